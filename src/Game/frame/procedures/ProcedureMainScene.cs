using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

/// <summary>
/// The main scene. Opens the main form when it exists; while the main screen is still being
/// built, the empty main scene is shown instead. The battle team takes this procedure over: it
/// subscribes here to the level and dungeon start events and steps the task and red-dot managers.
/// </summary>
public class ProcedureMainScene : ProcedureBase
{
    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        if (MainFormExists())
        {
            GameEntry.UI.OpenUIForm(UIFormId.MainForm);
            return;
        }

        // No main screen to hide the splash when it opens: the scene shows once the bar is full.
        Log.Info("the main form has no template yet; showing the main scene");
        SplashCanvasCtrl.Instance?.HideOnceFilled();
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        ProgressionBoot.OnMainSceneUpdate(elapseSeconds, realElapseSeconds);
    }

    private static bool MainFormExists() =>
        GameEntry.DataTable.GetRow<DRUIForm>((int)UIFormId.MainForm) is { } row
        && Stage.Current.Content.Exists(AssetUtility.GetUIFormAsset(row.AssetName));
}

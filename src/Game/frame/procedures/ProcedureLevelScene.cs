using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

/// <summary>
/// The first procedure of a level, entered once a level scene has loaded. The battle team takes
/// it over (fight controller, battle form, then the merge phase); until then it shows the level
/// scene and says so in the log.
/// </summary>
public class ProcedureLevelScene : ProcedureGameLevel
{
    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        Log.Info($"level scene {GameEntry.Scene.ActiveSceneAssetName} is loaded; the fight starts here");
        SplashCanvasCtrl.Instance?.HideOnceFilled();
    }
}

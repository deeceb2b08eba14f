using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// The first procedure of a level, entered once its scene has loaded: enters the fight
/// controller and the option buffs, opens the battle form and, once it is open, lines the
/// scene's points up with the form's hero anchor and goes to the merge phase.
/// </summary>
public class ProcedureLevelScene : ProcedureGameLevel
{
    private bool mIsOpenUI;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        mIsOpenUI = false;
        FightPhaseMgr.Instance.OnEnter();
        if (!FightPhaseMgr.Instance.IsInLevel)
        {
            // No archive, no fight: the scene is only shown.
            SplashCanvasCtrl.Instance?.SetState(false, false);
            return;
        }

        FightJoins.LevelOptionBuffs.Value.OnEnterLevel();

        // A save restored at start-up with this fight waiting in it: the box is said here, where it stays.
        GameArchiveMgr.Instance.TellOwedNotice();
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnSuccessOpenUIForm);
        var serialId = BattleFormExists() ? GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm) : null;
        procedureOwner.SetData(FightPhaseUISerialIdKey, serialId ?? 0);
        if (serialId == null)
        {
            // Without a battle form the level still runs; the merge phase then waits for its start event.
            Log.Warning("the battle form cannot open; the level goes on without it");
            SplashCanvasCtrl.Instance?.SetState(false, false);
            mIsOpenUI = true;
        }
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (mIsOpenUI)
        {
            mIsOpenUI = false;
            ChangeState<ProcedureCombinePhase>(procedureOwner);
        }
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnSuccessOpenUIForm);
        base.OnLeave(procedureOwner, isShutdown);
    }

    protected override void OnFinishGameLevelChallengeEvent()
    {
    }

    private static bool BattleFormExists() =>
        GameEntry.DataTable.GetRow<DRUIForm>((int)UIFormId.FightPhaseForm) is { } row
        && Stage.Current.Content.Exists(AssetUtility.GetUIFormAsset(row.AssetName));

    private void OnSuccessOpenUIForm(object? sender, GameEventArgs e)
    {
        if (e is not OpenUIFormSuccessEventArgs opened)
        {
            Log.Info("ProcedureLevelScene.OnSuccessOpenUIForm args is null ?");
            return;
        }

        if (opened.UIForm.Logic is not IFightPhaseForm form)
        {
            Log.Info($"ProcedureLevelScene.OnSuccessOpenUIForm args is other ?   UIConfigId={opened.UIForm.ConfigId}");
            return;
        }

        mIsOpenUI = true;
        form.SetNowPhase(0);
        if (form.TrsRolePoint is { } anchor && ScenePoints.Instance is { } points)
        {
            // The anchor sits in screen units; the fight camera turns that point into the field's own.
            var screen = anchor.WorldPosition;
            var world = points.FightCamera is { IsActiveAndEnabled: true } camera ? camera.ScreenToWorld(screen) : screen;
            points.AdjustScenePointPosY(world.Y);
        }

        SplashCanvasCtrl.Instance?.SetState(false, false);
    }
}

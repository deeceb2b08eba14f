using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// Base of the four procedures inside a level. It turns the exit and settlement events into
/// flags, which each procedure acts on in its next frame, so no change of procedure happens
/// inside an event handler.
/// </summary>
public abstract class ProcedureGameLevel : ProcedureBase
{
    /// <summary>State-machine data: the serial id of the open battle form.</summary>
    public const string FightPhaseUISerialIdKey = "FightPhaseUISerialId";

    protected bool mIsGoMainScene;
    protected bool mIsGoSettlement;

    /// <summary>The main scene's id ("Scene.Main" of the default configuration).</summary>
    protected static int MainSceneId => GameEntry.Config.GetInt("Scene.Main", ProcedureChangeScene.MainSceneId);

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        mIsGoMainScene = false;
        mIsGoSettlement = false;
        GameEntry.Event.Subscribe(ExitGameLevelEventArgs.EventId, OnExitGameLevelEvent);
        GameEntry.Event.Subscribe(StartLevelSettlementEventArgs.EventId, OnStartLevelSettlement);
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(ExitGameLevelEventArgs.EventId, OnExitGameLevelEvent);
        GameEntry.Event.Unsubscribe(StartLevelSettlementEventArgs.EventId, OnStartLevelSettlement);
        base.OnLeave(procedureOwner, isShutdown);
    }

    /// <summary>The player leaves the level: the controller and the option buffs are left now, the scene changes next frame.</summary>
    protected virtual void OnExitGameLevelEvent(object? sender, GameEventArgs e)
    {
        if (mIsGoMainScene)
        {
            return;
        }

        mIsGoMainScene = true;
        if (e is ExitGameLevelEventArgs { IsQuitMidway: true } || GameArchiveMgr.Instance.IsDungeonLevel)
        {
            AnalyticsAdapter.game_quit(this is ProcedureFightingPhase);
        }

        FightPhaseMgr.Instance.OnLeave();
        FightControllerSeams.OptionBuffOnLeave();
    }

    /// <summary>The level's settlement starts.</summary>
    protected abstract void OnFinishGameLevelChallengeEvent();

    /// <summary>The battle form opened by the level scene, when it is still open.</summary>
    protected static IFightPhaseForm? FindFightPhaseForm(ProcedureOwner owner) =>
        owner.GetData<int>(FightPhaseUISerialIdKey) is var id and not 0 && GameEntry.UI.GetUIForm(id)?.Logic is IFightPhaseForm form ? form : null;

    private void OnStartLevelSettlement(object? sender, GameEventArgs e)
    {
        mIsGoSettlement = true;
        GameArchiveMgr.Instance.Data!.CachedLevelChallengeData = null;
        OnFinishGameLevelChallengeEvent();
    }
}

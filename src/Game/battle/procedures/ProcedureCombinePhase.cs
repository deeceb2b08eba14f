/*
 * Runs the board between fights as one state of the procedure machine. Entering starts the board
 * layout on the battle form and subscribes to the start event, whose handler just raises a flag
 * for the next update to act on. The exit and settlement flags come from the base class, so its
 * enter and leave steps must run as well.
 */
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>The merge phase between waves: the board is shown; its start button leads to the fight once the hero stands.</summary>
public class ProcedureCombinePhase : ProcedureGameLevel
{
    private bool mIsGoFighting;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        FightPhaseMgr.Instance.CurProcedureType = FightPhaseProcedureTypeEnum.Combine;
        mIsGoFighting = false;
        mIsGoMainScene = false;
        // Without an open form the lookup gives null and this step is skipped; the phase still
        // runs.
        FindFightPhaseForm(procedureOwner)?.StartCombine();
        GameEntry.Event.Subscribe(StartFightingPhaseEventArgs.EventId, OnStartFightingPhase);
        GameLevelDataMgr.Instance.CurPhaseType = 2;
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        // Settlement goes before exit, and exit before the fight. A start request that comes
        // before the hero exists stays set and is tested again next frame.
        if (mIsGoSettlement)
        {
            ChangeState<ProcedureGameLevelSettlement>(procedureOwner);
        }
        else if (mIsGoMainScene)
        {
            ChangeScene(procedureOwner, MainSceneId);
        }
        else if (mIsGoFighting && FightPhaseMgr.Instance.CurHeroEntityLogic != null)
        {
            ChangeState<ProcedureFightingPhase>(procedureOwner);
        }
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(StartFightingPhaseEventArgs.EventId, OnStartFightingPhase);
        base.OnLeave(procedureOwner, isShutdown);
    }

    /// <summary>A dungeon left from the board after its result also closes the battle form.</summary>
    protected override void OnFinishGameLevelChallengeEvent() => ProcedureFightingPhase.CloseFightPhaseForm(Owner);

    private void OnStartFightingPhase(object? sender, GameEventArgs e) => mIsGoFighting = true;
}

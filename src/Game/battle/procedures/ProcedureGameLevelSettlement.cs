/*
 * Holds the level's closing state: entering hides the entities and records one settlement with the
 * task manager, then each update waits for the exit flag that the base class raises.
 */
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>After the level's result: every entity is hidden while the result form shows; its exit leads to the main scene.</summary>
public class ProcedureGameLevelSettlement : ProcedureGameLevel
{
    private const int SettlementTaskType = 104;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        FightPhaseMgr.Instance.CurProcedureType = FightPhaseProcedureTypeEnum.Settlement;
        GameEntry.Entity.HideAllLoadingEntities();
        GameEntry.Entity.HideAllLoadedEntities();
        GameLevelDataMgr.Instance.CurPhaseType = 3;
        GameTaskMgr.Instance.RecoredData(SettlementTaskType, 1);
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        // The settlement flag is not tested here, so a further settlement event cannot make this
        // state enter itself again.
        if (mIsGoMainScene)
        {
            ChangeScene(procedureOwner, MainSceneId);
        }
    }

    protected override void OnFinishGameLevelChallengeEvent()
    {
    }
}

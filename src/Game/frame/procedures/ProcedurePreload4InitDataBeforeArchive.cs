/*
 * Runs its set-up steps in one go in OnEnter, then lets the first OnUpdate move the chain on to
 * the archive step.
 */
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Wakes the developer switches and the managers that need the tables but no archive.</summary>
public sealed class ProcedurePreload4InitDataBeforeArchive : ProcedureBase
{
    private bool mIsSuccessLoadData;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        mIsSuccessLoadData = false;
        GMDataMgr.Instance.Awake();
        ProgressionHandOver.AwakeManagersBeforeArchive();
        FrameUiHandOver.InitCurrencyFly();
        // Set last, so an exception in a step above leaves it false and OnUpdate never moves on.
        mIsSuccessLoadData = true;
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (mIsSuccessLoadData)
        {
            ChangeState<ProcedurePreload_InitDataAfterArchive>(procedureOwner);
        }
    }
}

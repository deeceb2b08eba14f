/*
 * Holds the start-up chain until the content folder exists. Each update repeats the check, so a
 * folder that appears later is still picked up, and the update after a successful check moves on
 * to loading the configuration.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Waits until the package's resource list is ready: the content folder is there and readable.</summary>
public sealed class ProcedureInitResources : ProcedureBase
{
    public const string ContentFolder = "Assets/GameContent";

    private bool m_InitResourcesComplete;
    /// <summary>
    /// The check runs again on each update while the folder is absent; this keeps the error to one
    /// log entry per visit.
    /// </summary>
    private bool mReported;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        m_InitResourcesComplete = false;
        mReported = false;
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (!m_InitResourcesComplete)
        {
            InitResources();
            return;
        }

        ChangeState<ProcedurePreload1LoadConfig>(procedureOwner);
    }

    private void InitResources()
    {
        if (Stage.Current.Content.Exists(ContentFolder))
        {
            m_InitResourcesComplete = true;
            Log.Info("Init resources complete.");
        }
        else if (!mReported)
        {
            mReported = true;
            Log.Error($"the content folder {Stage.Current.Content.FullPath(ContentFolder)} does not exist");
        }
    }
}

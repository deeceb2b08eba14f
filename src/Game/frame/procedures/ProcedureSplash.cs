using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Shows the splash and picks the resource path: loose files while developing, the package otherwise.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        SplashCanvasCtrl.Instance?.SetState(true, false);
        SplashCanvasCtrl.Instance?.SetProgress(0);
        if (GameEntry.Base.EditorResourceMode)
        {
            Log.Info("Editor resource mode detected.");
            ChangeState<ProcedurePreload1LoadConfig>(procedureOwner);
            return;
        }

        // The desktop game reads its content folder as its package.
        Log.Info("Package resource mode detected.");
        ChangeState<ProcedureInitResources>(procedureOwner);
    }
}

/*
 * Loads the default configuration and waits for it before the base assets. OnEnter subscribes to
 * the result events and starts the read; the success handler sets a flag, and OnUpdate moves on
 * when it sees it. A failure is logged and leaves the flag false, so the chain stays here.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Loads the default configuration ("Scene.Main").</summary>
public sealed class ProcedurePreload1LoadConfig : ProcedureBase
{
    public const string DefaultConfigName = "DefaultConfig";
    private const float ProgressShare = 0.2f;
    private const float ProgressSeconds = 1f;

    private bool mIsLoadConfigSuccess;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        SplashCanvasCtrl.Instance?.AddProgressWithAnim(ProgressShare, ProgressSeconds);
        // Subscribed before ReadData, so the result cannot arrive unheard. OnLeave removes both
        // handlers; without that, another visit would subscribe them a second time.
        GameEntry.Event.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        // Cleared before the read starts, so a result cannot be wiped out by the reset.
        mIsLoadConfigSuccess = false;
        GameEntry.Config.ReadData(AssetUtility.GetConfigAsset(DefaultConfigName, false), this);
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (mIsLoadConfigSuccess)
        {
            ChangeState<ProcedurePreload2LoadBaseAssets>(procedureOwner);
        }
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        base.OnLeave(procedureOwner, isShutdown);
    }

    private void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigSuccessEventArgs)e;
        // ReadData was given this procedure as user data, so results of reads started elsewhere
        // are ignored.
        if (ne.UserData != this)
        {
            return;
        }

        mIsLoadConfigSuccess = true;
        Log.Info($"Load config '{ne.ConfigAssetName}' OK.");
    }

    private void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigFailureEventArgs)e;
        if (ne.UserData != this)
        {
            return;
        }

        mIsLoadConfigSuccess = false;
        Log.Error($"Can not load config '{ne.ConfigAssetName}' from '{ne.ConfigAssetName}' with error message '{ne.ErrorMessage}'.");
    }
}

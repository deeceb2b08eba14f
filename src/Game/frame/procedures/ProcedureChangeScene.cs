/*
 * Carries the game from one scene to the next. OnEnter clears the old scene's sounds, entities and
 * forms, notes which scenes are loaded and starts loading the one whose id was stored under
 * NextSceneId. The success event starts the music, raises the completion flag and unloads the
 * noted scenes; the next OnUpdate sees the flag and changes state. Store the id before entering,
 * as ProcedureBase.ChangeScene does, since OnEnter reads it from the machine's data.
 */
using System.Globalization;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Every change of scene: clears what the old scene showed and played, loads the scene the scene
/// table names beside the first scene, starts its music, unloads the old scenes and hands over
/// to the main-scene or the level procedure, which the launcher names. Leaving it saves the archive.
/// </summary>
public sealed class ProcedureChangeScene(Type mainSceneProcedure, Type levelSceneProcedure) : ProcedureBase
{
    public const int MainSceneId = 0;
    private const int OldSceneOrder = 0;
    private const int NewSceneOrder = 100;
    private const float ProgressSeconds = 2f;

    private bool mChangeToMain;
    /// <summary>
    /// Raised only by the success event of this procedure's own load; OnUpdate changes state on it,
    /// so the change happens in the update loop and not inside an event handler.
    /// </summary>
    private bool m_IsChangeSceneComplete;
    private int m_BackgroundMusicId;
    /// <summary>
    /// Scenes loaded before the new one was requested; null once they have been unloaded.
    /// </summary>
    private string[]? mWaitUnloodSceneAssetNames;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        SplashCanvasCtrl.Instance?.AddProgressWithAnim(1f, ProgressSeconds);
        // The instance keeps its fields between visits, so a flag left from the last change would
        // end this one before its scene had loaded.
        m_IsChangeSceneComplete = false;
        var events = GameEntry.Event;
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        events.Subscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        events.Subscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);

        // Whatever is still loading is dropped along with what has loaded; otherwise a late
        // arrival could turn up in the new scene.
        GameEntry.Sound.StopAllLoadingSounds();
        GameEntry.Sound.StopAllLoadedSounds();
        SoundExtension.ForgetMusic();
        GameEntry.Entity.HideAllLoadingEntities();
        GameEntry.Entity.HideAllLoadedEntities();
        GameEntry.UI.CloseAllLoadingUIForms();
        GameEntry.UI.CloseAllLoadedUIForms();

        // Taken before LoadScene, so the list holds just the old scenes and the new one is not
        // unloaded with them.
        mWaitUnloodSceneAssetNames = GameEntry.Scene.GetLoadedSceneAssetNames();
        foreach (var sceneName in mWaitUnloodSceneAssetNames)
        {
            GameEntry.Scene.SetSceneOrder(sceneName, OldSceneOrder);
        }

        GameEntry.Base.ResetNormalGameSpeed();

        // A pause silences battle sounds without storing; every new scene starts at the player's volume.
        GameEntry.Sound.RestoreStoredVolume(SoundExtension.SoundGroup);

        var sceneId = GetNextSceneId(procedureOwner);
        // Scene id 0 leads to the main-scene procedure; any other id, such as 3, leads to the
        // level procedure.
        mChangeToMain = sceneId == MainSceneId;
        var row = GameEntry.DataTable.GetRow<DRScene>(sceneId);
        // Without a row no load starts, so the completion flag stays false and OnUpdate keeps
        // waiting.
        if (row == null)
        {
            Log.Error($"Can not load scene '{sceneId}' from data table.");
            return;
        }

        var sceneAsset = AssetUtility.GetSceneAsset(row.AssetName);
        GameEntry.Scene.LoadScene(sceneAsset, Constant.AssetPriority.SceneAsset, this);
        GameEntry.Scene.SetSceneOrder(sceneAsset, NewSceneOrder);
        // The success handler reads this id, so it has to be set before that event is handled.
        // Zero or less means no music is started.
        m_BackgroundMusicId = row.BackgroundMusicId;
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (!m_IsChangeSceneComplete)
        {
            return;
        }

        procedureOwner.ChangeState(mChangeToMain ? mainSceneProcedure : levelSceneProcedure);
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        var events = GameEntry.Event;
        events.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        events.Unsubscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        events.Unsubscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        base.OnLeave(procedureOwner, isShutdown);
        ProgressionHandOver.SaveArchive();
        ServicePrefs.EndStartUp();
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadSceneSuccessEventArgs)e;
        // Scene events reach each subscriber, so the user data given to LoadScene tells this load
        // from others.
        if (ne.UserData != this)
        {
            return;
        }

        Log.Info($"Load scene '{ne.SceneAssetName}' OK.");
        if (m_BackgroundMusicId > 0)
        {
            GameEntry.Sound.PlayMusic(m_BackgroundMusicId);
        }

        m_IsChangeSceneComplete = true;
        // The old scenes go only after the new one has loaded; a failed load leaves them in place.
        if (mWaitUnloodSceneAssetNames != null)
        {
            foreach (var sceneName in mWaitUnloodSceneAssetNames)
            {
                GameEntry.Scene.UnloadScene(sceneName);
            }

            mWaitUnloodSceneAssetNames = null;
        }
    }

    private void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadSceneFailureEventArgs)e;
        if (ne.UserData == this)
        {
            Log.Error($"Load scene '{ne.SceneAssetName}' failure, error message '{ne.ErrorMessage}'.");
        }
    }

    private void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
        var ne = (LoadSceneUpdateEventArgs)e;
        if (ne.UserData == this)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Load scene '{0}' update, progress '{1:P2}'.", ne.SceneAssetName, ne.Progress));
        }
    }
}

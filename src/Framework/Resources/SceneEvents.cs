/*
 * Carries the outcome of scene loads and unloads from SceneComponent to listeners on the event
 * bus. In each class Create gets an instance from Acquire and fills it, and Clear sets it back to
 * empty values, letting go of the user data reference. The setters are private, so a new property
 * has to be added to both methods.
 */
namespace Haversack.Framework;

/// <summary>A scene finished loading and stands beside the others.</summary>
public sealed class LoadSceneSuccessEventArgs : GameEventArgs<LoadSceneSuccessEventArgs>
{
    public string SceneAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// Seconds ResourceComponent spent getting the template, near zero when it was cached. The wait
    /// in the request queue and the instantiation are not counted.
    /// </summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneSuccessEventArgs Create(string sceneAssetName, float duration, object? userData)
    {
        var e = Acquire();
        e.SceneAssetName = sceneAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Duration = 0;
        UserData = null;
    }
}

/// <summary>
/// Fired when a load is refused as a duplicate, when the asset cannot be loaded and when its
/// template fails to instantiate. SceneComponent passes messages that already contain the asset
/// name.
/// </summary>
public sealed class LoadSceneFailureEventArgs : GameEventArgs<LoadSceneFailureEventArgs>
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.SceneAssetName = sceneAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}

/// <summary>Loading progress of a scene, 0 to 1; a scene file loads in one piece, so it reports 1 once before success.</summary>
public sealed class LoadSceneUpdateEventArgs : GameEventArgs<LoadSceneUpdateEventArgs>
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneUpdateEventArgs Create(string sceneAssetName, float progress, object? userData)
    {
        var e = Acquire();
        e.SceneAssetName = sceneAssetName;
        e.Progress = progress;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Progress = 0;
        UserData = null;
    }
}

/// <summary>
/// Fired once the scene's node has been destroyed; unloading a scene that is not loaded only logs a
/// warning and fires nothing.
/// </summary>
public sealed class UnloadSceneSuccessEventArgs : GameEventArgs<UnloadSceneSuccessEventArgs>
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData)
    {
        var e = Acquire();
        e.SceneAssetName = sceneAssetName;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        UserData = null;
    }
}

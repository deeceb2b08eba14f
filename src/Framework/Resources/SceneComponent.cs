/*
 * Tracks scenes by asset name through two states, loading (mLoading) and loaded (mLoaded); a name
 * is never in both. LoadScene records the name and queues a NodeTemplate request with
 * ResourceComponent, whose Update calls OnLoaded or OnFailed in a later frame. OnLoaded
 * instantiates the template, hangs the node under mSceneRoot and fires the events; UnloadScene
 * destroys that node. A change to mLoaded or to a scene's order is followed by RefreshActiveScene,
 * which works out the active name afresh.
 */
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// Loads scenes (node templates) beside the first scene, which holds the framework and is never
/// unloaded. Each loaded scene has an order; the one with the highest order is the active scene.
/// Results arrive as events on the bus, carrying the request's user data.
/// </summary>
public sealed class SceneComponent : FrameworkComponent
{
    private readonly ResourceComponent mResource;
    private readonly EventComponent mEvent;
    private readonly Node mSceneRoot;
    private readonly List<LoadedScene> mLoaded = [];
    private readonly HashSet<string> mLoading = [];
    /// <summary>
    /// Orders set while a scene still loads; OnLoaded takes the entry out for the new scene, or
    /// uses 0 when there is none. SetSceneOrder("a", 5) during the load makes "a" start at 5.
    /// </summary>
    private readonly Dictionary<string, int> mPendingOrders = [];
    /// <summary>
    /// One instance serves all requests, since the asset name and user data come back as arguments.
    /// </summary>
    private readonly LoadAssetCallbacks mCallbacks;

    public SceneComponent(ResourceComponent resource, EventComponent events, Node sceneRoot)
    {
        mResource = resource;
        mEvent = events;
        mSceneRoot = sceneRoot;
        mCallbacks = new LoadAssetCallbacks(OnLoaded, OnFailed);
    }

    /// <summary>The node under which loaded scenes hang.</summary>
    public Node SceneRoot => mSceneRoot;

    /// <summary>The loaded scene with the highest order, or null when only the first scene stands.</summary>
    public string? ActiveSceneAssetName { get; private set; }

    public bool SceneIsLoaded(string sceneAssetName) => mLoaded.Exists(s => s.AssetName == sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => mLoading.Contains(sceneAssetName);

    public string[] GetLoadedSceneAssetNames() => [.. mLoaded.Select(s => s.AssetName)];

    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        // A refused duplicate fires a failure event with its own user data while the first load,
        // or the loaded scene, stays untouched. So a failure for a name does not prove that the
        // scene is absent.
        if (SceneIsLoaded(sceneAssetName) || SceneIsLoading(sceneAssetName))
        {
            Log.Error($"scene {sceneAssetName} is already loaded or loading");
            mEvent.Fire(this, LoadSceneFailureEventArgs.Create(sceneAssetName, $"{sceneAssetName}: already loaded or loading", userData));
            return;
        }

        mLoading.Add(sceneAssetName);
        // The kind is given outright, so the path's suffix plays no part in choosing the loader.
        mResource.LoadAsset(sceneAssetName, typeof(NodeTemplate), priority, mCallbacks, userData);
    }

    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        // Only loaded scenes are searched: one that is still loading gets the warning and goes on
        // loading.
        var scene = mLoaded.Find(s => s.AssetName == sceneAssetName);
        if (scene == null)
        {
            Log.Warning($"scene {sceneAssetName} is not loaded");
            return;
        }

        mLoaded.Remove(scene);
        scene.Node.Destroy();
        // Recomputed before the event is fired, so a handler reads the new active scene.
        RefreshActiveScene();
        mEvent.Fire(this, UnloadSceneSuccessEventArgs.Create(sceneAssetName, userData));
    }

    /// <summary>Sets a scene's order (also while it loads); the highest order becomes the active scene.</summary>
    public void SetSceneOrder(string sceneAssetName, int order)
    {
        if (mLoaded.Find(s => s.AssetName == sceneAssetName) is { } scene)
        {
            scene.Order = order;
        }
        else if (mLoading.Contains(sceneAssetName))
        {
            mPendingOrders[sceneAssetName] = order;
        }
        else
        {
            Log.Warning($"scene {sceneAssetName} is neither loaded nor loading");
            return;
        }

        RefreshActiveScene();
    }

    private void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (!mLoading.Remove(assetName))
        {
            return;
        }

        Node node;
        // Caught here because ResourceComponent only logs what a callback throws, and the
        // requester would then get no failure event.
        try
        {
            node = ((NodeTemplate)asset).Instantiate();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"scene {assetName}");
            mEvent.Fire(this, LoadSceneFailureEventArgs.Create(assetName, $"{assetName}: {e.Message}", userData));
            return;
        }

        node.SetParent(mSceneRoot);
        var scene = new LoadedScene(assetName, node) { Order = mPendingOrders.Remove(assetName, out var order) ? order : 0 };
        mLoaded.Add(scene);
        RefreshActiveScene();
        mEvent.Fire(this, LoadSceneUpdateEventArgs.Create(assetName, 1f, userData));
        mEvent.Fire(this, LoadSceneSuccessEventArgs.Create(assetName, duration, userData));
    }

    private void OnFailed(string assetName, string errorMessage, object? userData)
    {
        mLoading.Remove(assetName);
        mPendingOrders.Remove(assetName);
        Log.Error($"could not load scene {errorMessage}");
        mEvent.Fire(this, LoadSceneFailureEventArgs.Create(assetName, errorMessage, userData));
    }

    private void RefreshActiveScene()
    {
        LoadedScene? best = null;
        foreach (var scene in mLoaded)
        {
            // Strictly greater, so on a tie the scene loaded earlier wins: orders 0, 3, 3 pick the
            // second. With nothing loaded the result is null.
            if (best == null || scene.Order > best.Order)
            {
                best = scene;
            }
        }

        ActiveSceneAssetName = best?.AssetName;
    }

    private sealed class LoadedScene(string assetName, Node node)
    {
        public string AssetName { get; } = assetName;

        public Node Node { get; } = node;

        public int Order { get; set; }
    }
}

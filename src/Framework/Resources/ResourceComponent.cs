using System.Diagnostics;
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// Loads assets by content path. A request always completes on a later frame, never inside the
/// call, so callers may rely on their own set-up having finished. Each kind of asset (text,
/// templates, atlases, skeletons, sounds) is built by a loader registered for its type; a loaded
/// asset is kept and handed out again to later requests.
/// </summary>
public sealed class ResourceComponent : FrameworkComponent
{
    private readonly Stage mStage;
    private readonly Dictionary<Type, AssetLoader> mLoaders = [];
    private readonly List<(string Suffix, Type Kind)> mSuffixes = [];
    private readonly Dictionary<(string, Type), object> mLoaded = [];
    private readonly List<Request> mRequests = [];
    private readonly List<Request> mReady = [];
    private long mSequence;

    public ResourceComponent(Stage stage)
    {
        mStage = stage;
        RegisterLoader<string>(static (path, content) => content.ReadText(path), ".txt", ".json");
        RegisterLoader<byte[]>(static (path, content) => content.ReadBytes(path), ".bytes");
        RegisterLoader<AudioClip>(static (path, content) => WavReader.Read(path, content.ReadBytes(path)), ".wav");
        RegisterLoader<SpriteAtlas>(static (path, content) => SpriteAtlas.Load(content, path), ".atlas");
        RegisterLoader<SkeletonData>(static (path, content) => SkeletonData.Load(content, path), ".skel.json");
    }

    protected internal override int Priority => -40;

    /// <summary>The resource variant chosen at launch ("en-us", "zh-cn").</summary>
    public string? CurrentVariant { get; set; }

    /// <summary>Requests not yet completed.</summary>
    public int LoadingAssetCount => mRequests.Count;

    /// <summary>Registers (or replaces) the loader of one asset kind; the suffixes let untyped requests find it.</summary>
    public void RegisterLoader(Type kind, AssetLoader loader, params string[] suffixes)
    {
        mLoaders[kind] = loader;
        foreach (var suffix in suffixes)
        {
            mSuffixes.RemoveAll(s => s.Suffix == suffix);
            mSuffixes.Add((suffix, kind));
        }

        // Longest suffix first: ".skel.json" before ".json".
        mSuffixes.Sort(static (a, b) => b.Suffix.Length.CompareTo(a.Suffix.Length));
    }

    public void RegisterLoader<T>(Func<string, Content, T> loader, params string[] suffixes)
        where T : class => RegisterLoader(typeof(T), (path, content) => loader(path, content), suffixes);

    public bool HasLoader(Type kind) => mLoaders.ContainsKey(kind);

    /// <summary>The kind an untyped request of this path loads, by its suffix.</summary>
    public Type? KindOf(string assetName)
    {
        foreach (var (suffix, kind) in mSuffixes)
        {
            if (assetName.EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
            {
                return kind;
            }
        }

        return null;
    }

    public void LoadAsset(string assetName, LoadAssetSuccessCallback success, LoadAssetFailureCallback? failure = null, object? userData = null) =>
        LoadAsset(assetName, null, 0, new LoadAssetCallbacks(success, failure), userData);

    public void LoadAsset(string assetName, LoadAssetCallbacks callbacks, object? userData = null) =>
        LoadAsset(assetName, null, 0, callbacks, userData);

    /// <summary>Requests an asset of a kind (by the path's suffix when null); higher priorities complete first within a frame.</summary>
    public void LoadAsset(string assetName, Type? kind, int priority, LoadAssetCallbacks callbacks, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        mRequests.Add(new Request(assetName ?? string.Empty, kind, priority, callbacks, userData, mStage.Time.FrameCount, mSequence++));
    }

    public bool HasAsset(string assetName, Type kind) => mLoaded.ContainsKey((assetName, kind));

    /// <summary>Loads at once, for callers that need the asset inside the same step (cached assets cost nothing).</summary>
    public object LoadNow(string assetName, Type kind)
    {
        if (mLoaded.TryGetValue((assetName, kind), out var cached))
        {
            return cached;
        }

        if (!mLoaders.TryGetValue(kind, out var loader))
        {
            throw new InvalidOperationException($"no loader for {kind.Name} assets ({assetName})");
        }

        var asset = loader(assetName, mStage.Content) ?? throw new InvalidDataException($"{assetName}: the loader gave nothing");
        mLoaded[(assetName, kind)] = asset;
        return asset;
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (mRequests.Count == 0)
        {
            return;
        }

        // Only requests of earlier frames: a load never completes in the frame it was asked for.
        var frame = mStage.Time.FrameCount;
        mReady.Clear();
        var kept = 0;
        for (var i = 0; i < mRequests.Count; i++)
        {
            var request = mRequests[i];
            if (request.Frame < frame)
            {
                mReady.Add(request);
            }
            else
            {
                mRequests[kept++] = request;
            }
        }

        mRequests.RemoveRange(kept, mRequests.Count - kept);

        mReady.Sort(static (a, b) => a.Priority != b.Priority ? b.Priority.CompareTo(a.Priority) : a.Sequence.CompareTo(b.Sequence));
        foreach (var request in mReady)
        {
            Complete(request);
        }

        mReady.Clear();
    }

    private void Complete(Request request)
    {
        var watch = Stopwatch.StartNew();
        object asset;
        try
        {
            var kind = request.Kind ?? KindOf(request.AssetName)
                ?? throw new InvalidOperationException($"no loader knows the kind of '{request.AssetName}'");
            asset = LoadNow(request.AssetName, kind);
        }
        catch (Exception e)
        {
            var message = e is FileNotFoundException or DirectoryNotFoundException
                ? $"{request.AssetName}: no such asset"
                : e.Message.Contains(request.AssetName, StringComparison.Ordinal) ? e.Message : $"{request.AssetName}: {e.Message}";
            if (request.Callbacks.Failure is { } failure)
            {
                Guard(request.AssetName, () => failure(request.AssetName, message, request.UserData));
            }
            else
            {
                Log.Error($"could not load {message}");
            }

            return;
        }

        var duration = (float)watch.Elapsed.TotalSeconds;
        Guard(request.AssetName, () => request.Callbacks.Success(request.AssetName, asset, duration, request.UserData));
    }

    private static void Guard(string assetName, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"load callback of {assetName}");
        }
    }

    private sealed record Request(string AssetName, Type? Kind, int Priority, LoadAssetCallbacks Callbacks, object? UserData, long Frame, long Sequence);
}

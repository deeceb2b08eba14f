using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// What the world and UI skeleton components both hold and do: the data and its file, the pose and
/// its plays, the skin and starting clip, the clock it follows and the box around the pose. Callers
/// reach it through the component's <c>Player</c>; each component adds only its units and how it draws.
/// </summary>
public sealed class SkeletonPlayer
{
    private readonly Component mOwner;
    private readonly Func<float> mUnitScale;
    private SkeletonData? mData;
    private string? mDataPath;

    internal SkeletonPlayer(Component owner, Func<float> unitScale, bool unscaledTime)
    {
        mOwner = owner;
        mUnitScale = unitScale;
        UnscaledTime = unscaledTime;
    }

    internal Component Owner => mOwner;

    internal SkeletonInstance? Instance { get; private set; }

    /// <summary>The box around the pose after the last advance, in the component's local units.</summary>
    internal RectF Bounds { get; private set; }

    /// <summary>The skeleton shown; setting it (also at run time) starts afresh: setup pose, skin, starting clip.</summary>
    public SkeletonData? Data
    {
        get => mData;
        set
        {
            mData = value;
            Initialize();
        }
    }

    /// <summary>The content path of the skeleton file, for templates; setting it loads the file.</summary>
    public string? DataPath
    {
        get => mDataPath;
        set
        {
            mDataPath = value;
            Data = string.IsNullOrEmpty(value) ? null : SkeletonData.Load(Stage.Current.Content, value);
        }
    }

    public Skeleton? Skeleton => Instance?.Skeleton;

    public AnimationState? AnimationState => Instance?.State;

    public string InitialSkin { get; set; } = Skeleton.SkinDefault;

    /// <summary>Played from the start whenever the node is activated (panel animations restart on show).</summary>
    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    public float TimeScale { get; set; } = 1f;

    /// <summary>True: runs in real time, on while the game is paused. False: follows game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Throws away the pose and the plays (and their handlers) and starts again from the data.</summary>
    public void Initialize()
    {
        Instance = mData == null ? null : new SkeletonInstance(mData);
        if (Instance != null)
        {
            Instance.Skeleton.SetSkin(InitialSkin);
            PlayStartingAnimation();
            Instance.State.Apply(Instance.Skeleton);
            Bounds = MeasureBounds();
        }
    }

    public TrackEntry? SetAnimation(int track, string clip, bool loop)
    {
        var entry = Instance?.State.SetAnimation(track, clip, loop);
        Instance?.State.Apply(Instance.Skeleton);
        return entry;
    }

    public TrackEntry? AddAnimation(int track, string clip, bool loop, float delay = 0f) => Instance?.State.AddAnimation(track, clip, loop, delay);

    public TrackEntry? SetEmptyAnimation(int track, float mixDuration = 0f) => Instance?.State.SetEmptyAnimation(track, mixDuration);

    public void ClearTrack(int track) => Instance?.State.ClearTrack(track);

    public void SetSkin(string name) => Instance?.Skeleton.SetSkin(name);

    public void SetToSetupPose() => Instance?.Skeleton.SetToSetupPose();

    /// <summary>The clip's length in seconds, or 0 when there is no such clip.</summary>
    public float GetDuration(string clip) => mData?.GetDuration(clip) ?? 0f;

    /// <summary>A bone's position in the world of the component's tree, or null when there is no such bone.</summary>
    public Vector2? GetBoneWorldPosition(string bone) =>
        Instance?.Skeleton.BonePosition(bone) is { } local ? mOwner.Node.TransformPoint(local * mUnitScale()) : null;

    /// <summary>The box around the current pose in the component's local units (measure it when shown).</summary>
    public RectF MeasureBounds()
    {
        if (Instance == null)
        {
            return default;
        }

        var r = Instance.Skeleton.GetBounds();
        var scale = mUnitScale();
        return new RectF(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
    }

    public float BoundsHeight => MeasureBounds().Height;

    /// <summary>Registers to be advanced and restarts the starting clip, as each showing does.</summary>
    internal void Enable(Stage stage)
    {
        SkeletonSystem.Register(stage, this);
        PlayStartingAnimation();
    }

    internal void Disable(Stage stage) => SkeletonSystem.Unregister(stage, this);

    internal void Advance(float delta)
    {
        if (Instance == null)
        {
            return;
        }

        Instance.Advance(delta * TimeScale);
        Bounds = MeasureBounds();
    }

    private void PlayStartingAnimation()
    {
        if (Instance != null && !string.IsNullOrEmpty(StartingAnimation))
        {
            Instance.State.ClearTracks();
            Instance.Skeleton.SetToSetupPose();
            Instance.State.SetAnimation(0, StartingAnimation, StartingLoop);
        }
    }
}

using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// What the world and UI skeleton components both hold and do: the data and its file, the pose and
/// its plays, the skin and starting clip, the clock it follows and the box around the pose. Callers
/// reach it through the component's <c>Player</c>; each component adds only its units and how it draws.
/// <para>
/// The clock (and so every event) runs each advance, but the pose is worked out only when something
/// reads it (drawing, a bone, the measured box) or every <see cref="MaxStalePoseSteps"/> steps: a
/// crowd off screen or under a headless run costs its clocks alone.
/// </para>
/// </summary>
public sealed class SkeletonPlayer
{
    /// <summary>Advances after which the pose is refreshed even unread, so the box that culls it stays near the truth.</summary>
    public const int MaxStalePoseSteps = 8;

    private readonly Component mOwner;
    private readonly Func<float> mUnitScale;
    private SkeletonData? mData;
    private string? mDataPath;
    private SkeletonInstance? mInstance;
    private RectF mBounds;
    private bool mPoseStale;
    private int mStaleSteps;

    internal SkeletonPlayer(Component owner, Func<float> unitScale, bool unscaledTime)
    {
        mOwner = owner;
        mUnitScale = unitScale;
        UnscaledTime = unscaledTime;
    }

    internal Component Owner => mOwner;

    /// <summary>The pose and its plays, posed to the clock's present moment.</summary>
    internal SkeletonInstance? Instance
    {
        get
        {
            RefreshPose();
            return mInstance;
        }
    }

    /// <summary>
    /// The box around the pose, in the component's local units, as last posed (at most a few steps
    /// old); drawing culls by it. An empty box is posed at once, so a clip that grows from nothing shows.
    /// </summary>
    internal RectF Bounds
    {
        get
        {
            if (mPoseStale && (mBounds.Width <= 0 || mBounds.Height <= 0))
            {
                RefreshPose();
            }

            return mBounds;
        }
    }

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

    /// <summary>The bones and slots, posed to the clock's present moment.</summary>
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
        mInstance = mData == null ? null : new SkeletonInstance(mData);
        mBounds = default;
        mPoseStale = mInstance != null;
        if (mInstance != null)
        {
            mInstance.Skeleton.SetSkin(InitialSkin);
            PlayStartingAnimation();
            RefreshPose();
        }
    }

    public TrackEntry? SetAnimation(int track, string clip, bool loop)
    {
        var entry = mInstance?.State.SetAnimation(track, clip, loop);
        MarkPoseStale();
        return entry;
    }

    public TrackEntry? AddAnimation(int track, string clip, bool loop, float delay = 0f) => mInstance?.State.AddAnimation(track, clip, loop, delay);

    public TrackEntry? SetEmptyAnimation(int track, float mixDuration = 0f)
    {
        var entry = mInstance?.State.SetEmptyAnimation(track, mixDuration);
        MarkPoseStale();
        return entry;
    }

    public void ClearTrack(int track)
    {
        mInstance?.State.ClearTrack(track);
        MarkPoseStale();
    }

    public void SetSkin(string name)
    {
        mInstance?.Skeleton.SetSkin(name);
        MarkPoseStale();
    }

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
        if (mInstance == null)
        {
            return;
        }

        mInstance.State.Update(delta * TimeScale);
        mPoseStale = true;
        if (++mStaleSteps >= MaxStalePoseSteps)
        {
            RefreshPose();
        }
    }

    private void MarkPoseStale() => mPoseStale = mInstance != null;

    /// <summary>Poses the skeleton to its clock if an advance or a new play moved it since the last pose.</summary>
    private void RefreshPose()
    {
        if (!mPoseStale || mInstance == null)
        {
            return;
        }

        // Cleared first: measuring reads the pose through the instance.
        mPoseStale = false;
        mStaleSteps = 0;
        mInstance.State.Apply(mInstance.Skeleton);
        mBounds = MeasureBounds();
    }

    private void PlayStartingAnimation()
    {
        if (mInstance != null && !string.IsNullOrEmpty(StartingAnimation))
        {
            mInstance.State.ClearTracks();
            mInstance.Skeleton.SetToSetupPose();
            mInstance.State.SetAnimation(0, StartingAnimation, StartingLoop);
            MarkPoseStale();
        }
    }
}

using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// What the world and UI skeleton components both hold and do: the data and its file, the pose and
/// its plays, the skin and starting clip, and the box around the pose. Each component adds only
/// its units, its clock and how it draws.
/// <para>
/// The clock (and so every event) runs each advance, but the pose is worked out only when something
/// reads it (drawing, a bone, the measured box) or every <see cref="MaxStalePoseSteps"/> steps: a
/// crowd off screen or under a headless run costs its clocks alone.
/// </para>
/// </summary>
internal sealed class SkeletonPlayer(Func<float> unitScale)
{
    /// <summary>Advances after which the pose is refreshed even unread, so the box that culls it stays near the truth.</summary>
    public const int MaxStalePoseSteps = 8;

    private SkeletonData? mData;
    private string? mDataPath;
    private SkeletonInstance? mInstance;
    private RectF mBounds;
    private bool mPoseStale;
    private int mStaleSteps;

    /// <summary>The pose and its plays, posed to the clock's present moment.</summary>
    public SkeletonInstance? Instance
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
    public RectF Bounds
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

    public SkeletonData? Data
    {
        get => mData;
        set
        {
            mData = value;
            Initialize();
        }
    }

    public string? DataPath
    {
        get => mDataPath;
        set
        {
            mDataPath = value;
            Data = string.IsNullOrEmpty(value) ? null : SkeletonData.Load(Stage.Current.Content, value);
        }
    }

    public string InitialSkin { get; set; } = Skeleton.SkinDefault;

    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    public float TimeScale { get; set; } = 1f;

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

    public TrackEntry? AddAnimation(int track, string clip, bool loop, float delay) => mInstance?.State.AddAnimation(track, clip, loop, delay);

    public TrackEntry? SetEmptyAnimation(int track, float mixDuration)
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

    public float GetDuration(string clip) => mData?.GetDuration(clip) ?? 0f;

    public Vector2? GetBoneWorldPosition(Node node, string bone) =>
        Instance?.Skeleton.BonePosition(bone) is { } local ? node.TransformPoint(local * unitScale()) : null;

    public RectF MeasureBounds()
    {
        if (Instance == null)
        {
            return default;
        }

        var r = Instance.Skeleton.GetBounds();
        var scale = unitScale();
        return new RectF(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
    }

    /// <summary>Registers the component to be advanced and restarts the starting clip, as each showing does.</summary>
    public void Enable(Stage stage, ISkeletonComponent component)
    {
        SkeletonSystem.Register(stage, component);
        PlayStartingAnimation();
    }

    public void Advance(float delta)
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

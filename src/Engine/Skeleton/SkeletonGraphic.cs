using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// A skeleton on the UI, in canvas units around the node's pivot. By default it runs in real time,
/// so panel animations play on while the game is paused.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonComponent
{
    private RectF mBounds;

    public SkeletonGraphic()
    {
        RaycastTarget = false;
    }

    /// <summary>True: runs in real time (default). False: follows game time.</summary>
    public bool UnscaledTime { get; set; } = true;

    private static float UnitScale => 1f;

    protected internal override RectF Bounds => mBounds;

    private SkeletonInstance? mInstance;
    private SkeletonData? mData;
    private string? mDataPath;

    /// <summary>The skeleton shown; setting it (also at run time) starts afresh: setup pose, skin, starting clip.</summary>
    public SkeletonData? SkeletonData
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
            SkeletonData = string.IsNullOrEmpty(value) ? null : SkeletonData.Load(Stage.Current.Content, value);
        }
    }

    public Skeleton? Skeleton => mInstance?.Skeleton;

    public AnimationState? AnimationState => mInstance?.State;

    public string InitialSkin { get; set; } = Skeleton.SkinDefault;

    /// <summary>Played from the start whenever the node is activated (panel animations restart on show).</summary>
    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Throws away the pose and the plays (and their handlers) and starts again from the data.</summary>
    public void Initialize()
    {
        mInstance = mData == null ? null : new SkeletonInstance(mData);
        if (mInstance != null)
        {
            mInstance.Skeleton.SetSkin(InitialSkin);
            PlayStartingAnimation();
            mInstance.State.Apply(mInstance.Skeleton);
            AfterAdvance();
        }
    }

    public TrackEntry? SetAnimation(int track, string clip, bool loop)
    {
        var entry = mInstance?.State.SetAnimation(track, clip, loop);
        mInstance?.State.Apply(mInstance.Skeleton);
        return entry;
    }

    public TrackEntry? AddAnimation(int track, string clip, bool loop, float delay = 0f) => mInstance?.State.AddAnimation(track, clip, loop, delay);

    public TrackEntry? SetEmptyAnimation(int track, float mixDuration = 0f) => mInstance?.State.SetEmptyAnimation(track, mixDuration);

    public void ClearTrack(int track) => mInstance?.State.ClearTrack(track);

    public void SetSkin(string name) => mInstance?.Skeleton.SetSkin(name);

    public void SetToSetupPose() => mInstance?.Skeleton.SetToSetupPose();

    /// <summary>The clip's length in seconds, or 0 when there is no such clip.</summary>
    public float GetDuration(string clip) => mData?.GetDuration(clip) ?? 0f;

    /// <summary>A bone's position in the world of this node's tree, or null when there is no such bone.</summary>
    public Vector2? GetBoneWorldPosition(string bone) =>
        mInstance?.Skeleton.BonePosition(bone) is { } local ? Node.TransformPoint(local * UnitScale) : null;

    /// <summary>The box around the current pose in the node's local units (measure it when shown).</summary>
    public RectF MeasureBounds()
    {
        if (mInstance == null)
        {
            return default;
        }

        var r = mInstance.Skeleton.GetBounds();
        return new RectF(r.X * UnitScale, r.Y * UnitScale, r.Width * UnitScale, r.Height * UnitScale);
    }

    public float BoundsHeight => MeasureBounds().Height;

    protected override void OnEnable()
    {
        SkeletonSystem.Register(Stage, this);
        PlayStartingAnimation();
    }

    protected override void OnDisable() => SkeletonSystem.Unregister(Stage, this);

    void ISkeletonComponent.Advance(float delta)
    {
        if (mInstance == null)
        {
            return;
        }

        mInstance.Advance(delta * TimeScale);
        AfterAdvance();
    }

    private void PlayStartingAnimation()
    {
        if (mInstance != null && !string.IsNullOrEmpty(StartingAnimation))
        {
            mInstance.State.ClearTracks();
            mInstance.Skeleton.SetToSetupPose();
            mInstance.State.SetAnimation(0, StartingAnimation, StartingLoop);
        }
    }

    private void AfterAdvance() => mBounds = MeasureBounds();

    protected internal override void Draw(DrawContext context)
    {
        if (mInstance == null)
        {
            return;
        }

        mInstance.Draw(context, UnitScale, Color, default, 0f, Gray, GrayColorFactor);
    }
}

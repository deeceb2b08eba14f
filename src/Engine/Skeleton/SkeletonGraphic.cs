using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// A skeleton on the UI, in canvas units around the node's pivot. By default it runs in real time,
/// so panel animations play on while the game is paused.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonComponent
{
    private const float UnitScale = 1f;

    private readonly SkeletonPlayer mPlayer = new(static () => UnitScale);

    public SkeletonGraphic()
    {
        RaycastTarget = false;
    }

    /// <summary>True: runs in real time (default). False: follows game time.</summary>
    public bool UnscaledTime { get; set; } = true;

    /// <summary>The skeleton shown; setting it (also at run time) starts afresh: setup pose, skin, starting clip.</summary>
    public SkeletonData? SkeletonData
    {
        get => mPlayer.Data;
        set => mPlayer.Data = value;
    }

    /// <summary>The content path of the skeleton file, for templates; setting it loads the file.</summary>
    public string? DataPath
    {
        get => mPlayer.DataPath;
        set => mPlayer.DataPath = value;
    }

    public Skeleton? Skeleton => mPlayer.Instance?.Skeleton;

    public AnimationState? AnimationState => mPlayer.Instance?.State;

    public string InitialSkin
    {
        get => mPlayer.InitialSkin;
        set => mPlayer.InitialSkin = value;
    }

    /// <summary>Played from the start whenever the node is activated (panel animations restart on show).</summary>
    public string? StartingAnimation
    {
        get => mPlayer.StartingAnimation;
        set => mPlayer.StartingAnimation = value;
    }

    public bool StartingLoop
    {
        get => mPlayer.StartingLoop;
        set => mPlayer.StartingLoop = value;
    }

    public float TimeScale
    {
        get => mPlayer.TimeScale;
        set => mPlayer.TimeScale = value;
    }

    protected internal override RectF Bounds => mPlayer.Bounds;

    /// <summary>Throws away the pose and the plays (and their handlers) and starts again from the data.</summary>
    public void Initialize() => mPlayer.Initialize();

    public TrackEntry? SetAnimation(int track, string clip, bool loop) => mPlayer.SetAnimation(track, clip, loop);

    public TrackEntry? AddAnimation(int track, string clip, bool loop, float delay = 0f) => mPlayer.AddAnimation(track, clip, loop, delay);

    public TrackEntry? SetEmptyAnimation(int track, float mixDuration = 0f) => mPlayer.SetEmptyAnimation(track, mixDuration);

    public void ClearTrack(int track) => mPlayer.ClearTrack(track);

    public void SetSkin(string name) => mPlayer.SetSkin(name);

    public void SetToSetupPose() => mPlayer.SetToSetupPose();

    /// <summary>The clip's length in seconds, or 0 when there is no such clip.</summary>
    public float GetDuration(string clip) => mPlayer.GetDuration(clip);

    /// <summary>A bone's position in the world of this node's tree, or null when there is no such bone.</summary>
    public Vector2? GetBoneWorldPosition(string bone) => mPlayer.GetBoneWorldPosition(Node, bone);

    /// <summary>The box around the current pose in the node's local units (measure it when shown).</summary>
    public RectF MeasureBounds() => mPlayer.MeasureBounds();

    public float BoundsHeight => MeasureBounds().Height;

    protected override void OnEnable() => mPlayer.Enable(Stage, this);

    protected override void OnDisable() => SkeletonSystem.Unregister(Stage, this);

    void ISkeletonComponent.Advance(float delta) => mPlayer.Advance(delta);

    protected internal override void Draw(DrawContext context) =>
        mPlayer.Instance?.Draw(context, UnitScale, Color, default, 0f, Gray, GrayColorFactor);
}

using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// A skeleton in the world: its canvas units divided by <see cref="PixelsPerUnit"/>, in game time
/// (it stands still while paused), with a per-instance fill colour for the red flash of a hit.
/// </summary>
public sealed class SkeletonRenderer : Renderer2D, ISkeletonComponent
{
    private readonly SkeletonPlayer mPlayer;

    public SkeletonRenderer()
    {
        mPlayer = new SkeletonPlayer(() => UnitScale);
    }

    public float PixelsPerUnit { get; set; } = SpriteRenderer.DefaultPixelsPerUnit;

    /// <summary>The colour mixed over the picture by <see cref="FillPhase"/>.</summary>
    public Color FillColor { get; set; } = new(1f, 0.15f, 0.1f);

    /// <summary>How much of <see cref="FillColor"/> covers the picture (0 none; hits flash up to 0.4).</summary>
    public float FillPhase { get; set; }

    /// <summary>False: follows game time. True: runs on while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    private float UnitScale => PixelsPerUnit > 0 ? 1f / PixelsPerUnit : 1f;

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
        mPlayer.Instance?.Draw(context, UnitScale, Color, FillColor, Math.Clamp(FillPhase, 0f, 1f));
}

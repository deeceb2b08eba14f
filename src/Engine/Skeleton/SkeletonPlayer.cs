using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// What the world and UI skeleton components both hold and do: the data and its file, the pose and
/// its plays, the skin and starting clip, and the box around the pose. Each component adds only
/// its units, its clock and how it draws.
/// </summary>
internal sealed class SkeletonPlayer(Func<float> unitScale)
{
    private SkeletonData? mData;
    private string? mDataPath;

    public SkeletonInstance? Instance { get; private set; }

    /// <summary>The box around the pose after the last advance, in the component's local units.</summary>
    public RectF Bounds { get; private set; }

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

    public TrackEntry? AddAnimation(int track, string clip, bool loop, float delay) => Instance?.State.AddAnimation(track, clip, loop, delay);

    public TrackEntry? SetEmptyAnimation(int track, float mixDuration) => Instance?.State.SetEmptyAnimation(track, mixDuration);

    public void ClearTrack(int track) => Instance?.State.ClearTrack(track);

    public void SetSkin(string name) => Instance?.Skeleton.SetSkin(name);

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

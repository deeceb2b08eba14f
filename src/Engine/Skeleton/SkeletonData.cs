namespace Haversack.Engine;

/// <summary>A bone's setup pose: parent, position, rotation (degrees, counter-clockwise) and scale.</summary>
public sealed record BoneData(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);

/// <summary>A slot: a sprite on a bone with its own offset, drawn in list order (first at the back).</summary>
public sealed record SlotData(string Name, int Bone, Sprite? Sprite, float X, float Y, float Rotation, float ScaleX, float ScaleY, Color Color);

public enum Interpolation
{
    Smooth,
    Linear,
    Step,
}

/// <summary>A keyed value over time.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Interpolation Curve);

public enum BoneChannel
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
}

public sealed record BoneTimeline(int Bone, BoneChannel Channel, Keyframe<float>[] Keys);

public sealed record SlotTimeline(int Slot)
{
    public Keyframe<float>[]? Alpha { get; init; }

    public Keyframe<Sprite?>[]? Sprite { get; init; }

    public Keyframe<Color>[]? Color { get; init; }
}

/// <summary>A named event of a clip at a time.</summary>
public readonly record struct ClipEvent(float Time, string Name);

/// <summary>An animation clip: keyed bone and slot channels and named events.</summary>
public sealed record ClipData(string Name, float Duration, bool Loop, BoneTimeline[] Bones, SlotTimeline[] Slots, ClipEvent[] Events);

/// <summary>
/// A loaded skeleton: bones, slots, skins and clips, shared by every instance that shows it.
/// Coordinates are canvas units, as its SVG parts.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, int> mBoneIndex;

    internal SkeletonData(string path, BoneData[] bones, SlotData[] slots, Dictionary<string, Dictionary<string, Sprite?>> skins, Dictionary<string, ClipData> clips)
    {
        Path = path;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Clips = clips;
        mBoneIndex = [];
        for (var i = 0; i < bones.Length; i++)
        {
            mBoneIndex[bones[i].Name] = i;
        }
    }

    public string Path { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    /// <summary>Skin name to slot name to sprite.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, Sprite?>> Skins { get; }

    public IReadOnlyDictionary<string, ClipData> Clips { get; }

    public int FindBone(string name) => mBoneIndex.GetValueOrDefault(name, -1);

    public ClipData? FindClip(string name) => Clips.GetValueOrDefault(name);

    /// <summary>The clip's length in seconds, or 0 when there is no such clip.</summary>
    public float GetDuration(string clip) => FindClip(clip)?.Duration ?? 0f;

    /// <summary>Loads a skeleton file (and its rig), or returns the one already loaded from that path.</summary>
    public static SkeletonData Load(Content content, string path) => SkeletonLoader.Load(content, path);
}

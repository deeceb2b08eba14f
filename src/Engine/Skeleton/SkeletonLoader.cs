/*
 * Turns skeleton JSON into SkeletonData in two stages. Load first merges the rig, if one is named,
 * and then the file itself into lists of loose specs, where later values overwrite earlier ones by
 * name. Build then resolves names to indices and sprite references to sprites, checking each as it
 * goes, and broken references end in an InvalidDataException that names a file. Finished
 * skeletons, sprites and atlases stay in static caches that are never emptied here and take no
 * lock, so loads must not overlap.
 */
using System.Text.Json;

namespace Haversack.Engine;

/// <summary>
/// Reads skeleton files. A file may name a rig ("Rigs/&lt;Rig&gt;.rig.json" in a folder above it) whose
/// bones, slots and clips it starts from; its own bones and slots of the same name override the
/// given fields, new ones are added, and its clips replace the rig's of the same name. Sprite paths
/// are relative to the file that names them; "Atlas:Name" takes a sprite from an atlas.
/// </summary>
internal static class SkeletonLoader
{
    /// <summary>
    /// The parser's defaults reject both comments and trailing commas, so files that use them load
    /// only with these options.
    /// </summary>
    private static readonly JsonDocumentOptions sOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly Dictionary<string, SkeletonData> sLoaded = [];
    private static readonly Dictionary<string, Sprite?> sSprites = [];
    /// <summary>
    /// A null value records an atlas file that was not found, so its existence is checked once per
    /// root and name.
    /// </summary>
    private static readonly Dictionary<string, SpriteAtlas?> sAtlases = [];

    /// <summary>
    /// Mutable form of a bone while rig and file are merged. The initial values are what a bone
    /// gets when no file gives the field, hence a scale of 1 and not 0.
    /// </summary>
    private sealed class BoneSpec
    {
        public required string Name;
        public string? Parent;
        public float X, Y, Rotation, ScaleX = 1, ScaleY = 1;
    }

    private sealed class SlotSpec
    {
        public required string Name;
        public string? Bone;
        /// <summary>
        /// The folder travels with the path because a slot taken from the rig must find its sprite
        /// beside the rig, not beside the file being loaded.
        /// </summary>
        public (string Folder, string Path)? Sprite;
        public float X, Y, Rotation, ScaleX = 1, ScaleY = 1;
        public Color Color = Color.White;
    }

    public static SkeletonData Load(Content content, string path)
    {
        // The root is part of the key so that two contents holding the same path do not share a
        // skeleton. Callers with the same key get the same SkeletonData object, so a change to it
        // would show in each of them.
        var cacheKey = $"{content.Root}|{path}";
        if (sLoaded.TryGetValue(cacheKey, out var cached))
        {
            return cached;
        }

        var folder = Folder(path);
        using var file = Parse(content, path);
        var root = file.RootElement;
        var bones = new List<BoneSpec>();
        var slots = new List<SlotSpec>();
        var clips = new Dictionary<string, (JsonElement Clip, string Folder, string File)>();
        JsonDocument? rigDocument = null;
        try
        {
            // Only this file's "rig" is followed. Merge does not read that property, so a rig
            // cannot build on another rig.
            if (root.TryGetProperty("rig", out var rigName))
            {
                var rigPath = FindRig(content, folder, rigName.GetString() ?? string.Empty)
                    ?? throw new InvalidDataException($"{path}: rig '{rigName.GetString()}' not found in a Rigs folder above it");
                rigDocument = Parse(content, rigPath);
                Merge(rigDocument.RootElement, Folder(rigPath), rigPath, bones, slots, clips);
            }

            // This must come after the rig's merge: whichever is merged last wins on fields and
            // clips of the same name.
            Merge(root, folder, path, bones, slots, clips);
            var data = Build(content, path, folder, root, bones, slots, clips);
            // Reached only when the build succeeds, so a file that failed is read afresh on the
            // next call, though sprites resolved before the failure stay cached.
            sLoaded[cacheKey] = data;
            return data;
        }
        finally
        {
            rigDocument?.Dispose();
        }
    }

    private static JsonDocument Parse(Content content, string path)
    {
        try
        {
            return JsonDocument.Parse(content.ReadText(path), sOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}({(e.LineNumber ?? 0) + 1}): {e.Message}", e);
        }
    }

    private static string? FindRig(Content content, string folder, string rig)
    {
        // The nearest folder wins. For a file in "a/b" it tries "a/b/Rigs" and then "a/Rigs"; the
        // walk stops at the empty folder, so a "Rigs" folder at the content root is not tried.
        for (var dir = folder; !string.IsNullOrEmpty(dir); dir = Folder(dir))
        {
            var candidate = $"{dir}/Rigs/{rig}.rig.json";
            if (content.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static string Folder(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? string.Empty : path[..slash];
    }

    private static void Merge(JsonElement root, string folder, string file, List<BoneSpec> bones, List<SlotSpec> slots, Dictionary<string, (JsonElement, string, string)> clips)
    {
        if (root.TryGetProperty("bones", out var boneList))
        {
            foreach (var b in boneList.EnumerateArray())
            {
                var name = Text(b, "name", file);
                // An overridden bone keeps its place in the list and a new one goes to the end.
                // Build demands parents before children, so a rig bone cannot be moved under a
                // bone that only the file adds.
                var bone = bones.Find(x => x.Name == name);
                if (bone == null)
                {
                    bone = new BoneSpec { Name = name };
                    bones.Add(bone);
                }

                // An explicit null parent makes the bone a root, while leaving the property out
                // keeps the parent it had.
                bone.Parent = b.TryGetProperty("parent", out var parent) ? parent.GetString() : bone.Parent;
                bone.X = Number(b, "x", bone.X);
                bone.Y = Number(b, "y", bone.Y);
                bone.Rotation = Number(b, "rot", bone.Rotation);
                bone.ScaleX = Number(b, "sx", bone.ScaleX);
                bone.ScaleY = Number(b, "sy", bone.ScaleY);
            }
        }

        if (root.TryGetProperty("slots", out var slotList))
        {
            foreach (var s in slotList.EnumerateArray())
            {
                var name = Text(s, "name", file);
                var slot = slots.Find(x => x.Name == name);
                if (slot == null)
                {
                    slot = new SlotSpec { Name = name };
                    // List order becomes slot order, and drawing runs from the first slot to the
                    // last, so slots added by the file are painted over those of the rig.
                    slots.Add(slot);
                }

                slot.Bone = s.TryGetProperty("bone", out var bone) ? bone.GetString() : slot.Bone;
                // An empty or null sprite leaves the inherited one in place. The folder is
                // replaced together with the path, so an override resolves beside the file that
                // gave it.
                if (s.TryGetProperty("sprite", out var sprite) && sprite.GetString() is { Length: > 0 } spritePath)
                {
                    slot.Sprite = (folder, spritePath);
                }

                slot.X = Number(s, "x", slot.X);
                slot.Y = Number(s, "y", slot.Y);
                slot.Rotation = Number(s, "rot", slot.Rotation);
                slot.ScaleX = Number(s, "sx", slot.ScaleX);
                slot.ScaleY = Number(s, "sy", slot.ScaleY);
                if (s.TryGetProperty("color", out var color))
                {
                    slot.Color = ParseColor(color, file);
                }
            }
        }

        if (root.TryGetProperty("clips", out var clipMap))
        {
            foreach (var clip in clipMap.EnumerateObject())
            {
                // A clip is replaced whole, with no merging of its channels. Clone detaches it
                // from its document, and the folder and file go along for sprite lookup and error
                // messages.
                clips[clip.Name] = (clip.Value.Clone(), folder, file);
            }
        }
    }

    private static SkeletonData Build(Content content, string path, string folder, JsonElement root, List<BoneSpec> boneSpecs, List<SlotSpec> slotSpecs, Dictionary<string, (JsonElement Clip, string Folder, string File)> clipSpecs)
    {
        var bones = new BoneData[boneSpecs.Count];
        for (var i = 0; i < boneSpecs.Count; i++)
        {
            var b = boneSpecs[i];
            var parent = -1;
            if (b.Parent != null)
            {
                parent = boneSpecs.FindIndex(x => x.Name == b.Parent);
                // Requiring a smaller index rules out cycles and self-parenting, and lets one
                // forward pass meet each parent before its children. Bone 2 may name bone 0 or 1,
                // but not 2 or 3.
                if (parent < 0 || parent >= i)
                {
                    throw new InvalidDataException($"{path}: bone '{b.Name}' names parent '{b.Parent}', which is not a bone listed before it");
                }
            }

            bones[i] = new BoneData(b.Name, parent, b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY);
        }

        var skins = new Dictionary<string, Dictionary<string, Sprite?>>();
        // Skins come from the loaded file alone; any in the rig are not read. Their sprites
        // therefore resolve against this file's folder.
        if (root.TryGetProperty("skins", out var skinMap))
        {
            foreach (var skin in skinMap.EnumerateObject())
            {
                var map = new Dictionary<string, Sprite?>();
                foreach (var entry in skin.Value.EnumerateObject())
                {
                    if (!slotSpecs.Exists(s => s.Name == entry.Name))
                    {
                        throw new InvalidDataException($"{path}: skin '{skin.Name}' names unknown slot '{entry.Name}'");
                    }

                    // An empty or null sprite is stored as a null entry, which stays distinct from
                    // a slot that the skin does not mention.
                    map[entry.Name] = entry.Value.GetString() is { Length: > 0 } sprite ? ResolveSprite(content, folder, sprite, path) : null;
                }

                skins[skin.Name] = map;
            }
        }

        var slots = new SlotData[slotSpecs.Count];
        for (var i = 0; i < slotSpecs.Count; i++)
        {
            var s = slotSpecs[i];
            // A slot without a bone hangs on the first one. Index 0 would pass the range check
            // even with no bones at all, hence the separate test for an empty array.
            var bone = s.Bone == null ? 0 : Array.FindIndex(bones, b => b.Name == s.Bone);
            if (bone < 0 || bones.Length == 0)
            {
                throw new InvalidDataException($"{path}: slot '{s.Name}' names unknown bone '{s.Bone}'");
            }

            var sprite = s.Sprite is { } reference ? ResolveSprite(content, reference.Folder, reference.Path, path) : null;
            slots[i] = new SlotData(s.Name, bone, sprite, s.X, s.Y, s.Rotation, s.ScaleX, s.ScaleY, s.Color);
        }

        var clips = new Dictionary<string, ClipData>();
        foreach (var (name, source) in clipSpecs)
        {
            // Clips are read last because their timelines refer to bones and slots by index in the
            // finished arrays. A rig's clip is matched against the merged skeleton too.
            clips[name] = ReadClip(content, name, source.Clip, source.Folder, source.File, bones, slots);
        }

        return new SkeletonData(path, bones, slots, skins, clips);
    }

    private static ClipData ReadClip(Content content, string name, JsonElement clip, string folder, string file, BoneData[] bones, SlotData[] slots)
    {
        // The duration is not worked out from the keys. Without one it is 0, and
        // TrackEntry.ClipTime then stays at 0 however long the clip plays.
        var duration = Number(clip, "duration", 0f);
        var loop = clip.TryGetProperty("loop", out var loopFlag) && loopFlag.ValueKind == JsonValueKind.True;
        var boneTimelines = new List<BoneTimeline>();
        if (clip.TryGetProperty("bones", out var boneMap))
        {
            foreach (var bone in boneMap.EnumerateObject())
            {
                var index = Array.FindIndex(bones, b => b.Name == bone.Name);
                if (index < 0)
                {
                    throw new InvalidDataException($"{file}: clip '{name}' keys unknown bone '{bone.Name}'");
                }

                foreach (var channel in bone.Value.EnumerateObject())
                {
                    BoneChannel which = channel.Name switch
                    {
                        "x" => BoneChannel.X,
                        "y" => BoneChannel.Y,
                        "rot" => BoneChannel.Rotation,
                        "sx" => BoneChannel.ScaleX,
                        "sy" => BoneChannel.ScaleY,
                        _ => throw new InvalidDataException($"{file}: clip '{name}' bone '{bone.Name}' has unknown channel '{channel.Name}'"),
                    };
                    var keys = ReadKeys(channel.Value, file, static (v, f) => v.GetSingle());
                    // A channel with an empty key list gets no timeline, so each BoneTimeline has
                    // at least one key.
                    if (keys.Length > 0)
                    {
                        boneTimelines.Add(new BoneTimeline(index, which, keys));
                    }
                }
            }
        }

        var slotTimelines = new List<SlotTimeline>();
        if (clip.TryGetProperty("slots", out var slotMap))
        {
            foreach (var slot in slotMap.EnumerateObject())
            {
                var index = Array.FindIndex(slots, s => s.Name == slot.Name);
                if (index < 0)
                {
                    throw new InvalidDataException($"{file}: clip '{name}' keys unknown slot '{slot.Name}'");
                }

                var timeline = new SlotTimeline(index);
                foreach (var channel in slot.Value.EnumerateObject())
                {
                    // Each channel yields a copy of the timeline with that one part filled in, so
                    // the result must be assigned back or the earlier channels would be lost.
                    timeline = channel.Name switch
                    {
                        "alpha" => timeline with { Alpha = ReadKeys(channel.Value, file, static (v, f) => v.GetSingle()) },
                        "color" => timeline with { Color = ReadKeys(channel.Value, file, ParseColor) },
                        "sprite" => timeline with
                        {
                            Sprite = ReadKeys(channel.Value, file, (v, f) => v.GetString() is { Length: > 0 } s ? ResolveSprite(content, folder, s, f) : null),
                        },
                        _ => throw new InvalidDataException($"{file}: clip '{name}' slot '{slot.Name}' has unknown channel '{channel.Name}'"),
                    };
                }

                slotTimelines.Add(timeline);
            }
        }

        var events = new List<ClipEvent>();
        if (clip.TryGetProperty("events", out var eventList))
        {
            foreach (var e in eventList.EnumerateArray())
            {
                // An event is a [time, name] pair, such as [0.25, "step"].
                events.Add(new ClipEvent(e[0].GetSingle(), e[1].GetString() ?? string.Empty));
            }
        }

        // Files may list events in any order. This sort is not stable, so events sharing a time
        // have no promised order among themselves.
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return new ClipData(name, duration, loop, [.. boneTimelines], [.. slotTimelines], [.. events]);
    }

    /// <summary>
    /// Reads keys of the form [time, value] or [time, value, curve]; the delegate converts the
    /// value and gets the file name for its errors. [0.5, 10, "linear"] is the value 10 at 0.5 with
    /// a linear curve. Two elements mean a smooth curve, but a third that is null or unknown
    /// throws. The result is in time order.
    /// </summary>
    private static Keyframe<T>[] ReadKeys<T>(JsonElement list, string file, Func<JsonElement, string, T> value)
    {
        var keys = new List<Keyframe<T>>();
        foreach (var key in list.EnumerateArray())
        {
            var curve = Interpolation.Smooth;
            if (key.GetArrayLength() > 2)
            {
                curve = key[2].GetString() switch
                {
                    "step" => Interpolation.Step,
                    "linear" => Interpolation.Linear,
                    "smooth" => Interpolation.Smooth,
                    var other => throw new InvalidDataException($"{file}: unknown key curve '{other}'"),
                };
            }

            keys.Add(new Keyframe<T>(key[0].GetSingle(), value(key[1], file), curve));
        }

        keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return [.. keys];
    }

    private static Sprite? ResolveSprite(Content content, string folder, string reference, string file)
    {
        var colon = reference.IndexOf(':');
        // Only the first colon splits, so "Hero:arm:left" asks atlas "Hero" for "arm:left". A
        // colon in first place does not count, and the reference is taken as a file path.
        if (colon > 0)
        {
            var atlasName = reference[..colon];
            if (!sAtlases.TryGetValue($"{content.Root}|{atlasName}", out var atlas))
            {
                // Atlases live in one folder per content, so the folder of the naming file plays
                // no part here.
                var atlases = content.SpriteAtlasFolder ?? throw new InvalidDataException($"{file}: '{reference}' names an atlas, but no atlas folder is set");
                var atlasPath = $"{atlases}/{atlasName}.atlas";
                atlas = content.Exists(atlasPath) ? SpriteAtlas.Load(content, atlasPath) : null;
                sAtlases[$"{content.Root}|{atlasName}"] = atlas;
            }

            // A missing atlas and a missing sprite within an atlas end in the same error.
            return atlas?.GetSprite(reference[(colon + 1)..])
                ?? throw new InvalidDataException($"{file}: no sprite '{reference}'");
        }

        // With no folder the reference stands alone, since joining would put a slash in front of
        // it.
        var path = string.IsNullOrEmpty(folder) ? reference : $"{folder}/{reference}";
        if (!sSprites.TryGetValue($"{content.Root}|{path}", out var sprite))
        {
            // The check throws before anything is cached, so a missing sprite file is looked for
            // again next time, unlike a missing atlas.
            if (!content.Exists(path))
            {
                throw new InvalidDataException($"{file}: sprite file '{path}' does not exist");
            }

            sprite = Sprite.Load(content, path);
            sSprites[$"{content.Root}|{path}"] = sprite;
        }

        return sprite;
    }

    private static string Text(JsonElement element, string property, string file) =>
        element.TryGetProperty(property, out var value) && value.GetString() is { Length: > 0 } text
            ? text
            : throw new InvalidDataException($"{file}: an entry lacks its '{property}'");

    /// <summary>
    /// The fallback covers only an absent property. In Merge it is the value so far, which is how
    /// an override leaves unnamed fields alone; a value that is present but not a number throws.
    /// </summary>
    private static float Number(JsonElement element, string property, float fallback) =>
        element.TryGetProperty(property, out var value) ? value.GetSingle() : fallback;

    private static Color ParseColor(JsonElement value, string file) =>
        Color.TryParseHex(value.GetString() ?? string.Empty, out var color) ? color : throw new InvalidDataException($"{file}: '{value}' is not a colour");
}

using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// The sprite atlases loaded at start-up, by name. Hands out sprites by atlas and sprite name,
/// at once or, when the atlas has not arrived yet, as soon as it does. Each sprite is taken from
/// its atlas once and the same sprite is given to every later caller.
/// </summary>
public sealed class SpriteAtlasPoolComponent : FrameworkComponent
{
    private const char KeySeparator = '_';

    /// <summary>The atlases start-up loads, in this order: the seven of <see cref="SpriteAtlasNameType"/>, then those the screens ask for by name.</summary>
    public List<string> SpriteAtlasNameList { get; } =
    [
        .. Enum.GetNames<SpriteAtlasNameType>(),
        "StoreIcons", "ChipCardIIcon", "Skill", "BuffOption", "EuipmentItem", "HeroHandbook", "HeroIcon", "Talent", "Task", "Avatars",
    ];

    public Dictionary<string, SpriteAtlas> CachedSpriteAtlasMap { get; } = [];

    public Dictionary<string, Sprite?> CachedCloneSpriteMap { get; } = [];

    private readonly Dictionary<string, Queue<Action<SpriteAtlas>>> mCachedCallbackDict = [];

    /// <summary>Requests still waiting for their atlas.</summary>
    public int WaitingRequestCount => mCachedCallbackDict.Values.Sum(q => q.Count);

    public void GetSprite(SpriteAtlasNameType name, string spriteName, Action<Sprite?> callBack) =>
        GetSprite(name.ToString(), spriteName, callBack);

    public void GetSprite(string atlasName, string spriteName, Action<Sprite?> callBack)
    {
        var key = atlasName + KeySeparator + spriteName;
        if (CachedCloneSpriteMap.TryGetValue(key, out var cached))
        {
            callBack(cached);
            return;
        }

        if (CachedSpriteAtlasMap.TryGetValue(atlasName, out var atlas))
        {
            var sprite = atlas.GetSprite(spriteName);
            CachedCloneSpriteMap[key] = sprite;
            callBack(sprite);
            return;
        }

        RequestAtlas(atlasName, arrived =>
        {
            if (!CachedCloneSpriteMap.TryGetValue(key, out var stored))
            {
                stored = arrived.GetSprite(spriteName);
                CachedCloneSpriteMap[key] = stored;
            }

            callBack(stored);
        });
    }

    /// <summary>The sprite at once, or null while its atlas is not loaded (templates resolve "Atlas/name" this way).</summary>
    public Sprite? TryGetSprite(string atlasName, string spriteName)
    {
        var key = atlasName + KeySeparator + spriteName;
        if (CachedCloneSpriteMap.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (!CachedSpriteAtlasMap.TryGetValue(atlasName, out var atlas))
        {
            return null;
        }

        var sprite = atlas.GetSprite(spriteName);
        CachedCloneSpriteMap[key] = sprite;
        return sprite;
    }

    /// <summary>Answers with the atlas at once when known, else when it arrives.</summary>
    public void RequestAtlas(string atlasName, Action<SpriteAtlas> callback)
    {
        if (CachedSpriteAtlasMap.TryGetValue(atlasName, out var atlas))
        {
            callback(atlas);
            return;
        }

        if (!mCachedCallbackDict.TryGetValue(atlasName, out var queue))
        {
            queue = new Queue<Action<SpriteAtlas>>();
            mCachedCallbackDict[atlasName] = queue;
        }

        queue.Enqueue(callback);
    }

    /// <summary>An atlas became known some other way; it answers its waiting requests like a loaded one.</summary>
    public void AtlasRegistered(SpriteAtlas atlas)
    {
        if (CachedSpriteAtlasMap.TryAdd(atlas.Name, atlas))
        {
            AnswerQueue(atlas);
        }
    }

    /// <summary>Start-up loaded an atlas.</summary>
    public void OnSuccessLoadSpriteAtlas(SpriteAtlas atlas)
    {
        if (!CachedSpriteAtlasMap.TryAdd(atlas.Name, atlas))
        {
            // Registered earlier, maybe with requests queued after: answer them, refuse the second copy.
            Log.Error("重复加载图集 " + atlas.Name);
            AnswerQueue(CachedSpriteAtlasMap[atlas.Name]);
            return;
        }

        AnswerQueue(atlas);
    }

    private void AnswerQueue(SpriteAtlas atlas)
    {
        if (!mCachedCallbackDict.Remove(atlas.Name, out var queue))
        {
            return;
        }

        while (queue.Count > 0)
        {
            var callback = queue.Dequeue();
            try
            {
                callback(atlas);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"sprite request of atlas {atlas.Name}");
            }
        }
    }
}

using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// Puts a monster's skeleton on a cover, from the level manager's cache or loaded once into it.
/// A load that lands after the cover moved on to another monster is kept but not drawn.
/// </summary>
public sealed class MonsterCoverLoader(SkeletonGraphic cover, Action? applied = null)
{
    /// <summary>The monster the cover is to show, 0 when it shows none.</summary>
    public int ShownMonsterId { get; private set; }

    public void Show(int monsterId)
    {
        ShownMonsterId = monsterId;
        if (GameLevelDataMgr.Instance.MonsterCoverDict.TryGetValue(monsterId, out var cached) && cached is SkeletonData data)
        {
            Apply(data);
            return;
        }

        if (GameEntry.DataTable.GetRow<DRMonsterEntity>(monsterId) is not { } monster)
        {
            return;
        }

        GameEntry.Resource.LoadAsset(AssetUtility.GetMonsterSkeletonAsset(monster.AssetName), typeof(SkeletonData), 0, new LoadAssetCallbacks(OnLoaded), monsterId);
    }

    public void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (userData is not int monsterId || asset is not SkeletonData data)
        {
            return;
        }

        GameLevelDataMgr.Instance.MonsterCoverDict.TryAdd(monsterId, data);
        if (monsterId == ShownMonsterId)
        {
            Apply(data);
        }
    }

    /// <summary>Forgets the shown monster, so nothing still loading is drawn on a closed form.</summary>
    public void Forget() => ShownMonsterId = 0;

    private void Apply(SkeletonData data)
    {
        cover.Player.Data = data;
        cover.Player.SetAnimation(0, LevelPage.MonsterClip, true);
        applied?.Invoke();
    }
}

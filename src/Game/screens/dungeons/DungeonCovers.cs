using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

/// <summary>
/// The level cover and the monster of a dungeon's detail form. Monster skeletons load once into
/// the level manager's cache; a load that lands after the form moved on to another monster is
/// kept but not drawn.
/// </summary>
public sealed class DungeonCovers(SkeletonGraphic levelCover, SkeletonGraphic monsterCover)
{
    private int mShownMonsterId;

    public string? mMonsterCoverName { get; private set; }

    public int ShownMonsterId => mShownMonsterId;

    public void Refresh(DRDungeonDefine row)
    {
        if (Constant.PreloadAsset.LevelCoverAssetDict.TryGetValue(LevelPage.CoverKey(row.IconIndex), out var cover))
        {
            levelCover.Player.Data = cover;
            levelCover.Player.Initialize();
            levelCover.Player.SetAnimation(0, LevelPage.CoverClip, true);
        }
        else
        {
            Log.InfoRed("关卡封面skeleton资源预加载出错");
        }

        RefreshMonsterCover(row.MonsterIcon);
        monsterCover.Node.LocalScale = new Vector2(row.MonsterScale);
    }

    public void RefreshMonsterCover(int monsterId)
    {
        mShownMonsterId = monsterId;
        if (GameLevelDataMgr.Instance.MonsterCoverDict.TryGetValue(monsterId, out var cached) && cached is SkeletonData data)
        {
            ApplyMonsterCover(data);
            return;
        }

        if (GameEntry.DataTable.GetRow<DRMonsterEntity>(monsterId) is not { } monster)
        {
            return;
        }

        mMonsterCoverName = monster.AssetName;
        GameEntry.Resource.LoadAsset(AssetUtility.GetMonsterSkeletonAsset(monster.AssetName), typeof(SkeletonData), 0, new LoadAssetCallbacks(LoadMonsterCoverCallback), monsterId);
    }

    public void LoadMonsterCoverCallback(string assetName, object asset, float duration, object? userData)
    {
        if (userData is not int monsterId || asset is not SkeletonData data)
        {
            return;
        }

        GameLevelDataMgr.Instance.MonsterCoverDict.TryAdd(monsterId, data);
        if (monsterId == mShownMonsterId)
        {
            ApplyMonsterCover(data);
        }
    }

    public void ApplyMonsterCover(SkeletonData asset)
    {
        monsterCover.Player.Data = asset;
        monsterCover.Player.Initialize();
        monsterCover.Player.SetAnimation(0, LevelPage.MonsterClip, true);
    }

    /// <summary>Forgets the shown monster, so nothing still loading is drawn on a closed form.</summary>
    public void Forget() => mShownMonsterId = 0;
}

using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The level cover and the monster of a dungeon's detail form.</summary>
public sealed class DungeonCovers(SkeletonGraphic levelCover, SkeletonGraphic monsterCover)
{
    public MonsterCoverLoader Monster { get; } = new(monsterCover);

    public void Refresh(DRDungeonDefine row)
    {
        LevelPage.ShowCover(levelCover, row.IconIndex);
        Monster.Show(row.MonsterIcon);
        monsterCover.Node.LocalScale = new Vector2(row.MonsterScale);
    }
}

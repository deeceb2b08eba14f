using Haversack.Framework;

namespace GameContent.Config;

/// <summary>Per talent rarity: highest level, pieces per level, draw weight.</summary>
public sealed class DRTalentUpgrade : DataRowBase
{
    public int MaxLv { get; private set; }

    public IReadOnlyList<int> UpgradePieceCount { get; private set; } = [];

    public int PieceWeight { get; private set; }
}

using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A shape of the extend-grid pieces that enlarge the bag.</summary>
public sealed class DRPuzzleGridDefine : DataRowBase
{
    public Vector2Int ShapeSize { get; private set; }

    public IReadOnlyList<bool> GridStates { get; private set; } = [];

    public int RandomCondition { get; private set; }

    public int RandomProb { get; private set; }

    public bool NeedAd { get; private set; }

    public IReadOnlyList<int> AdBorder { get; private set; } = [];
}

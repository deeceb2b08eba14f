using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A monster entry of the one-round dungeon's loop rounds.</summary>
public sealed class DRORDMonsterConfig : DataRowBase
{
    public int MonsterId { get; private set; }

    public bool IsBoss { get; private set; }

    public float HPFactor { get; private set; }

    public float AttackFactor { get; private set; }

    public int Score { get; private set; }
}

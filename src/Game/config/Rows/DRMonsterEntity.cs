/*
 * Holds a monster's own values, while the round tables hold an HPFactor and an AttackFactor beside
 * the monster ids. Rebalancing a number here therefore concerns each round that lists the monster.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A monster's look and base fighting values.</summary>
public sealed class DRMonsterEntity : DataRowBase
{
    public string Name { get; private set; } = "";

    public string Desc { get; private set; } = "";

    public float Size { get; private set; }

    public string AssetName { get; private set; } = "";

    public int Hp { get; private set; }

    public int Shield { get; private set; }

    public int Damage { get; private set; }

    public float AttackInterval { get; private set; }

    /// <summary>
    /// Zero when the column is unfilled, as an int cannot show that a value is absent.
    /// </summary>
    public int SkillId { get; private set; }

    public float MoveSpeed { get; private set; }

    /// <summary>
    /// Stored apart from AttackDistance, so neither follows from the other.
    /// </summary>
    public bool IsRemoteAttack { get; private set; }

    public float AttackDistance { get; private set; }

    public int Exp { get; private set; }

    public int Sound { get; private set; }

    public int HeroEnergy { get; private set; }
}

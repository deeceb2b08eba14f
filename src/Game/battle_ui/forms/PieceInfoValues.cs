using System.Globalization;

namespace GameContent.BattleUi;

/// <summary>One line of the piece information form.</summary>
public enum PieceInfoRow
{
    Target,
    Cooling,
    Atk,
    Range,
    Hp,
    Armor,
    Heal,
    Coins,
}

/// <summary>
/// The numbers the piece information form shows, from the piece's upgrade row at its merge level's
/// factor. Flat values grow with the factor; shield and heal rates do not (the fight applies them
/// as they stand), so they are shown unscaled. The wand's attack reads ten times its base.
/// </summary>
public static class PieceInfoValues
{
    public const int PurseId = 0;
    public const int WandId = 10;

    private const int WandAttackFactor = 10;

    /// <summary>The shown rows in form order; <paramref name="targetText"/> names a search type (0 itself, 1 nearest, 2 random).</summary>
    public static List<(PieceInfoRow Row, string Value)> Rows(int weaponId, float combineFactor, DRDREquipmentUpgrade? upgrade, Func<int, string> targetText)
    {
        var rows = new List<(PieceInfoRow, string)>();
        if (upgrade == null)
        {
            return rows;
        }

        if (upgrade.SkillSearchType >= 0)
        {
            rows.Add((PieceInfoRow.Target, targetText(upgrade.SkillSearchType)));
        }

        if (upgrade.SkillCoolDown > 0)
        {
            rows.Add((PieceInfoRow.Cooling, Invariant("{0}s", upgrade.SkillCoolDown)));
        }

        if (upgrade.SkillBaseDamage > 0)
        {
            var k = weaponId == WandId ? WandAttackFactor : 1;
            rows.Add((PieceInfoRow.Atk, Invariant("{0}", Ceil(k * (combineFactor * upgrade.SkillBaseDamage)))));
        }

        if (upgrade.SkillSearchDistance > 0)
        {
            rows.Add((PieceInfoRow.Range, Invariant("{0}", upgrade.SkillSearchDistance)));
        }

        if (upgrade.AddRoleBaseHp > 0)
        {
            rows.Add((PieceInfoRow.Hp, Invariant("{0}", Ceil(combineFactor * upgrade.AddRoleBaseHp))));
        }

        if (upgrade.SkillAddShieldRate > 0)
        {
            rows.Add((PieceInfoRow.Armor, Invariant("{0}%", Ceil(upgrade.SkillAddShieldRate))));
        }
        else if (upgrade.SkillAddShield > 0)
        {
            rows.Add((PieceInfoRow.Armor, Invariant("{0}", Ceil(combineFactor * upgrade.SkillAddShield))));
        }

        if (upgrade.SkillHealHpRate > 0)
        {
            rows.Add((PieceInfoRow.Heal, Invariant("{0}%", upgrade.SkillHealHpRate)));
        }
        else if (upgrade.SkillHealHp > 0)
        {
            rows.Add((PieceInfoRow.Heal, Invariant("{0}", Ceil(combineFactor * upgrade.SkillHealHp))));
        }

        return rows;
    }

    /// <summary>The purse: it targets itself, has no interval and earns its merge level's silver.</summary>
    public static List<(PieceInfoRow Row, string Value)> PurseRows(int combineLv, IReadOnlyList<int> silverByLevel, string selfText)
    {
        var silver = combineLv >= 1 && combineLv <= silverByLevel.Count ? silverByLevel[combineLv - 1] : 0;
        return [(PieceInfoRow.Target, selfText), (PieceInfoRow.Cooling, "0s"), (PieceInfoRow.Coins, Invariant("{0}", silver))];
    }

    private static long Ceil(float value) => (long)MathF.Ceiling(value);

    private static string Invariant(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}

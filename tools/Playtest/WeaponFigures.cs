using System.Text.Json.Nodes;

namespace Haversack.Playtest;

/// <summary>What one piece at one merge level dealt in the standard wave.</summary>
public sealed record WeaponMeasure(PuzzleIdEnum Piece, RarityEnum Rarity, bool IsWeapon, int Cells, int MergeLv, double Damage)
{
    public double PerCell => Cells == 0 ? 0 : Damage / Cells;
}

/// <summary>
/// The two rules the weapons are tuned by. Fairness: at each merge level, every weapon's damage per
/// cell lies within a factor of <see cref="FairFactor"/> of the median of its rarity. Merging: in a
/// full bag, merging two level-n pieces and putting a fresh level-1 piece into the freed cells
/// deals more than the two did, damage(n+1) + damage(1) &gt; 2 damage(n). Armour deals no damage and
/// is listed, not judged.
/// </summary>
public sealed class WeaponFigures
{
    public const double FairFactor = 1.5;

    private readonly List<WeaponMeasure> mMeasures;

    public WeaponFigures(IEnumerable<WeaponMeasure> measures)
    {
        mMeasures = [.. measures.OrderBy(m => m.Rarity).ThenBy(m => m.Piece).ThenBy(m => m.MergeLv)];
    }

    public IReadOnlyList<WeaponMeasure> Measures => mMeasures;

    private IEnumerable<WeaponMeasure> Weapons => mMeasures.Where(m => m.IsWeapon);

    /// <summary>Median damage per cell of a rarity's weapons at a merge level; null when it has none.</summary>
    public double? Median(RarityEnum rarity, int mergeLv)
    {
        var values = Weapons.Where(m => m.Rarity == rarity && m.MergeLv == mergeLv).Select(m => m.PerCell).Order().ToList();
        if (values.Count == 0)
        {
            return null;
        }

        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }

    /// <summary>A weapon's damage per cell over its rarity's median at the same level (1 for armour).</summary>
    public double Ratio(WeaponMeasure measure) =>
        measure.IsWeapon && Median(measure.Rarity, measure.MergeLv) is > 0 and var median ? measure.PerCell / median : 1;

    public bool IsFair(WeaponMeasure measure)
    {
        var ratio = Ratio(measure);
        return ratio <= FairFactor && ratio >= 1 / FairFactor;
    }

    /// <summary>Damage of the same piece at another merge level, when it was measured.</summary>
    public double? DamageAt(WeaponMeasure measure, int mergeLv) =>
        mMeasures.FirstOrDefault(m => m.Piece == measure.Piece && m.MergeLv == mergeLv)?.Damage;

    /// <summary>Whether merging two of this level (and filling the freed cells with a level-1 piece) gains damage; null at the top level or unmeasured.</summary>
    public bool? IsMergeWorth(WeaponMeasure measure) =>
        measure.IsWeapon && DamageAt(measure, measure.MergeLv + 1) is { } next && DamageAt(measure, 1) is { } fresh
            ? next + fresh > 2 * measure.Damage
            : null;

    /// <summary>The stricter figure kept for the record: the merged piece alone beats the two it was made of.</summary>
    public bool? IsMergeWorthAlone(WeaponMeasure measure) =>
        measure.IsWeapon && DamageAt(measure, measure.MergeLv + 1) is { } next ? next > 2 * measure.Damage : null;

    public bool AllFair => Weapons.All(IsFair);

    public bool AllMergesWorth => Weapons.All(m => IsMergeWorth(m) != false);

    public JsonObject ToJson()
    {
        var rows = new JsonArray();
        foreach (var m in mMeasures)
        {
            rows.Add(new JsonObject
            {
                ["piece"] = m.Piece.ToString(),
                ["id"] = (int)m.Piece,
                ["rarity"] = m.Rarity.ToString(),
                ["weapon"] = m.IsWeapon,
                ["cells"] = m.Cells,
                ["level"] = m.MergeLv,
                ["damage"] = m.Damage,
                ["perCell"] = Math.Round(m.PerCell, 1),
                ["ratio"] = Math.Round(Ratio(m), 3),
                ["fair"] = IsFair(m),
                ["mergeWorth"] = IsMergeWorth(m),
                ["mergeWorthAlone"] = IsMergeWorthAlone(m),
            });
        }

        var medians = new JsonObject();
        foreach (var rarity in Weapons.Select(m => m.Rarity).Distinct().Order())
        {
            var levels = new JsonObject();
            foreach (var lv in Weapons.Where(m => m.Rarity == rarity).Select(m => m.MergeLv).Distinct().Order())
            {
                var ofLevel = Weapons.Where(m => m.Rarity == rarity && m.MergeLv == lv).ToList();
                levels[lv.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject
                {
                    ["median"] = Math.Round(Median(rarity, lv) ?? 0, 1),
                    ["lowestRatio"] = Math.Round(ofLevel.Min(Ratio), 3),
                    ["highestRatio"] = Math.Round(ofLevel.Max(Ratio), 3),
                };
            }

            medians[rarity.ToString()] = levels;
        }

        var merges = Weapons.Where(m => IsMergeWorth(m) != null).ToList();
        return new JsonObject
        {
            ["fair"] = AllFair,
            ["mergesWorth"] = AllMergesWorth,
            ["merges"] = merges.Count,
            ["mergesWorthAlone"] = merges.Count(m => IsMergeWorthAlone(m) == true),
            ["medians"] = medians,
            ["rows"] = rows,
        };
    }
}

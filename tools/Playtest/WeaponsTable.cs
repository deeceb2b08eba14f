/*
 * Turns one WeaponFigures into fixed-width text in a single pass of Write: a row a measure, a
 * summary line a rarity, then the verdict lines. The measures, ratios and judgements come from the
 * figures object; only the counts, ranges and layout are worked out here. Numbers are formatted
 * with the invariant culture, so the decimal mark does not follow the machine's settings.
 */
using System.Globalization;

namespace Haversack.Playtest;

/// <summary>The weapons figures as a table a person reads, with the rules' verdicts at the end.</summary>
public static class WeaponsTable
{
    public static void Write(TextWriter o, WeaponFigures figures)
    {
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"piece",-18} {"rarity",-7} {"cells",5} {"lv",3} {"damage",9} {"per cell",9} {"ratio",6} {"fair",5} {"merge",6} {"alone",6}"));
        foreach (var m in figures.Measures)
        {
            // Fairness is asked only of weapons; any other piece shows a dash, though its ratio is
            // still printed.
            var fair = m.IsWeapon ? (figures.IsFair(m) ? "ok" : "FAIL") : "-";
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{m.Piece,-18} {m.Rarity,-7} {m.Cells,5} {m.MergeLv,3} {m.Damage,9:0} {m.PerCell,9:0.0} {figures.Ratio(m),6:0.00} {fair,5} {Verdict(figures.IsMergeWorth(m)),6} {Verdict(figures.IsMergeWorthAlone(m)),6}"));
        }

        o.WriteLine();
        foreach (var rarity in figures.Measures.Where(m => m.IsWeapon).Select(m => m.Rarity).Distinct().Order())
        {
            var line = string.Join("  ", Enumerable.Range(1, 4).Select(lv =>
            {
                var of = figures.Measures.Where(m => m.IsWeapon && m.Rarity == rarity && m.MergeLv == lv).ToList();
                return of.Count == 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture,
                    $"lv{lv} median {figures.Median(rarity, lv):0.0} ratios {of.Min(figures.Ratio):0.00}-{of.Max(figures.Ratio):0.00}");
            }));
            o.WriteLine($"{rarity,-7} {line}");
        }

        // Measures with a null verdict stay out of both totals below. With damage 100 at level 1
        // and 180 at level 2, 180 + 100 > 200 counts as worth making, while 180 > 200 fails the
        // stricter count.
        var merges = figures.Measures.Where(m => figures.IsMergeWorth(m) != null).ToList();
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(figures.AllFair ? "PASS" : "FAIL")} every weapon's damage per cell within {WeaponFigures.FairFactor} times its rarity's median"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(figures.AllMergesWorth ? "PASS" : "FAIL")} every merge worth making, damage(n+1) + damage(1) > 2 damage(n): {merges.Count(m => figures.IsMergeWorth(m) == true)} of {merges.Count}"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"     for the record, damage(n+1) > 2 damage(n): {merges.Count(m => figures.IsMergeWorthAlone(m) == true)} of {merges.Count}"));
    }

    private static string Verdict(bool? held) => held switch
    {
        true => "ok",
        false => "FAIL",
        null => "-",
    };
}

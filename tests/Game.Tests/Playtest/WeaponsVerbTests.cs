using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;
using Xunit;

namespace Haversack.Game.Tests.Playtest;

/// <summary>
/// The weapons figure on a few pieces of two rarities each, in short fights on the shipped tables:
/// the verb passes, and its rows, read back here, bear out both rules on their own: within a rarity
/// no weapon's damage per cell strays past half again the median, and merging two pieces and filling
/// the freed cells with a fresh one always deals more than the two did.
/// </summary>
public sealed class WeaponsVerbTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private const double FairFactor = 1.5;
    private const int TopMergeLv = 4;

    // Dagger and Dart (common), Poison Bottle and Bow (rare), Magic Scroll and Crossbow (epic).
    private static readonly int[] sPieces = [1, 5, 4, 7, 8, 14];

    [Fact]
    public async Task Each_weapon_is_fair_to_its_rarity_and_every_merge_is_worth_making()
    {
        var closing = await RunWeapons("--pieces", string.Join(',', sPieces), "--seconds", "30", "--seeds", "1", "--json");
        Assert.True(closing["ok"]!.GetValue<bool>(), closing.ToJsonString());

        var rows = closing["rows"]!.AsArray().Select(r => r!.AsObject()).Select(r => (
            Id: r["id"]!.GetValue<int>(),
            Rarity: r["rarity"]!.GetValue<string>(),
            Cells: r["cells"]!.GetValue<int>(),
            Level: r["level"]!.GetValue<int>(),
            Damage: r["damage"]!.GetValue<double>())).ToList();
        Assert.Equal(sPieces.Order(), rows.Select(r => r.Id).Distinct().Order());
        Assert.Equal(sPieces.Length * TopMergeLv, rows.Count);

        foreach (var group in rows.GroupBy(r => (r.Rarity, r.Level)))
        {
            var perCell = group.Select(r => r.Damage / r.Cells).Order().ToList();
            var median = perCell.Count % 2 == 1 ? perCell[perCell.Count / 2] : (perCell[(perCell.Count / 2) - 1] + perCell[perCell.Count / 2]) / 2;
            Assert.All(group, r => Assert.InRange(r.Damage / r.Cells / median, 1 / FairFactor, FairFactor));
        }

        foreach (var piece in rows.GroupBy(r => r.Id))
        {
            var damage = piece.OrderBy(r => r.Level).Select(r => r.Damage).ToArray();
            Assert.True(damage[0] > 0, $"piece {piece.Key} dealt nothing");
            for (var lv = 1; lv < TopMergeLv; lv++)
            {
                Assert.True(damage[lv] + damage[0] > 2 * damage[lv - 1], $"piece {piece.Key}: merging two of level {lv} is not worth it ({string.Join(", ", damage)})");
            }
        }
    }

    private static async Task<JsonObject> RunWeapons(params string[] args)
    {
        var (_, output, errors) = await PlaytestRun.VerbAsync(Limit, "the weapons figure did not finish in time", ["weapons", .. args]);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, "--json prints the closing line alone: " + string.Join('\n', lines) + errors);
        return JsonNode.Parse(lines[0])!.AsObject();
    }
}

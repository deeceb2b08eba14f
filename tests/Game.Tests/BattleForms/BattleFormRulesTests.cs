/*
 * Checks the calculations behind the battle forms without opening a form. Helpers such as HudText,
 * PieceInfoValues and DamageRanking get plain numbers and return the text, rows or positions to
 * show, while SettlementRewards takes its lookups and random draw as delegates, so the tests
 * control them. Upgrade() supplies equipment rows in which only the values under test differ from
 * the defaults.
 */
using System.Globalization;

namespace Haversack.Game.Tests.BattleForms;

/// <summary>The battle forms' own arithmetic: HUD labels, result reward maps, piece cards, damage shares and the boss pulse.</summary>
public sealed class BattleFormRulesTests
{
    private const int Coin = 2;
    private const int Diamond = 3;
    private const int DaggerDebris = 1001;
    private const int RandomBlueDebris = 1102;
    private const int Unknown = 9001;

    [Theory]
    [InlineData(1f, "x1")]
    [InlineData(1.5f, "x2")]
    [InlineData(10f, "x10")]
    public void The_speed_label_rounds_the_game_speed_up(float speed, string label) =>
        Assert.Equal(label, HudText.SpeedLabel(speed));

    [Theory]
    [InlineData(3, "03:00")]
    [InlineData(10, "10:00")]
    public void A_time_limit_shows_two_digit_minutes(int minutes, string text) =>
        Assert.Equal(text, HudText.TimeLimit(minutes));

    /// <summary>
    /// Part seconds are dropped: 180 - 120.1 = 59.9 shows as 00:59. Beyond the limit the result
    /// stays at zero.
    /// </summary>
    [Theory]
    [InlineData(180f, 120.1f, "00:59")]
    [InlineData(180f, 55f, "02:05")]
    [InlineData(180f, 180f, "00:00")]
    [InlineData(180f, 200f, "00:00")]
    public void The_countdown_shows_whole_seconds_left(float total, float elapsed, string text) =>
        Assert.Equal(text, HudText.Remaining(total, elapsed));

    /// <summary>
    /// The random entry, category 4, is exchanged for a draw of 3 that returns two of 1007 and one
    /// dagger debris. The dagger debris becomes 2 + 1 = 3 and the coins 100 + 50 = 150. Diamonds of
    /// 0 and -4 are dropped, and so is the entry of category 2 despite its amount of 5. Rarity 1
    /// then comes before the coins' 0.
    /// </summary>
    [Fact]
    public void A_reward_map_drops_nothing_amounts_sums_equal_ids_draws_random_debris_and_puts_the_rarest_first()
    {
        var rarity = new Dictionary<int, int> { [Coin] = 0, [Diamond] = 2, [DaggerDebris] = 1, [RandomBlueDebris] = 1, [1007] = 1, [Unknown] = 0 };
        var category = new Dictionary<int, int> { [Coin] = 1, [Diamond] = 1, [DaggerDebris] = 3, [1007] = 3, [RandomBlueDebris] = 4, [Unknown] = 2 };
        var draws = 0;
        var rewards = new SettlementRewards(id => category[id], id => rarity[id], (r, count) =>
        {
            // Counted to prove that the three random pieces are drawn in one call and not one by
            // one.
            draws++;
            Assert.Equal(1, r);
            return new Dictionary<int, long> { [1007] = count - 1, [DaggerDebris] = 1 };
        });

        var map = rewards.Build(
        [
            new(Coin, 100),
            new(DaggerDebris, 2),
            new(Diamond, 0),
            new(Unknown, 5),
            new(RandomBlueDebris, 3),
            new(Coin, 50),
            new(Diamond, -4),
        ]);

        Assert.Equal(1, draws);
        Assert.Equal([DaggerDebris, 1007, Coin], map.Keys);
        Assert.Equal([3L, 2L, 150L], map.Values);
    }

    [Fact]
    public void A_vip_extra_of_zero_is_not_shown()
    {
        var rewards = new SettlementRewards(_ => 1, _ => 0, (_, _) => new Dictionary<int, long>());
        Assert.Empty(rewards.Build([new(Coin, 0), new(Diamond, 0)]));
    }

    /// <summary>
    /// Merge level 2 reads the second silver entry, 6.
    /// </summary>
    [Fact]
    public void The_purse_card_targets_itself_has_no_interval_and_earns_its_levels_silver()
    {
        var rows = PieceInfoValues.PurseRows(2, [3, 6, 9, 12], "Itself");
        Assert.Equal([(PieceInfoRow.Target, "Itself"), (PieceInfoRow.Cooling, "0s"), (PieceInfoRow.Coins, "6")], rows);
    }

    /// <summary>
    /// 7 x 1.5 = 10.5 shows as 11. Piece 10 is multiplied by ten before rounding, giving 105;
    /// rounding first would give 110.
    /// </summary>
    [Theory]
    [InlineData(2, 7, 1.5f, "11")]
    [InlineData(10, 7, 1.5f, "105")]
    public void Attack_grows_with_the_merge_factor_and_the_wand_reads_ten_times(int id, int damage, float factor, string shown)
    {
        var rows = PieceInfoValues.Rows(id, factor, Upgrade(damage: damage), _ => "Nearest");
        Assert.Contains((PieceInfoRow.Atk, shown), rows);
    }

    /// <summary>
    /// A rate above zero replaces the flat value and ignores the merge factor: with factor 2, 8
    /// stays 8% and 12.5 shows as 13%. Without a rate the flat values grow: 15 x 1.5 = 22.5 shows
    /// as 23, and 33 x 1.5 = 49.5 as 50.
    /// </summary>
    [Fact]
    public void Shield_and_heal_rates_are_shown_as_the_fight_applies_them_and_flat_values_grow()
    {
        var rated = PieceInfoValues.Rows(17, 2f, Upgrade(shield: 15, shieldRate: 12.5f, heal: 20, healRate: 8), _ => "x");
        Assert.Contains((PieceInfoRow.Armor, "13%"), rated);
        Assert.Contains((PieceInfoRow.Heal, "8%"), rated);

        var flat = PieceInfoValues.Rows(17, 1.5f, Upgrade(shield: 15, heal: 20, hp: 33), _ => "x");
        Assert.Contains((PieceInfoRow.Armor, "23"), flat);
        Assert.Contains((PieceInfoRow.Heal, "30"), flat);
        Assert.Contains((PieceInfoRow.Hp, "50"), flat);
    }

    [Fact]
    public void A_piece_that_searches_nothing_shows_no_target_row()
    {
        var rows = PieceInfoValues.Rows(3, 1f, Upgrade(searchType: -1, cooldown: 2.5f), _ => "never");
        Assert.DoesNotContain(rows, r => r.Row == PieceInfoRow.Target);
        Assert.Contains((PieceInfoRow.Cooling, "2.5s"), rows);
    }

    /// <summary>
    /// A total of zero gives an empty bar and "0%" without a decimal, so nothing is divided by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(300ul, 400ul, 0.75f, "75.0%")]
    [InlineData(100ul, 400ul, 0.25f, "25.0%")]
    [InlineData(0ul, 0ul, 0f, "0%")]
    public void A_damage_row_shows_its_share_of_the_total(ulong own, ulong total, float fill, string text)
    {
        var (f, t) = DamageRanking.Share(own, total);
        Assert.Equal(fill, f, 3);
        Assert.Equal(text, t);
    }

    /// <summary>
    /// Rows go downwards: -56 - 2 x 80 = -216 for the third.
    /// </summary>
    [Fact]
    public void The_ranking_puts_the_most_damage_first_and_rows_sit_a_pitch_apart()
    {
        var ranked = DamageRanking.Ranked(new Dictionary<int, ulong> { [1] = 100, [2] = 300, [17] = 200 });
        Assert.Equal([2, 17, 1], ranked.Select(p => p.Key));
        Assert.Equal(-56f, DamageRanking.RowY(0, -56f, 80f));
        Assert.Equal(-216f, DamageRanking.RowY(2, -56f, 80f));
    }

    /// <summary>
    /// The expected points lie on 1 + 0.5 x sin(2πt): 1.5 at a quarter second, 0.5 at three
    /// quarters and 1 after a full beat.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1.5f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_boss_tint_beats_once_a_second_between_half_and_full(float seconds, float alpha) =>
        Assert.Equal(alpha, LevelBossWarnForm.TintAlpha(seconds), 3);

    /// <summary>
    /// Three cells have two gaps: 3 x 126 + 2 x 6 = 390.
    /// </summary>
    [Fact]
    public void A_focus_over_cells_counts_the_gaps_between_them()
    {
        Assert.Equal(126f, FightPhaseForm.Cells(1, 126, 6));
        Assert.Equal(390f, FightPhaseForm.Cells(3, 126, 6));
    }

    /// <summary>An upgrade row read from a line of the shipped table's format (range 70).</summary>
    private static DRDREquipmentUpgrade Upgrade(int damage = 0, int shield = 0, float shieldRate = 0, int heal = 0, int healRate = 0, int hp = 0, int searchType = 1, float cooldown = 1)
    {
        // Cells are matched by position, so their order must follow the table's columns, and the
        // id must equal the one looked up below.
        var line = string.Join('\t', "", "10001", "1", "1", "1001,2", "0,0", Text(hp), Text(damage), Text(shield), Text(shieldRate), Text(heal), Text(healRate), Text(cooldown), "70", Text(searchType));
        return Battle.FightTables.WithRows("DREquipmentUpgrade", line).GetRow<DRDREquipmentUpgrade>(10001)!;
    }

    /// <summary>
    /// The invariant culture keeps 12.5 written with a point on every machine.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}


/*
 * Checks the static rules behind the hub's tabs, currency display, energy countdown and level
 * pager by calling them with plain values and comparing the results. No game or form is started,
 * so a failure here points at the rule itself and not at loading or timing.
 */
namespace Haversack.Game.Tests.Screens;

/// <summary>The hub's and the pager's rules, on values alone.</summary>
public sealed class HubRuleTests
{
    /// <summary>
    /// Equality keeps a tab shut: unlock level 1 is closed at 1 and open at 2. The -1 row stays
    /// closed even at 100, where a bare comparison would open it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(-1, 100, false)]
    public void A_tab_opens_strictly_above_its_unlock_level_and_never_when_negative(int unlockLevel, int maxUnlock, bool unlocked) =>
        Assert.Equal(unlocked, SysBtnComponent.IsTabUnlocked(unlockLevel, maxUnlock));

    /// <summary>
    /// The rise is not strict: gains of 5 and 10 both take half a second.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(5, 0.5f)]
    [InlineData(10, 0.5f)]
    [InlineData(100, 1.0f)]
    [InlineData(60, 0.8f)]
    public void A_gain_counts_up_for_longer_the_larger_it_is(long gain, float seconds) =>
        Assert.Equal(seconds, CurrencyComponent.GainSeconds(gain), 3);

    /// <summary>
    /// 3725 seconds is 1 hour, 2 minutes and 5 seconds; the hour is dropped, which leaves 02:05.
    /// </summary>
    [Theory]
    [InlineData(3725f, "02:05")]
    [InlineData(59f, "00:59")]
    [InlineData(300f, "05:00")]
    public void The_energy_countdown_shows_minutes_and_seconds_without_hours(float seconds, string text) =>
        Assert.Equal(text, MainForm.EnergyCountdownText(seconds));

    /// <summary>
    /// The value 9 is cast from outside the listed systems and must give -1, not an exception.
    /// </summary>
    [Theory]
    [InlineData(MainFormSystemEnum.Store, 0)]
    [InlineData(MainFormSystemEnum.HeroHandbook, 1)]
    [InlineData(MainFormSystemEnum.LevelChallenge, 2)]
    [InlineData(MainFormSystemEnum.UpgradePuzzle, 3)]
    [InlineData(MainFormSystemEnum.Talent, 4)]
    [InlineData((MainFormSystemEnum)9, -1)]
    public void A_system_names_its_tab_and_the_tab_its_screen(MainFormSystemEnum system, int tab)
    {
        Assert.Equal(tab, MainForm.SysIndexOf(system));
        UIFormId[] screens = [UIFormId.StoreForm, UIFormId.HeroHandbookForm, UIFormId.LevelForm, UIFormId.EuipmentUpgradeForm, UIFormId.TalentForm];
        // An unknown system has no tab, and -1 would be out of range for the array.
        if (tab >= 0)
        {
            Assert.Equal(screens[tab], MainForm.SysFormOf(tab));
        }
    }

    /// <summary>
    /// The first page's level plus the view index always gives the current level: level 10 of 12
    /// shows from 9 at index 1, and level 12 shows from 10 at index 2.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 0)]
    [InlineData(2, 4, 1, 1)]
    [InlineData(10, 12, 9, 1)]
    [InlineData(12, 12, 10, 2)]
    [InlineData(3, 3, 1, 2)]
    public void The_three_pages_keep_the_current_level_in_view_and_the_ends_at_the_edge(int current, int max, int first, int viewIndex) =>
        Assert.Equal((first, viewIndex), PageView.Window(current, max));

    /// <summary>
    /// Frontier 10 of 50 shows up to 12, while 99 of 100 would reach 101 and is held at 100.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 3)]
    [InlineData(10, 50, 12)]
    [InlineData(99, 100, 100)]
    [InlineData(100, 100, 100)]
    public void The_pager_looks_two_levels_past_the_frontier_and_never_past_the_table(int maxUnlock, int levels, int lastShown) =>
        Assert.Equal(lastShown, LevelForm.MaxPreviewLevel(maxUnlock, levels));

    /// <summary>
    /// The movement counts, not just the resting place: 0.3 lies nearer the page at 0.5, yet a
    /// release there after starting from 0.5 goes to page 0. Exactly between two pages without
    /// movement, as at 0.25, the lower one wins.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.52f, 1)]
    [InlineData(0.5f, 0.8f, 2)]
    [InlineData(0.0f, 0.7f, 2)]
    [InlineData(0.25f, 0.25f, 0)]
    [InlineData(0.5f, 0.3f, 0)]
    [InlineData(0.5f, 0.4f, 1)]
    public void A_release_picks_the_nearest_page_with_its_throw(float start, float release, int page) =>
        Assert.Equal(page, PageView.NearestPage([0f, 0.5f, 1f], start, release, 0.6f));

    [Fact]
    public void Energy_reads_against_the_cap_with_the_bonus() => Assert.Equal("12/33", CurrencyComponent.EnergyText(12, 33));
}

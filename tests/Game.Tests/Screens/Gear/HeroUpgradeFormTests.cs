/*
 * Runs the hero level-up and star-up pop-ups, and a hero card's unlock button, inside a running
 * game, and checks what they show and what a press does to the hero and the purse. A public test
 * hands the name of a private static method and its case values to the host, which runs that
 * method with the game. The hero manager and the wallet are singletons, so a step changes them in
 * place and puts them back in a finally block, even when an assertion fails. Hero and purse are
 * set before the form opens, because the checks read what the form worked out on opening.
 */
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Screens.Gear;

/// <summary>The hero level and star pop-ups on the running game: what their lists light, and what a short purse says; a hero card's unlock.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class HeroUpgradeFormTests(FrameUiHost host)
{
    /// <summary>
    /// Shared by the level and star forms, which is why RaiseTwice can press the button of either
    /// one through the same path.
    /// </summary>
    private const string Main = "Window/Main/";
    /// <summary>
    /// Kept as an int constant so that it can stand in InlineData and be compared with the int ids
    /// in the price rows.
    /// </summary>
    private const int Coins = (int)GameCurrencyType.Coin;
    private const int Dessert = (int)GameCurrencyType.Dessert;

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(30)]
    public void The_level_list_lights_the_bonus_levels_reached_in_the_hero_s_grade_and_the_top_level_hides_the_price(int level) =>
        host.Run(GetType(), nameof(LevelList), level);

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    public void The_star_list_has_a_line_a_star_lit_up_to_the_hero_s_own_and_the_top_star_hides_the_price(int star) =>
        host.Run(GetType(), nameof(StarList), star);

    /// <summary>
    /// The four rows cover both short, coins short, dessert short and neither. With both short the
    /// dessert is expected, since it comes second in the price; 0 stands for nothing lacking.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, Dessert)]
    [InlineData(0L, 1000L, Coins)]
    [InlineData(1_000_000L, 0L, Dessert)]
    [InlineData(1_000_000L, 1000L, 0)]
    public void A_level_up_short_of_a_price_names_the_last_one_short_and_raises_nothing(long coins, long dessert, int named) =>
        host.Run(GetType(), nameof(ShortPurse), coins, dessert, named);

    /// <summary>A double click (two presses a few frames apart) raises once; a second tap after the gap raises again.</summary>
    [Theory]
    [InlineData(UIFormId.HeroHandbookLvForm, 2, 1)]
    [InlineData(UIFormId.HeroHandbookLvForm, 30, 2)]
    [InlineData(UIFormId.HeroHandbookStarForm, 2, 1)]
    [InlineData(UIFormId.HeroHandbookStarForm, 30, 2)]
    public void A_double_click_on_level_or_star_up_raises_once_and_a_later_tap_again(UIFormId form, int framesApart, int raised) =>
        host.Run(GetType(), nameof(RaiseTwice), form, framesApart, raised);

    [Fact]
    public void An_unlock_pressed_again_before_its_card_redraws_unlocks_the_hero_and_pays_once() =>
        host.Run(GetType(), nameof(UnlockTwice));

    private static void LevelList(FrameUiGame game, int level)
    {
        var mgr = HeroHandbookMgr.Instance;
        var id = mgr.CurHeroId;
        // The star is held at 1 so that only the level varies between the cases.
        WithHero(id, level, 1, () =>
        {
            var form = Open<HeroHandbookLvForm>(game, UIFormId.HeroHandbookLvForm);
            var special = mgr.GetHeroSpecialLvs(id);
            var quality = mgr.GetHeroEntityConfig(id)!.Quality;
            var lines = form.Lines.Where(l => l.Node.ActiveSelf).ToList();

            // Without this check a hero with no bonus levels would pass: the sequences would both
            // be empty and the All checks would have nothing to look at.
            Assert.NotEmpty(special);
            Assert.Equal(special.Length, lines.Count);
            // Compared in order, so the lines must follow the manager's order too. If the bonus
            // levels were 5, 10 and 15, level 10 would expect true, true, false: reaching a level
            // exactly counts.
            Assert.Equal(special.Select(l => l <= level), lines.Select(l => l.IsReached));
            Assert.All(lines, l => Assert.Equal(quality, l.mQuality));
            Assert.All(lines.Where(l => l.IsReached), l => Assert.Equal($"icon_grade_lv{quality}", l.ImgIcon.Sprite?.Name));
            Assert.All(lines.Where(l => !l.IsReached), l => Assert.Equal("bar_lock1", l.ImgBg.Sprite?.Name));

            // The top is asked of the manager and not written as a number, so the expectation
            // follows the table. The tip and the price with its two buttons must swap together.
            var atTop = level >= mgr.GetHeroMaxLv(id);
            Assert.Equal(atTop, form.Node.Find(Main + "MaxTip")!.ActiveSelf);
            Assert.Equal(!atTop, form.Node.Find(Main + "Costs")!.ActiveSelf);
            Assert.Equal(!atTop, form.Node.Find(Main + "Buttons/BtnUpgrade")!.ActiveSelf);
            Assert.Equal(!atTop, form.Node.Find(Main + "Buttons/BtnUpgradeAll")!.ActiveSelf);
        });
    }

    private static void StarList(FrameUiGame game, int star)
    {
        var mgr = HeroHandbookMgr.Instance;
        var id = mgr.CurHeroId;
        WithHero(id, 1, star, () =>
        {
            var form = Open<HeroHandbookStarForm>(game, UIFormId.HeroHandbookStarForm);
            var lines = form.Lines.Where(l => l.Node.ActiveSelf).ToList();

            Assert.Equal(mgr.GetHeroMaxStar(id), lines.Count);
            // Star 6 expects six lit lines and unlit ones after them, with the hero's own star
            // counted as lit.
            Assert.Equal(Enumerable.Range(1, lines.Count).Select(s => s <= star), lines.Select(l => l.IsReached));
            Assert.Equal(Enumerable.Range(1, lines.Count).Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)), lines.Select(l => l.TxtLv.Text));
            Assert.All(lines.Where(l => l.IsReached), l => Assert.Equal("icon_star_on", l.ImgIcon.Sprite?.Name));

            var atTop = star >= mgr.GetHeroMaxStar(id);
            Assert.Equal(atTop, form.Node.Find(Main + "MaxTip")!.ActiveSelf);
            Assert.Equal(!atTop, form.Node.Find(Main + "Costs")!.ActiveSelf);
            Assert.Equal(!atTop, form.Node.Find(Main + "Buttons/BtnUpgrade")!.ActiveSelf);
        });
    }

    private static void ShortPurse(FrameUiGame game, long coins, long dessert, int named)
    {
        var mgr = HeroHandbookMgr.Instance;
        var wallet = GameCurrencyDataMgr.Instance;
        var id = mgr.CurHeroId;
        // Read before anything is changed, because the finally block needs these counts to restore
        // the purse.
        var held = (Coins: wallet.GetCurrencyCount(Coins), Dessert: wallet.GetCurrencyCount(Dessert));
        WithHero(id, 2, 1, () =>
        {
            try
            {
                // The purse must be set before the form opens, as the lacking currency is checked
                // before any press.
                SetCount(Coins, coins);
                SetCount(Dessert, dessert);
                var form = Open<HeroHandbookLvForm>(game, UIFormId.HeroHandbookLvForm);

                // This game's level rows ask for coins first and dessert second.
                Assert.Equal([Coins, Dessert], mgr.GetHeroLevelConfig(id, 2)!.CostCurrencyTypes);
                Assert.Equal(named, form.mLackCurrencyId);
                Assert.Equal(named == 0, form.mCanUpgradeLv);

                // Pressed in the refused cases too: the button stays usable, and the refusal shows
                // as a tip.
                form.Node.Find(Main + "Buttons/BtnUpgrade")!.GetComponent<Button>()!.Press();
                game.Wait(0.3);
                // The hero starts at level 2, so a paid press gives 3 and a refused one leaves 2.
                Assert.Equal(named == 0 ? 3 : 2, mgr.GetHeroData(id)!.CurLv);
                if (named != 0)
                {
                    // A refusal takes nothing, not even the currency that would have sufficed:
                    // with 1,000,000 coins and no dessert, all the coins must still be there.
                    Assert.Equal((coins, dessert), (wallet.GetCurrencyCount(Coins), wallet.GetCurrencyCount(Dessert)));
                    var name = GameEntry.Localization.GetString(GameEntry.DataTable.GetRow<DRCurrencyDefine>(named)!.Name);
                    // If the tip never opened this is null, and the comparison below fails with a
                    // readable message instead of a null reference.
                    var tip = GameEntry.UI.GetUIForm(UIFormId.ComTipForm) as ComTipForm;
                    Assert.Equal(GameEntry.Localization.GetString("Toast19", name), tip?.TxtDesc.Text);
                }
            }
            finally
            {
                SetCount(Coins, held.Coins);
                SetCount(Dessert, held.Dessert);
            }
        });
    }

    private static void RaiseTwice(FrameUiGame game, UIFormId id, int framesApart, int raised)
    {
        var mgr = HeroHandbookMgr.Instance;
        var wallet = GameCurrencyDataMgr.Instance;
        var hero = mgr.CurHeroId;
        var star = id == UIFormId.HeroHandbookStarForm;
        // A local function and not a stored value, so it reads the hero afresh before and after
        // the presses.
        int Raised() => star ? mgr.GetHeroData(hero)!.CurStar : mgr.GetHeroData(hero)!.CurLv;
        // Steps 1 to 3 take in the starting level 2 or star 1 and the step after it, enough for
        // two raises. A step without a row adds nothing, and Distinct is needed because a repeated
        // currency would make ToDictionary throw.
        var costs = Enumerable.Range(1, 3)
            .SelectMany(step => (star ? mgr.GetHeroStarConfig(hero, step)?.CostCurrencyTypes : mgr.GetHeroLevelConfig(hero, step)?.CostCurrencyTypes) ?? [])
            .Distinct()
            .ToList();
        var held = costs.ToDictionary(c => c, wallet.GetCurrencyCount);
        WithHero(hero, 2, 1, () =>
        {
            try
            {
                foreach (var currency in costs)
                {
                    // Every currency the rows name is filled, so that the gap between the presses
                    // decides the count and not a short purse.
                    SetCount(currency, 100_000_000L);
                }

                // Opened as the base type because the id may be either form; only the node tree is
                // used from here on.
                var form = Open<UIFormBase>(game, id);
                var before = Raised();
                var button = form.Node.Find(Main + "Buttons/BtnUpgrade")!.GetComponent<Button>()!;
                button.Press();
                // The gap under test. From level 2, presses 2 frames apart must end at 3, and
                // presses 30 frames apart at 4.
                game.Steps(framesApart);
                button.Press();
                game.Wait(0.3);
                Assert.Equal(before + raised, Raised());
            }
            finally
            {
                foreach (var (currency, count) in held)
                {
                    SetCount(currency, count);
                }
            }
        });
    }

    /// <summary>
    /// Both presses reach the card in one frame, as two clicks of a fast mouse can when they fall on
    /// either side of a frame: the second finds the card still offering the unlock.
    /// </summary>
    private static void UnlockTwice(FrameUiGame game)
    {
        var mgr = HeroHandbookMgr.Instance;
        var wallet = GameCurrencyDataMgr.Instance;
        const int Locked = 2;
        var cost = mgr.GetHeroEntityConfig(Locked)!.UnlockCostInfos;
        // The cost is a flat array: the currency's id first, then the amount.
        var (shards, price) = (cost[0], cost[1]);
        var held = wallet.GetCurrencyCount(shards);
        // Stands before the try on purpose: if the hero were already unlocked, the test stops here
        // without the finally block locking it again.
        Assert.False(mgr.HeroIsUnlock(Locked));
        try
        {
            // Three times the price, so a second payment could go through and would show. At a
            // price of 10, the purse goes from 30 to 20 when charged once and to 10 when charged
            // twice.
            SetCount(shards, price * 3L);
            var form = Open<HeroHandbookForm>(game, UIFormId.HeroHandbookForm);
            var unlock = form.Node.Find($"Cards/Scroll/Viewport/Content/Card{Locked}/LockState/BtnUnlock")!.GetComponent<Button>()!;
            // The button must really be on offer, or the presses below would say nothing about a
            // player's clicks.
            Assert.True(unlock.Node.ActiveInHierarchy);

            unlock.Press();
            unlock.Press();
            game.Wait(0.3);

            Assert.True(mgr.HeroIsUnlock(Locked));
            Assert.Equal(price * 2L, wallet.GetCurrencyCount(shards));
        }
        finally
        {
            // The unlock is undone on the hero's data directly; left in place, it would break the
            // locked precondition above for a later run in the same game.
            mgr.GetHeroData(Locked)!.IsUnlock = false;
            SetCount(shards, held);
        }
    }

    /// <summary>
    /// Asks for the form, fetches it from the game as T, then lets 0.4 seconds pass so that callers
    /// look at a form that has had time to fill in.
    /// </summary>
    private static T Open<T>(FrameUiGame game, UIFormId id)
        where T : UIFormBase
    {
        GameEntry.UI.OpenUIForm(id);
        var form = game.Open<T>(id);
        game.Wait(0.4);
        return form;
    }

    /// <summary>Runs the steps with the hero at a level and star, then puts it back as it was.</summary>
    private static void WithHero(int id, int level, int star, Action steps)
    {
        var hero = HeroHandbookMgr.Instance.GetHeroData(id)!;
        var saved = (hero.CurLv, hero.CurStar);
        // Written straight to the hero's data, so no price is paid and no form is involved.
        // Callers must open their form inside the steps, or it would not start from these values.
        hero.CurLv = level;
        hero.CurStar = star;
        try
        {
            steps();
        }
        finally
        {
            (hero.CurLv, hero.CurStar) = saved;
        }
    }

    /// <summary>
    /// Clears before adding, so the purse ends at the given count whatever it held; adding alone
    /// would pile it on top of the old amount.
    /// </summary>
    private static void SetCount(int currency, long count)
    {
        var wallet = GameCurrencyDataMgr.Instance;
        wallet.ClearCurrency(currency);
        wallet.AddCurrencyCount(currency, count, false);
    }
}

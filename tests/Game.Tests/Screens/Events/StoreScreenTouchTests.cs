/*
 * Drives reward and offer screens in a game that the collection's host supplies. Each public test
 * hands its own type and the name of a private static method to the host, and that method does the
 * work with the FrameUiGame it receives. The bodies change shared managers and online settings,
 * then open a form, wait for it, press nodes with Touch.Tap and compare the screen with the
 * managers' data. Since that data outlives a single body, the finally blocks put the upgrade
 * level, sign-in record or payment setting back, even when an assertion throws.
 */
using System.Globalization;
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Screens.Events;

/// <summary>Reward and offer screens of the running game, pressed through the same hit test as the mouse.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class StoreScreenTouchTests(FrameUiHost host)
{
    [Fact]
    public void Buying_the_one_time_month_card_raises_the_energy_cap_by_the_card_s_bonus() => host.Run(GetType(), nameof(OneTimeMonthCard));

    [Fact]
    public void A_chest_s_debris_list_names_its_weapons_in_the_equipment_lists_order() => host.Run(GetType(), nameof(DebrisListOrder));

    private static void DebrisListOrder(FrameUiGame game)
    {
        // Two unlocked common weapons, the later one in the table upgraded: the lists put it first.
        var equipment = EquipmentUpgradeDataMgr.Instance;
        var common = StoreDataMgr.GetRarityWeapons((int)RarityEnum.Common);
        var unlocked = common.Where(equipment.IsWeaponUnlocked).ToList();
        Assert.True(unlocked.Count >= 2, "a new player owns at least two common weapons");
        var upgraded = unlocked[^1];
        // Kept so that the finally block can work out how far the level has moved.
        var level = equipment.GetUpgradeLv(upgraded);
        equipment.AddEquipmentUpgradeLv(upgraded, 1);
        try
        {
            GameEntry.UI.OpenUIForm(UIFormId.BoxBuyConfirmForm, StoreBoxType.Normal);
            var box = game.Open<BoxBuyConfirmForm>(UIFormId.BoxBuyConfirmForm);
            game.Wait(1);
            // The child index is the rarity's number plus one, because the first child under
            // rewardsRoot is not a rarity entry.
            Touch.Tap(game, box.rewardsRoot.Children[1 + (int)RarityEnum.Common]);
            var info = game.Open<BoxDebrisInfoForm>(UIFormId.BoxDebrisInfoForm);
            game.Wait(1);

            // The expectation runs the whole common list, locked weapons included, through the
            // equipment list's comparer, so both screens are held to one order.
            Assert.Equal(common.OrderBy(id => id, new WeaponListSort(ManagerWeaponFacts.Instance)), info.weaponIds);
            Assert.Equal(upgraded, info.weaponIds[0]);

            // Each shown cell wears its weapon's lock, in that order.
            var cells = info.itemRoot.Children.Where(c => c.ActiveSelf).ToList();
            // The third child of a cell is its lock, active exactly when the weapon is not
            // unlocked. Inactive cells were filtered out above, so a wrong number of shown cells
            // fails here too.
            Assert.Equal(info.weaponIds.Select(id => !equipment.IsWeaponUnlocked(id)), cells.Select(c => c.Children[2].ActiveSelf));
        }
        finally
        {
            // Adds a negative difference to return to the old level: from 1 raised to 2, it adds 1
            // - 2 = -1. If the level never moved, it adds 0.
            equipment.AddEquipmentUpgradeLv(upgraded, level - equipment.GetUpgradeLv(upgraded));
        }
    }

    [Fact]
    public void The_claimable_sign_in_day_s_rewards_wear_a_light_border_and_a_box_preview_goes_away_by_itself() =>
        host.Run(GetType(), nameof(SignInLooks));

    private static void SignInLooks(FrameUiGame game)
    {
        // Day 3 of a week, nothing signed today, no box reached.
        var record = SignInMgr.Data;
        record.InitData();
        record.FirstDayThisWeekUtcTime = UtcTimeUtility.UtcNow;
        // The two signed entries must agree with SignDaysThisWeek below. Days are indexed from
        // zero, so the claimable third day is dayIndex 2.
        record.WeekSignStates = [1, 1, 0, 0, 0, 0, 0];
        record.SignDaysThisWeek = 2;
        try
        {
            GameEntry.UI.OpenUIForm(UIFormId.SignInForm);
            var form = game.Open<SignInForm>(UIFormId.SignInForm);
            game.Wait(1);
            foreach (var day in form.Days)
            {
                Assert.NotEmpty(day.RewardItems);
                // Comparing with the condition checks both directions: day index 2 must show the
                // border and the other days must not.
                Assert.All(day.RewardItems, cell => Assert.Equal(day.dayIndex == 2, cell.lightBorder.ActiveInHierarchy));
            }

            Touch.Tap(game, form.signBoxs.RewardBoxCpts[0].TrsSelf);
            Assert.True(game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.BubblePreviewRewardForm), 1));
            // The preview has to be open 9.5 after it was first seen and gone 1 later, which puts
            // its lifetime at about ten.
            game.Wait(9.5);
            Assert.True(GameEntry.UI.HasUIForm(UIFormId.BubblePreviewRewardForm), "the preview left before its time");
            game.Wait(1);
            Assert.False(GameEntry.UI.HasUIForm(UIFormId.BubblePreviewRewardForm), "the preview stayed past its time");

            // Claiming the day takes its border away.
            Touch.Tap(game, form.Days[2].dayButton.Node);
            game.Wait(1);
            Assert.All(form.Days[2].RewardItems, cell => Assert.False(cell.lightBorder.ActiveInHierarchy));
        }
        finally
        {
            // The forms are closed and given a moment to go before the record they show is reset.
            GameEntry.UI.CloseAllLoadedUIForms();
            game.Wait(0.2);
            record.InitData();
        }
    }

    private static void OneTimeMonthCard(FrameUiGame game)
    {
        var settings = ServiceSettings.Current.Value.onlineParams;
        // Null here means that the key was absent, which the finally block restores by removing
        // the key instead of storing a value.
        var before = settings.GetValueOrDefault("pay_event");
        settings["pay_event"] = "1";
        try
        {
            // The newer cards are read from the online settings when the records are entered.
            StoreEventsDataMgr.Instance.OnEnter();
            StoreEventsDataMgr.InitMonthCardData(StoreEventsDataMgr.Data);
            var currencies = GameCurrencyDataMgr.Instance;
            // Clears any bonus from a card first, so that baseCap is the cap without one and the
            // final sum adds the bonus just once.
            currencies.SetExtraEnergyMaxValueByMonthCard(0);
            var baseCap = currencies.GetMaxEnergyValue();
            var card = StoreEventsDataMgr.MonthCardConfig!;
            // Guards the set-up: if the setting had not selected the one-time card, the later
            // checks would be about a different product.
            Assert.Equal(CardRules.OneTimeProduct, card.ProductType);

            GameEntry.UI.OpenUIForm(UIFormId.MonthCardForm);
            var form = game.Open<MonthCardForm>(UIFormId.MonthCardForm);
            game.Wait(1);
            Touch.Tap(game, form.monthCard.btnBuy.Node);
            game.Wait(1);

            // Every purchase asks first.
            var confirm = Assert.IsType<ConfirmationBox1Form>(GameEntry.UI.GetUIForm(UIFormId.ConfirmationBox1Form));
            Touch.Tap(game, confirm.BtnSure.Node);
            game.Wait(1);

            Assert.True(StoreEventsDataMgr.IsMonthCardActivate);
            Assert.Equal(baseCap + card.InstantRewardCount[0], currencies.GetMaxEnergyValue());
            Assert.True(GameEntry.UI.HasUIForm(UIFormId.GetRewardsForm));
        }
        finally
        {
            if (before == null)
            {
                settings.Remove("pay_event");
            }
            else
            {
                settings["pay_event"] = before;
            }

            // Runs after the setting is back, so that the card data and records are entered again
            // with the earlier value and not with the test's.
            StoreEventsDataMgr.InitMonthCardData(StoreEventsDataMgr.Data);
            StoreEventsDataMgr.Instance.OnEnter();
        }
    }
}

/// <summary>A tap at the centre of a node, through the same hit test as the mouse.</summary>
internal static class Touch
{
    public static void Tap(FrameUiGame game, Node node)
    {
        using var drive = new DriveInterpreter(game.Stage, game.Host, new GameDrive());
        // The node needs a laid-out rectangle by now, which is why callers wait after opening a
        // form before they tap.
        var at = DriveTree.ScreenRect(node).Center;
        // The invariant culture keeps a decimal point in the coordinates, 204.5 and not 204,5,
        // whatever the machine's locale. A refused tap fails here, not later as a puzzling screen
        // state.
        Assert.Contains("\"ok\":true", drive.Execute(string.Create(CultureInfo.InvariantCulture, $"tap {at.X} {at.Y}")));
        game.Wait(0.1);
    }
}

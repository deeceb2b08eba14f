using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens;

/// <summary>
/// A fast double click on a button that pays or grants does what one click does: both clicks reach
/// the window before one frame, as a quick mouse delivers them, and the saved game after them is
/// the saved game after a single click on a twin of the same profile.
/// </summary>
public sealed class PayOnceTouchTests : IDisposable
{
    private const string Store = "tap 108 120|wait 1";
    private const string StoreContent = "Main/StoreForm/Scroll/Viewport/Content/";

    /// <summary>Saved fields that tell the time rather than what was bought.</summary>
    private static readonly string[] sClockFields = ["Time", "time", "Date"];

    private const string Hero = "tap 324 120|wait 1";
    private const string Talents = "tap 972 120|wait 1";
    private const string Potions = "Popup/BuyPotionForm/Window/Main/Offers/";
    private const string Sweep = "tap Main/LevelForm/BtnLast|wait 1";

    /// <summary>Level 100 begun: its first offer on the screen and 20 silver to spend.</summary>
    private const string Begun = "tap Main/LevelForm/Pager/Viewport/Content/Page2/Buttons/Start/BtnStart|until FightPhaseForm 20|wait 2";

    /// <summary>Level 100 begun with one weapon in the bag and its first wave lost: the revive form is up.</summary>
    private const string Fallen = Begun + "|drag 644 430 540 940|wait 1|tap Fight/FightPhaseForm/Combine/Btns1/BtnStart|until FightReviveForm 150|wait 1";

    /// <summary>After the clicks: time for what they set going to land in the saved game.</summary>
    private const string Settle = "wait 6";

    /// <summary>A fight's purse and offer are saved when its next wave starts.</summary>
    private const string FightOn = "wait 2|tap Fight/FightPhaseForm/Combine/Btns1/BtnStart|wait 1";

    /// <summary>The waiting fight played on with nothing moved, until it is lost.</summary>
    private const string Losing = "wait 1|tap Fight/FightPhaseForm/Combine/Btns1/BtnStart|until FightFailureForm 120";

    /// <summary>A fight lost and left: back on the level page, under the pack a lost fight offers.</summary>
    private const string Lost = Losing + "|wait 2|tap Popup/FightFailureForm/Window/Main/Buttons/BtnSure|until LevelForm 20|wait 3";

    private const string Late = "late";
    private const string Stocked = "stocked";
    private const string Fighting = "fighting";
    private const string Hoarding = "hoarding";

    /// <summary>The store scrolled down to its chests and coins.</summary>
    private const string Chests = Store + "|drag 540 400 540 900|wait 2";

    /// <summary>The store scrolled further, to its diamonds, and to its end.</summary>
    private const string Diamonds = Chests + "|drag 540 400 540 1500|wait 2";
    private const string StoreEnd = Diamonds + "|drag 540 400 540 1500|wait 2";

    private const string ShopOffer = "Popup/DebrisBuyConfirmForm/Window/Main/BtnBuy";
    private const string Dungeons = "tap Main/LevelForm/Pager/Viewport/Content/Page2/Buttons/BtnDungeon|wait 2";
    private const string Tower = Dungeons + "|tap Main/DungeonForm/List/Dungeon4/Content/Enter|wait 2";
    private const string Mine = Dungeons + "|tap Main/DungeonForm/List/Dungeon1/Content/Enter|wait 2";
    private const string Cards = "tap Main/LevelForm/Left/btnMonthCard|wait 2";
    private const string Fund = "tap Main/LevelForm/Left/btnGrowthFund|wait 2";
    private const string FundRow = "Popup/GrowthFundForm/ListPanel/Scroll/Viewport/Content/Row0/";
    private const string DailyTasks = "tap Main/LevelForm/Left/BtnTask|wait 2";
    private const string Daily = "Popup/TaskForm/Window/Main/Daily/";

    /// <summary>Past the time the rest camp's next supplies and the adventure's haul take to come in.</summary>
    private const string HoursLater = "clock 11000|wait 2";

    /// <summary>The pop-ups a purchase ends with (its rewards, a weapon it unlocks), tapped away.</summary>
    private const string Bought = "wait 1|tap " + ConfirmPurchase + "|wait 4|tap 540 260|wait 2|tap 540 260|wait 2";

    /// <summary>The question a purchase with money asks before it pays.</summary>
    private const string ConfirmPurchase = "Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure";

    private const string ResumeWaitingFight = "until ConfirmationBox1Form 20|wait 1|tap Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure|until FightPhaseForm 20";

    /// <summary>Three sweeps of level 99 and back: the materials the upgrades and the brewing spend.</summary>
    private static readonly string[] sStocking =
        ["wait 3", .. Enumerable.Repeat((string[])["tap Main/LevelForm/BtnLast", "wait 1", "tap 175 380", "until FightVictoryForm 5", "wait 1", "tap Popup/FightVictoryForm/Window/Main/Buttons/BtnSure", "wait 3"], 3).SelectMany(s => s), "quit"];

    private readonly Dictionary<string, string> mProfiles = new[] { Late, Stocked, Fighting, Hoarding }.ToDictionary(kind => kind, kind => Directory.CreateTempSubdirectory($"pay-once-{kind}-").FullName);

    /// <summary>
    /// Each button that pays or grants, the player it is tried on (level 100 at the level page, the
    /// same after three sweeps brought materials, at round 10 of a fight left waiting, or with
    /// shards, keys and claims of every kind waiting), the
    /// touches that bring it into sight, and the clicks put into one frame (each compared with one click).
    /// </summary>
    public static TheoryData<string, string, string, string, int[], string> Buttons => new()
    {
        { "start a level", Late, "wait 0.1", "Main/LevelForm/Pager/Viewport/Content/Page2/Buttons/Start/BtnStart", [2, 20], Settle },
        { "sweep a won level", Late, Sweep, "175 380", [2, 20], Settle },
        { "double a sweep's reward", Late, Sweep + "|tap 175 380|until FightVictoryForm 5|wait 5", "Popup/FightVictoryForm/Window/Main/Buttons/BtnDouble", [2, 20], Settle },
        { "refresh the daily shop", Late, Store, StoreContent + "DailyShop/Header/BtnRefresh", [2], Settle },
        { "open the free chest", Late, Store + "|drag 540 400 540 900|wait 2", StoreContent + "DebrisChest/Boxes/Normal/BtnFree", [2], Settle },
        { "buy energy with diamonds", Late, Store + "|drag 540 400 540 1500|wait 2", StoreContent + "Energy/Items/Diamond/BtnBuy", [2], Settle },
        { "take the free energy", Late, Store + "|drag 540 400 540 1500|wait 2", StoreContent + "Energy/Items/Bonus/BtnBuy", [2], Settle },
        { "buy a hero pack", Late, Store + "|drag 540 400 540 1500|wait 2", StoreContent + "HeroPacks/Root/Pack0/BtnBuy", [2], "wait 1|tap " + ConfirmPurchase + "|" + Settle },
        { "confirm a purchase", Late, Store + "|drag 540 400 540 1500|wait 2|tap " + StoreContent + "HeroPacks/Root/Pack0/BtnBuy|wait 1", ConfirmPurchase, [2, 20], Settle },
        { "level a hero up", Stocked, Hero + "|tap Main/HeroHandbookForm/Upgrades/BtnUpgradeLv|wait 1", "Popup/HeroHandbookLvForm/Window/Main/Buttons/BtnUpgrade", [2, 20], Settle },
        { "level a hero up all the way", Stocked, Hero + "|tap Main/HeroHandbookForm/Upgrades/BtnUpgradeLv|wait 1", "Popup/HeroHandbookLvForm/Window/Main/Buttons/BtnUpgradeAll", [2, 20], Settle },
        { "upgrade a weapon", Stocked, "tap 756 120|wait 1|tap 880 1060|wait 1", "Popup/EquipmentUpgradeInfoForm/Window/Main/BtnUpgrade", [2, 20], Settle },
        { "buy a potion", Late, Talents + "|tap Main/TalentForm/Brew/BtnSpin|wait 1", Potions + "Offer1/BtnBuy", [2, 20], Settle },
        { "brew a talent", Late, Talents + "|tap Main/TalentForm/Brew/BtnSpin|wait 1|tap " + Potions + "Offer2/BtnBuy|wait 3|tap 540 960|wait 2", "Main/TalentForm/Brew/BtnSpin", [2, 20], Settle },
        { "claim the main task", Late, "wait 0.1", "884 584", [2, 20], Settle },
        { "claim an achievement", Late, "tap Main/LevelForm/Left/BtnTask|wait 1|tap 720 1610|wait 1", "830 1360", [2, 20], Settle },
        { "claim the day's sign-in", Late, "tap 999 1613|wait 1", "180 1290", [2, 20], Settle },
        { "revive a fallen hero", Late, Fallen, "540 788", [2, 20], Settle },
        { "double a lost fight's reward", Fighting, Losing + "|wait 5", "Popup/FightFailureForm/Window/Main/Buttons/BtnDouble", [2, 20], Settle },
        { "refresh a fight's offer with silver", Late, Begun, "Fight/FightPhaseForm/Combine/Btns1/BtnRefresh", [2, 20], Settle },
        { "take a fight's free refresh", Fighting, "wait 5", "Fight/FightPhaseForm/Combine/Btns1/BtnAdRefresh", [2, 20], FightOn },
        { "buy the pack a lost fight offers", Fighting, Lost, "540 366", [2], Settle },
        { "claim a level's box", Fighting, Lost + "|tap 1010 1740|wait 2", "Main/LevelForm/Pager/Viewport/Content/Page2/Boxes/Box1/Icon", [2], Settle },
        { "take a bonus cell in a fight", Late, Begun, "Fight/FightPhaseForm/Combine/BtnGiveExtendGrid", [2], FightOn },
        { "take the silver a fight offers when short", Late, Begun + "|tap Fight/FightPhaseForm/Combine/Btns1/BtnRefresh|wait 2|tap Fight/FightPhaseForm/Combine/Btns1/BtnRefresh|wait 2", "Popup/BuySilverForm/Window/Main/BtnSure", [2], FightOn },
        { "take the daily shop's free diamonds", Late, Store, StoreContent + "DailyShop/Items/Diamond", [2], Settle },
        { "buy a key in the daily shop", Late, Store + "|tap " + StoreContent + "DailyShop/Items/Key0|wait 2", ShopOffer, [2], Settle },
        { "buy shards in the daily shop", Late, Store + "|tap " + StoreContent + "DailyShop/Items/Debris0|wait 2", ShopOffer, [2], Settle },
        { "open the free golden chest", Late, Chests, StoreContent + "DebrisChest/Boxes/Advanced/BtnFree", [2], Settle },
        { "take the free coins", Late, Chests, StoreContent + "Coins/Items/Coins0", [2], Settle },
        { "buy coins with diamonds", Late, Chests, StoreContent + "Coins/Items/Coins1", [2, 20], Settle },
        { "buy the most coins with diamonds", Late, Chests, StoreContent + "Coins/Items/Coins2", [2], Settle },
        { "buy diamonds", Late, Diamonds, StoreContent + "Diamonds/Root/Diamond0", [2], "wait 1|tap " + ConfirmPurchase + "|" + Settle },
        { "buy the ad-free offer", Late, StoreEnd, StoreContent + "RemoveAdsOffer/Card/BtnBuy", [2], "wait 1|tap " + ConfirmPurchase + "|" + Settle },
        { "open the silver chest with a key", Hoarding, Chests, StoreContent + "DebrisChest/Boxes/Normal/BtnBuy", [2, 20], Settle },
        { "open the golden chest with a key", Hoarding, Chests, StoreContent + "DebrisChest/Boxes/Advanced/BtnBuy", [2], Settle },
        { "spin the daily draw", Late, "tap Main/LevelForm/Right/btnDailyDraw|wait 2", "Popup/DailyDrawForm/Window/Main/BtnDraw", [2], "wait 8" },
        { "buy the week card", Late, Cards, "Popup/MonthCardForm/WeekCard/Buttons/BtnBuy", [2], "wait 1|tap " + ConfirmPurchase + "|" + Settle },
        { "buy the month card", Late, Cards, "Popup/MonthCardForm/MonthCard/Buttons/BtnBuy", [2], "wait 1|tap " + ConfirmPurchase + "|" + Settle },
        { "claim the week card's day", Late, Cards + "|tap Popup/MonthCardForm/WeekCard/Buttons/BtnBuy|" + Bought, "Popup/MonthCardForm/WeekCard/Buttons/BtnClaim", [2], Settle },
        { "buy the VIP card", Late, "tap Main/LevelForm/Left/btnVip|wait 2", "Popup/VipBenefitForm/Window/Main/BtnBuy", [2], "wait 1|tap " + ConfirmPurchase + "|" + Settle },
        { "claim a growth fund reward", Late, Fund, FundRow + "Free/Btn", [2], Settle },
        { "claim all of the growth fund", Late, Fund, "Popup/GrowthFundForm/Bottom/BtnReceive", [2], Settle },
        { "buy the growth fund", Late, Fund, "Popup/GrowthFundForm/Bottom/BtnBuy", [2], "wait 1|tap " + ConfirmPurchase + "|" + Settle },
        { "claim a bought growth fund reward", Late, Fund + "|tap Popup/GrowthFundForm/Bottom/BtnBuy|" + Bought, FundRow + "Paid/Btn", [2], Settle },
        { "collect the rest camp's supplies", Late, HoursLater + "|tap Main/LevelForm/Right/btnRest|wait 2", "Popup/RestForm/Window/Main/BtnReceive", [2], Settle },
        { "collect one rest camp supply", Late, HoursLater + "|tap Main/LevelForm/Right/btnRest|wait 2", "240 680", [2], Settle },
        { "collect the adventure's haul", Late, HoursLater + "|tap Main/LevelForm/Right/btnAdventure|wait 2", "Popup/AdventureForm/Window/Main/BtnReceive", [2], Settle },
        { "claim a daily task", Hoarding, DailyTasks, Daily + "List/Viewport/Content/0_0/Claim", [2, 20], Settle },
        { "open a daily activity chest", Hoarding, DailyTasks, Daily + "Header/Boxes/Box1/Icon", [2], Settle },
        { "open a signed-days chest", Hoarding, "tap 999 1613|wait 1", "308 667", [2], Settle },
        { "start a dungeon", Late, Mine, "Main/DungeonInfoForm/Buttons/Start", [2, 20], Settle },
        { "sweep a dungeon", Late, Mine, "Main/DungeonInfoForm/Buttons/Sweep", [2], Settle },
        { "enter the endless tower", Late, Tower, "Main/OneRoundDungeonInfoForm/Start", [2, 20], Settle },
        { "claim a tower score tier", Hoarding, Tower + "|tap Main/OneRoundDungeonInfoForm/Side/Rewards|wait 2", "902 1355", [2], Settle },
        { "unlock a hero", Hoarding, Hero, "Main/HeroHandbookForm/Cards/Scroll/Viewport/Content/Card2/LockState/BtnUnlock", [2], Settle },
        { "star a hero up", Hoarding, Hero + "|tap Main/HeroHandbookForm/Upgrades/BtnUpgradeStar|wait 1", "Popup/HeroHandbookStarForm/Window/Main/Buttons/BtnUpgrade", [2, 20], Settle },
        { "upgrade a weapon with shards to spare", Hoarding, "tap 756 120|wait 1|tap 880 1060|wait 1", "Popup/EquipmentUpgradeInfoForm/Window/Main/BtnUpgrade", [2, 20], Settle },
    };

    [Fact]
    public void Every_button_that_pays_or_grants_takes_a_double_click_in_one_frame_once()
    {
        WriteProfile(mProfiles[Late]);
        WriteProfile(mProfiles[Stocked]);
        WriteProfile(mProfiles[Fighting], "--fight-round", "10");
        WriteProfile(mProfiles[Hoarding], "--hoard");
        var stocking = PlaytestRun.Drive(mProfiles[Stocked], sStocking);
        Assert.True(stocking.Answers.All(a => a["ok"]?.GetValue<bool>() == true), string.Join("\n", stocking.Answers.Select(a => a.ToJsonString())));
        var failures = new List<string>();
        Parallel.ForEach(Buttons, new ParallelOptions { MaxDegreeOfParallelism = 4 }, row =>
        {
            var (action, kind, reach, button, counts, settle) = ((string)row[0], (string)row[1], (string)row[2], (string)row[3], (int[])row[4], (string)row[5]);
            var from = mProfiles[kind];

            // A fight left waiting is asked about at launch; the player carries on with it.
            reach = kind == Fighting ? ResumeWaitingFight + "|" + reach : reach;
            List<(JsonObject Before, JsonObject After)> runs;
            try
            {
                runs = [.. new[] { 1 }.Concat(counts).AsParallel().AsOrdered().Select(clicks => Click(from, reach, button, clicks, settle))];
            }
            catch (AggregateException e)
            {
                lock (failures)
                {
                    failures.Add($"{action}: {e.InnerExceptions[0].Message}");
                }

                return;
            }

            var (before, once) = (runs[0].Before, runs[0].After);

            // The twin comparison only means something where one click changed the saved game.
            if (Saved(before) == Saved(once))
            {
                lock (failures)
                {
                    failures.Add($"{action}: one click changed nothing");
                }

                return;
            }

            foreach (var (clicks, run) in counts.Zip(runs.Skip(1)))
            {
                if (Saved(once) != Saved(run.After))
                {
                    var differing = run.After.Select(f => f.Key).Where(key => run.After[key]?.ToJsonString() != once[key]?.ToJsonString());
                    lock (failures)
                    {
                        failures.Add($"{action}: {clicks} clicks saved other {string.Join(", ", differing)} than one click");
                    }
                }
            }
        });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    public void Dispose()
    {
        foreach (var folder in mProfiles.Values)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (JsonObject Before, JsonObject After) Click(string from, string reach, string button, int clicks, string settle)
    {
        var profile = Directory.CreateTempSubdirectory("pay-once-twin-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(from))
            {
                File.Copy(file, Path.Combine(profile, Path.GetFileName(file)));
            }

            string[] settling = settle.Split('|');
            string[] commands = ["wait 3", .. reach.Split('|'), "archive", $"clicks {clicks} {button}", .. settling, "archive", "errors", "quit"];
            var run = PlaytestRun.Drive(profile, commands);
            var at = commands.Length - 5 - settling.Length;
            var after = at + 2 + settling.Length;
            var failed = run.Answers.Take(after).FirstOrDefault(a => a["ok"]?.GetValue<bool>() != true);
            Assert.True(failed == null, $"{clicks} clicks on {button}: {failed?.ToJsonString()}");
            Assert.Empty(run.Strings(after + 1, "errors"));
            return (ScreensPlayer.Archive(run, at), ScreensPlayer.Archive(run, after));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>The saved game as text, its clock fields left out (the twins play at the same pace, not the same instant).</summary>
    private static string Saved(JsonObject archive) =>
        string.Join("\n", archive.Where(f => !sClockFields.Any(f.Key.Contains)).OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => $"{f.Key}={f.Value?.ToJsonString()}"));

    private static void WriteProfile(string folder, params string[] more)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])[PlaytestRun.PlaytestDll(), "profile", folder, "--level", "100", .. more])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, output);
    }
}

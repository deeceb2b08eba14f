/*
 * Runs the game in a separate probe process, driven by text commands, and checks what a saved game
 * keeps through saves, exits, kills and damaged files. A test takes a profile folder, opens a
 * ProbeRun on it at a fixed clock, loads the archive with start or load-network, and then reads
 * the replies, the log or the files on disk. Where reloading is tested, the first process has
 * ended before the next one opens the same profile. The saved game lies in settings.json as a JSON
 * string under GameLocalArchiveData, so reading it from disk takes two parses.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Haversack.Game.Tests.Progression;

/// <summary>A whole archive's life across processes: made, changed, saved, killed and read back.</summary>
public partial class ArchiveLifetimeTests : ProbeTest
{
    /// <summary>
    /// The clock every probe starts at. Expected timestamps, and one file name below, are written
    /// out from this value and must change with it.
    /// </summary>
    private const string Tuesday1200 = "2026-03-03T12:00:00Z";

    /// <summary>
    /// The commands run in this order on one archive, and later ones build on earlier ones: level 1
    /// is entered and completed before its reward box is taken, and currency is added before the
    /// upgrades and draws. The last one writes a cached challenge directly, to bring in a grid and
    /// the largest ulong.
    /// </summary>
    private static readonly string[] sChangesThroughEveryManager =
    [
        "call GameLevelDataMgr ToChallengeLevel 1",
        "call GameLevelDataMgr CurLevelRound 5",
        "call GameLevelDataMgr OnCompleteLevelChallenge true",
        "call GameLevelDataMgr ReceiveLevelRewardBox 1 1",
        "call GameLevelDataMgr ToStartSweep 1",
        "call GameCurrencyDataMgr AddCurrencyCount 9 3 true",
        "call GameCurrencyDataMgr AddCurrencyCount 2 5000 true",
        "call GameCurrencyDataMgr AddCurrencyCount 3 5000 true",
        "call EquipmentUpgradeDataMgr AddEquipmentUpgradeLv 1 2",
        "call HeroHandbookMgr UpgradeHeroLv 1 true",
        "call TalentDataMgr DrawTalentPiece",
        "call DailyDrawMgr DaliyDraw 3",
        "call SignInMgr OnSignIn 0",
        "poke RestData.ActivateUtcTime \"2026-03-01T00:00:00Z\"",
        "call RestDataMgr RefreshRewardList",
        "call StoreDataMgr GetBoxRewards Normal",
        "call StoreDataMgr SetDebrisItemSoldOut 2",
        "call StoreEventsDataMgr OnAnyPaymentDone",
        "call ProgressionPurchaseRecords SetCardExpireTime false true \"2026-04-01T00:00:00Z\"",
        "call GuideMgr CompleteNowGuideGroup",
        "call DungeonDataMgr ToChallengeDungeon 1 true 1",
        "call DungeonDataMgr SetPointsRewardClaimed 0 true",
        "call GameTaskMgr RecoredData 601 3",
        "call GameTaskMgr GetDailyTaskDetailList true",
        "call GameTaskMgr ClaimDailyTaskReward 0",
        "call GameArchiveMgr SetFormShownState SignInForm true",
        "call GameTaskMgr UpdateAchievementStateDataProgress false",
        "poke CachedLevelChallengeData {\"LevelId\":2,\"RoundId\":4,\"RealSpaceGridStateMap\":[[true,false],[false,true]],\"RealSpaceZeroGridPos\":{\"x\":1,\"y\":2},\"PuzzleDamageRecordDic\":{\"3\":18446744073709551615}}",
    ];

    [Fact]
    public void AnArchiveChangedThroughEveryManagerIsReadBackEqualByANewProcess()
    {
        var profile = NewProfile();
        string stored;
        using (var first = new ProbeRun(profile, Tuesday1200))
        {
            first.Send("start");
            foreach (var change in sChangesThroughEveryManager)
            {
                first.Send(change);
            }

            Assert.True(first.Send("save")["saved"]!.GetValue<bool>());
            stored = first.Send("stored")["text"]!.GetValue<string>();
            // The replies to the single changes are not looked at, so this is where an error
            // logged by one of them shows up.
            Assert.Empty(first.Log()["errors"]!.AsArray());
            first.Quit();
        }

        // The same clock is used again, so no day passes between the runs and no daily refresh can
        // add differences of its own.
        using var second = new ProbeRun(profile, Tuesday1200);
        second.Send("start");
        var readBack = second.Archive();

        // The second start is one more date the clock showed: that is all the start itself adds.
        var written = JsonNode.Parse(stored)!.AsObject();
        // The date is stored as midnight: a start at 12:00 on 3 March adds 2026-03-03T00:00:00Z to
        // the end of the stored list.
        var shown = written["RecentClockDates"]!.AsArray().Select(n => n!.GetValue<string>()).Append("2026-03-03T00:00:00Z");
        Assert.Equal(shown, readBack["RecentClockDates"]!.AsArray().Select(n => n!.GetValue<string>()));
        // This field has just been compared and is known to differ by one entry, so it is taken
        // out of both sides before the full comparison.
        written.Remove("RecentClockDates");
        readBack.Remove("RecentClockDates");

        var differences = JsonDiff.Paths(written, readBack);
        Assert.True(differences.Count == 0, string.Join('\n', differences));
        // Equality alone would also hold if the commands had changed nothing. These values show
        // that they took effect: completing level 1 unlocked level 2, and adding 2 to equipment 1
        // brought it to level 3.
        Assert.Equal(2, readBack["MaxUnlockGameLevelId"]!.GetValue<int>());
        Assert.Equal(2, readBack["GameLevelStateDataList"]![0]!["RewardBoxStateDict"]!["1"]!.GetValue<int>());
        Assert.True(readBack["formsShownStates"]!["SignInForm"]!.GetValue<bool>());
        Assert.Equal(3, readBack["EquipmentUpgradeDataMap"]!["1"]!["NowLv"]!.GetValue<int>());
        Assert.Equal(1, readBack["SignInData"]!["SignDaysThisWeek"]!.GetValue<int>());
        Assert.Contains(1, readBack["CompletedGuideGroupIdList"]!.AsArray().Select(n => n!.GetValue<int>()));
    }

    [Fact]
    public void ANewArchiveSavedAtOnceHoldsTheStoredFormsOfItsFields()
    {
        using var game = new ProbeRun(NewProfile(), Tuesday1200);
        game.Send("start");
        game.Send("save");
        var text = game.Send("stored")["text"]!.GetValue<string>();
        var archive = JsonNode.Parse(text)!;

        Assert.Equal("probe-1", archive["ArchiveVersion"]!.GetValue<string>());
        Assert.Matches("^[0-9]{7}$", archive["UserId"]!.GetValue<string>());
        // A bare GameArchiveData has the maximum date in both of these fields. Here they hold the
        // probe's clock, so starting and saving have stamped them, while AdventureStartAddUtcTime
        // still has the minimum date.
        Assert.Equal("2026-03-03T12:00:00Z", archive["LastGameExitUtcTime"]!.GetValue<string>());
        Assert.Equal("2026-03-03T12:00:00Z", archive["GameStartUtcTime"]!.GetValue<string>());
        Assert.Equal("0001-01-01T00:00:00", archive["AdventureStartAddUtcTime"]!.GetValue<string>());
        // The indexer gives null both for a missing key and for a stored null, so the key's
        // presence is checked separately.
        Assert.True(archive.AsObject().ContainsKey("CachedLevelChallengeData"));
        Assert.Null(archive["CachedLevelChallengeData"]);
        // The pattern matches digits that run straight into a comma or brace, as in "Discount":1,
        // and not "Discount":1.0, where a point follows.
        Assert.DoesNotMatch("\"Discount\":[0-9]+[,}]", text);
        Assert.Equal(8, archive["SelectedEquipmentIdList"]!.AsArray().Count);
        Assert.Equal(1, archive["GuideFlowProgress"]!.GetValue<int>());
    }

    /// <summary>
    /// A process that saves in a loop is killed at random moments; each restart must find the
    /// last save it reported, or the one it finished but had no time to report.
    /// </summary>
    [Fact]
    public void KillingASavingProcessAtRandomNeverLosesMoreThanTheSaveInFlight()
    {
        var profile = NewProfile();
        // The seed fixes how many saves are awaited and how long each pause is. The exact point at
        // which a kill lands still varies with the scheduling of the two processes.
        var random = new Random(11);
        // Carried over from round to round: the number in the last save line read, which the next
        // start's balance of currency 2 is measured against.
        long reported = 0;
        const int Kills = 8;
        for (var round = 0; round < Kills; round++)
        {
            using var game = new ProbeRun(profile, Tuesday1200);
            game.Send("start");
            var coins = game.Call("GameCurrencyDataMgr GetCurrencyCount 2")!.GetValue<long>();
            // If the last line read said 57, the restart may find 57, or 58 when that save reached
            // the disk before its line was printed. Less is a lost save, and more is one that was
            // never reported.
            Assert.InRange(coins, reported, reported + 1);

            game.StartSaveLoop();
            // The upper bound is exclusive, so 3 to 39 saves are read before the kill.
            var wanted = random.Next(3, 40);
            for (var i = 0; i < wanted; i++)
            {
                reported = ParseSaved(game.ReadLine());
            }

            // A pause of 0 to 24 milliseconds lets the loop run on unread, so that the kill can
            // land at different points of a save.
            Thread.Sleep(random.Next(0, 25));
            game.Kill();
            // Lines printed before the kill may still wait in the pipe. They have to be read to
            // the end, or the number would lag behind the disk and the next range check would fail
            // without cause.
            for (var line = game.ReadLine(); line != null; line = game.ReadLine())
            {
                if (line.Contains("saved", StringComparison.Ordinal))
                {
                    reported = ParseSaved(line);
                }
            }
        }

        // Each round checks the kill before it, so the last kill needs this extra start.
        using var last = new ProbeRun(profile, Tuesday1200);
        last.Send("start");
        Assert.InRange(last.Call("GameCurrencyDataMgr GetCurrencyCount 2")!.GetValue<long>(), reported, reported + 1);
        // Falling back to an older copy would leave a notice, so an empty list shows that the main
        // file was whole after the last kill.
        Assert.Empty(last.Log()["notices"]!.AsArray());
    }

    /// <summary>
    /// The settings file around the text is valid JSON in every row, and only the string that holds
    /// the saved game is bad. This is therefore the path of an unreadable archive, not of a damaged
    /// settings file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"MaxUnlockGameLevelId\":7,\"UserId\":\"00")]
    [InlineData("#garbled#\u0007{{")]
    [InlineData("[\"not\",\"an\",\"archive\"]")]
    [InlineData("{\"MaxUnlockGameLevelId\":\"seven\"}")]
    public void AnUnreadableArchiveIsKeptUntouchedAndThePlayerToldWhileANewGameStarts(string text)
    {
        var profile = NewProfile();
        var settings = Path.Combine(profile, "settings.json");
        // Vibrate is set beside the archive so that the last assertion can show the other settings
        // outlive the loss of the saved game.
        File.WriteAllText(settings, new JsonObject { ["GameLocalArchiveData"] = text, ["Vibrate"] = false }.ToJsonString());
        var damaged = File.ReadAllBytes(settings);

        using var game = new ProbeRun(profile, Tuesday1200);
        Assert.True(game.Send("start")["inited"]!.GetValue<bool>());
        var notices = game.Log()["notices"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();

        var notice = Assert.Single(notices);
        Assert.StartsWith("unreadable:", notice, StringComparison.Ordinal);
        // The notice carries the path of the kept copy after its prefix, and that copy must equal
        // the file as it was before the start.
        Assert.Equal(damaged, File.ReadAllBytes(notice["unreadable:".Length..]));
        Assert.Equal(1, game.Archive()["MaxUnlockGameLevelId"]!.GetValue<int>());
        // Saving goes on as usual here because the damaged text has been put aside first. The next
        // test covers the case where it cannot be.
        Assert.True(game.Send("save")["saved"]!.GetValue<bool>());
        Assert.False(game.Call("GameArchiveMgr VibrateEnable")!.GetValue<bool>());
    }

    /// <summary>
    /// When the unreadable text cannot be written aside (here a folder stands where its copy would go),
    /// the player plays a whole new game that never saves, so the only copy stays as it was.
    /// </summary>
    [Fact]
    public void AnUnreadableArchiveThatCannotBeKeptAsideIsNeverOverwritten()
    {
        var profile = NewProfile();
        const string Text = "{\"MaxUnlockGameLevelId\":9,\"UserId\":\"12";
        var settings = new JsonObject { ["GameLocalArchiveData"] = Text }.ToJsonString();
        File.WriteAllText(Path.Combine(profile, "settings.json"), settings);
        // The name contains the clock's time, 20260303T120000. If Tuesday1200 changed and this did
        // not, the folder would no longer stand in the way and the copy would succeed.
        Directory.CreateDirectory(Path.Combine(profile, "GameLocalArchiveData.unreadable.20260303T120000.1.json"));

        using var game = new ProbeRun(profile, Tuesday1200);
        Assert.False(game.Send("start")["inited"]!.GetValue<bool>());
        Assert.Contains(game.Log()["notices"]!.AsArray(), n => n!.GetValue<string>().StartsWith("saving-disabled:", StringComparison.Ordinal));
        var archive = game.Archive();
        Assert.NotNull(archive["StoreData"]);
        Assert.NotNull(archive["DungeonData"]);
        Assert.Equal(8, archive["SelectedEquipmentIdList"]!.AsArray().Count);

        // An explicit save, losing the focus and quitting are each tried, since each of them could
        // write the file.
        Assert.False(game.Send("save")["saved"]!.GetValue<bool>());
        game.Send("focus false");
        game.Quit();
        Assert.Equal(settings, File.ReadAllText(Path.Combine(profile, "settings.json")));
    }

    [Fact]
    public void ADamagedSettingsFileIsKeptAsideThePreviousSaveIsUsedAndThePlayerTold()
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, Tuesday1200))
        {
            first.Send("start");
            first.Send("call GameCurrencyDataMgr AddCurrencyCount 2 40 false");
            first.Send("save");
            // The save above holds 40, and quitting writes 42 over it, which makes the 40 the
            // previous copy. Reading 40 at the end therefore proves that the copy was used and not
            // the newer file.
            first.Send("call GameCurrencyDataMgr AddCurrencyCount 2 2 false");
            first.Quit();
        }

        var settings = Path.Combine(profile, "settings.json");
        // The first 100 characters end inside the outer JSON, so here the whole settings file is
        // unreadable and not just the archive in it.
        var cut = File.ReadAllText(settings)[..100];
        File.WriteAllText(settings, cut);

        using var second = new ProbeRun(profile, Tuesday1200);
        second.Send("start");
        var notice = Assert.Single(second.Log()["notices"]!.AsArray())!.GetValue<string>();
        Assert.StartsWith("restored:", notice, StringComparison.Ordinal);
        Assert.Equal(cut, File.ReadAllText(notice["restored:".Length..]));
        Assert.Equal(40, second.Call("GameCurrencyDataMgr GetCurrencyCount 2")!.GetValue<long>());
    }

    /// <summary>
    /// A settings file damaged inside its saved game (still whole JSON around it, or bytes that are
    /// no UTF-8): the previous copy's save is used when it is whole, a new game starts when it is
    /// not, the player is told which, and the damaged file is kept byte for byte.
    /// </summary>
    [Theory]
    [InlineData("archive", true, "restored:", 40)]
    [InlineData("archive", false, "unreadable:", 0)]
    [InlineData("utf8", true, "restored:", 40)]
    [InlineData("utf8", false, "unreadable:", 0)]
    public void ADamagedSaveInAWholeFileFallsBackToThePreviousCopyAndIsKeptByteForByte(string damage, bool previousWhole, string told, long gold)
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, Tuesday1200))
        {
            first.Send("start");
            first.Send("call GameCurrencyDataMgr AddCurrencyCount 2 40 false");
            first.Send("save");
            // The second save moves the first into the previous copy, so both files hold 40 before
            // one of them is damaged.
            first.Send("save");
            first.Quit();
        }

        var settings = Path.Combine(profile, "settings.json");
        var damaged = damage == "archive" ? BreakArchiveText(File.ReadAllBytes(settings)) : BreakUtf8InArchive(File.ReadAllBytes(settings));
        File.WriteAllBytes(settings, damaged);
        if (!previousWhole)
        {
            // The same damaged bytes replace the previous copy, which leaves no whole save to fall
            // back to, and the game starts anew with a balance of 0.
            File.WriteAllBytes(settings + ".bak", damaged);
        }

        using var second = new ProbeRun(profile, Tuesday1200);
        second.Send("start");
        var notice = Assert.Single(second.Log()["notices"]!.AsArray())!.GetValue<string>();
        Assert.StartsWith(told, notice, StringComparison.Ordinal);
        // The notice can list several paths separated by a comma and a space. The first is the one
        // compared.
        Assert.Equal(damaged, File.ReadAllBytes(notice[told.Length..].Split(", ")[0]));
        Assert.Equal(gold, second.Call("GameCurrencyDataMgr GetCurrencyCount 2")!.GetValue<long>());
    }

    /// <summary>The saved game's text, still a JSON string, loses its closing half.</summary>
    private static byte[] BreakArchiveText(byte[] file)
    {
        // Only the inner text is cut. Writing the root again closes the string and the object, so
        // the file itself still parses.
        var root = JsonNode.Parse(file)!.AsObject();
        var archive = root["GameLocalArchiveData"]!.GetValue<string>();
        root["GameLocalArchiveData"] = archive[..(archive.Length / 2)];
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>A colon of the saved game's text becomes a byte that no UTF-8 text holds, so the save no longer reads.</summary>
    private static byte[] BreakUtf8InArchive(byte[] file)
    {
        const byte NeverInUtf8 = 0xFF;
        var broken = (byte[])file.Clone();
        var archive = file.AsSpan().IndexOf("GameLocalArchiveData"u8);
        // The search starts at the first brace after the key, which opens the saved text, so the
        // colon between key and value is passed over. In a compact file that begins with this key,
        // the key is at byte 2, that colon at 23 and the brace at 25. The colon hit is the first
        // one from byte 25 on.
        broken[Array.IndexOf(file, (byte)':', file.AsSpan(archive).IndexOf((byte)'{') + archive)] = NeverInUtf8;
        return broken;
    }

    /// <summary>
    /// Records a save may lack are made new at load. The balances are not among them: a save whose
    /// balances are null is damaged, and is not read as a player who holds nothing.
    /// </summary>
    [Fact]
    public void NullsInNewDefaultFieldsAndInTheShopOffersAreRecreatedAtLoad()
    {
        var profile = NewProfile();
        var stored = "{\"MaxUnlockGameLevelId\":4,\"CurrencyCountMap\":{\"2\":120},\"SelectedEquipmentIdList\":null,\"TaskData\":null,\"SignInData\":null,\"RestData\":null,\"formsShownStates\":null,\"UnlockAnimStateData\":{\"weaponUnlockAnimStates\":null},\"StoreData\":{\"ShopDebrisDatas\":null,\"ShopBoxKeyDatas\":null}}";
        File.WriteAllText(Path.Combine(profile, "settings.json"), new JsonObject { ["GameLocalArchiveData"] = stored }.ToJsonString());

        using var game = new ProbeRun(profile, Tuesday1200);
        Assert.True(game.Send("start")["inited"]!.GetValue<bool>());
        var archive = game.Archive();

        Assert.Equal(4, archive["MaxUnlockGameLevelId"]!.GetValue<int>());
        // The six offers and the seven days are the sizes of newly made records, while the stored
        // balance of 120 and level 4 must come through unchanged.
        Assert.Equal(6, archive["StoreData"]!["ShopDebrisDatas"]!.AsArray().Count);
        Assert.Equal(7, archive["SignInData"]!["WeekSignStates"]!.AsArray().Count);
        Assert.NotNull(archive["TaskData"]!["MainTaskState"]);
        Assert.NotNull(archive["RestData"]!["rewardListData"]);
        Assert.Equal(120, archive["CurrencyCountMap"]!["2"]!.GetValue<long>());
        // Filling in these records is not treated as damage, so the player is told nothing.
        Assert.Empty(game.Log()["notices"]!.AsArray());
        Assert.True(game.Send("save")["saved"]!.GetValue<bool>());
    }

    /// <summary>
    /// A save the disk refuses (here a folder stands where the temporary file goes) keeps the last
    /// save whole and tells the player once, and again only after a save has got through.
    /// </summary>
    [Fact]
    public void ASaveTheDiskRefusesKeepsTheLastSaveAndTellsThePlayerOnce()
    {
        var profile = NewProfile();
        using var game = new ProbeRun(profile, Tuesday1200);
        game.Send("start");
        game.Send("call GameCurrencyDataMgr AddCurrencyCount 2 40 false");
        Assert.True(game.Send("save")["saved"]!.GetValue<bool>());
        var lastSave = File.ReadAllText(game.SettingsPath);
        var blocker = game.SettingsPath + ".tmp";

        // A folder at the temporary file's path makes writing that file fail, whatever rights the
        // test runs under.
        Directory.CreateDirectory(blocker);
        game.Send("call GameCurrencyDataMgr AddCurrencyCount 2 2 false");
        Assert.False(game.Send("save")["saved"]!.GetValue<bool>());
        Assert.False(game.Send("save")["saved"]!.GetValue<bool>());
        Assert.Equal(lastSave, File.ReadAllText(game.SettingsPath));
        Assert.Equal(1, ProbeRun.Count(game.Log(), "notices", "save-failed"));

        Directory.Delete(blocker);
        // A save that succeeds ends the run of failures, so the refusal after it is reported anew.
        Assert.True(game.Send("save")["saved"]!.GetValue<bool>());
        Directory.CreateDirectory(blocker);
        Assert.False(game.Send("save")["saved"]!.GetValue<bool>());
        Assert.Equal(1, ProbeRun.Count(game.Log(), "notices", "save-failed"));
    }

    /// <summary>
    /// The clock moves 100 and then 50 seconds, so regaining the focus happens at 12:02:30, and
    /// both fields carry that time. The process is killed without a save command, so only the focus
    /// changes can have brought the times to disk.
    /// </summary>
    [Fact]
    public void FocusChangesStampTheTimesAndReachTheDisk()
    {
        var profile = NewProfile();
        using var game = new ProbeRun(profile, Tuesday1200);
        game.Send("start");
        game.Send("clock 100");
        game.Send("focus false");
        game.Send("clock 50");
        game.Send("focus true");
        game.Kill();

        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(profile, "settings.json")))!;
        var stored = JsonNode.Parse(settings["GameLocalArchiveData"]!.GetValue<string>())!;
        Assert.Equal("2026-03-03T12:02:30Z", stored["GameStartUtcTime"]!.GetValue<string>());
        Assert.Equal("2026-03-03T12:02:30Z", stored["LastGameExitUtcTime"]!.GetValue<string>());
    }

    /// <summary>
    /// The first process sends no save: quitting alone stores the 123. The second loads from an
    /// online text cut off after its first key, and must still start, with the local balance.
    /// </summary>
    [Fact]
    public void ABadOnlineArchiveFallsBackToTheLocalOne()
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, Tuesday1200))
        {
            first.Send("start");
            first.Send("call GameCurrencyDataMgr AddCurrencyCount 2 123 false");
            first.Quit();
        }

        using var second = new ProbeRun(profile, Tuesday1200);
        Assert.True(second.Send("load-network {\"MaxUnlockGameLevelId\":")["inited"]!.GetValue<bool>());
        Assert.Equal(123, second.Call("GameCurrencyDataMgr GetCurrencyCount 2")!.GetValue<long>());
    }

    private static long ParseSaved(string? line)
    {
        // A null line means that the process's output has ended, which is reported as such and not
        // as a line that fails to match.
        var match = SavedLine().Match(line ?? throw new InvalidOperationException("the saving process ended early"));
        Assert.True(match.Success, line);
        return long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The save loop reports a number after "saved", while the save command answers true or false,
    /// which this pattern does not match.
    /// </summary>
    [GeneratedRegex("\"saved\":([0-9]+)")]
    private static partial Regex SavedLine();
}

/*
 * Checks the saved game's JSON text from both sides: objects go through ArchiveJson and the text
 * is inspected, or hand-written text is read and the object is inspected. Reading and null repair
 * are separate steps: ArchiveJson.Deserialize leaves a stored null in place, and
 * ArchiveNullRepair.Fill, called afterwards on the same object, replaces the nulls that may not
 * stay. The last test holds the public fields of GameArchiveData against a recorded list and the
 * version in BuildInfo.json, so fields and version have to move together.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Framework;

namespace Haversack.Game.Tests.Progression;

/// <summary>The stored text of the archive: what the writer writes and what the reader accepts.</summary>
public class ArchiveFormatTests
{
    /// <summary>
    /// A tick is 100 nanoseconds, so 5,000,000 ticks are half a second and print as .5, while zero
    /// ticks drop the decimal point as well. The last row has the same clock reading as the first
    /// but an unspecified kind, and so gets no Z.
    /// </summary>
    [Theory]
    [InlineData(2025, 3, 1, 8, 15, 30, 0, DateTimeKind.Utc, "2025-03-01T08:15:30Z")]
    [InlineData(2025, 3, 1, 8, 15, 30, 5_000_000, DateTimeKind.Utc, "2025-03-01T08:15:30.5Z")]
    [InlineData(2025, 3, 1, 8, 15, 30, 1_234_567, DateTimeKind.Utc, "2025-03-01T08:15:30.1234567Z")]
    [InlineData(2025, 3, 1, 8, 15, 30, 0, DateTimeKind.Unspecified, "2025-03-01T08:15:30")]
    public void TimestampsTrimTheFractionAndMarkTheUtcClock(int y, int mo, int d, int h, int mi, int s, long ticks, DateTimeKind kind, string expected)
    {
        var value = new DateTime(y, mo, d, h, mi, s, kind).AddTicks(ticks);

        Assert.Equal(expected, ArchiveTimestampConverter.Format(value));
        var back = JsonSerializer.Deserialize<DateTime>($"\"{expected}\"", ArchiveJson.Options);
        Assert.Equal(value, back);
        // DateTime equality compares ticks and ignores the kind, so a lost Z would pass the line
        // above and needs its own check.
        Assert.Equal(kind, back.Kind);
    }

    /// <summary>
    /// A new archive holds DateTime.MinValue and DateTime.MaxValue in some time fields as marks for
    /// "not set". They are written without a Z, and the maximum must come back exact to its last
    /// tick, or a comparison with DateTime.MaxValue would no longer recognise it.
    /// </summary>
    [Fact]
    public void TheTwoSentinelsCarryNoZ()
    {
        var archive = JsonNode.Parse(ArchiveJson.Serialize(new GameArchiveData()))!;

        Assert.Equal("0001-01-01T00:00:00", archive["AdventureStartAddUtcTime"]!.GetValue<string>());
        Assert.Equal("9999-12-31T23:59:59.9999999", archive["GameStartUtcTime"]!.GetValue<string>());
        Assert.Equal(DateTime.MaxValue, ArchiveJson.Deserialize(ArchiveJson.Serialize(new GameArchiveData())).LastGameExitUtcTime);
    }

    [Fact]
    public void FieldsAreWrittenByNameInDeclarationOrderAndTaskStatesEndWithTheirProperties()
    {
        var keys = JsonNode.Parse(ArchiveJson.Serialize(new GameArchiveData()))!.AsObject().Select(p => p.Key).ToList();
        // Constants and static fields are left out because the serializer does not write them. The
        // comparison below is ordered, so a field that is moved fails as surely as one that is
        // missing.
        var fields = typeof(GameArchiveData).GetFields().Where(f => !f.IsLiteral && !f.IsStatic).Select(f => f.Name).ToList();
        Assert.Equal(fields, keys);

        // The three fields come first and the two properties, TaskId and State, last. The state is
        // stored as its number, 4 for IsCompletion, unlike the forms in formsShownStates, whose
        // keys are stored by name.
        var task = JsonNode.Parse(JsonSerializer.Serialize(new GameTaskStateData(7, GameTaskStateEnum.IsCompletion, 3, 5), ArchiveJson.Options))!.AsObject();
        Assert.Equal(["CurProgress", "MaxProgress", "CounterBaseValue", "TaskId", "State"], task.Select(p => p.Key));
        Assert.Equal(4, task["State"]!.GetValue<int>());
    }

    [Fact]
    public void SpecialShapesRoundTrip()
    {
        // Each value has a shape that plain serialization could lose: a grid of 2 rows by 3
        // columns, where swapped dimensions would show, a negative coordinate, a number above
        // long.MaxValue, and one whole and one fractional discount.
        var data = new GameArchiveData
        {
            formsShownStates = { [UIFormId.SignInForm] = true, [UIFormId.DailyDrawForm] = false },
            CachedLevelChallengeData = new LevelChallengeArchiveData
            {
                RealSpaceGridStateMap = new[,] { { true, false, true }, { false, false, true } },
                RealSpaceZeroGridPos = new Vector2Int(2, -3),
                PuzzleDamageRecordDic = { [4] = ulong.MaxValue },
                dungeonChallengeData = new DungeonChallengeData { DungeonRewardsDict = { [2] = 40 }, mCurORDScore = 77, mCurLoopTimes = 2 },
            },
            StoreData = new StoreData { ShopDebrisDatas = [new DebrisItemData { Discount = 1f }, new DebrisItemData { Discount = 0.8f }] },
        };

        var text = ArchiveJson.Serialize(data);
        var node = JsonNode.Parse(text)!;

        Assert.True(node["formsShownStates"]!["SignInForm"]!.GetValue<bool>());
        Assert.Equal("[[true,false,true],[false,false,true]]", node["CachedLevelChallengeData"]!["RealSpaceGridStateMap"]!.ToJsonString());
        Assert.Equal("{\"x\":2,\"y\":-3}", node["CachedLevelChallengeData"]!["RealSpaceZeroGridPos"]!.ToJsonString());
        // A whole float keeps its decimal part, 1.0 and not 1, and 0.8f is written in its short
        // form, not widened to the digits of a double.
        Assert.Contains("\"Discount\":1.0", text);
        Assert.Contains("\"Discount\":0.8", text);
        Assert.Contains("18446744073709551615", text);
        // Comparing the second text with the first covers every written value without needing
        // equality on the data classes.
        Assert.Equal(text, ArchiveJson.Serialize(ArchiveJson.Deserialize(text)));
    }

    [Fact]
    public void ReadingKeepsDefaultsForMissingKeysTakesNullsAndIgnoresUnknownKeysAndForms()
    {
        // Three cases meet here: an absent key keeps the field's initial value (10 double
        // rewards), an explicit null replaces it (RestData), and an unknown key is skipped. A form
        // may be keyed by number, so 606 arrives as SignInForm, while NoSuchForm is dropped and
        // leaves two entries of three.
        var data = ArchiveJson.Deserialize("{\"MaxUnlockGameLevelId\":4,\"RestData\":null,\"NoSuchField\":[1,2],\"formsShownStates\":{\"606\":true,\"NoSuchForm\":true,\"DailyDrawForm\":false}}");

        Assert.Equal(4, data.MaxUnlockGameLevelId);
        Assert.Null(data.RestData);
        Assert.Equal(10, data.TodayDoubleRewardLeftTimes);
        Assert.NotNull(data.SignInData);
        Assert.True(data.formsShownStates[UIFormId.SignInForm]);
        Assert.False(data.formsShownStates[UIFormId.DailyDrawForm]);
        Assert.Equal(2, data.formsShownStates.Count);
        Assert.DoesNotContain("NoSuchField", ArchiveJson.Serialize(data));
    }

    [Fact]
    public void RecordsWithoutAnEmptyConstructorAreBuiltFromTheirParametersIgnoringCase()
    {
        // The keys taskid and STATE differ in case from the names the writer uses, and still reach
        // the constructor's parameters.
        var task = JsonSerializer.Deserialize<GameTaskStateData>("{\"taskid\":12,\"STATE\":8,\"CurProgress\":3,\"MaxProgress\":9,\"CounterBaseValue\":2}", ArchiveJson.Options)!;
        var counter = JsonSerializer.Deserialize<TaskPlayerData>("{\"TaskType\":301,\"SaveCode\":3,\"Value\":55}", ArchiveJson.Options)!;

        Assert.Equal((12, GameTaskStateEnum.IsClaimed, 3L, 9L, 2L), (task.TaskId, task.State, task.CurProgress, task.MaxProgress, task.CounterBaseValue));
        Assert.Equal((301, 3, 55L), (counter.TaskType, counter.SaveCode, counter.Value));
    }

    /// <summary>
    /// The rows cover text cut off inside a string, text that is no JSON, and valid JSON of the
    /// wrong shape or type. The bare null matters because the serializer by default returns null
    /// for it without throwing, so ArchiveJson has to refuse it itself. ThrowsAny also accepts
    /// types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"MaxUnlockGameLevelId\":3,\"UserId\":\"12")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"MaxUnlockGameLevelId\":\"three\"}")]
    [InlineData("{\"GameStartUtcTime\":\"yesterday\"}")]
    [InlineData("null")]
    public void TextsThatAreNoArchiveAreRefused(string text) => Assert.ThrowsAny<JsonException>(() => ArchiveJson.Deserialize(text));

    [Fact]
    public void NullRepairRecreatesNewDefaultsButKeepsAbsentRecordsAbsent()
    {
        var data = ArchiveJson.Deserialize("{\"CurrencyCountMap\":null,\"RestData\":null,\"TaskData\":{\"PlayerStatistics\":null,\"AchievementStatesDic\":{\"1\":null}},\"SignInData\":{\"WeekSignStates\":null},\"GameLevelStateDataList\":[null,{\"LevelId\":2,\"RewardBoxStateDict\":null}],\"StoreData\":null}");

        // Repair treats nulls by where they stand: a null achievement entry is removed, the list
        // of levels keeps its length so that level 2 stays at index 1, and a null StoreData or
        // CachedLevelChallengeData stays null because absence is a valid state there.
        ArchiveNullRepair.Fill(data);

        Assert.NotNull(data.CurrencyCountMap);
        Assert.NotNull(data.RestData.rewardListData);
        Assert.NotNull(data.TaskData.PlayerStatistics.DataDic);
        Assert.Empty(data.TaskData.AchievementStatesDic);
        Assert.Equal(7, data.SignInData.WeekSignStates.Length);
        Assert.Equal(2, data.GameLevelStateDataList.Count);
        Assert.NotNull(data.GameLevelStateDataList[1].RewardBoxStateDict);
        Assert.Null(data.StoreData);
        Assert.Null(data.CachedLevelChallengeData);
    }

    /// <summary>
    /// A short week is filled with zeros at its end and a long one is cut: three stored ones become
    /// 1,1,1,0,0,0,0, and nine become seven.
    /// </summary>
    [Theory]
    [InlineData("[1,1,1]", new[] { 1, 1, 1, 0, 0, 0, 0 })]
    [InlineData("[1,1,1,1,1,1,1,1,1]", new[] { 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData("[]", new[] { 0, 0, 0, 0, 0, 0, 0 })]
    public void SignInWeekOfAnotherLengthIsBroughtBackToSevenDays(string stored, int[] expected)
    {
        var data = ArchiveJson.Deserialize($"{{\"SignInData\":{{\"WeekSignStates\":{stored}}}}}");

        ArchiveNullRepair.Fill(data);

        Assert.Equal(expected, data.SignInData.WeekSignStates);
    }

    /// <summary>The saved game's fields as this game's version writes them.</summary>
    private const string RecordedVersion = "0.1.1";

    /// <summary>
    /// The order counts, since the list is compared with SequenceEqual. It belongs to
    /// RecordedVersion, and the two are updated together.
    /// </summary>
    private static readonly string[] sRecordedFields =
    [
        "ArchiveVersion", "UserId", "MaxUnlockGameLevelId", "GameLevelStateDataList", "CachedLevelChallengeData",
        "DontAgainWarnSilverCount", "GameStartUtcTime", "AccumulatedGamePlayTime", "AccumulatedGamePlayTimeSec",
        "TodayAccumulatedGamePlayTimeSec", "SelectedEquipmentIdList", "EquipmentUpgradeDataMap", "CurrencyCountMap", "LastGameExitUtcTime",
        "TodayResidualFreeSweepCount", "TodayDoubleRewardLeftTimes", "StoreData", "UnlockAnimStateData", "GuideFlowProgress",
        "CompletedGuideGroupIdList", "HasGiveExtraRewardByFirstGuide", "DungeonData", "UnlockedWeaponsByPayment", "HeroHandbookDic",
        "UsedRoleId", "TalentData", "StoreEventsData", "RecentChallengeIsVictory", "RecentChallengeMode", "RecentChallengeLevelId",
        "ShowPotionResBar", "TaskData", "DailyDrawData", "AdventureStartAddUtcTime", "SignInData", "RestData", "ShowBowTornadoOption",
        "ShowBigWandOption", "formsShownStates", "GameFailTimes", "GamePlayTimes", "PayEventParamValue", "DaysBegun", "RecentClockDates",
    ];

    /// <summary>
    /// A save of the running version that lacks a field is taken for damaged (only older saves are
    /// filled in), so a field added or dropped without a new version would call every save of the
    /// builds before it damaged.
    /// </summary>
    [Fact]
    public void TheSavedFieldsChangeOnlyWithTheGameVersion()
    {
        var version = JsonNode.Parse(File.ReadAllText(Config.RepositoryPaths.Content("Assets/GameContent/Configs/BuildInfo.json")))!["GameVersion"]!.GetValue<string>();
        var fields = typeof(GameArchiveData).GetFields().Where(f => !f.IsLiteral && !f.IsStatic).Select(f => f.Name).ToArray();
        if (version == RecordedVersion)
        {
            // Except is taken both ways, so the message names added and dropped fields alike. A
            // mere change of order fails too, with no names to list.
            Assert.True(
                fields.SequenceEqual(sRecordedFields),
                $"the saved game's fields changed ({string.Join(", ", fields.Except(sRecordedFields).Concat(sRecordedFields.Except(fields)))}) while its version stayed {version}: raise GameVersion in BuildInfo.json and record the new fields here");
        }
        else
        {
            // Any other version fails even when the fields are the same, which forces the list to
            // be looked at again with each new version.
            Assert.Fail($"the game's version is now {version}: record the fields it writes here, with that version");
        }
    }
}

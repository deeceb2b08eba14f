using System.CommandLine;
using System.Text.Json.Nodes;
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// <c>profile DIR --level N [--fight-round R [--strong]]</c>: writes a profile far into the game. The real
/// game makes a new archive in DIR; the archive is then moved on as a long-time player's would be:
/// every level before N cleared with its boxes taken, the tutorials done, the arrival pop-ups of
/// the day seen, money in hand. With a round, a saved fight of level N at that round waits to be
/// resumed, its bag packed with top-level pieces; with <c>--strong</c> also every talent learned and
/// every piece upgraded: a hero who lives through that wave and wins it. With <c>--hoard</c>, all
/// that waits to be spent or claimed is there: shards of every weapon and hero, keys, cake and
/// potions in plenty, today's daily tasks done, the sign-in boxes and the tower's score tiers reached.
/// </summary>
public static class ProfileVerb
{
    public const int DefaultLevel = 100;
    private const int RoundsPerLevel = 10;
    private const int BoxesPerLevel = 3;
    private const int StartSeconds = 3;
    private const long LateCoins = 500_000;
    private const long LateGems = 20_000;
    private const long LateEnergy = 200;
    private const long HoardShards = 5_000;
    private const long HoardKeys = 20;
    private const long HoardCake = 1_000_000;
    private const long HoardPotions = 50;

    /// <summary>More than any hero has: the fight caps it, so the hero starts the wave at full health.</summary>
    private const long LateHeroHp = 5_000_000;

    /// <summary>The pop-ups a returning player has already seen today (sign-in, offers, rest).</summary>
    private static readonly UIFormId[] sArrivalPopups = [(UIFormId)601, (UIFormId)603, (UIFormId)604, (UIFormId)606, (UIFormId)609, (UIFormId)611];

    /// <summary>The merge level of the strong fighter's pieces.</summary>
    private const int TopMergeLevel = 4;

    public static Command Create(CommonOptions common)
    {
        var folder = new Argument<string>("DIR") { Description = "Profile folder to write (made if missing; an archive in it is replaced)" };
        var level = new Option<int>("--level") { Description = "The level unlocked; all before it are cleared", DefaultValueFactory = _ => DefaultLevel };
        var round = new Option<int?>("--fight-round") { Description = "Leave a fight of that level waiting at this round" };
        var strong = new Option<bool>("--strong") { Description = "With a waiting fight: every talent learned and every piece upgraded, a hero who wins that wave" };
        var hoard = new Option<bool>("--hoard") { Description = "Shards, keys, cake and potions in plenty, the day's tasks done and every box and score tier reached" };
        var command = new Command("profile", "Writes a profile far into the game, for the monkey, the window's measures and screenshots");
        command.Add(folder);
        command.Add(level);
        command.Add(round);
        command.Add(strong);
        command.Add(hoard);
        command.SetAction(result => Run(common.Read(result), result.GetValue(folder)!, result.GetValue(level), result.GetValue(round), result.GetValue(strong), result.GetValue(hoard)));
        return command;
    }

    private static int Run(SessionSettings settings, string folder, int level, int? round, bool strong, bool hoard)
    {
        Log.EchoErrorsToStdErr = false;
        Directory.CreateDirectory(folder);
        using var session = PlaytestSession.Start(settings with { Profile = folder });
        var steps = (int)(StartSeconds / GameTime.StepSeconds);
        var archive = GameArchiveMgr.Instance;
        for (var i = 0; i < steps && !archive.IsSuccessInited; i++)
        {
            session.Stage.Step();
        }

        if (archive.Data is not { } data || !archive.IsSuccessInited)
        {
            return Figures.Report("profile", false, new JsonObject { ["failure"] = "the game made no archive" });
        }

        // The live archive is moved on and saved at once; the game is never stepped on it, only quit.
        MakeLate(data, level);
        if (round is { } r)
        {
            data.CachedLevelChallengeData = WaitingFight(level, r, strong);
            if (strong)
            {
                LearnEveryTalent(data);
                UpgradeEveryPiece(data);
            }
        }

        if (hoard)
        {
            Hoard(data);
        }

        // A player this far has watched every weapon and slot unlock.
        archive.GetNeedShowUnlockAnimWeapons().ForEach(archive.SetWeaponUnlockAnimDone);
        archive.GetNeedShowUnlockAnimSlots().ForEach(archive.SetSlotUnlockAnimDone);
        return Figures.Report("profile", archive.Save(), new JsonObject
        {
            ["profile"] = folder,
            ["level"] = level,
            ["round"] = round,
        });
    }

    public static void MakeLate(GameArchiveData data, int level)
    {
        data.MaxUnlockGameLevelId = level;
        data.GameLevelStateDataList = [.. Enumerable.Range(1, level).Select(id => LevelState(id, cleared: id < level))];
        data.CompletedGuideGroupIdList = [(int)GuideFlow.NewbiePlay, (int)GuideFlow.EquipNewWeapon];
        data.GuideFlowProgress = (int)GuideFlow.None;
        data.HasGiveExtraRewardByFirstGuide = true;
        data.GamePlayTimes = level * 2;
        data.GameFailTimes = level / 2;
        data.CurrencyCountMap[(int)GameCurrencyType.Coin] = LateCoins;
        data.CurrencyCountMap[(int)GameCurrencyType.Diamond] = LateGems;
        data.CurrencyCountMap[(int)GameCurrencyType.Energy] = LateEnergy;
        foreach (var form in sArrivalPopups)
        {
            data.formsShownStates[form] = true;
        }
    }

    /// <summary>Everything a claim or a shard-bought upgrade asks for, so each such button has something to do.</summary>
    private static void Hoard(GameArchiveData data)
    {
        foreach (var row in ProgressionContext.Tables.GetRows<DRCurrencyDefine>())
        {
            if ((CurrencyCategroyEnum)row.Categroy is CurrencyCategroyEnum.Puzzle or CurrencyCategroyEnum.HeroPuzzle)
            {
                data.CurrencyCountMap[row.Id] = HoardShards;
            }
        }

        data.CurrencyCountMap[(int)GameCurrencyType.SilverKey] = HoardKeys;
        data.CurrencyCountMap[(int)GameCurrencyType.GoldenKey] = HoardKeys;
        data.CurrencyCountMap[(int)GameCurrencyType.Dessert] = HoardCake;
        data.CurrencyCountMap[(int)GameCurrencyType.Potion] = HoardPotions;

        // Today's list as the game made it, every task done and waiting to be claimed, every box's points in.
        var tasks = GameTaskMgr.Instance;
        foreach (var task in tasks.GetDailyTaskDetailList(false))
        {
            task.State = GameTaskStateEnum.IsCompletion;
            task.CurProgress = task.MaxProgress;
        }

        data.TaskData.TodayClaimedDailyExpCount = tasks.RewardBoxExpArray?.DefaultIfEmpty().Max() ?? 0;

        // One day short of the cycle's end: every box but the last is reached and none has restarted.
        data.SignInData.TotalSignDays = SignInData.BoxCycleDays - 1;
        DungeonDataMgr.Instance.RewardPoints = ProgressionContext.Tables.GetRows<DRORDScoreRewards>().Select(r => r.ScoreRange).DefaultIfEmpty().Max();
    }

    /// <summary>
    /// Every talent at its highest level: the hero of the waiting fight then lives through its whole
    /// wave, so a timed fight is the wave itself and never a paused game behind the revive form.
    /// </summary>
    private static void LearnEveryTalent(GameArchiveData data)
    {
        if (data.TalentData is not { } talents)
        {
            data.TalentData = talents = new TalentData();
            talents.InitData();
        }

        for (var type = 1; type <= TalentDataMgr.TotalTalentTypeCount; type++)
        {
            if (!talents.TalentItemDataMap.TryGetValue(type, out var item))
            {
                talents.TalentItemDataMap[type] = item = new TalentItemData { TalentType = type };
            }

            item.TalentLv = TalentDataMgr.GetTalentItemMaxLv(type);
        }
    }

    /// <summary>Every piece at its highest upgrade, as a player who cleared 99 levels would have them.</summary>
    private static void UpgradeEveryPiece(GameArchiveData data)
    {
        var upgrades = EquipmentUpgradeDataMgr.Instance;
        foreach (var id in upgrades.AllWeaponIds)
        {
            if (!data.EquipmentUpgradeDataMap.TryGetValue(id, out var row))
            {
                data.EquipmentUpgradeDataMap[id] = row = new EquipmentUpgardeData { PuzzleId = id };
            }

            row.NowLv = Math.Max(row.NowLv, upgrades.GetEquipmentMaxUpgradeLv(id));
        }
    }

    private static GameLevelStateData LevelState(int id, bool cleared)
    {
        var state = new GameLevelStateData { LevelId = id, IsCompleted = cleared, IsFirstChallenge = !cleared, MaxChallengedRoundId = cleared ? RoundsPerLevel : 0 };
        for (var box = 1; cleared && box <= BoxesPerLevel; box++)
        {
            state.SetBoxRewardState(box, RewardStateEnum.Completed);
        }

        return state;
    }

    /// <summary>A fight left at a round: a full 3×3 bag of merged weapons and more waiting beside it.</summary>
    private static LevelChallengeArchiveData WaitingFight(int level, int round, bool strong)
    {
        var bag = new bool[3, 3];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                bag[x, y] = true;
            }
        }

        return new LevelChallengeArchiveData
        {
            LevelId = level,
            RoundId = round,
            HeroLv = 10,
            HeroHp = LateHeroHp,
            RealSpaceGridStateMap = bag,
            RealSpaceZeroGridPos = CombineElement.StartBagZeroGrid,
            BagRectPuzzlePosDataList =
            [
                Placed(2, strong ? TopMergeLevel : 3, new Vector2Int(0, 0)),
                Placed(7, strong ? TopMergeLevel : 2, new Vector2Int(1, 0)),
                Placed(5, strong ? TopMergeLevel : 1, new Vector2Int(2, 0)),
                Placed(6, strong ? TopMergeLevel : 2, new Vector2Int(2, 1)),
            ],
            WaitRectPuzzlePosDataList = [Waiting(3), Waiting(18), Waiting(1)],
        };
    }

    private static LevelChallengeBagPuzzlePosData Placed(int id, int lv, Vector2Int cell) =>
        new() { ConfigId = id, CombineLv = lv, IsLockByAd = false, ZeroGridOverlopRealGrid = cell };

    private static LevelChallengeBagPuzzlePosData Waiting(int id) => new() { ConfigId = id, CombineLv = 1, IsLockByAd = false };
}

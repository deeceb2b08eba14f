using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Progression;

public sealed partial class GameArchiveMgr
{
    private bool mHooksRegistered;

    /// <summary>The start-up entry: reads the stored archive, or makes a new one, and repairs it.</summary>
    public void LoadData()
    {
        if (Data != null)
        {
            Log.Error("存档数据已初始化，重复加载了！");
            return;
        }

        Log.Info("存档数据开始初始化");

        // The settings file itself may have been damaged: the store kept it aside and read its
        // previous copy (or nothing). Whatever was kept aside, the player hears of it once.
        var settings = ProgressionContext.Settings;
        var keptAside = settings.SetAsideOnLoad.ToList();
        if (!CheckExistLocalArchive())
        {
            // A settings file that reads but lacks the save may stand beside a previous copy that has it.
            var before = settings.GetStringFromPreviousCopy(mGameLocalArchiveDataTag);
            if (before != null && TryRead(before, out var kept, out _) && KeepUnreadableFile(string.Empty) is { } lackingAt)
            {
                Log.Error($"the settings file holds no saved game; it was kept as {lackingAt} and the previous copy's save is used");
                keptAside.Insert(0, lackingAt);
                Data = kept;
                InstanceArchiveData();
                TellOfDamage(keptAside, restored: true);
                return;
            }

            // No save beside damage (a file set aside, a previous copy that does not read): a save was
            // there and is lost. Both files are kept before the new game's first save replaces them.
            var previousDamaged = settings.PreviousCopyIsDamaged || before != null;
            if (keptAside.Count > 0 || previousDamaged)
            {
                if (!settings.LoadedBytes.IsEmpty && KeepUnreadableFile(string.Empty) is { } loadedAt)
                {
                    keptAside.Insert(0, loadedAt);
                }

                if (previousDamaged && !settings.PreviousCopyBytes.IsEmpty && KeepBytes(settings.PreviousCopyBytes.Span) is { } previousAt)
                {
                    keptAside.Add(previousAt);
                }

                Log.Error($"the settings file holds no saved game and nothing whole stands beside it; kept: {string.Join(", ", keptAside)}");
            }

            CreateNewArchiveDataAndInstance();
            TellOfDamage(keptAside, restored: false);
            return;
        }

        var text = settings.GetString(mGameLocalArchiveDataTag);
        if (TryRead(text, out var data, out var fault))
        {
            // Read before the repair stamps this version on the archive.
            var savedBy = data!.ArchiveVersion;
            var newer = IsFromNewerGame(savedBy);
            Data = data;
            InstanceArchiveData();
            if (newer)
            {
                // Saving would drop what this version does not know of: the save stays as it is.
                mIsSuccessInited = false;
                ProgressionSeams.Notice.Value.SavedByNewerGame(savedBy);
                return;
            }

            TellOfDamage(keptAside, restored: keptAside.Count > 0);
            return;
        }

        // Never start over a save we could not read: keep the file it came from first.
        var keptAt = KeepUnreadableFile(text);
        if (keptAt == null)
        {
            // Play goes on in a whole new archive, but nothing may overwrite the only copy of the old one.
            CreateNewArchiveDataAndInstance();
            mIsSuccessInited = false;
            ProgressionSeams.Notice.Value.SavingDisabled($"the saved game could not be read ({fault}) nor kept aside");
            return;
        }

        Log.Error($"存档无法读取（{fault}），已另存为 {keptAt}");
        keptAside.Insert(0, keptAt);

        // A file that is whole JSON around a damaged save still has a previous copy to go back to.
        if (settings.GetStringFromPreviousCopy(mGameLocalArchiveDataTag) is { } previous && TryRead(previous, out var earlier, out _))
        {
            Data = earlier;
            InstanceArchiveData();
            TellOfDamage(keptAside, restored: true);
            return;
        }

        // Nothing whole to go back to: a save that lacks only some of its records, or holds a few that
        // no longer read, still holds the player's level and balances; those records are made anew,
        // as for a save of an older version.
        if (Salvaged(text) is { } salvaged && TryRead(salvaged, out var partial, out _, sAlwaysWritten))
        {
            Log.Error($"no whole save stands beside it; the damaged save is used with what it lacks made anew ({fault})");
            Data = partial;
            InstanceArchiveData();
            TellOfDamage(keptAside, restored: true);
            return;
        }

        CreateNewArchiveDataAndInstance();
        TellOfDamage(keptAside, restored: false);
    }

    /// <summary>A save written by a later version than this one (the record's own default is no version a game wrote).</summary>
    private static bool IsFromNewerGame(string savedBy) =>
        savedBy != GameArchiveData.DefaultArchiveVersion
        && Version.TryParse(savedBy, out var saved)
        && Version.TryParse(ProgressionContext.AppVersion, out var ours)
        && saved > ours;

    /// <summary>One box for all the damage found: the last good save came back, or a new game began.</summary>
    private void TellOfDamage(List<string> keptAside, bool restored)
    {
        if (keptAside.Count == 0)
        {
            return;
        }

        var keptAt = string.Join(", ", keptAside);
        Action tell = restored ? () => ProgressionSeams.Notice.Value.ArchiveRestored(keptAt) : () => ProgressionSeams.Notice.Value.ArchiveUnreadable(keptAt);

        // A waiting fight resumes at once, and that scene change closes every box: the word waits for the fight.
        if (Data?.CachedLevelChallengeData != null)
        {
            mOwedNotice = tell;
            return;
        }

        tell();
    }

    /// <summary>Builds the archive from an online service's text; a bad text falls back to the local archive.</summary>
    public void LoadNetworkArchive(string jsonData)
    {
        if (Data != null)
        {
            Log.Warning("存档数据已初始化，不能再使用网络存档数据初始化！");
            return;
        }

        if (string.IsNullOrEmpty(jsonData))
        {
            Log.Warning("网络存档数据为空，创建新的存档");
            LoadData();
            return;
        }

        if (TryRead(jsonData, out var data, out var fault))
        {
            Data = data;
            Log.Info($"!!!成功加载网络存档数据 {data == null}");
            InstanceArchiveData();
            return;
        }

        // A new archive here would replace the local one at the next save; the local one is better.
        Log.Warning($"加载网络存档数据失败，创建新的存档: \n{fault}");
        Log.Warning($"加载网络存档数据失败: jsonData\n{jsonData}");
        LoadData();
    }

    public void CreateNewArchiveDataAndInstance()
    {
        var constant = ProgressionContext.Constant;
        Data = new GameArchiveData { LastGameExitUtcTime = ProgressionContext.UtcNow };
        var currency = GameCurrencyDataMgr.Instance;
        currency.AddCurrencyCount(GameCurrencyType.Energy, currency.GetMaxEnergyValue(), false);
        Data.SelectedEquipmentIdList = constant.DefaultRandomPuzzleIds.ToList();
        Data.TodayResidualFreeSweepCount = constant.FreeSweepCount;
        Data.TodayDoubleRewardLeftTimes = constant.DoubleRewardLeftTimes;
        InstanceArchiveData();
    }

    /// <summary>The repair step after every load: fills what older saves lack, then turns day and week.</summary>
    public void InstanceArchiveData()
    {
        try
        {
            RepairArchive(Live);
            Log.Info("存档初始化成功");
            mIsSuccessInited = true;
        }
        catch (Exception e)
        {
            Log.Error($"存档恢复报错！！！\n\r{e.Message}\n\r\n\r{e.StackTrace}\n\r\n\r{e.Source}");
            Log.Error($"存档恢复报错\n\r{e}");
            CompleteAfterFailedRepair(Live);
            ProgressionSeams.Notice.Value.SavingDisabled(e.Message);
        }
    }

    /// <summary>
    /// Play goes on after a failed repair (nothing is saved); the records every screen reads must
    /// exist for that, so the missing ones are made new, each on its own.
    /// </summary>
    private static void CompleteAfterFailedRepair(GameArchiveData data)
    {
        Action[] steps =
        [
            () => ArchiveNullRepair.Fill(data),
            () => data.StoreData ??= NewStoreData(),
            () => data.StoreEventsData ??= NewStoreEventsData(),
            () => data.DungeonData ??= new DungeonData(),
            () => data.TalentData ??= NewTalentData(),
        ];
        foreach (var step in steps)
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                Log.Exception(e, "completing the archive after a failed repair");
            }
        }
    }

    private static StoreData NewStoreData()
    {
        var record = new StoreData();
        StoreDataMgr.InitData(record);
        return record;
    }

    private static StoreEventsData NewStoreEventsData()
    {
        var record = new StoreEventsData();
        StoreEventsDataMgr.InitData(record);
        return record;
    }

    private static TalentData NewTalentData()
    {
        var record = new TalentData();
        record.InitData();
        return record;
    }

    private void RepairArchive(GameArchiveData data)
    {
        var constant = ProgressionContext.Constant;
        var now = ProgressionContext.UtcNow;
        ArchiveNullRepair.Fill(data);
        MendOutOfRange(data);
        for (var i = 0; i < data.GameLevelStateDataList.Count; i++)
        {
            data.GameLevelStateDataList[i].LevelId = i + 1;
        }

        if (string.IsNullOrEmpty(data.UserId))
        {
            data.UserId = GetUserId();
            LogRed("用户ID：" + data.UserId);
        }

        var currency = GameCurrencyDataMgr.Instance;
        var elapsed = now - data.LastGameExitUtcTime;
        var cap = currency.GetMaxEnergyValue();
        var energy = currency.GetResidualEnergy;
        if (energy < cap && elapsed > TimeSpan.Zero)
        {
            var gain = (long)elapsed.TotalSeconds / constant.RecoverEnergyInterval;
            currency.AddCurrencyCount(GameCurrencyType.Energy, Math.Min(gain, cap - energy), false);
        }

        // A date begun before, or one behind the mark (a clock set back between starts), is no new day.
        ArchiveDays.RememberLastExit(data);
        var newDay = ArchiveDays.TryBegin(data, now, out var newWeek);
        data.GameStartUtcTime = now;
        data.TodayDoubleRewardLeftTimes = Math.Clamp(data.TodayDoubleRewardLeftTimes, 0, constant.DoubleRewardLeftTimes);

        RepairStore(data);
        RepairOffers(data);

        if (data.GamePlayTimes == 0 && data.StoreEventsData!.GamePlayTimes > 0)
        {
            data.GamePlayTimes = data.StoreEventsData.GamePlayTimes;
        }

        if (data.GameFailTimes == 0 && data.StoreEventsData!.GameFailTimes > 0)
        {
            data.GameFailTimes = data.StoreEventsData.GameFailTimes;
        }

        if (data.MaxUnlockGameLevelId == 1 && data.SelectedEquipmentIdList.Count <= 7)
        {
            foreach (var id in constant.DefaultRandomPuzzleIds)
            {
                if (data.SelectedEquipmentIdList.Count >= EquipmentUpgradeDataMgr.LoadoutSize)
                {
                    break;
                }

                if (!data.SelectedEquipmentIdList.Contains(id))
                {
                    data.SelectedEquipmentIdList.Add(id);
                }
            }
        }

        data.DungeonData ??= new DungeonData();
        DungeonDataMgr.Instance.InitData();

        if (data.TalentData == null)
        {
            data.TalentData = new TalentData();
            data.TalentData.InitData();
        }

        TalentDataMgr.Instance.AddMissingTalents(data.TalentData);

        RepairGuideFlow(data);

        // A dungeon snapshot's id is a dungeon, not a level: only a main-level snapshot sets the level.
        var snapshot = data.CachedLevelChallengeData;
        GameLevelDataMgr.Instance.CurGameLevel = snapshot is { IsDungeonLevel: false } ? snapshot.LevelId : data.MaxUnlockGameLevelId;

        if (!mHooksRegistered)
        {
            mHooksRegistered = true;
            ProgressionSeams.ApplicationHooks.Value(SaveOnApplicationQuit, SaveOnApplicationFocus);
        }

        IsOpenFloatDamage = !ProgressionContext.Settings.HasKey(FloatDamageKey) || ProgressionContext.Settings.GetBool(FloatDamageKey, true);

        if (newWeek)
        {
            UpdateDataOnNewWeek();
        }

        if (newDay)
        {
            ResetArchiveDataAfterNewDay();
        }

        mLastDayCheckTime = now;
        data.ArchiveVersion = ProgressionContext.AppVersion;
    }

    private static void RepairStore(GameArchiveData data)
    {
        if (data.StoreData == null)
        {
            data.StoreData = new StoreData();
            StoreDataMgr.InitData(data.StoreData);
        }

        var record = data.StoreData;
        if (record.ShopFreeRefreshLeftTimes == -1)
        {
            record.ShopFreeRefreshLeftTimes = ProgressionContext.StoreConstants.DailyShopRefreshFreeTimes;
        }

        record.ShopBoxKeyDatas ??= StoreDataMgr.GetRamdomKeyList(true);
        if (record.ShopDebrisDatas == null || record.ShopDebrisDatas.Count <= StoreDataMgr.DebrisItemCount - 1)
        {
            record.ShopDebrisDatas = StoreDataMgr.GetRamdomDebrisList();
        }

        StoreDataMgr.FixShopDebrisDatas();

        // The grade clamp runs before the store is entered, so the highest grade is the row count here.
        var maxGrade = StoreDataMgr.GetBoxsMaxGrade();
        if (record.BoxsGrade > maxGrade)
        {
            record.BoxsGrade = maxGrade;
        }
    }

    private static void RepairOffers(GameArchiveData data)
    {
        if (data.StoreEventsData == null)
        {
            data.StoreEventsData = new StoreEventsData();
            StoreEventsDataMgr.InitData(data.StoreEventsData);
        }

        var offers = data.StoreEventsData;
        if (offers.DiamondsFirstBuyStates.Count == 0)
        {
            var legacy = data.StoreData!.DiamondsFirstBuyStates;
            if (legacy.Count == 0)
            {
                StoreEventsDataMgr.InitDiamondsFirstButStates(offers);
            }
            else
            {
                offers.DiamondsFirstBuyStates = new Dictionary<int, bool>(legacy);
            }
        }

        if (offers.growthFundData.Count == 0)
        {
            StoreEventsDataMgr.InitGrowthFundData(offers);
        }

        StoreEventsDataMgr.AddMissingOfferRecords(offers);
    }

    private void RepairGuideFlow(GameArchiveData data)
    {
        var guide = GuideMgr.Instance;
        if (data.GuideFlowProgress == 0 && !guide.IsCompleteGuideGroup(GuideFlow.NewbiePlay))
        {
            CurGuideFlowType = GuideFlow.NewbiePlay;
        }
        else if (data.GuideFlowProgress != 0 && !guide.IsCompleteGuideGroup(data.GuideFlowProgress))
        {
            CurGuideFlowType = (GuideFlow)data.GuideFlowProgress;
        }

        if (data.MaxUnlockGameLevelId >= 3 && CurGuideFlowType != GuideFlow.None)
        {
            guide.CompleteGuideGroup(GuideFlow.NewbiePlay);
            guide.CompleteGuideGroup(GuideFlow.EquipNewWeapon);
            CurGuideFlowType = GuideFlow.None;
        }
    }

    private static bool TryRead(string text, out GameArchiveData? data, out string fault, string[]? required = null)
    {
        try
        {
            data = ArchiveJson.Deserialize(text);
            fault = string.Empty;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            data = null;
            fault = e.Message;
            return false;
        }

        // Balances or a level that are simply not there are no zero balances and no first level: the save is damaged.
        // This version writes every field: one of its own saves that lacks any was damaged (older ones are filled in).
        required ??= data.ArchiveVersion == ProgressionContext.AppVersion ? sEveryField : sAlwaysWritten;
        var missing = MissingField(text, required);
        if (data.CurrencyCountMap == null || missing != null)
        {
            fault = missing == null ? "the saved game holds no balances" : $"the saved game lacks its {missing}";
            data = null;
            return false;
        }

        return true;
    }

    /// <summary>
    /// The save's text without the records that do not read (each named by the reader's error),
    /// or null when it is no JSON object or a fault names no record.
    /// </summary>
    private static string? Salvaged(string text)
    {
        JsonObject? archive;
        try
        {
            archive = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }

        while (archive != null)
        {
            var candidate = archive.ToJsonString();
            try
            {
                ArchiveJson.Deserialize(candidate);
                return candidate;
            }
            catch (JsonException e) when (RecordOf(e.Path) is { } record && archive.ContainsKey(record))
            {
                Log.Warning($"the damaged save's {record} does not read ({e.Message}); it is made anew");
                archive.Remove(record);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>The top-level field a reader's path ("$.TaskData.DailyTaskDetailList[0]") lies in.</summary>
    private static string? RecordOf(string? path)
    {
        if (path is not { Length: > 2 } || !path.StartsWith("$.", StringComparison.Ordinal))
        {
            return null;
        }

        var end = path.IndexOfAny(['.', '['], 2);
        return end < 0 ? path[2..] : path[2..end];
    }

    // Fields every version of the save held.
    private static readonly string[] sAlwaysWritten = [nameof(GameArchiveData.CurrencyCountMap), nameof(GameArchiveData.MaxUnlockGameLevelId)];

    private static readonly string[] sEveryField = [.. typeof(GameArchiveData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Select(f => f.Name)];

    private static string? MissingField(string text, string[] names)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        return root.ValueKind != JsonValueKind.Object ? names.FirstOrDefault() : names.FirstOrDefault(name => !root.TryGetProperty(name, out _));
    }

    /// <summary>
    /// Copies the file the unreadable save came from, byte for byte, beside the settings file under a
    /// name of its own (the save's text alone when no file was read); null when that failed.
    /// </summary>
    private static string? KeepUnreadableFile(string text)
    {
        var bytes = ProgressionContext.Settings.LoadedBytes;
        return bytes.IsEmpty ? KeepBytes(System.Text.Encoding.UTF8.GetBytes(text)) : KeepBytes(bytes.Span);
    }

    /// <summary>Writes bytes beside the settings file under a name of its own; null when that failed.</summary>
    private static string? KeepBytes(ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(ProgressionContext.Settings.FilePath)) ?? ".";
        var stamp = ProgressionContext.UtcNow.ToString("yyyyMMdd'T'HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 1; n < 1000; n++)
        {
            var path = Path.Combine(folder, $"{mGameLocalArchiveDataTag}.unreadable.{stamp}.{n}.json");
            if (File.Exists(path))
            {
                continue;
            }

            return AtomicFile.Write(path, bytes) ? path : null;
        }

        return null;
    }
}

/*
 * Gives the rest of the game access to the one loaded archive, held in Data, and derives from it
 * which levels are completed and which unlock animations are due. Most members go through Live,
 * which throws while Data is null, so a load has to come first. LoadData or LoadNetworkArchive
 * fills Data and runs InstanceArchiveData, which sets mIsSuccessInited when the repair succeeds.
 * Archive setters change the record in memory; Save later serializes the whole of it. The
 * vibration switch lives under its own settings key instead, so it needs no loaded archive.
 */
using Haversack.Engine;

namespace GameContent.Progression;

/// <summary>
/// Owner of the archive: loads it once (or makes a new one), repairs it, turns days and weeks on
/// the UTC clock, counts online time and writes the whole tree on every save.
/// </summary>
public sealed partial class GameArchiveMgr
{
    private const string mGameLocalArchiveDataTag = "GameLocalArchiveData";
    private const string VibrateKey = "Vibrate";
    private const string FloatDamageKey = "IsOpenFloatDamage";

    private static GameArchiveMgr? sInstance;

    /// <summary>
    /// LoadData sets this back to false after a good repair when the save comes from a newer game,
    /// or could be neither read nor kept aside. Play then goes on while Save returns false.
    /// </summary>
    private bool mIsSuccessInited;
    internal GuideFlow mCurGuideFlowType = GuideFlow.None;

    public static GameArchiveMgr Instance => sInstance ??= new GameArchiveMgr();

    public static string ArchiveKey => mGameLocalArchiveDataTag;

    /// <summary>
    /// Once this is non-null, both load methods return early, so a second load cannot replace the
    /// archive in play.
    /// </summary>
    public GameArchiveData? Data { get; set; }

    /// <summary>True once a load finished its repair; every save needs it.</summary>
    public bool IsSuccessInited => mIsSuccessInited;

    public bool IsDungeonLevel { get; set; }

    /// <summary>
    /// RepairArchive overwrites this from the settings store, where a missing key counts as true.
    /// </summary>
    public bool IsOpenFloatDamage { get; set; } = true;

    public bool ReceivedCoinsLastLevel { get; set; }

    public GameResultEnum GameResult { get; set; } = GameResultEnum.None;

    private GameArchiveData Live => Data ?? throw new InvalidOperationException("the archive is not loaded");

    /// <summary>
    /// Tells only that the key is there; whether its text reads is settled by TryRead in LoadData.
    /// </summary>
    public bool CheckExistLocalArchive() => ProgressionContext.Settings.HasKey(mGameLocalArchiveDataTag);

    public string UserId
    {
        get => Live.UserId;
        set => Live.UserId = value;
    }

    public int MaxUnlockGameLevelId
    {
        get => Live.MaxUnlockGameLevelId;
        set
        {
            // Raising the level also completes those below it: a value of 4 completes levels 1 to
            // 3 and leaves level 4 alone. A lower value undoes nothing.
            Live.MaxUnlockGameLevelId = value;
            for (var level = 1; level < value; level++)
            {
                var state = GetGameLevelStateData(level);
                state.IsCompleted = true;
                for (var box = 1; box <= GameLevelDataMgr.BoxCount; box++)
                {
                    // Only locked boxes move to WaitGet; a box in another state keeps it, so a
                    // reward already taken is not offered again.
                    if (state.GetBoxRewardState(box) == RewardStateEnum.Locked)
                    {
                        state.SetBoxRewardState(box, RewardStateEnum.WaitGet);
                    }
                }
            }
        }
    }

    /// <summary>The level's state, appending states up to it (element i is level i + 1).</summary>
    public GameLevelStateData GetGameLevelStateData(int levelId)
    {
        var list = Live.GameLevelStateDataList;
        // With 2 states stored and levelId 5, this appends levels 3, 4 and 5 and returns index 4.
        // levelId must be at least 1, as 0 would index -1.
        while (list.Count < levelId)
        {
            list.Add(new GameLevelStateData { LevelId = list.Count + 1 });
        }

        return list[levelId - 1];
    }

    public List<int> SelectedEquipmentIdList
    {
        get => Live.SelectedEquipmentIdList;
        // Stores a new list without duplicates, so later changes to the caller's list do not reach
        // the archive.
        set => Live.SelectedEquipmentIdList = value.Distinct().ToList();
    }

    public int TodayDoubleRewardLeftTimes
    {
        get => Live.TodayDoubleRewardLeftTimes;
        set => Live.TodayDoubleRewardLeftTimes = value;
    }

    public int GamePlayTimes
    {
        get => Live.GamePlayTimes;
        set => Live.GamePlayTimes = value;
    }

    public int GameFailTimes
    {
        get => Live.GameFailTimes;
        set => Live.GameFailTimes = value;
    }

    public DateTime AdventureStartAddTime
    {
        get => Live.AdventureStartAddUtcTime;
        set => Live.AdventureStartAddUtcTime = value;
    }

    public GuideFlow CurGuideFlowType
    {
        get => mCurGuideFlowType;
        set
        {
            // The number stored beside the field lets RepairGuideFlow take up an unfinished guide
            // at the next load.
            mCurGuideFlowType = value;
            Live.GuideFlowProgress = (int)value;
        }
    }

    public bool VibrateEnable
    {
        get => ProgressionContext.Settings.GetBool(VibrateKey, true);
        set => ProgressionContext.Settings.SetBool(VibrateKey, value);
    }

    public int PayEventParamValue
    {
        get => Live.PayEventParamValue;
        set => Live.PayEventParamValue = value;
    }

    public bool GetFormShownState(UIFormId formId)
    {
        // Asking about an unknown form records it as false, so this read can change the
        // dictionary. The daily reset clears these flags.
        if (!Live.formsShownStates.TryGetValue(formId, out var shown))
        {
            Live.formsShownStates[formId] = false;
        }

        return shown;
    }

    public void SetFormShownState(UIFormId formId, bool state) => Live.formsShownStates[formId] = state;

    public void ClearFormShownStates() => Live.formsShownStates.Clear();

    public Dictionary<int, bool> WeaponUnlockAnimStates
    {
        get => Live.UnlockAnimStateData.weaponUnlockAnimStates;
        set => Live.UnlockAnimStateData.weaponUnlockAnimStates = value;
    }

    public Dictionary<int, bool> SlotUnlockAnimStates
    {
        get => Live.UnlockAnimStateData.slotUnlockAnimStates;
        set => Live.UnlockAnimStateData.slotUnlockAnimStates = value;
    }

    public bool GetWeaponUnlockAnimDone(int weaponId) => GetOrAddFlag(WeaponUnlockAnimStates, weaponId);

    public bool GetSlotUnlockAnimDone(int slotIndex) => GetOrAddFlag(SlotUnlockAnimStates, slotIndex);

    public void SetWeaponUnlockAnimDone(int weaponId) => WeaponUnlockAnimStates[weaponId] = true;

    public void SetSlotUnlockAnimDone(int slotIndex) => SlotUnlockAnimStates[slotIndex] = true;

    /// <summary>Unlocked weapons (not the starting ones) whose unlock animation is still due, by unlock level.</summary>
    public List<int> GetNeedShowUnlockAnimWeapons()
    {
        var equipment = EquipmentUpgradeDataMgr.Instance;
        // An unlock level of 0 marks a starting weapon. The flag is tested last, so only unlocked
        // weapons get an entry from it.
        return equipment.AllWeaponIds
            .Where(id => equipment.GetWeaponUnlockLv(id) != 0 && equipment.IsWeaponUnlocked(id) && !GetWeaponUnlockAnimDone(id))
            .OrderBy(equipment.GetWeaponUnlockLv)
            .ToList();
    }

    /// <summary>Loadout slots opened since the start whose unlock animation is still due.</summary>
    public List<int> GetNeedShowUnlockAnimSlots()
    {
        var result = new List<int>();
        foreach (var slot in EquipmentUpgradeDataMgr.Instance.SlotsConfigs)
        {
            // The comparison is strict: a slot with UnlockLv 5 becomes due when the highest
            // unlocked level reaches 6.
            if (slot.UnlockLv > 0 && slot.UnlockLv < MaxUnlockGameLevelId && !GetSlotUnlockAnimDone(slot.Id))
            {
                result.Add(slot.Id);
            }
        }

        return result;
    }

    /// <summary>Makes a new seven-digit player id from the clock.</summary>
    public static string GetUserId()
    {
        var epoch = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var milliseconds = (long)(ProgressionContext.UtcNow - epoch).TotalMilliseconds;
        const long IdRange = 10_000_000;
        // Keeps the last seven digits of the milliseconds since 2000, padded with zeros:
        // 12,345,678,901 gives "5678901", and a remainder of 42 gives "0000042". The range wraps
        // every 10,000 seconds.
        return (milliseconds % IdRange).ToString("D7", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool GetOrAddFlag(Dictionary<int, bool> flags, int key)
    {
        // On a miss, done is false, matching the entry added.
        if (!flags.TryGetValue(key, out var done))
        {
            flags[key] = false;
        }

        return done;
    }

    private static void LogRed(string text) => Log.ColorInfo("red", text);
}

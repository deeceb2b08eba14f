using System.Globalization;
using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The detail of the diamond, coin or debris dungeon: its cover and monster, the best run, the
/// tries left today, the start and, once far enough on, the sweep. Both spend one daily try.
/// </summary>
public sealed class DungeonInfoForm : UIFormBase
{
    private const float CountdownSeconds = 1f;
    private const int Difficulty = 1;

#pragma warning disable IDE1006 // the names the form's template binds
    private Label dungeonNameText = null!;
    private Label refreshTimeText = null!;
    private SkeletonGraphic LevelCover = null!;
    private SkeletonGraphic MonsterCover = null!;
    private Label roundRecordText = null!;
    private Label killRecordText = null!;
    private Node diamondIcon = null!;
    private Node coinIcon = null!;
    private Node debrisIcon = null!;
    private Label currencyRecordText = null!;
    private Label leftTimesText = null!;
    private ScaleButton startButton = null!;
    private Label startButtonText = null!;
    private ScaleButton sweepButton = null!;
    private Label sweepButtonText = null!;
    private Label tips = null!;
#pragma warning restore IDE1006

    private DungeonCovers mCovers = null!;
    private uint mCountdownTimer;
    private DRDungeonDefine? itemConfig;
    private DungeonItemData? itemData;

    public int dungeonId { get; private set; }

    public bool startEnable { get; private set; }

    public bool isFree { get; private set; }

    public bool SweepUnlocked { get; private set; }

    public bool SweepEnable { get; private set; }

    public FightVictoryFormData? victoryData { get; private set; }

    public DungeonCovers Covers => mCovers;

    /// <summary>The dungeon the hub hands over: a boxed dungeon id from the list, or a plain number.</summary>
    public static int DungeonOf(object? userData) => userData switch
    {
        DungeonId id => (int)id,
        int number => number,
        _ => DungeonDataMgr.Instance.CurDungeonId,
    };

    public void Refresh()
    {
        var mgr = DungeonDataMgr.Instance;
        itemConfig = mgr.GetDungeonDefine(dungeonId);
        itemData = mgr.GetDungeonItemData(dungeonId);
        RefreshDungeonName();
        RefreshDungeonCover();
        RefreshRecord();
        RefreshLeftTimes();
        RefreshStartButton();
        RefreshSweepButton();
    }

    public void OnStartClick()
    {
        if (itemData == null)
        {
            return;
        }

        DungeonTry.Take(itemData, "副本-" + DungeonDataMgr.DungeonDesc(dungeonId), free =>
        {
            isFree = free;
            StartDungeon();
        });
    }

    public void OnSweepClick()
    {
        if (itemData == null)
        {
            return;
        }

        if (!SweepUnlocked)
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("DungeonSweepLocked"));
            return;
        }

        DungeonTry.Take(itemData, "副本扫荡-" + DungeonDataMgr.DungeonDesc(dungeonId), free =>
        {
            isFree = free;
            StartSweep();
        });
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        mCovers = new DungeonCovers(LevelCover, MonsterCover);
        startButtonText = ButtonText(startButton);
        sweepButtonText = ButtonText(sweepButton);
        startButton.AddClickEvent(OnStartClick);
        sweepButton.AddClickEvent(OnSweepClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        dungeonId = DungeonOf(userData);
        Refresh();
        StopCountdown();
        mCountdownTimer = GameEntry.WorldTime.RegisterTimer(CountdownSeconds, _ => RefreshCountdown(), -1, ignoreTimeScale: true, isImmediateCall: true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        StopCountdown();
        mCovers.Forget();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        RefreshDungeonName();
        RefreshRecord();
        RefreshLeftTimes();
        RefreshStartButton();
        RefreshSweepButton();
    }

    private void StartDungeon()
    {
        if (itemData == null)
        {
            return;
        }

        DungeonTry.Spend(itemData, isFree);
        RefreshLeftTimes();
        RefreshStartButton();
        RefreshSweepButton();
        DungeonDataMgr.Instance.ToChallengeDungeon(dungeonId, isFree, Difficulty);
    }

    private void StartSweep()
    {
        if (itemData == null)
        {
            return;
        }

        DungeonTry.Spend(itemData, isFree);
        RefreshLeftTimes();
        RefreshStartButton();
        RefreshSweepButton();
        GetDungeonSweepRewards();
    }

    private void GetDungeonSweepRewards()
    {
        victoryData = new FightVictoryFormData { IsFromSweep = true, IsDungeonSweep = true, LevelId = dungeonId };
        GameEntry.UI.OpenUIForm(UIFormId.FightVictoryForm, victoryData);
    }

    private void RefreshCountdown() => refreshTimeText.Text = DungeonTexts.DailyCountdown();

    private void RefreshDungeonName() =>
        dungeonNameText.Text = itemConfig != null ? GameEntry.Localization.GetString(itemConfig.Name) : string.Empty;

    private void RefreshDungeonCover()
    {
        if (itemConfig != null)
        {
            mCovers.Refresh(itemConfig);
        }
    }

    private void RefreshRecord()
    {
        var data = itemData;
        roundRecordText.Text = GameEntry.Localization.GetString("关卡描述2", data?.BestChallengedRoundId ?? 0);
        killRecordText.Text = (data?.BestKillEnemyAmount ?? 0).ToString(CultureInfo.InvariantCulture);
        diamondIcon.SetActive(dungeonId == (int)DungeonId.Diamond);
        coinIcon.SetActive(dungeonId == (int)DungeonId.Coin);
        debrisIcon.SetActive(dungeonId == (int)DungeonId.Debris);
        currencyRecordText.Text = (data?.BestCurrencyAmount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshLeftTimes() =>
        leftTimesText.Text = itemData != null && itemConfig != null ? DungeonTexts.LeftTimes(itemData, itemConfig) : string.Empty;

    private void RefreshStartButton()
    {
        startEnable = itemData != null && DungeonTexts.HasTry(itemData);
        var text = GameEntry.Localization.GetString("挑战关卡按钮1");
        startButtonText.Text = itemData != null && DungeonTexts.NextTryIsAd(itemData) ? DungeonTexts.AdIcon + text : text;
        startButton.ChangeBtnGrayState(!startEnable);
    }

    private void RefreshSweepButton()
    {
        var max = GameArchiveMgr.Instance.MaxUnlockGameLevelId;

        // A sweep shows its loot on the victory form; without that form there is no sweep to offer.
        if (itemConfig == null || itemData == null || itemConfig.SweepTempUnlockLv >= max || !FormTemplates.Exists(UIFormId.FightVictoryForm))
        {
            sweepButton.Node.SetActive(false);
            tips.Node.SetActive(false);
            return;
        }

        sweepButton.Node.SetActive(true);
        tips.Node.SetActive(true);
        tips.Text = GameEntry.Localization.GetString("副本扫荡描述", itemConfig.SweepUnlockLv);
        if (itemConfig.SweepUnlockLv < max)
        {
            itemData.SweepUnlocked = true;
        }

        SweepUnlocked = itemData.SweepUnlocked;
        SweepEnable = DungeonTexts.HasTry(itemData);
        var text = GameEntry.Localization.GetString("挑战关卡按钮2");
        sweepButtonText.Text = SweepUnlocked && DungeonTexts.NextTryIsAd(itemData) ? DungeonTexts.AdIcon + text : text;
        sweepButton.ChangeBtnGrayState(!(SweepUnlocked && SweepEnable));
    }

    private static Label ButtonText(Button button) =>
        button.Node.Find("Text")?.GetComponent<Label>() ?? throw new InvalidDataException($"{button.Node.Path} has no text");

    private void StopCountdown()
    {
        if (mCountdownTimer != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mCountdownTimer);
            mCountdownTimer = 0;
        }
    }
}

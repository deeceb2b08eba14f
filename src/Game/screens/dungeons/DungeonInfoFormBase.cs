using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// What the dungeon detail pop-ups share: the name, the cover and its monster, the tries left, a
/// start that takes a free or advertisement try, and a countdown redrawn while the form is open.
/// </summary>
public abstract class DungeonInfoFormBase : UIFormBase
{
    private const int Difficulty = 1;

#pragma warning disable IDE1006 // the names the form's template binds
    private Label dungeonNameText = null!;
    private Label refreshTimeText = null!;
    private SkeletonGraphic LevelCover = null!;
    private SkeletonGraphic MonsterCover = null!;
    private Label leftTimesText = null!;
    private ScaleButton startButton = null!;
    private Label startButtonText = null!;
#pragma warning restore IDE1006

    private DungeonCovers mCovers = null!;
    private uint mCountdownTimer;

    public int dungeonId { get; protected set; }

    public bool startEnable { get; private set; }

    public bool isFree { get; protected set; }

    public DungeonCovers Covers => mCovers;

    protected DRDungeonDefine? itemConfig { get; private set; }

    protected DungeonItemData? itemData { get; private set; }

    /// <summary>How often the countdown line is redrawn while the form is open.</summary>
    protected abstract float CountdownSeconds { get; }

    public void Refresh()
    {
        var mgr = DungeonDataMgr.Instance;
        itemConfig = mgr.GetDungeonDefine(dungeonId);
        itemData = mgr.GetDungeonItemData(dungeonId);
        RefreshDungeonName();
        RefreshDungeonCover();
        RefreshRecord();
        RefreshTries();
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

    /// <summary>The countdown line's text now.</summary>
    protected abstract string CountdownText();

    protected void RefreshCountdown() => refreshTimeText.Text = CountdownText();

    protected abstract void RefreshRecord();

    /// <summary>Redraws everything that shows the tries left; the daily dungeons add their sweep.</summary>
    protected virtual void RefreshTries()
    {
        RefreshLeftTimes();
        RefreshStartButton();
    }

    protected static Label ButtonText(Button button) =>
        button.Node.Find("Text")?.GetComponent<Label>() ?? throw new InvalidDataException($"{button.Node.Path} has no text");

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        mCovers = new DungeonCovers(LevelCover, MonsterCover);
        startButtonText = ButtonText(startButton);
        startButton.AddClickEvent(OnStartClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        startButton.Interactable = true;
        Refresh();
        StopCountdown();
        mCountdownTimer = GameEntry.WorldTime.RegisterTimer(CountdownSeconds, _ => RefreshCountdown(), -1, ignoreTimeScale: true, isImmediateCall: true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        StopCountdown();
        mCovers.Monster.Forget();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        RefreshDungeonName();
        RefreshRecord();
        RefreshTries();
        RefreshCountdown();
    }

    /// <summary>The start button's label, led by the advertisement mark when the next try is one.</summary>
    protected string TryLabel(string key)
    {
        var text = GameEntry.Localization.GetString(key);
        return itemData != null && DungeonTexts.NextTryIsAd(itemData) ? DungeonTexts.AdIcon + text : text;
    }

    private void StartDungeon()
    {
        if (itemData == null)
        {
            return;
        }

        DungeonTry.Spend(itemData, isFree);
        RefreshTries();
        DungeonDataMgr.Instance.ToChallengeDungeon(dungeonId, isFree, Difficulty);

        // The fight opens on a later frame; until then this try is spent and no other may be.
        startButton.Interactable = false;
    }

    private void RefreshDungeonCover()
    {
        if (itemConfig != null)
        {
            mCovers.Refresh(itemConfig);
        }
    }

    private void RefreshDungeonName() =>
        dungeonNameText.Text = itemConfig != null ? GameEntry.Localization.GetString(itemConfig.Name) : string.Empty;

    private void RefreshLeftTimes() =>
        leftTimesText.Text = itemData != null && itemConfig != null ? DungeonTexts.LeftTimes(itemData, itemConfig) : string.Empty;

    private void RefreshStartButton()
    {
        startEnable = itemData != null && DungeonTexts.HasTry(itemData);
        startButtonText.Text = TryLabel("挑战关卡按钮1");
        startButton.ChangeBtnGrayState(!startEnable);
    }

    private void StopCountdown()
    {
        if (mCountdownTimer != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mCountdownTimer);
            mCountdownTimer = 0;
        }
    }
}

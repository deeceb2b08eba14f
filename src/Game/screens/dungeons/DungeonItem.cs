/*
 * Draws one dungeon's row from its define row and its saved tries, and passes a click on to the
 * matching detail form. Enabling the row binds the button, redraws the texts and, for an unlocked
 * dungeon, starts a repeating countdown; disabling it stops that timer and ends the language
 * updates. RefreshItem sets IsUnlocked and unlockLv, which OnEnable and the click handler then
 * read, so it must run before them.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// One dungeon on the list: its name, the tries left today with the time to the reset, and the
/// enter button, or the level that unlocks it. It refreshes whenever the list shows it, so a try
/// spent on the detail form shows on return.
/// </summary>
public sealed class DungeonItem : Component, IDyncLanguage
{
    private const float CountdownSeconds = 1f;

#pragma warning disable IDE1006 // the names the list's template sets
    public DungeonId dungeonId { get; set; }

    public Node content { get; set; } = null!;

    public Node redDot { get; set; } = null!;

    public Label nameText { get; set; } = null!;

    public Label nextRefreshTimeText { get; set; } = null!;

    public Node leftTimes { get; set; } = null!;

    public Label leftChallengeTimesText { get; set; } = null!;

    public ScaleButton enterButton { get; set; } = null!;

    public Label enterButtonText { get; set; } = null!;
#pragma warning restore IDE1006

    /// <summary>
    /// Zero means no timer is running. A copied id would let a clone stop the timer of its source
    /// row.
    /// </summary>
    [NotCloned]
    private uint mCountdownTimer;
    /// <summary>
    /// A clone that copied true would skip binding its own button.
    /// </summary>
    [NotCloned]
    private bool mBound;

    public DRDungeonDefine? itemConfig { get; private set; }

    public DungeonItemData? itemData { get; private set; }

    public int unlockLv { get; private set; }

    public bool IsUnlocked { get; private set; }

    public void OnChangeLanguage() => RefreshItem();

    public void RefreshItem()
    {
        var mgr = DungeonDataMgr.Instance;
        var id = (int)dungeonId;
        itemConfig = mgr.GetDungeonDefine(id);
        itemData = mgr.GetDungeonItemData(id);
        var localization = GameEntry.Localization;
        nameText.Text = itemConfig != null ? localization.GetString(itemConfig.Name) : string.Empty;
        unlockLv = itemConfig?.UnlockLv ?? 0;
        IsUnlocked = mgr.IsDungeonUnlocked(id);
        // The tries need both the define row and the saved data; without either, the row falls
        // back to the unlock line.
        if (IsUnlocked && itemConfig != null && itemData != null)
        {
            leftTimes.SetActive(true);
            leftChallengeTimesText.Text = DungeonTexts.LeftTimes(itemData, itemConfig);
            enterButtonText.Text = localization.GetString("副本按钮1");
        }
        else
        {
            leftTimes.SetActive(false);
            leftChallengeTimesText.Text = string.Empty;
            var text = localization.GetString("解锁说明1", unlockLv);
            enterButtonText.Text = localization.Language == Haversack.Framework.Language.Thai ? DungeonTexts.ThaiSizePrefix + text : text;
        }

        // Free tries alone light the dot: with 0 free and 2 advertisement tries left the text
        // counts 2, but the dot stays hidden.
        redDot.SetActive(IsUnlocked && itemData is { DailyFreeChallengeLeftTimes: > 0 });
        enterButton.ChangeBtnGrayState(!IsUnlocked);
    }

    public void RefreshCountdown() => nextRefreshTimeText.Text = DungeonTexts.DailyCountdown();

    public void OnEnterClick()
    {
        if (!IsUnlocked)
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("解锁说明1", unlockLv));
            return;
        }

        if (dungeonId == DungeonId.None)
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("Toast7"));
            return;
        }

        // The id goes along as user data, from which DungeonInfoForm.DungeonOf picks the dungeon
        // to show.
        var form = dungeonId == DungeonId.OneRound ? UIFormId.OneRoundDungeonInfoForm : UIFormId.DungeonInfoForm;
        MainForm.Instance?.OnSwitchCurrentUIForm(form, dungeonId, false);
        AnalyticsAdapter.ClickBtn(DungeonDataMgr.DungeonDesc((int)dungeonId), GameArchiveMgr.Instance.MaxUnlockGameLevelId);
    }

    protected override void Awake() => Bind();

    protected override void OnEnable()
    {
        Bind();
        RefreshItem();
        // Stopping first keeps a timer still running from being orphaned when its id is
        // overwritten below.
        StopCountdown();
        if (IsUnlocked)
        {
            mCountdownTimer = GameEntry.WorldTime.RegisterTimer(CountdownSeconds, _ => RefreshCountdown(), -1, ignoreTimeScale: true, isImmediateCall: true);
        }
        else
        {
            nextRefreshTimeText.Text = string.Empty;
        }

        GameEntry.GameLanguage?.AddDyncLanguage(this);
    }

    protected override void OnDisable()
    {
        StopCountdown();
        GameEntry.GameLanguage?.RemoveDyncLanguage(this);
    }

    private void Bind()
    {
        // Runs from both Awake and OnEnable. While the button is unset the flag stays false, so
        // the next enable tries again; once bound, the early return prevents a second handler and
        // a double open per click.
        if (mBound || enterButton == null)
        {
            return;
        }

        mBound = true;
        enterButton.AddClickEvent(OnEnterClick);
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

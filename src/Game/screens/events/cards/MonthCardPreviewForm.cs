/*
 * Shows what the week card and the month card give and, for a card that is active, how long it
 * still runs. OnOpen fills both reward rows and starts the time refresh. From then on each button
 * only records how the form is being left and plays the close animation; OnClose acts on that
 * record and, if the player chose to enter, switches the main form to the card screen.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The cards' advertisement pop-up: what each card gives every day and, while one runs, its time left.</summary>
public sealed class MonthCardPreviewForm : EventPopupForm
{
    private const float LeftTimeSeconds = 60f;

#pragma warning disable IDE1006 // the names the form's template binds
    public Button closeButton = null!;
    public Button enterButton = null!;
    public Button card1Button = null!;
    public Node leftTime1 = null!;
    public Label leftTimeText1 = null!;
    public Node rewardsRoot1 = null!;
    public Button card2Button = null!;
    public Node leftTime2 = null!;
    public Label leftTimeText2 = null!;
    public Node rewardsRoot2 = null!;
#pragma warning restore IDE1006

    /// <summary>
    /// Carries the player's choice across the close animation: set by the enter button and both
    /// card buttons, read and cleared in OnClose.
    /// </summary>
    private bool mEntering;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeButton.AddClickEvent(OnCloseClick);
        enterButton.AddClickEvent(OnEnterClick);
        card1Button.AddClickEvent(OnEnterClick);
        card2Button.AddClickEvent(OnEnterClick);
    }

    protected override void OnOpen(object? userData)
    {
        // The chain flag is decided by how the preview is left, not by how it was opened.
        base.OnOpen(userData);
        checkActivityWhenClose = false;
        mEntering = false;
        PlayOpenFormAnim();
        FillCounts(rewardsRoot1, StoreEventsDataMgr.WeekCardConfig);
        FillCounts(rewardsRoot2, StoreEventsDataMgr.MonthCardConfig);
        ShowLeftTime(leftTime1, leftTimeText1, StoreEventsDataMgr.IsWeekCardActivate, () => StoreEventsDataMgr.WeekCardExpireTime);
        ShowLeftTime(leftTime2, leftTimeText2, StoreEventsDataMgr.IsMonthCardActivate, () => StoreEventsDataMgr.MonthCardExpireTime);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // A shutdown skips the switch, so no new screen is opened while the UI is being torn down.
        if (mEntering && !isShutdown)
        {
            mEntering = false;
            MainForm.Instance?.OnSwitchCurrentUIForm(UIFormId.MonthCardForm, null, false);
        }
    }

    private static void FillCounts(Node root, DRMonthCardDefine? config)
    {
        if (config == null)
        {
            return;
        }

        var (first, second, debris) = CardRules.PreviewCounts(config.DaliyRewardType, config.DaliyRewardCount, GameCurrencyDataMgr.Instance.IsRandomPuzzleCurrency);
        long[] counts = [first, second, debris];
        // Hidden cells are included, so the count at position i goes to the i-th RewardItem
        // whether or not it is showing.
        var items = root.GetComponentsInChildren<RewardItem>(includeInactive: true).ToList();
        for (var i = 0; i < items.Count && i < counts.Length; i++)
        {
            items[i].InitCount(counts[i]);
        }
    }

    private void ShowLeftTime(Node line, Label text, bool active, Func<DateTime> expiry)
    {
        line.SetActive(active);
        if (active)
        {
            // The expiry is a delegate read again on each tick, so a changed expiry date shows at
            // the next refresh, while the line's visibility is decided once per opening.
            Every(LeftTimeSeconds, () =>
            {
                var left = expiry() - UtcTimeUtility.UtcNow;
                // Once the time has run out nothing is written, so the label never shows a
                // negative span.
                if (left >= TimeSpan.Zero)
                {
                    text.Text = CardRules.LeftText(left);
                }
            });
        }
    }

    private void OnEnterClick()
    {
        checkActivityWhenClose = false;
        mEntering = true;
        PlayCloseFormAnim();
    }

    private void OnCloseClick()
    {
        checkActivityWhenClose = true;
        PlayCloseFormAnim();
    }
}

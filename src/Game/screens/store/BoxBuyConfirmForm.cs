/*
 * Shows one chest in detail and starts its free or key opening. OnOpen takes the chest type from
 * the user data first, because the title, price, countdown and reward cells are all drawn from it.
 * The countdown drives the free button through ShowWaiting and ShowReady, while the buy button is
 * redrawn from the key balance by Refresh. Both opening routes go through BoxOpening and are
 * handed BeforeOpen, which tells the store to redraw and then closes this form.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A chest's detail: what it gives at the current level (tap a rarity to see its weapons), and the
/// free and key buttons as on the store page. Opening closes this form before the opening shows.
/// </summary>
public sealed class BoxBuyConfirmForm : UIFormBase
{
    /// <summary>
    /// Rarities 0 to 3 use children 1 to 4 of rewardsRoot, because child 0 is the extra currency
    /// cell; hence the i + 1 in both loops.
    /// </summary>
    private const int RarityCount = 4;

    public ScaleButton closeButton = null!;
    public Label title = null!;
    public Node normalBox = null!;
    public Node advancedBox = null!;
    public Node rewardsRoot = null!;
    public ScaleButton freeButton = null!;
    public ScaleButton buyButton = null!;
    public Label countdownText = null!;
    public Label keyCostText = null!;
    public Image keyIcon = null!;
    public Label freeText = null!;

    /// <summary>
    /// Null until the first OnOpen, since the countdown needs a chest type; each later open stops
    /// the old one and puts a new one here.
    /// </summary>
    private BoxFreeCountdown? timer;
    private float mKeyIconBox;
    private float mExtraIconBox;

    public StoreBoxType boxType { get; private set; }

    public int costPrice { get; private set; }

    public int costCurrencyId { get; private set; }

    public long currencyAmount { get; private set; }

    public IReadOnlyList<int> rewardCounts { get; private set; } = [];

    /// <summary>
    /// Reads false while there is no countdown yet, so nothing counts as free before the form has
    /// opened.
    /// </summary>
    public bool freeButtonEnable => timer?.freeButtonEnable ?? false;

    /// <summary>Redraws the free and buy buttons.</summary>
    public void Refresh()
    {
        // Restart reads the next free time again and reports at once, so the free button is right
        // without waiting a second for the first tick.
        timer?.Restart();
        RefreshBuyButton();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // The icons' boxes in the template are the most a currency picture may fill.
        mKeyIconBox = keyIcon.Node.SizeDelta.X;
        // Measured here, before ShowCurrencyIcon first touches either icon, so the widths are
        // still those of the template.
        mExtraIconBox = rewardsRoot.Children[0].Part<Image>("Icon").Node.SizeDelta.X;
        closeButton.AddClickEvent(PlayCloseFormAnim);
        // The handlers read boxType and freeButtonEnable when clicked, not now, so they serve
        // whichever chest the form is later opened for.
        freeButton.AddClickEvent(() => BoxOpening.RequestFree(boxType, freeButtonEnable, BeforeOpen, null));
        buyButton.AddClickEvent(() => BoxOpening.RequestByKeys(boxType, BeforeOpen));
        for (var i = 0; i < RarityCount; i++)
        {
            // A local per pass gives each handler its own rarity; capturing i itself would leave
            // them all with its final value, 4.
            var rarity = (RarityEnum)i;
            rewardsRoot.Children[i + 1].GetComponent<ScaleButton>()?.AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.BoxDebrisInfoForm, rarity));
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        // Missing user data, or data of another type, falls back to the normal chest.
        boxType = userData is StoreBoxType type ? type : StoreBoxType.Normal;
        title.Text = StoreText.Localize(BoxOpening.TitleKey(boxType));
        normalBox.SetActive(boxType == StoreBoxType.Normal);
        advancedBox.SetActive(boxType == StoreBoxType.Advanced);
        costPrice = StoreDataMgr.GetBoxCostPrice(boxType, out var keyId);
        costCurrencyId = keyId;
        DebrisSprites.ShowCurrencyIcon(keyIcon, keyId, mKeyIconBox);
        // The old countdown must stop before it is replaced, or its tick would go on redrawing the
        // same labels with nothing left to stop it by.
        timer?.Stop();
        timer = new BoxFreeCountdown(boxType, ShowWaiting, ShowReady);
        Refresh();
        RefreshRewards();
        AnalyticsAdapter.Store_ui_open();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Harmless after BeforeOpen has already stopped it, because the countdown clears its timer
        // id and a second Stop then does nothing.
        timer?.Stop();
    }

    private void RefreshRewards()
    {
        // Starts from an all-hidden row, so the extra cell of an advanced chest does not linger
        // when the form next shows a normal one.
        rewardsRoot.HideAllChildren();
        if (boxType == StoreBoxType.Advanced)
        {
            StoreDataMgr.GetAdvancedBoxExtras(out var types, out var counts);
            if (types.Count > 0 && counts.Count > 0)
            {
                var extra = rewardsRoot.Children[0];
                extra.SetActive(true);
                DebrisSprites.ShowCurrencyIcon(extra.Part<Image>("Icon"), types[0], mExtraIconBox);
                extra.Part<Label>("Plate/Count").Text = StoreText.Count(counts[0]);
            }
        }

        rewardCounts = StoreDataMgr.DebrisExchange(StoreDataMgr.GetBoxRewardCounts(boxType, StoreDataMgr.BoxsGrade));
        // The list index is the rarity; a list shorter than four leaves the remaining cells
        // hidden, and a count of zero hides its own cell below.
        for (var i = 0; i < RarityCount && i < rewardCounts.Count; i++)
        {
            var cell = rewardsRoot.Children[i + 1];
            cell.SetActive(rewardCounts[i] > 0);
            cell.Part<Label>("Plate/Count").Text = StoreText.Count(rewardCounts[i]);
        }
    }

    private void RefreshBuyButton()
    {
        currencyAmount = StoreDataMgr.GetBoxKeyAmount(boxType);
        // Having exactly the price is enough: at a price of 10, 9 keys gray the button and 10 do
        // not.
        buyButton.ChangeBtnGrayState(currencyAmount < costPrice);
        keyCostText.Text = BoxOpening.KeyCostText(currencyAmount, costPrice);
    }

    private void ShowWaiting(TimeSpan left)
    {
        countdownText.Node.SetActive(true);
        countdownText.Text = BoxFreeCountdown.Format(left);
        freeText.Node.SetActive(boxType == StoreBoxType.Normal);
        freeText.Text = StoreText.Localize(BoxOpening.FreeKey);
        freeButton.ChangeBtnGrayState(true);
    }

    private void ShowReady()
    {
        countdownText.Node.SetActive(false);
        freeText.Node.SetActive(true);
        freeText.Text = BoxOpening.FreeLabel(boxType, StoreText.Localize(BoxOpening.FreeKey));
        freeButton.ChangeBtnGrayState(false);
    }

    // The page's chest redraws from the queued event; this form makes way for the opening.
    private void BeforeOpen()
    {
        // The event carries the chest type and goes out before the form closes; the tick is
        // stopped first too, so it cannot redraw buttons on a closing form.
        GameEntry.Event.Fire(this, OnRefreshStoreBoxEventArgs.Create(boxType));
        timer?.Stop();
        Close();
    }
}

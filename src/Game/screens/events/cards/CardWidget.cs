/*
 * Draws one card of the shop and handles its buy and claim buttons; isMonthCard picks the config
 * row and archive record it works on, so one class serves both cards. Setup attaches the clicks,
 * Show redraws from the current record and starts a repeating timer for the time left, and Hide
 * must be called on closing to stop that timer. A buy click only hands the product to
 * PayController, and the instant reward is given later through the purchase methods, whereas a
 * claim grants the daily reward at once.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A week or month card in the card shop: instant diamonds when bought, a daily reward claimed once a
/// day while it runs, the time left, and the price (nothing is really charged).
/// </summary>
public sealed class CardWidget : Component
{
    private const float LeftTimeSeconds = 60f;

    /// <summary>The instant reward's places in the template: beside its count while offered, alone in the middle once bought.</summary>
    private const string OfferedLayout = "offered";
    private const string BoughtLayout = "bought";

    private const string WeekCardNameKey = "月卡商店1";
    private const string MonthCardNameKey = "月卡商店2";

#pragma warning disable IDE1006 // the names the form's template binds
    public bool isMonthCard;
    public Label leftTimeText = null!;
    public Button btnBuy = null!;
    public Label btnBuyText = null!;
    public Node daliyRewardsRoot = null!;
    public Button btnClaim = null!;
    public Label btnClaimText = null!;
    public Node instantReward = null!;
    public Label instantRewardCountText = null!;
    public CheckRewardItem instantRewardItem = null!;
#pragma warning restore IDE1006

    /// <summary>
    /// Zero means that no timer is running, which lets Hide be called at any time, even twice.
    /// </summary>
    private uint mLeftTimer;

    public DRMonthCardDefine? Config => isMonthCard ? StoreEventsDataMgr.MonthCardConfig : StoreEventsDataMgr.WeekCardConfig;

    public bool IsActive => isMonthCard ? StoreEventsDataMgr.IsMonthCardActivate : StoreEventsDataMgr.IsWeekCardActivate;

    public DateTime Expiry => isMonthCard ? StoreEventsDataMgr.MonthCardExpireTime : StoreEventsDataMgr.WeekCardExpireTime;

    private bool NewCardUsed => isMonthCard ? StoreEventsDataMgr.IsNewMonthCardUsed : StoreEventsDataMgr.IsNewWeekCardUsed;

    private bool DailyClaimed
    {
        get => isMonthCard ? StoreEventsDataMgr.Data.monthCardArchiveData!.DaliyRewardClaimed : StoreEventsDataMgr.Data.weekCardArchiveData!.DaliyRewardClaimed;
        set
        {
            if (isMonthCard)
            {
                StoreEventsDataMgr.Data.monthCardArchiveData!.DaliyRewardClaimed = value;
            }
            else
            {
                StoreEventsDataMgr.Data.weekCardArchiveData!.DaliyRewardClaimed = value;
            }
        }
    }

    private bool InstantClaimed
    {
        get => isMonthCard ? StoreEventsDataMgr.Data.monthCardArchiveData!.InstantRewardClaimed : StoreEventsDataMgr.Data.weekCardArchiveData!.InstantRewardClaimed;
        set
        {
            if (isMonthCard)
            {
                StoreEventsDataMgr.Data.monthCardArchiveData!.InstantRewardClaimed = value;
            }
            else
            {
                StoreEventsDataMgr.Data.weekCardArchiveData!.InstantRewardClaimed = value;
            }
        }
    }

    /// <summary>
    /// The second count of the row is the diamonds: [20, 300] gives 300. A missing row or one with
    /// a single count gives 0. The first count is read as the month card's energy cap in
    /// OnPurchaseSuccess.
    /// </summary>
    private long InstantDiamonds => Config?.InstantRewardCount.Count > 1 ? Config.InstantRewardCount[1] : 0;

    public void Setup()
    {
        btnBuy.AddClickEvent(OnBuyClick);
        btnClaim.AddClickEvent(OnClaimClick);
    }

    /// <summary>Draws the card from its row and record; also run on a new day and after a purchase.</summary>
    public void Show()
    {
        Init();
        Refresh();
        // Comes last because the timer's immediate first tick writes the time left of a running
        // card, while for any other card the text set by Refresh stays.
        RestartLeftTime();
    }

    public void Hide()
    {
        if (mLeftTimer != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mLeftTimer);
            mLeftTimer = 0;
        }
    }

    /// <summary>The one-time card bought: its instant diamonds, and for the month card the raised energy cap.</summary>
    public void OnPurchaseSuccess()
    {
        // The pattern needs at least one count, so a missing or empty row leaves the energy cap as
        // it was.
        if (isMonthCard && Config?.InstantRewardCount is [var energyCap, ..])
        {
            GameCurrencyDataMgr.Instance.SetExtraEnergyMaxValueByMonthCard(energyCap);
        }

        OnSubscribeSuccess();
    }

    /// <summary>The card bought as a subscription (the purchase itself raised the cap): its instant diamonds once per purchase.</summary>
    public void OnSubscribeSuccess()
    {
        if (!InstantClaimed)
        {
            // The flag is set before the grant, so a repeated call for the same purchase finds it
            // set, gives nothing more and only redraws.
            InstantClaimed = true;
            GameCurrencyDataMgr.Instance.AddCurrencyCount(GameCurrencyType.Diamond, InstantDiamonds, false);
            GameEntry.UI.OpenUIForm(UIFormId.GetRewardsForm, new OrderedDictionary<int, long> { [(int)GameCurrencyType.Diamond] = InstantDiamonds });
        }

        Show();
    }

    public void OnClaimClick()
    {
        if (!IsActive || DailyClaimed || Config == null)
        {
            return;
        }

        // Marked as claimed before the grant, so another tap returns at the check above and the
        // button is already redrawn when the rewards arrive.
        DailyClaimed = true;
        RefreshClaimButton();
        ScreenRewardGrant.GrantRewards(Config.DaliyRewardType, Config.DaliyRewardCount, RewardGrantSettings.CardDaily);
    }

    private void Init()
    {
        if (Config is not { } config)
        {
            return;
        }

        instantRewardCountText.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"+{InstantDiamonds}");
        instantRewardItem.InitItem((int)GameCurrencyType.Diamond, InstantDiamonds);
        // With no legend weapon enabled, a row of 2 epic boxes and 1 legend box shows 2 + 2 × 1 =
        // 4 epic and hides the legend cell.
        var cells = CardRules.DailyCells(config.DaliyRewardType, config.DaliyRewardCount, StoreDataMgr.GetEnableRarityWeapons(StoreDataMgr.legendIndex).Count > 0);
        // Inactive items are included because an earlier draw may have hidden some; without them a
        // hidden cell could not come back and the indexes would no longer match the cells.
        var items = daliyRewardsRoot.GetComponentsInChildren<CheckRewardItem>(includeInactive: true).ToList();
        for (var i = 0; i < items.Count; i++)
        {
            var shown = i < cells.Count && cells[i].Shown;
            // The item's parent is switched, not the item itself, so each item needs a parent of
            // its own. Items past the end of the row are hidden too: 4 items with 3 cells hide the
            // last.
            items[i].Node.Parent!.SetActive(shown);
            if (shown)
            {
                items[i].InitResourceItem(cells[i].Id, cells[i].Count);
            }
        }
    }

    private void Refresh()
    {
        RefreshBuyButton();
        RefreshClaimButton();
    }

    // A bought card's instant reward and a claimed day's rewards each wear their own tick.
    private void RefreshBuyButton()
    {
        var active = IsActive;
        instantRewardItem.ShowCheck(active);
        if (active)
        {
            // A running card keeps its buy button only when NewCardUsed is true, and OnBuyClick
            // still applies the renewal limit to it.
            btnBuy.Node.SetActive(NewCardUsed);
            SetButtonState(btnBuy, NewCardUsed);
        }
        else
        {
            btnBuy.Node.SetActive(true);
            SetButtonState(btnBuy, true);
            // No timer runs for an inactive card, so its text has to be set here.
            leftTimeText.Text = GameEntry.Localization.GetString("月卡商店5");
        }

        btnBuyText.Text = Config == null ? string.Empty : EventWidgets.PriceText(Config.Price);
        instantReward.SetActive(!active);
        LayoutVariant.Apply(instantRewardItem.Node.Parent!, active ? BoughtLayout : OfferedLayout);
    }

    private void RefreshClaimButton()
    {
        var active = IsActive;
        var claimed = DailyClaimed;
        // Hidden only once a running card's day is claimed. A card that is not running keeps the
        // button in view, but greyed and not clickable.
        btnClaim.Node.SetActive(!active || !claimed);
        btnClaimText.Text = GameEntry.Localization.GetString(active && claimed ? "月卡商店7" : "月卡商店6");
        SetButtonState(btnClaim, active && !claimed);
        foreach (var item in daliyRewardsRoot.GetComponentsInChildren<CheckRewardItem>(includeInactive: true))
        {
            item.ShowCheck(active && claimed);
        }
    }

    private static void SetButtonState(Button button, bool enable)
    {
        // Grey alone leaves a button clickable, so Interactable is what blocks the tap.
        button.Interactable = enable;
        button.SetGrey(!enable);
    }

    private void RestartLeftTime()
    {
        // Show runs again on a new day and after a purchase; without stopping the old timer first,
        // its id would be overwritten and it could no longer be unregistered.
        Hide();
        if (IsActive)
        {
            mLeftTimer = GameEntry.WorldTime.RegisterTimer(LeftTimeSeconds, _ => RefreshLeftTime(), -1, ignoreTimeScale: true, isImmediateCall: true);
        }
    }

    private void RefreshLeftTime()
    {
        // A card that runs out while on screen gives a negative span and gets the same text as an
        // inactive card, not "0D 00:00".
        var left = Expiry - UtcTimeUtility.UtcNow;
        leftTimeText.Text = left < TimeSpan.Zero ? GameEntry.Localization.GetString("月卡商店5") : CardRules.LeftText(left);
    }

    private void OnBuyClick()
    {
        if (Config is not { } config)
        {
            return;
        }

        if (IsActive)
        {
            if (!StoreEventsDataMgr.IsNewVerWeekMonthCard)
            {
                return;
            }

            // With a limit of 5 days, a card with 4 days 3 hours left (4.125 days) may be bought
            // again, while one with exactly 5 or more days left only shows the tip.
            if (!CardRules.IsRenewable(Expiry, UtcTimeUtility.UtcNow, config.LimitDays))
            {
                ComTipForm.ShowTip(GameEntry.Localization.GetString("Toast25"));
                return;
            }
        }

        PayController.Pay(config.ProductName, "", GameEntry.Localization.GetString(isMonthCard ? MonthCardNameKey : WeekCardNameKey));
    }
}

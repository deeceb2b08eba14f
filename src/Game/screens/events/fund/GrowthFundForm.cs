/*
 * Shows one page of the growth fund at a time and lets the player claim its rewards or buy its
 * paid half. CurPageId selects the page: changing it and calling RefreshPage reloads the rows,
 * price, claim button and scroll position. What can be claimed is always worked out anew from the
 * page data and the levels passed, through GrowthFundRules, so a claim or purchase changes the
 * data first and then refreshes the views that depend on it. A purchase is only started here; its
 * result comes back through the payment event.
 */
using System.Globalization;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The growth fund: pages of ten levels, each with a free reward and a paid one that the page's
/// purchase unlocks. Rewards are claimed one by one or all at once; tab dots show pages with
/// something to claim.
/// </summary>
public sealed class GrowthFundForm : EventPopupForm
{
    /// <summary>"Growth Fund {0}": a page's name, with its number from 1.</summary>
    public const string PageNameKey = "成长基金3";

#pragma warning disable IDE1006 // the names the form's template binds
    public Label pageTitleText = null!;
    public Button receiveAllButton = null!;
    public ScrollRect scrollRect = null!;
    public Button buyButton = null!;
    public Label priceText = null!;
    public Label nameText = null!;
    public Button backButton = null!;
    public Node pageTogglesRoot = null!;
#pragma warning restore IDE1006

    private readonly List<GrowthFundPageItem> mItems = [];
    private readonly List<Button> mTabs = [];
    private int mPageCount;
    /// <summary>
    /// The store product of the current page, replaced by RefreshBuyButton on each page change.
    /// While it is null the price is blank and the buy button does nothing.
    /// </summary>
    private DRGooglePlayDefine? mConfig;
    /// <summary>
    /// Full height of the row list, measured once in OnInit and used by AutoLocate to turn a row
    /// index into a scroll offset.
    /// </summary>
    private float mPageHeight;

    public int CurPageId { get; private set; }

    public IReadOnlyList<GrowthFundPageItem> Items => mItems;

    /// <summary>Passed for every fund rule: below the highest unlocked level, or completed (the last level).</summary>
    public static bool IsLevelPassed(int level)
    {
        // Read without the archive's accessor, which would add empty records up to the level.
        var states = GameArchiveMgr.Instance.Data?.GameLevelStateDataList ?? [];
        // Levels count from 1 and the list from 0, so level 1 reads entry 0; a level with no
        // record yet counts as not completed.
        var completed = level >= 1 && level <= states.Count && states[level - 1].IsCompleted;
        return GrowthFundRules.IsLevelPassed(level, GameArchiveMgr.Instance.MaxUnlockGameLevelId, completed);
    }

    public static bool CheckPageReceiveEnable(int pageId) =>
        StoreEventsDataMgr.GetGrowthFundPageData(pageId) is { } page
        && page.PageItems.Any(i => GrowthFundRules.IsClaimable(i, page.IsPagePurchased, IsLevelPassed(GrowthFundRules.Level(pageId, i.ItemIndex))));

    public void OnRewardClaimed()
    {
        // The rows show only the current page, so a claim made there can change no other page's
        // dot.
        RefreshToggle(CurPageId);
        RefreshReceiveButton();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var rows = GameEntry.DataTable.GetRows<DRGrowthFundDefine>().Count();
        // Rounds up so that a part-filled last page still counts: with 10 per page, 45 rows give
        // 54 / 10 = 5 pages.
        mPageCount = (rows + GrowthFundRules.ItemsPerPage - 1) / GrowthFundRules.ItemsPerPage;
        var content = scrollRect.Content!;

        // The rows' column sizes the content only when layout settles, after this frame.
        LayoutSystem.ForceRebuild(content);
        mPageHeight = content.Size.Y;
        mItems.AddRange(content.Children.Select(c => c.GetComponent<GrowthFundPageItem>()).OfType<GrowthFundPageItem>());
        foreach (var item in mItems)
        {
            item.Setup(this);
        }

        var k = 0;
        foreach (var tab in pageTogglesRoot.Children)
        {
            // Copied per tab because the click handler captures it; capturing k itself would send
            // each tab to the final count.
            var page = k++;
            var button = tab.GetComponent<Button>()!;
            mTabs.Add(button);
            if (tab.Find("Label")?.GetComponent<Label>() is { } label)
            {
                label.Text = (page + 1).ToString(CultureInfo.InvariantCulture);
            }

            // The template may hold more tabs than there are pages; the surplus ones are disabled
            // and hidden.
            button.Interactable = page < mPageCount;
            tab.SetActive(page < mPageCount);
            button.AddClickEvent(() => SelectPage(page));
        }

        buyButton.AddClickEvent(OnBuyClick);
        receiveAllButton.AddClickEvent(OnReceiveClick);
        backButton.AddClickEvent(OnBackClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Subscribe(OnPurchasePayEventArgs.EventId, OnPurchaseSuccess);
        CurPageId = GrowthFundRules.OpeningPage(GameArchiveMgr.Instance.MaxUnlockGameLevelId, mPageCount);
        RefreshPage();
        // RefreshPage does not touch the dots, so they are brought up to date separately, for all
        // tabs.
        RefreshToggles();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Unsubscribe(OnPurchasePayEventArgs.EventId, OnPurchaseSuccess);
        base.OnClose(isShutdown, userData);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        pageTitleText.Text = GameEntry.Localization.GetString(PageNameKey, CurPageId + 1);
        nameText.Text = pageTitleText.Text;
    }

    private void SelectPage(int page)
    {
        // Must be set before RefreshPage, which reads the page from this property throughout.
        CurPageId = page;
        RefreshPage();
        AnalyticsAdapter.ClickBtn(string.Create(CultureInfo.InvariantCulture, $"成长基金{page}"), 0);
    }

    private void RefreshToggles()
    {
        for (var p = 0; p < mTabs.Count; p++)
        {
            RefreshToggle(p);
        }
    }

    private void RefreshToggle(int pageId)
    {
        if (pageId < mTabs.Count && mTabs[pageId].Node.Find("RedDot") is { } dot)
        {
            dot.SetActive(CheckPageReceiveEnable(pageId));
        }
    }

    private void RefreshPage()
    {
        pageTitleText.Text = GameEntry.Localization.GetString(PageNameKey, CurPageId + 1);
        for (var p = 0; p < mTabs.Count; p++)
        {
            if (mTabs[p].Node.GetComponent<Image>() is { } image)
            {
                FrameUiSeam.GetSprite("Common", p == CurPageId ? "tab_selected" : "tab_normal", sprite => image.Sprite = sprite);
            }
        }

        if (StoreEventsDataMgr.GetGrowthFundPageData(CurPageId) is { } page)
        {
            // Stops at the shorter of the two lists, so surplus rows or page entries are left
            // alone.
            for (var i = 0; i < mItems.Count && i < page.PageItems.Count; i++)
            {
                mItems[i].InitItem(page.PageItems[i]);
            }
        }

        RefreshBuyButton();
        RefreshReceiveButton();
        AutoLocate();
    }

    private void RefreshPageState()
    {
        foreach (var item in mItems)
        {
            item.RefreshItemState();
        }
    }

    private void RefreshBuyButton()
    {
        // A page without data counts as bought, which hides the buy button.
        var bought = StoreEventsDataMgr.GetGrowthFundPageData(CurPageId)?.IsPagePurchased ?? true;
        buyButton.Node.SetActive(!bought);
        mConfig = StoreEventsDataMgr.GetGrowthFundPageIapCoinfig(CurPageId);
        priceText.Text = mConfig == null ? string.Empty : EventWidgets.PriceText(mConfig.Price);
        nameText.Text = GameEntry.Localization.GetString(PageNameKey, CurPageId + 1);
    }

    private void RefreshReceiveButton() => receiveAllButton.Node.SetActive(CheckPageReceiveEnable(CurPageId));

    private void AutoLocate()
    {
        if (scrollRect.Content is not { } content || StoreEventsDataMgr.GetGrowthFundPageData(CurPageId) is not { } page)
        {
            return;
        }

        // The first claimable row in page order is the scroll target.
        var first = page.PageItems.FirstOrDefault(i => GrowthFundRules.IsClaimable(i, page.IsPagePurchased, IsLevelPassed(GrowthFundRules.Level(CurPageId, i.ItemIndex))));
        var pageStart = CurPageId * GrowthFundRules.ItemsPerPage;
        // With nothing to claim, the target is the row of the highest unlocked level. On page 2,
        // which starts at 20, an unlocked level of 26 gives 26 - 20 - 1 = 5; levels before or
        // after the page clamp to its first or last row.
        var index = first?.ItemIndex ?? Math.Clamp(GameArchiveMgr.Instance.MaxUnlockGameLevelId - pageStart - 1, 0, GrowthFundRules.ItemsPerPage - 1);
        scrollRect.StopMovement();

        // Stop at the end of the list rather than past it, where the scroll would pull back.
        var travel = Math.Max(0f, mPageHeight - scrollRect.View.Size.Y);
        // With a list of 1500 and a view of 900 the travel is 600: row 3 scrolls to 450, while row
        // 5 would need 750 and stops at 600.
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Min(travel, index / (float)GrowthFundRules.ItemsPerPage * mPageHeight) };
    }

    private void OnBuyClick()
    {
        if (mConfig == null || (StoreEventsDataMgr.GetGrowthFundPageData(CurPageId)?.IsPagePurchased ?? true))
        {
            return;
        }

        PayController.Pay(mConfig.ProductName, "", GameEntry.Localization.GetString(PageNameKey, CurPageId + 1));
    }

    private void OnPurchaseSuccess(object? sender, GameEventArgs e)
    {
        // The page is looked up by the product paid for, which need not be the page on screen.
        // Failed payments, products of no fund page and pages already bought are ignored, so a
        // repeated event has no second effect.
        if (e is not OnPurchasePayEventArgs { IsPaySuccess: true } pay || StoreEventsDataMgr.GetGrowthFundPageData(pay.ProductId) is not { } page || page.IsPagePurchased)
        {
            return;
        }

        // Set before the refreshes below, since they read this flag to decide what the paid
        // rewards allow.
        page.IsPagePurchased = true;
        StoreEventsDataMgr.OnAnyPaymentDone();
        // Asks about the current page rather than the one just bought, as the two may differ.
        buyButton.Node.SetActive(!(StoreEventsDataMgr.GetGrowthFundPageData(CurPageId)?.IsPagePurchased ?? true));
        RefreshPageState();
        RefreshReceiveButton();
        // Refreshes all dots, because the bought page may sit behind another tab.
        RefreshToggles();
        if (GameEntry.UI.GetUIForm(UIFormId.GrowthFundPageInfoForm) is { } info)
        {
            GameEntry.UI.CloseUIForm(info);
        }

        if (StoreEventsDataMgr.ShowNewWeaponUnlock)
        {
            // Cleared before the form opens, so one unlock is announced only once.
            StoreEventsDataMgr.ShowNewWeaponUnlock = false;
            GameEntry.UI.OpenUIForm(UIFormId.NewUnlockForm);
        }
    }

    private void OnReceiveClick()
    {
        if (StoreEventsDataMgr.GetGrowthFundPageData(CurPageId) is not { } page)
        {
            return;
        }

        var claimed = new List<(bool IsFree, int Level)>();
        // Returns the rewards to grant and fills the claimed list, one entry per reward, which
        // serves only the analytics calls.
        var pairs = GrowthFundRules.ClaimAll(page, IsLevelPassed, StoreEventsDataMgr.GetGrowthFundDefine, claimed);
        foreach (var (isFree, level) in claimed)
        {
            AnalyticsAdapter.ReceiveGrowUpFundReward(isFree, level);
        }

        ScreenRewardGrant.GrantRewards(pairs, RewardGrantSettings.FundReceiveAll);
        RefreshPageState();
        RefreshReceiveButton();
        RefreshToggle(CurPageId);
    }

    private void OnBackClick()
    {
        // Leaving goes through the main form, which brings back the level screen; without one the
        // form just closes itself.
        if (MainForm.Instance is { } main)
        {
            main.OnSwitchCurrentUIForm(UIFormId.LevelForm, null, checkActivityWhenClose);
        }
        else
        {
            Close();
        }
    }
}

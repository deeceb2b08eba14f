/*
 * Previews the paid rewards of one fund page and offers to buy it. OnOpen takes the page number,
 * has SplitRewards total the rewards into those whose level is already passed and those still to
 * come, and fills one list with each. SplitRewards gets its table, category and level lookups as
 * delegates and touches no form state. The buy button only starts the payment; GrowthFundForm
 * handles the result and closes this form.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A fund page's paid rewards before buying: what is claimable at once, and what comes later.</summary>
public sealed class GrowthFundPageInfoForm : UIFormBase
{
#pragma warning disable IDE1006 // the names the form's template binds
    public Button closeButton = null!;
    public Label titleText = null!;
    public RewardItem itemTemplate = null!;
    public Node main = null!;
    public Node contents1 = null!;
    public Node contents2 = null!;
    public Node rewardsRoot1 = null!;
    public Node rewardsRoot2 = null!;
    public Button buyButton = null!;
    public Label priceText = null!;
#pragma warning restore IDE1006

    private DRGooglePlayDefine? mConfig;

    public int PageId { get; private set; }

    /// <summary>A page's paid rewards split by whether the level is passed: ordinary ids as they are, random debris summed under one card.</summary>
    public static (OrderedDictionary<int, long> Now, OrderedDictionary<int, long> Later) SplitRewards(
        int pageId, Func<int, DRGrowthFundDefine?> row, Func<int, CurrencyCategroyEnum> category, Func<int, bool> isPassed)
    {
        var now = new OrderedDictionary<int, long>();
        var later = new OrderedDictionary<int, long>();
        for (var i = 0; i < GrowthFundRules.ItemsPerPage; i++)
        {
            var level = GrowthFundRules.Level(pageId, i);
            // Levels without a row or without a paid reward add nothing.
            if (row(level) is not { PayRewardTypes.Count: > 0 } config)
            {
                continue;
            }

            // The first type stands for the level's whole paid reward, and all its counts are
            // added up under it.
            var id = config.PayRewardTypes[0];
            int? key = category(id) switch
            {
                CurrencyCategroyEnum.Common => id,
                CurrencyCategroyEnum.RandomPuzzleQuality => RandomDebrisIds.AnyDebris,
                _ => null,
            };
            // Rewards of any other category have no key and are left out of both lists.
            if (key is not { } k)
            {
                continue;
            }

            var list = isPassed(level) ? now : later;
            // Equal keys are summed across levels: 50 at one passed level and 70 at another show
            // as a single card of 120. Cards keep the order in which their key first appears.
            list[k] = (list.TryGetValue(k, out var sum) ? sum : 0) + config.PayRewardCounts.Sum();
        }

        return (now, later);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeButton.AddClickEvent(PlayCloseFormAnim);
        buyButton.AddClickEvent(OnBuyClick);
        itemTemplate.Node.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Opened without a page number, the form shows page 0.
        PageId = userData is int page ? page : 0;
        PlayOpenFormAnim();
        titleText.Text = GameEntry.Localization.GetString("成长基金5", PageId + 1);
        var (now, later) = SplitRewards(
            PageId,
            StoreEventsDataMgr.GetGrowthFundDefine,
            id => (CurrencyCategroyEnum)GameCurrencyDataMgr.Instance.GetCurrencyCategroy(id),
            GrowthFundForm.IsLevelPassed);
        Fill(contents1, rewardsRoot1, now);
        Fill(contents2, rewardsRoot2, later);
        // Either list being empty switches to the single-list layout, to match the section that
        // Fill hides.
        LayoutVariant.Apply(main, now.Count == 0 || later.Count == 0 ? "oneList" : "twoLists");
        mConfig = StoreEventsDataMgr.GetGrowthFundPageIapCoinfig(PageId);
        priceText.Text = mConfig == null ? string.Empty : EventWidgets.PriceText(mConfig.Price);
    }

    private void Fill(Node contents, Node root, OrderedDictionary<int, long> rewards)
    {
        contents.SetActive(rewards.Count > 0);
        // Cells of an earlier opening are hidden first, so only those taken below remain visible.
        EventWidgets.HideChildren(root);
        foreach (var (id, total) in rewards)
        {
            var node = EventWidgets.TakeHidden(root, itemTemplate.Node);
            // Totals are summed as long but the card takes an int, so larger values are capped
            // rather than wrapped to a negative number.
            node.GetComponent<RewardItem>()!.InitCardsRewardItem(id, (int)Math.Min(total, int.MaxValue));
        }
    }

    private void OnBuyClick()
    {
        // A page without data counts as bought, so no payment is started for it.
        if (mConfig == null || (StoreEventsDataMgr.GetGrowthFundPageData(PageId)?.IsPagePurchased ?? true))
        {
            return;
        }

        PayController.Pay(mConfig.ProductName, "", GameEntry.Localization.GetString(GrowthFundForm.PageNameKey, PageId + 1));
    }
}

/*
 * Hosts the store's sections in one scroll view and routes events to them. OnInit does the
 * one-time setup; OnOpen picks the visible sections and subscribes to the events, and OnClose
 * undoes those subscriptions. A successful payment goes to the hero packs or the diamond packs by
 * product id, and the bonus-card removal is handled here. MoveToPartition starts a coroutine that
 * waits, measures the content and then scrolls to the section.
 */
using System.Collections;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The store tab: one scrolling column of sections (daily shop, debris chests, coins, potions, hero
/// packs, diamonds, the bonus-card removal). It decides which sections show, hands each event to its
/// section and scrolls to a section when the currency bar asks.
/// </summary>
public sealed class StoreForm : UIFormBase
{
    private const float ScrollDelaySeconds = 0.1f;
    private const float ScrollSeconds = 0.35f;

    public ScrollRect scrollRect = null!;
    public StoreDailyShop dailyShop = null!;
    public StoreDebrisChest debrisChest = null!;
    public StoreCoins coins = null!;
    public Node potions = null!;
    public StoreHeroPackPurchase heroPackPurchase = null!;
    public StoreDiamondPurchase diamondPurchase = null!;
    public Node removeAdsState = null!;
    public StoreRemoveAdsOffer removeAdsOffer = null!;

    private Node content = null!;
    private float spacing;

    public float maxPosY { get; private set; }

    public float partitionPosY { get; private set; }

    public float destPosY { get; private set; }

    /// <summary>Where the content goes for a section: just above it, never past either end.</summary>
    public static float ScrollTarget(float sectionY, float spacing, float maxPosY)
    {
        // With spacing 20 and maxPosY 800, a section top at -500 gives 480. A top at -10 gives -10
        // and is raised to 0; a top at -900 gives 880 and is cut to 800.
        var target = -sectionY - spacing;
        if (target < 0)
        {
            return 0;
        }

        return target > maxPosY ? maxPosY : target;
    }

    /// <summary>Hero packs show strictly above their unlock level.</summary>
    public static bool IsHeroPackUnlocked(DRGooglePlayDefine? firstPack, int maxUnlockLevel) =>
        firstPack != null && firstPack.UnlockLv < maxUnlockLevel;

    public void MoveToPartition(StorePartition partition) => StartCoroutine(ScrollTo(partition));

    /// <summary>The thank-you line once the bonus cards are removed, the offer to remove them until then.</summary>
    public void RefreshRemoveAdsState()
    {
        // Exactly one input decides this line, the stored removal flag, so the method can be
        // called again after a purchase to bring the page up to date.
        removeAdsState.SetActive(SDKLocalData.IsRemovedAds);
        removeAdsOffer.Refresh();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Set only if no handler is there yet. The handler works on the form passed to it and
        // captures no instance, so it also serves a store form created later; a form of another
        // type is ignored.
        MainForm.MoveStoreToPartition ??= (form, partition) => (form as StoreForm)?.MoveToPartition((StorePartition)partition);
        content = scrollRect.Content ?? throw new InvalidDataException("StoreForm: the scroll view has no content");
        diamondPurchase.Node.SetActive(true);
        // Without a layout group the sections count as having no gap, and ScrollTarget stops right
        // at the section's top edge.
        spacing = content.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Without a loaded archive the comparison with true fails and the potions stay hidden.
        potions.SetActive(GameArchiveMgr.Instance.Data?.ShowPotionResBar == true);
        var events = GameEntry.Event;
        events.Subscribe(NewDayRefreshArchiveDataEventArgs.EventId, DailyRefresh);
        events.Subscribe(OnRefreshStoreBoxEventArgs.EventId, OnRefreshBox);
        events.Subscribe(OnRefreshStoreBoxGradeEventArgs.EventId, OnRefreshBoxGrade);
        events.Subscribe(OnRefreshDailyShopBoxKeyEventArgs.EventId, OnRefreshDailyShopBoxKey);
        events.Subscribe(OnRefreshDailyShopDebrisEventArgs.EventId, OnRefreshDailyShopDebris);
        // Decided on each opening, not while the page is open. A first pack with UnlockLv 5 is
        // hidden at level 5 and shown from level 6; without a first pack the section is hidden.
        heroPackPurchase.Node.SetActive(IsHeroPackUnlocked(StoreEventsDataMgr.GetStoreHeroPackConfig(0), GameArchiveMgr.Instance.MaxUnlockGameLevelId));
        RefreshRemoveAdsState();
        events.Subscribe(OnPurchasePayEventArgs.EventId, OnPurchaseSuccess);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Each subscription made in OnOpen needs its counterpart here; one left out would keep
        // calling into a closed form.
        Unsubscribe(NewDayRefreshArchiveDataEventArgs.EventId, DailyRefresh);
        Unsubscribe(OnRefreshStoreBoxEventArgs.EventId, OnRefreshBox);
        Unsubscribe(OnRefreshStoreBoxGradeEventArgs.EventId, OnRefreshBoxGrade);
        Unsubscribe(OnRefreshDailyShopBoxKeyEventArgs.EventId, OnRefreshDailyShopBoxKey);
        Unsubscribe(OnRefreshDailyShopDebrisEventArgs.EventId, OnRefreshDailyShopDebris);
        Unsubscribe(OnPurchasePayEventArgs.EventId, OnPurchaseSuccess);
    }

    // A tab page: it stands at once, without the pop-up animation.
    protected override void PlayOpenFormAnim()
    {
    }

    private static void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        // Asks first whether the handler is registered, so closing does not try to remove one that
        // was never added.
        if (GameEntry.Event.Check(id, handler))
        {
            GameEntry.Event.Unsubscribe(id, handler);
        }
    }

    private void DailyRefresh(object? sender, GameEventArgs e)
    {
        dailyShop.DailyRefresh();
        debrisChest.DailyRefresh();
        coins.DailyRefresh();
    }

    private void OnRefreshBox(object? sender, GameEventArgs e) => debrisChest.RefreshBox(((OnRefreshStoreBoxEventArgs)e).boxType);

    private void OnRefreshBoxGrade(object? sender, GameEventArgs e) => debrisChest.RefreshGrade();

    private void OnRefreshDailyShopBoxKey(object? sender, GameEventArgs e) => dailyShop.RefreshBoxKeyItem(((OnRefreshDailyShopBoxKeyEventArgs)e).Index);

    private void OnRefreshDailyShopDebris(object? sender, GameEventArgs e) => dailyShop.RefreshDebrisItem(((OnRefreshDailyShopDebrisEventArgs)e).Index);

    private void OnPurchaseSuccess(object? sender, GameEventArgs e)
    {
        var pay = (OnPurchasePayEventArgs)e;
        // A failed payment ends here: nothing is granted and OnAnyPaymentDone is not called.
        if (!pay.IsPaySuccess)
        {
            return;
        }

        // Hero packs are tried first, and only while their section is switched on. A product goes
        // to one of the two sections at most.
        if (heroPackPurchase.Node.ActiveSelf && heroPackPurchase.IsHeroPackProduct(pay.ProductId))
        {
            heroPackPurchase.OnPurchaseSuccess(pay.ProductId);
        }
        else if (diamondPurchase.IsDiamondProduct(pay.ProductId))
        {
            diamondPurchase.OnPurchaseSuccess(pay.ProductId);
        }
        // Checked apart from the branches above, since the removal belongs to neither pack
        // section.
        var removal = pay.ProductId == PayController.RemoveAdsId;
        if (removal)
        {
            RefreshRemoveAdsState();
            StoreText.Toast("StoreAdsRemoved");
        }

        // Runs for every successful payment, whatever the product, after the packs have granted
        // and before ShowNewWeaponUnlock is read below.
        StoreEventsDataMgr.OnAnyPaymentDone();

        // The packs' reward view shows the weapons this payment unlocked when it closes; the removal has none.
        if (removal && StoreEventsDataMgr.ShowNewWeaponUnlock)
        {
            // Cleared before the form opens, so the same unlock is not announced again by a later
            // payment.
            StoreEventsDataMgr.ShowNewWeaponUnlock = false;
            GameEntry.UI.OpenUIForm(UIFormId.NewUnlockForm);
        }
    }

    private IEnumerator ScrollTo(StorePartition partition)
    {
        yield return new WaitForSeconds(ScrollDelaySeconds);
        // Measured after the wait, so sections switched on or off meanwhile can count. Content
        // 2000 high in a view of 1200 can scroll 800.
        maxPosY = content.GetAnchoredHeight() - scrollRect.View.GetAnchoredHeight();
        Node? section = partition switch
        {
            StorePartition.DailyShop => dailyShop.Node,
            StorePartition.DebrisChest => debrisChest.Node,
            StorePartition.Coins => coins.Node,
            StorePartition.Potions => potions,
            _ => null,
        };
        // The layout places a section by its centre; the scroll wants its top edge.
        partitionPosY = section == null ? 0 : section.AnchoredPosition.Y + (section.Size.Y * (1 - section.Pivot.Y));
        // A section at -600, 400 high with pivot 0.5, has its top at -600 + 200 = -400; with
        // spacing 20 the content moves to 380, if maxPosY allows it. A partition without a section
        // counts as 0 and leads to the top of the page.
        destPosY = ScrollTarget(partitionPosY, spacing, maxPosY);
        // Ends any scrolling still under way, which would otherwise work against the tween on the
        // same content.
        scrollRect.StopMovement();
        content.MoveAnchoredYTo(destPosY, ScrollSeconds).WithEase(Ease.Linear).UseRealTime();
    }
}

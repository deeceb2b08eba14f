/*
 * Runs the daily shop section, whose offers are children of one "Items" node and are sorted by
 * component type into the diamond offer, the key offers and the debris offers. Build fills these
 * fields once and must come before anything that draws. Showing the section or a new day redraws
 * the counters and hands each key and debris offer its place through InitAll. A refresh click
 * spends a free refresh or plays a video, then Reroll replaces the offer data in StoreDataMgr,
 * redraws and plays the pop.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The daily shop section: the diamond claims, two key offers and six debris offers of the day, and
/// the refresh that rolls new key and debris offers (free first, then by a bonus video).
/// </summary>
public sealed class StoreDailyShop : Component, IDyncLanguage
{
    public const string RefreshAdSource = "商城-每日商店-激励刷新";

    private const float PopStagger = 0.05f;
    private const float PopSeconds = 0.2f;

    /// <summary>
    /// Filled by Build in the order of the children. An offer's position in its own list is the
    /// index given to InitItem and expected by RefreshBoxKeyItem; the debris list works the same
    /// way.
    /// </summary>
    private readonly List<DailyShopBoxKeyItem> boxKeyItems = [];
    private readonly List<DailyShopDebrisItem> debrisItems = [];
    private ScaleButton refreshButton = null!;
    private Label refreshText = null!;
    private Label dailyRefreshTimesText = null!;
    private Node itemRoot = null!;
    private DailyShopDiamondItem diamondItem = null!;
    private bool mBuilt;

    /// <summary>The counter line: free refreshes while there are any, then the video refreshes left.</summary>
    public static (string Button, string Times) CounterTexts(int freeLeft, int adLeft)
    {
        // The free count wins while it is above zero: (2, 5) shows 2 on the plain button, while
        // (0, 5) shows 5 with the sprite before the label.
        var label = StoreText.Localize("商店按钮4");
        return freeLeft > 0
            ? (label, StoreText.Localize("商店按钮5", Green(freeLeft)))
            : ("<sprite=0>" + label, StoreText.Localize("StoreLeftToday", Green(adLeft)));
    }

    public void DailyRefresh()
    {
        // The new day can be announced before this section was first enabled, so the parts are
        // looked up here as well.
        Build();
        RefreshCounters();
        diamondItem.RefreshDiamondPrice();
        InitAll();
    }

    public void RefreshBoxKeyItem(int index)
    {
        // An index outside the list is ignored. Before Build the list is empty, so an early event
        // does nothing; the offer is drawn later by InitAll.
        if (index >= 0 && index < boxKeyItems.Count)
        {
            boxKeyItems[index].RefreshItem();
        }
    }

    public void RefreshDebrisItem(int index)
    {
        if (index >= 0 && index < debrisItems.Count)
        {
            debrisItems[index].RefreshItem();
        }
    }

    public void OnChangeLanguage() => RefreshCounters();

    protected override void OnEnable()
    {
        Build();
        // Registered only after Build, because OnChangeLanguage writes to labels that Build looks
        // up. OnDisable removes the registration again.
        GameEntry.Localization.AddDyncLanguage(this);
        RefreshCounters();
        InitAll();
    }

    protected override void OnDisable()
    {
        GameEntry.Localization.RemoveDyncLanguage(this);
        // If Build threw, the fields used below may still be unset.
        if (!mBuilt)
        {
            return;
        }

        // A pop cut short by leaving the page must not leave offers shrunk or the button dead.
        Tweens.KillAll(this);
        foreach (var child in itemRoot.Children)
        {
            child.LocalScale = Vector2.One;
        }

        refreshButton.Interactable = true;
    }

    private static string Green(int count) => string.Format(CultureInfo.InvariantCulture, "<style=green>{0}</style>", count);

    private void Build()
    {
        if (mBuilt)
        {
            return;
        }

        refreshButton = Node.Part<ScaleButton>("Header/BtnRefresh");
        refreshText = Node.Part<Label>("Header/BtnRefresh/Label");
        dailyRefreshTimesText = Node.Part<Label>("Header/RefreshTimes");
        itemRoot = Node.Child("Items");
        foreach (var child in itemRoot.Children)
        {
            // The first matching type decides; a child with none of the three components is left
            // out of the lists but still takes part in the pop.
            if (child.GetComponent<DailyShopDiamondItem>() is { } diamond)
            {
                diamondItem = diamond;
            }
            else if (child.GetComponent<DailyShopBoxKeyItem>() is { } key)
            {
                boxKeyItems.Add(key);
            }
            else if (child.GetComponent<DailyShopDebrisItem>() is { } debris)
            {
                debrisItems.Add(debris);
            }
        }

        // Stops at once with the node's path when the layout lacks the diamond offer; otherwise
        // DailyRefresh would fail later on a null field.
        if (diamondItem == null)
        {
            throw new InvalidDataException($"{Node.Path} has no diamond offer");
        }

        refreshButton.AddClickEvent(OnClickRefresh);
        mBuilt = true;
    }

    private void InitAll()
    {
        for (var i = 0; i < boxKeyItems.Count; i++)
        {
            boxKeyItems[i].InitItem(i);
        }

        for (var i = 0; i < debrisItems.Count; i++)
        {
            debrisItems[i].InitItem(i);
        }
    }

    private void RefreshCounters()
    {
        var (button, times) = CounterTexts(StoreDataMgr.ShopRefreshLeftFreeTimes, StoreDataMgr.DailyShopRefreshLeftTimes);
        refreshText.Text = button;
        dailyRefreshTimesText.Text = times;
    }

    private void OnClickRefresh()
    {
        AnalyticsAdapter.ClickBtn("商店刷新", 0);
        if (StoreDataMgr.ShopRefreshLeftFreeTimes > 0)
        {
            // Taken off before Reroll, which redraws the counter line from this value.
            StoreDataMgr.ShopRefreshLeftFreeTimes--;
            Reroll();
        }
        else if (StoreDataMgr.DailyShopRefreshLeftTimes <= 0)
        {
            StoreText.Toast("商店按钮2");
        }
        else
        {
            AdsController.PlayRewardAd(OnRefreshAdRewarded, RefreshAdSource);
        }
    }

    private void OnRefreshAdRewarded()
    {
        // The count was checked when the video started; it is checked again because the reward
        // comes back later, and at zero neither the counter nor the offers change.
        if (StoreDataMgr.DailyShopRefreshLeftTimes <= 0)
        {
            return;
        }

        StoreDataMgr.DailyShopRefreshLeftTimes--;
        Reroll();
    }

    private void Reroll()
    {
        // The new data is stored before the active check. If the player has left the page by the
        // time a video reward arrives, the roll still counts, and OnEnable draws it on the next
        // visit.
        StoreDataMgr.Data.ShopDebrisDatas = StoreDataMgr.GetRamdomDebrisList();
        StoreDataMgr.Data.ShopBoxKeyDatas = StoreDataMgr.GetRamdomKeyList(false);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        RefreshCounters();
        InitAll();
        PlayRerollPop();
    }

    /// <summary>The rolled offers pop in one after another; the button waits for the last one.</summary>
    private void PlayRerollPop()
    {
        // Blocks a second reroll while the offers are still popping in.
        refreshButton.Interactable = false;
        var last = itemRoot.Children.Count - 1;
        var popped = false;
        // Starts at 1, so the child at place 0 keeps its size and does not pop.
        for (var i = 1; i <= last; i++)
        {
            var child = itemRoot.Children[i];
            if (!child.ActiveSelf)
            {
                continue;
            }

            // Shrunk at once, since its tween only starts after the wait; otherwise the offer
            // would stand at full size until its turn.
            child.LocalScale = Vector2.Zero;
            // The wait grows with the place: child 1 starts after 0.05 s and child 8 after 0.4 s,
            // ending at 0.6 s. A hidden child leaves its gap in the rhythm. The target lets
            // OnDisable end these sequences with KillAll(this).
            var sequence = Tweens.Sequence().UseRealTime().WithTarget(this)
                .Wait(i * PopStagger)
                .Then(child.ScaleTo(1f, PopSeconds).From(Vector2.Zero).WithEase(Ease.OutBack));
            if (i == last)
            {
                sequence.Call(() => refreshButton.Interactable = true);
                popped = true;
            }
        }

        // The button must come back even when the last place is empty.
        if (!popped)
        {
            refreshButton.Interactable = true;
        }
    }
}

/*
 * Offers hero packs in sequence and passes a finished purchase to the item it belongs to. Items
 * are collected from the children of "Root" on first use, whether that comes from enabling, a
 * product lookup or the public list, and are kept afterwards. Enabling and a matched purchase both
 * recompute visibility from the buys left, so the grant must lower the count before the refresh
 * reads it.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The hero pack section: packs are offered one after the other until all are sold out.</summary>
public sealed class StoreHeroPackPurchase : Component
{
    private readonly List<StoreHeroPackItem> heroPackItems = [];
    private bool mBuilt;

    public IReadOnlyList<StoreHeroPackItem> HeroPackItems
    {
        get
        {
            Build();
            return heroPackItems;
        }
    }

    /// <summary>Which packs show, from the buys left of each place: the first with buys left after all sold before it.</summary>
    public static bool[] ShownPacks(IReadOnlyList<int> buysLeft)
    {
        var shown = new bool[buysLeft.Count];
        for (var i = 0; i < buysLeft.Count; i++)
        {
            // Buys left of [0, 2, 1] give [false, true, false]: the second place follows a
            // sold-out one, the third still waits for the second.
            shown[i] = buysLeft[i] > 0 && (i == 0 || buysLeft[i - 1] <= 0);
        }

        return shown;
    }

    public static bool IsSoldOut(IReadOnlyList<int> buysLeft) => buysLeft.Sum() <= 0;

    public bool IsHeroPackProduct(string productId) => Find(productId) != null;

    public void OnPurchaseSuccess(string productId)
    {
        if (Find(productId) is not { } item)
        {
            return;
        }

        item.Grant();
        RefreshPacks();
    }

    protected override void OnEnable() => RefreshPacks();

    /// <summary>
    /// A hidden pack does not match, so its product id is not recognised and nothing is granted for
    /// it.
    /// </summary>
    private StoreHeroPackItem? Find(string productId) =>
        HeroPackItems.FirstOrDefault(i => i.Node.ActiveSelf && i.itemConfig?.ProductName == productId);

    private void RefreshPacks()
    {
        var items = HeroPackItems;
        var left = items.Select(i => i.BuysLeft).ToList();
        // An empty list sums to 0 as well, so a section without packs hides itself too.
        if (IsSoldOut(left))
        {
            Node.SetActive(false);
            return;
        }

        var shown = ShownPacks(left);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Node.SetActive(shown[i]);
        }
    }

    private void Build()
    {
        if (mBuilt)
        {
            return;
        }

        foreach (var child in Node.Child("Root").Children)
        {
            if (child.GetComponent<StoreHeroPackItem>() is { } item)
            {
                // BuysLeft is 0 until the item has its config, so an item left unbuilt here would
                // count as sold out.
                item.Build();
                heroPackItems.Add(item);
            }
        }

        mBuilt = true;
    }
}

/*
 * Finds the diamond pack that belongs to a paid product and has it grant its diamonds. The pack
 * list is built on first use, so a payment can be matched even if nobody asked for the packs
 * before.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The diamond pack section.</summary>
public sealed class StoreDiamondPurchase : Component
{
    private readonly List<PurchaseDiamondItem> diamondItems = [];
    private bool mBuilt;

    public IReadOnlyList<PurchaseDiamondItem> DiamondItems
    {
        get
        {
            Build();
            return diamondItems;
        }
    }

    public bool IsDiamondProduct(string productId) => Find(productId) != null;

    public void OnPurchaseSuccess(string productId) => Find(productId)?.Grant();

    private PurchaseDiamondItem? Find(string productId) => DiamondItems.FirstOrDefault(i => i.GetProductId == productId);

    private void Build()
    {
        if (mBuilt)
        {
            return;
        }

        foreach (var child in Node.Child("Root").Children)
        {
            if (child.GetComponent<PurchaseDiamondItem>() is { } item)
            {
                // Loads the pack's config now, because Find compares product ids and the pack's
                // own OnEnable may not have run yet.
                item.Build();
                diamondItems.Add(item);
            }
        }

        mBuilt = true;
    }
}

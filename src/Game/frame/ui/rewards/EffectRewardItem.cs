using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>A reward cell that glows for rewards rarer than the common ones.</summary>
public sealed class EffectRewardItem : RewardItem
{
    private const int GlowFromRarity = 1;

    /// <summary>A hidden cell under the root to show one more reward in, or a new one cloned from the template.</summary>
    public static EffectRewardItem TakeHiddenCell(Node root, Node template)
    {
        foreach (var child in root.Children)
        {
            if (!child.ActiveSelf && child != template && child.GetComponent<EffectRewardItem>() is { } hidden)
            {
                return hidden;
            }
        }

        var clone = template.Clone();
        clone.SetParent(root);
        return clone.GetComponent<EffectRewardItem>()!;
    }

    public Node? effect;

    public override void InitItem(int currencyId, long count)
    {
        base.InitItem(currencyId, count);
        effect?.SetActive(rarity > GlowFromRarity);
    }
}

using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>A reward cell that glows for rewards rarer than the common ones.</summary>
public sealed class EffectRewardItem : RewardItem
{
    private const int GlowFromRarity = 1;

    public Node? effect;

    public override void InitItem(int currencyId, long count)
    {
        base.InitItem(currencyId, count);
        effect?.SetActive(rarity > GlowFromRarity);
    }
}

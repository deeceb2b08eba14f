/*
 * Switches one board cell between three looks: its picture, a pulsing highlight during the race,
 * and the prize won. InitItem resets it to the picture, so ShowPrize has to be called after it.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One cell of the draw board: its picture, the highlight frame that pulses as the draw passes, and today's prize once drawn here.</summary>
public sealed class DailyDrawPrizeItem : Component
{
    private const float PulseScale = 1.2f;

#pragma warning disable IDE1006 // the names the form's template binds
    public RewardItem icon = null!;
    public Node itemSelect = null!;
    public RewardItem itemPrize = null!;
#pragma warning restore IDE1006

    public int Index { get; private set; }

    public void InitItem(int index, DRDaliyDrawPrizePool? picture)
    {
        Index = index;
        icon.Node.SetActive(true);
        // Shows the last count listed for the prize; without a row or counts the icon's content is
        // left untouched.
        if (picture is { PrizeCounts.Count: > 0 })
        {
            icon.InitItem(picture.PrizeId, picture.PrizeCounts[^1]);
        }

        itemSelect.SetActive(false);
        itemPrize.Node.SetActive(false);
    }

    public void ShowSelect(bool show, float duration)
    {
        itemSelect.SetActive(show);
        // A pulse cut off at, say, 1.1 would leave the cell enlarged, so the scale is reset too.
        Tweens.KillAll(Node);
        Node.LocalScale = Vector2.One;
        if (show)
        {
            // Half the time up and half down, so the pulse fits within one jump's wait.
            Tweens.Sequence().UseRealTime().WithTarget(Node)
                .Then(Node.ScaleTo(PulseScale, duration * 0.5f).From(Vector2.One))
                .Then(Node.ScaleTo(1f, duration * 0.5f));
        }
    }

    public void ShowPrize(int prizeId, int prizeCount)
    {
        icon.Node.SetActive(false);
        itemSelect.SetActive(true);
        itemPrize.Node.SetActive(true);
        itemPrize.InitItem(prizeId, prizeCount);
    }
}

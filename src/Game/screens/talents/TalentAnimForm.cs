using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The brew: the jar bubbles, the drawn talent's card rises out of it, and on closing the card
/// flies back into its talent on the tab, when the tab is still there to receive it.
/// </summary>
public sealed class TalentAnimForm : UIFormBase
{
    public const string IdleClip = "idle";
    public const string DrawClip = "prize draw";

    private const float RevealLead = 1f;
    private const float RiseDelay = 0.3f;
    private const float RiseSeconds = 0.5f;
    private const float CloseAfterRise = 1f;

    // Bound from the template.
    private SkeletonGraphic jar = null!;
    private Image talentCard = null!;
    private Node riseTo = null!;

    // The card starts where the template places it and rises to the mark above it.
    private Vector2 mCardStart;
    private float mRiseToY;

    public int resultTalentType { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        mCardStart = talentCard.Node.AnchoredPosition;
        mRiseToY = riseTo.AnchoredPosition.Y;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        resultTalentType = userData is int type ? type : 0;
        var card = talentCard.Node;
        card.LocalScale = Vector2.Zero;
        card.AnchoredPosition = mCardStart;
        jar.Player.SetAnimation(0, IdleClip, true);
        jar.Player.SetAnimation(1, DrawClip, false);
        var reveal = Math.Max(0f, jar.Player.GetDuration(DrawClip) - RevealLead);
        var seq = Tweens.Sequence().WithTarget(this);
        seq.Wait(reveal);
        seq.Call(ShowCard);
        seq.Wait(RiseDelay);
        seq.Call(Rise);
        seq.Wait(CloseAfterRise);
        seq.Call(Close);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        var from = talentCard.Node.WorldPosition;
        Tweens.KillAll(this);
        Tweens.KillAll(talentCard.Node);
        base.OnClose(isShutdown, userData);

        // Left for another tab meanwhile: nothing to fly to; the tab re-enables its button when it opens.
        if (!isShutdown && resultTalentType > 0)
        {
            TalentForm.OpenInstance?.FlyCard(resultTalentType, from);
        }
    }

    private void ShowCard()
    {
        FrameUiSeam.GetSprite(TalentItem.Atlas, TalentItem.BgSprite(TalentDataMgr.GetTalentRarity(resultTalentType)), s => talentCard.Sprite = s);
        if (talentCard.Node.ChildCount > 0 && talentCard.Node.GetChild(0).GetComponent<Image>() is { } icon)
        {
            FrameUiSeam.GetSprite(TalentItem.Atlas, TalentItem.IconSprite(resultTalentType), s => icon.Sprite = s);
        }

        PlayUISound(UISoundId.BoxOpen);
    }

    private void Rise()
    {
        var card = talentCard.Node;
        var seq = Tweens.Sequence().WithTarget(card);
        seq.Then(card.ScaleTo(1f, RiseSeconds).From(Vector2.Zero));
        seq.With(card.MoveAnchoredYTo(mRiseToY, RiseSeconds));
        seq.Wait(RiseSeconds);
    }
}

using System.Collections;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The option panel's appearance: each time the panel is shown the three cards pop in from the
/// left, and as each lands it asks the form to play that card's show animation. It runs in real
/// time, since the game is paused while the panel shows.
/// </summary>
public sealed class FightOptionsFormAnimEvents : Component
{
    private const float FirstCardDelay = 0.08f;
    private const float CardInterval = 0.12f;
    private const float CardPopSeconds = 0.28f;
    private const float CardStartScale = 0.4f;

    /// <summary>The form told of each card's landing.</summary>
    public FightOptionsForm? mEventHandler;

    /// <summary>The cards, in order.</summary>
    public Node? Cards;

    public void PlayOption1ShowSkeleton() => mEventHandler?.PlayOptionShowSkeleton(0);

    public void PlayOption2ShowSkeleton() => mEventHandler?.PlayOptionShowSkeleton(1);

    public void PlayOption3ShowSkeleton() => mEventHandler?.PlayOptionShowSkeleton(2);

    protected override void OnEnable()
    {
        mEventHandler ??= Node.GetComponentInParent<FightOptionsForm>();
        Cards ??= Node.Find("TrsThreeOneRect");
        StartCoroutine(Appear());
    }

    private IEnumerator Appear()
    {
        if (Cards == null)
        {
            yield break;
        }

        Action[] events = [PlayOption1ShowSkeleton, PlayOption2ShowSkeleton, PlayOption3ShowSkeleton];
        for (var i = 0; i < Cards.Children.Count && i < events.Length; i++)
        {
            if (Cards.Children[i].Find("move") is { } move)
            {
                Tweens.KillAll(move);
                move.LocalScale = new Vector2(CardStartScale);
            }
        }

        yield return new WaitForSecondsRealtime(FirstCardDelay);
        for (var i = 0; i < Cards.Children.Count && i < events.Length; i++)
        {
            if (Cards.Children[i].Find("move") is { } move)
            {
                var landed = events[i];
                move.ScaleTo(1f, CardPopSeconds).From(new Vector2(CardStartScale)).WithEase(Ease.OutBack).UseRealTime().WhenCompleted(landed);
            }

            yield return new WaitForSecondsRealtime(CardInterval);
        }
    }
}

namespace GameContent.Screens;

/// <summary>The plain rating pop-up: it asks, and grants nothing.</summary>
public sealed class IosPraiseForm : RatingForm
{
}

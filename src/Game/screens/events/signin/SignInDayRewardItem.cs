using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A reward cell of a sign-in day, with a light border while its day can be claimed.</summary>
public sealed class SignInDayRewardItem : RewardItem
{
#pragma warning disable IDE1006 // the names the form's template binds
    public Node lightBorder = null!;
#pragma warning restore IDE1006

    public void ShowLightBorder(bool show) => lightBorder.SetActive(show);
}

namespace GameContent.Screens;

/// <summary>
/// How one reward screen hands its pairs to <see cref="ScreenRewardGrant"/>: which categories it
/// shows, whether it drops empty pairs first, and whether an empty result ends the claim silently.
/// </summary>
public sealed record RewardGrantSettings(bool AcceptHeroDebris, bool SkipNonPositive, bool StopWhenEmpty)
{
    /// <summary>Idle adventure earnings: nothing earned yet means nothing to show.</summary>
    public static readonly RewardGrantSettings Adventure = new(AcceptHeroDebris: true, SkipNonPositive: true, StopWhenEmpty: true);

    /// <summary>Every claimable row of a growth fund page at once.</summary>
    public static readonly RewardGrantSettings FundReceiveAll = new(AcceptHeroDebris: true, SkipNonPositive: false, StopWhenEmpty: true);

    /// <summary>One growth fund row; hero debris is shown and granted here as in receive-all, so none is lost.</summary>
    public static readonly RewardGrantSettings FundSingle = new(AcceptHeroDebris: true, SkipNonPositive: false, StopWhenEmpty: false);

    /// <summary>The daily reward of a week or month card.</summary>
    public static readonly RewardGrantSettings CardDaily = new(AcceptHeroDebris: false, SkipNonPositive: false, StopWhenEmpty: false);

    /// <summary>The saved VIP extra-reward tally.</summary>
    public static readonly RewardGrantSettings VipExtra = new(AcceptHeroDebris: false, SkipNonPositive: false, StopWhenEmpty: true);

    /// <summary>A one-round dungeon score tier.</summary>
    public static readonly RewardGrantSettings OneRoundScore = new(AcceptHeroDebris: true, SkipNonPositive: false, StopWhenEmpty: false);

    /// <summary>A sign-in box or a signed day.</summary>
    public static readonly RewardGrantSettings SignIn = new(AcceptHeroDebris: true, SkipNonPositive: true, StopWhenEmpty: false);

    /// <summary>The daily draw's one prize; the reveal shows it, not the reward view.</summary>
    public static readonly RewardGrantSettings DailyDraw = new(AcceptHeroDebris: true, SkipNonPositive: true, StopWhenEmpty: true);

    /// <summary>Whether a category enters the grant map as it is.</summary>
    public bool Accepts(CurrencyCategroyEnum category) =>
        category is CurrencyCategroyEnum.Common or CurrencyCategroyEnum.Puzzle
        || (AcceptHeroDebris && category == CurrencyCategroyEnum.HeroPuzzle);
}

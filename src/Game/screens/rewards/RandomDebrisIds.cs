namespace GameContent.Screens;

/// <summary>The random debris boxes of each rarity, and the id a card cell uses for "any debris".</summary>
public static class RandomDebrisIds
{
    public const int Common = 10001;
    public const int Rare = 10002;
    public const int Epic = 10003;
    public const int Legend = 10004;

    /// <summary>Shown only: stands for all the random debris of a reward.</summary>
    public const int AnyDebris = 99999;
}

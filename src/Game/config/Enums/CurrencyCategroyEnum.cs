namespace GameContent.Config;

/// <summary>Category of a currency row; rewards are sorted and granted by it.</summary>
public enum CurrencyCategroyEnum
{
    Common = 1,
    Temp = 2,
    Puzzle = 3,
    RandomPuzzleQuality = 4,
    CurrencyGift = 5,
    HeroPuzzle = 6,
    Addition = 7,
}

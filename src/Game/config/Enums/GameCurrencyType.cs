namespace GameContent.Config;

/// <summary>Currencies named by code; each value is a <c>CurrencyDefine</c> row id.</summary>
public enum GameCurrencyType
{
    Energy = 1,
    Coin = 2,
    Diamond = 3,
    SilverCoin = 4,
    SilverKey = 5,
    GoldenKey = 6,
    Dessert = 7,
    EnergyMaxValue = 8,
    Potion = 9,
}

namespace GameContent.Config;

/// <summary>Rarity of pieces, heroes and currency rows.</summary>
public enum RarityEnum
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legend = 3,
    Mythic = 4,
    Quality5 = 5,
    Quality6 = 6,
    Quality7 = 7,
    Quality8 = 8,
    Quality9 = 9,
    Quality10 = 10,
}

namespace GameContent.Frame;

/// <summary>The atlases most screens ask for by type; each value stands for the atlas of the same name.</summary>
public enum SpriteAtlasNameType
{
    Common = 0,
    FightPhase = 1,
    PuzzleBigIcon = 2,
    CurrencyIcon = 3,
    Main = 4,
    Shapes = 5,
    WeaponIcon = 6,
}

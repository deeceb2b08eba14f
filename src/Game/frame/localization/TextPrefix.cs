namespace GameContent.Frame;

/// <summary>An icon put in front of a text: inline sprite number (value − 1) of the text's sprite set.</summary>
public enum TextPrefix
{
    None = 0,
    Ad = 1,
    Energy = 2,
    Coin = 3,
    Diamond = 4,
    Silver = 5,
}

namespace GameContent.Config;

/// <summary>Where a tutorial dialog sits.</summary>
public enum DialogLayout
{
    Center = 0,
    Top = 1,
    Botttom = 2,
}

namespace GameContent;

/// <summary>The sorting layers an object's own canvas may draw on; each name is a canvas sorting layer.</summary>
public enum LayerSorting
{
    Default = 0,
    UIDrag = 1,
    Role = 2,
    Skill = 3,
}

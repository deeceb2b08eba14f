namespace Haversack.Engine;

/// <summary>Sorting layers from the back; draw and hit order is layer, then order, then tree order.</summary>
public enum SortingLayer
{
    Default,
    Role,
    Skill,
    FloatHp,
    UI,
    UIDrag,
    SplashTop,
}

namespace GameContent.Progression;

/// <summary>The tutorial flows; a flow's value is also its group id in the completed list.</summary>
public enum GuideFlow
{
    None = 0,
    NewbiePlay = 1,
    EquipNewWeapon = 2,
}

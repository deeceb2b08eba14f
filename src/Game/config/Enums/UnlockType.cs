namespace GameContent.Config;

/// <summary>What the new-unlock form is showing.</summary>
public enum UnlockType
{
    Weapon = 0,
    Slot = 1,
}

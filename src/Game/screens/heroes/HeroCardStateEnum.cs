namespace GameContent.Screens;

/// <summary>What a hero card offers: the hero in use, one to pick, one to save up for, one to unlock now.</summary>
public enum HeroCardStateEnum
{
    IsSelected = 0,
    IsUnlocked = 1,
    IsLocked = 2,
    IsWaitUnlock = 3,
}

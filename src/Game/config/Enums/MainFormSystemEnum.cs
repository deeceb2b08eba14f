namespace GameContent.Config;

/// <summary>The tabs of the main screen.</summary>
public enum MainFormSystemEnum
{
    Store = 0,
    LevelChallenge = 1,
    UpgradePuzzle = 2,
    HeroHandbook = 3,
    Talent = 4,
}

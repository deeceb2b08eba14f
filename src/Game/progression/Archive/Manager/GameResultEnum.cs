namespace GameContent.Progression;

/// <summary>Outcome of the last level, read by the main screen's pop-up chain.</summary>
public enum GameResultEnum
{
    None = 0,
    Success = 1,
    Fail = 2,
    QuitMidway = 3,
}

namespace GameContent.Platform;

/// <summary>Which feedback host the game talks to.</summary>
public enum RunMode
{
    Debug = 0,
    Release = 1,
}

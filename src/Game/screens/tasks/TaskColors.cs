using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The ink of task descriptions on their parchment cells.</summary>
public static class TaskColors
{
    public static readonly Color InProgress = new(0.3098f, 0.0039f, 0.549f, 1f);
    public static readonly Color Done = new(0.6039f, 0.0745f, 0.062745f, 1f);
}

using System.Globalization;

namespace GameContent.BattleUi;

/// <summary>The battle HUD's number formats.</summary>
public static class HudText
{
    /// <summary>The speed label: the game speed rounded up to a whole number, so 1.5 reads "x2".</summary>
    public static string SpeedLabel(float gameSpeed) =>
        string.Format(CultureInfo.InvariantCulture, "x{0}", (int)MathF.Ceiling(gameSpeed));

    /// <summary>A whole-minute time limit before the clock starts, always with two-digit minutes ("03:00", "10:00").</summary>
    public static string TimeLimit(int minutes) => string.Format(CultureInfo.InvariantCulture, "{0:D2}:00", Math.Max(0, minutes));

    /// <summary>What is left of a countdown, truncated to whole seconds; "00:00" once it has run out.</summary>
    public static string Remaining(float totalSeconds, float elapsedSeconds) =>
        totalSeconds <= elapsedSeconds ? "00:00" : TimeUtils.FormatSec2Minute((int)(totalSeconds - elapsedSeconds));

    public static string Round(int round, int roundCount) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", round, roundCount);
}

using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>Info lines in a colour, so a developer can pick the fight's or a warning's lines out of the log.</summary>
public static class LogExtension
{
    extension(Log)
    {
        public static void InfoYellow(string message) => Log.Info("<color=#ffff00>" + message + "</color>");

        public static void InfoRed(string message) => Log.Info("<color=#ff0000>" + message + "</color>");
    }
}

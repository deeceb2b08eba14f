using Haversack.Engine;

namespace Haversack.Game.Tests.Config;

/// <summary>The errors a scenario's copy of the game logs, kept for its report instead of echoed.</summary>
public static class ErrorLog
{
    public static List<string> Collect()
    {
        var errors = new List<string>();
        Log.EchoErrorsToStdErr = false;
        Log.AddSink(entry =>
        {
            if (entry.Level >= LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        });
        return errors;
    }
}

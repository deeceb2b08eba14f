using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// Watches the days the running game begins while the monkey moves the device's clock on and back:
/// no date may begin a day twice, nor the date the game was started on (that start began it, or
/// found it begun, or found it behind the dates played).
/// </summary>
public sealed class MonkeyDays : IDisposable
{
    private readonly HashSet<DateTime> mBegun = [ProgressionContext.UtcNow.Date];
    private string? mFault;
    private bool mListening;

    public MonkeyDays() => Listen();

    public void Dispose()
    {
        if (mListening)
        {
            GameEntry.Event.Unsubscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
        }
    }

    /// <summary>After an action (its clock jump and its wait): a date it began a day on twice, or null.</summary>
    public string? Check(string after)
    {
        Listen();
        return mFault is { } fault ? $"{fault} during '{after}'" : null;
    }

    // The game's bus is there once its first scene has started, a frame after the launch.
    private void Listen()
    {
        if (!mListening && GameEntry.IsReady)
        {
            GameEntry.Event.Subscribe(NewDayRefreshArchiveDataEventArgs.EventId, OnNewDay);
            mListening = true;
        }
    }

    // Told in the frame that began the day, so the clock still shows that day's date.
    private void OnNewDay(object? sender, GameEventArgs e)
    {
        var today = ProgressionContext.UtcNow.Date;
        if (!mBegun.Add(today))
        {
            mFault ??= $"{today:yyyy-MM-dd} began a day again";
        }
    }
}

using System.Globalization;

namespace GameContent.Platform;

/// <summary>Text and stamp helpers of the service layer, on the device clock.</summary>
public static class TimeUtils
{
    // Stamps of the maker's services count from 08:00 on the first day of 1970.
    private static readonly DateTime StampEpoch = new(1970, 1, 1, 8, 0, 0);

    /// <summary>Whole seconds from 1970-01-01 08:00 to the device's UTC now (Unix time less 28,800).</summary>
    public static string GetUTCTime() =>
        Math.Round((ServiceClock.UtcNow - StampEpoch).TotalSeconds, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    public static string GetLocalTimeString(DateTime dt) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1:D2}-{2:D2}-{3:D2}-{4:D2}-{5:D2}", dt.Year, dt.Month, dt.Day, dt.Hour, dt.Minute, dt.Second);

    public static string GetLocalNowTimeString() => GetLocalTimeString(ServiceClock.LocalNow);

    /// <summary>Parses a local-time text; throws <see cref="FormatException"/> on a damaged one.</summary>
    public static DateTime LocalTimeStringToDateTime(string localTimeString)
    {
        var parts = localTimeString.Split('-');
        if (parts.Length != 6)
        {
            throw new FormatException($"'{localTimeString}' is not a local-time text");
        }

        var joined = $"{parts[0]}-{parts[1]}-{parts[2]}-{parts[3]}:{parts[4]}:{parts[5]}";
        return DateTime.ParseExact(joined, "yyyy-MM-dd-HH:mm:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>Parses a local-time text; false for a damaged or empty one.</summary>
    public static bool TryLocalTimeStringToDateTime(string? localTimeString, out DateTime time)
    {
        time = default;
        if (string.IsNullOrEmpty(localTimeString))
        {
            return false;
        }

        try
        {
            time = LocalTimeStringToDateTime(localTimeString);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public static long GetTimeStamp() => GetTimeStamp(ServiceClock.LocalNow);

    public static long GetTimeStamp(DateTime dateTime) => (long)Math.Round((dateTime - StampEpoch).TotalSeconds, MidpointRounding.ToEven);

    public static string GetDateToday()
    {
        var now = ServiceClock.LocalNow;
        return $"{now.Year}-{now.Month}-{now.Day}";
    }

    public static string FormatSec2Minute(int timeSec) => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", timeSec / 60, timeSec % 60);
}

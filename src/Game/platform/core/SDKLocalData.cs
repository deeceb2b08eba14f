using Haversack.Framework;
using System.Globalization;

namespace GameContent.Platform;

/// <summary>
/// Flags and counters of the service layer that survive a restart, one preference each, under the
/// name of the property. Booleans are stored as 1 and 0 and read true only for exactly 1.
/// </summary>
public static class SDKLocalData
{
    public static bool IsRemovedAds
    {
        get => GetBool(nameof(IsRemovedAds), false);
        set => SetBool(nameof(IsRemovedAds), value);
    }

    public static bool IsPraised
    {
        get => GetBool(nameof(IsPraised), false);
        set => SetBool(nameof(IsPraised), value);
    }

    public static bool IsNewUser
    {
        get => GetBool(nameof(IsNewUser), true);
        set => SetBool(nameof(IsNewUser), value);
    }

    public static string FirstInstallVersion
    {
        get => ServicePrefs.GetString(nameof(FirstInstallVersion), "");
        set => ServicePrefs.SetString(nameof(FirstInstallVersion), value);
    }

    /// <summary>Launches since installation; never reset by an update despite its name.</summary>
    public static int CurrentVersionLaunchCount
    {
        get => ServicePrefs.GetInt(nameof(CurrentVersionLaunchCount), 1);
        set => ServicePrefs.SetInt(nameof(CurrentVersionLaunchCount), value);
    }

    // The online counters tick every second: they live in memory and reach the store only when it
    // is saved (quit, focus loss, any other change), so a second of play costs no disk write.
    private static int? sOnLineTime;
    private static int? sTotalOnLineTime;
    private static KeyValueStore? sCountersOf;
    private static readonly Action<KeyValueStore> sFlushCounters = FlushCounters;

    public static int OnLineTime
    {
        get
        {
            ForgetCountersOfAnotherStore();
            return sOnLineTime ??= ServicePrefs.GetInt(nameof(OnLineTime), 0);
        }

        set
        {
            ForgetCountersOfAnotherStore();
            sOnLineTime = value;
            ServicePrefs.FlushBeforeSave(sFlushCounters);
        }
    }

    public static int TotalOnLineTime
    {
        get
        {
            ForgetCountersOfAnotherStore();
            return sTotalOnLineTime ??= ServicePrefs.GetInt(nameof(TotalOnLineTime), 0);
        }

        set
        {
            ForgetCountersOfAnotherStore();
            sTotalOnLineTime = value;
            ServicePrefs.FlushBeforeSave(sFlushCounters);
        }
    }

    /// <summary>Counters held for one store are not another's: a game started again on another profile reads its own.</summary>
    private static void ForgetCountersOfAnotherStore()
    {
        if (!ReferenceEquals(sCountersOf, ServicePrefs.Store))
        {
            sCountersOf = ServicePrefs.Store;
            sOnLineTime = null;
            sTotalOnLineTime = null;
        }
    }

    private static void FlushCounters(KeyValueStore store)
    {
        if (sOnLineTime is { } online)
        {
            store.SetInt(nameof(OnLineTime), online);
        }

        if (sTotalOnLineTime is { } total)
        {
            store.SetInt(nameof(TotalOnLineTime), total);
        }
    }

    /// <summary>Interstitials closed since installation (the stored key keeps its old spelling).</summary>
    public static int IntsertAdShowedCount
    {
        get => ServicePrefs.GetInt(nameof(IntsertAdShowedCount), 0);
        set
        {
            ServicePrefs.SetInt(nameof(IntsertAdShowedCount), value);
            EventCenter.Broadcast(AdsEvent.广告次数变化);
        }
    }

    public static int RewardAdShowedCount
    {
        get => ServicePrefs.GetInt(nameof(RewardAdShowedCount), 0);
        set
        {
            ServicePrefs.SetInt(nameof(RewardAdShowedCount), value);
            EventCenter.Broadcast(AdsEvent.广告次数变化);
        }
    }

    /// <summary>
    /// True on the first launch of a local day. Year, month and day are each compared on their own,
    /// so a clock set back to an earlier day of a later month still counts as a new day.
    /// </summary>
    public static bool IsTodayFirstLaunch
    {
        get
        {
            const string Key = "lastDay";
            var now = ServiceClock.LocalNow;
            var text = ServicePrefs.GetString(Key, now.AddDays(-1).ToString(CultureInfo.InvariantCulture));
            if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
            {
                ServicePrefs.SetString(Key, now.ToString(CultureInfo.InvariantCulture));
                return false;
            }

            var first = last.Year < now.Year || last.Month < now.Month || last.Day < now.Day;
            if (first)
            {
                ServicePrefs.SetString(Key, now.ToString(CultureInfo.InvariantCulture));
            }

            return first;
        }
    }

    private static bool GetBool(string key, bool fallback) =>
        ServicePrefs.HasKey(key) ? ServicePrefs.GetInt(key, fallback ? 1 : 0) == 1 : fallback;

    private static void SetBool(string key, bool value) => ServicePrefs.SetInt(key, value ? 1 : 0);
}

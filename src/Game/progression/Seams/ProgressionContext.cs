using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>
/// What the progression managers take from the running game: the loaded tables, the settings
/// store that holds the archive, the UTC clock, the random source and the version text. The
/// start-up chain sets it once before the managers wake.
/// </summary>
public static class ProgressionContext
{
    private static DataTableManager? sTables;
    private static IProgressionSettings? sSettings;

    public static DataTableManager Tables => sTables ?? throw new InvalidOperationException("progression tables are not configured");

    public static IProgressionSettings Settings => sSettings ?? throw new InvalidOperationException("progression settings store is not configured");

    /// <summary>The UTC clock every timed rule reads (the network-anchored clock in the game).</summary>
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    public static Random Random { get; private set; } = new();

    /// <summary>The application's version string, written into every loaded archive.</summary>
    public static string AppVersion { get; private set; } = "1.6.04";

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static void Configure(DataTableManager tables, KeyValueStore settings, TimeProvider clock, Random random, string appVersion) =>
        Configure(tables, new KeyValueStoreSettings(settings), clock, random, appVersion);

    public static void Configure(DataTableManager tables, IProgressionSettings settings, TimeProvider clock, Random random, string appVersion)
    {
        sTables = tables;
        sSettings = settings;
        Clock = clock;
        Random = random;
        AppVersion = appVersion;
    }

    public static DRConstant Constant => DataTableExtension.GetConstant(Tables) ?? throw new InvalidOperationException("Constant row 1 is missing");

    public static DRStoreConstants StoreConstants => DataTableExtension.GetStoreConstants(Tables) ?? throw new InvalidOperationException("StoreConstants row 1 is missing");

    public static DRORDConstant ORDConstant => DataTableExtension.GetORDConstant(Tables) ?? throw new InvalidOperationException("ORDConstant row 1 is missing");
}

/*
 * Gives each service test a host, stage and profile of its own and puts recording objects where
 * the services would reach the game's frame, store and publisher. The constructor sets the clock
 * first, then builds the stage, joins the services and last resets static state. Tests move time
 * with Step, RunSeconds or StepUntil and then read what the recorders and the log have gathered.
 * Much of this is static, so a new fixture takes over from the one before, and two must not be in
 * use at once.
 */
using System.Text.Json.Nodes;
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.Platform;

/// <summary>The service layer shares process-wide state with the stage, so these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServiceCollection
{
    /// <summary>
    /// The test classes name this constant in their Collection attribute, which is what puts them
    /// under the rule against parallel runs.
    /// </summary>
    public const string Name = "Platform services";
}

/// <summary>
/// A fresh stage on a stepped host, a temporary profile, a frame and a publisher that record what
/// they are told, and the log captured.
/// </summary>
public sealed class ServiceFixture : IDisposable
{
    public static readonly DateTimeOffset DefaultStart = new(2026, 3, 10, 22, 0, 0, TimeSpan.Zero);

    // Real time only moves on across the tests of one process, as it does in one run of the game.
    private static double sRealTimeOffset;

    /// <param name="justStarted">Real time starts at 0, as at the launch of the game.</param>
    public ServiceFixture(DateTimeOffset? startUtc = null, TimeZoneInfo? localZone = null, bool justStarted = false)
    {
        Profile = Directory.CreateTempSubdirectory("services-").FullName;
        var start = startUtc ?? DefaultStart;
        Host = new HeadlessHost(Profile, Profile, startUtc: start, localZone: localZone ?? TimeZoneInfo.Utc);
        // Each fixture starts 100,000 seconds further on than the one before: the first at
        // 100,000, the second at 200,000. A real time kept in a static field by an earlier test
        // therefore does not lie in the future.
        sRealTimeOffset += 100_000;
        if (!justStarted)
        {
            Host.Advance(sRealTimeOffset);
            // Advancing moves the date along with real time; jumping back by the same amount
            // restores the start date and leaves only real time ahead.
            Host.JumpClock(TimeSpan.FromSeconds(-sRealTimeOffset));
        }

        Stage = new Stage(Host);
        // The preferences file lies in the new temporary profile, so values saved by an earlier
        // test are not read.
        ServicePrefs.Use(new KeyValueStore(Path.Combine(Profile, ServicePrefs.FileName)));

        // The game's own local services on this host, with a frame, a game state, a store and a publisher that record.
        GameComposition.JoinLocalServices(Host, Game, Store);
        SDKID.InitIDs();
        // The recorders are set after the local services have joined, so that they are the ones in
        // place when the test begins.
        ServiceSeams.Frame.Make(Frame);
        PublisherController.Publisher.Make(Publisher);
        // Timers and the two playing flags are static. A flag left over from an earlier test would
        // make an advertisement seem to be on screen.
        SDKTimer.ClearTimers();
        AdsController.SetIsPlayingRewardAd(false);
        AdsController.SetIsPlayingInsertAd(false);
        Log.EchoErrorsToStdErr = false;
        // The delegate is kept in a field because Dispose has to hand the same one to RemoveSink.
        Log.AddSink(mSink = entry => Logged.Add(entry));
    }

    private readonly Action<LogEntry> mSink;

    public string Profile { get; }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    public RecordingFrame Frame { get; } = new();

    /// <summary>
    /// Created by an initialiser, which runs before the constructor body, so it exists when the
    /// services are joined.
    /// </summary>
    public TestGameState Game { get; } = new();

    public TestStore Store { get; } = new();

    public RecordingPublisher Publisher { get; } = new();

    public List<LogEntry> Logged { get; } = [];

    /// <summary>
    /// Evaluated anew at each reading, so it also includes errors logged after the property was
    /// first fetched.
    /// </summary>
    public IEnumerable<string> Errors => Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Time moves before the stage steps, so the frame already sees the new time.
            Host.Advance(GameTime.StepSeconds);
            Stage.Step();
        }
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the given time passes: 2.5 frames' worth runs 3
    /// frames, and 0 runs none.
    /// </summary>
    public void RunSeconds(double seconds) => Step((int)Math.Ceiling(seconds / GameTime.StepSeconds));

    /// <summary>Steps the stage until the task ends (real waits allowed for the network); answers the frames run.</summary>
    public int StepUntil(Task task, double timeoutSeconds = 20)
    {
        var frames = 0;
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!task.IsCompleted)
        {
            // The limit is in real time because network answers take real time. A task that hangs
            // fails the test here and does not loop forever.
            Assert.True(DateTime.UtcNow < until, "the task did not end");
            Step();
            frames++;
            // Gives other threads a moment to work, so that game time does not run far ahead of a
            // real answer.
            Thread.Sleep(1);
        }

        // One more frame lets work that follows the task's end run on the stage. It is not
        // counted, so a task that was already complete answers 0, which NetworkTests relies on.
        Step();
        return frames;
    }

    /// <summary>
    /// Steps until the condition holds. It is tested before each frame, so one that holds already
    /// runs none, and no extra frame follows as it does for a task.
    /// </summary>
    public int StepUntil(Func<bool> done, double timeoutSeconds = 20)
    {
        var frames = 0;
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "the condition never held");
            Step();
            frames++;
            Thread.Sleep(1);
        }

        return frames;
    }

    public void Dispose()
    {
        // Detached first, so that later entries from other tests do not land in this fixture's
        // list.
        Log.RemoveSink(mSink);
        try
        {
            // A file still in use must not fail a test that has passed, so the folder is then left
            // behind.
            Directory.Delete(Profile, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// Stands for the game's frame: what can be shown or hidden keeps its latest state, and the rest is
/// counted or listed, so a test can also check how often and in what order it was asked for.
/// </summary>
public sealed class RecordingFrame : IServiceHost
{
    public bool MaskShown { get; private set; }

    public int Tips { get; private set; }

    public List<string> Cards { get; } = [];

    public bool CardShown { get; private set; }

    public List<(bool Success, string ProductId)> Purchases { get; } = [];

    /// <summary>
    /// Null until SetDebugger is called, which keeps "not called" apart from "switched off".
    /// </summary>
    public bool? Debugger { get; private set; }

    public void ShowWaitAdMask() => MaskShown = true;

    public void HideWaitAdMask() => MaskShown = false;

    public void ShowWaitAdTips() => Tips++;

    public void ShowAdCard(string placement)
    {
        Cards.Add(placement);
        CardShown = true;
    }

    public void HideAdCard() => CardShown = false;

    /// <summary>Every purchase asked about: the product, what the question names and its price; the player says yes unless told otherwise.</summary>
    public List<(string ProductId, string Item, string Price)> Confirmations { get; } = [];

    public bool SaysYes { get; set; } = true;

    /// <summary>
    /// Answers within the call: buy or declined has run when this returns. The question is recorded
    /// first, so the callback can already see it, and declined may be null.
    /// </summary>
    public void ConfirmPurchase(string productId, string item, string price, Action buy, Action? declined)
    {
        Confirmations.Add((productId, item, price));
        if (SaysYes)
        {
            buy();
        }
        else
        {
            declined?.Invoke();
        }
    }

    public void FirePurchasePay(bool isPaySuccess, string productId) => Purchases.Add((isPaySuccess, productId));

    public Node? CreateDebugConsole(Node parent) => null;

    public void SetDebugger(bool enabled) => Debugger = enabled;
}

/// <summary>
/// Parses each payload on arrival, so malformed JSON throws in the code that sent it and tests can
/// compare values instead of text.
/// </summary>
public sealed class RecordingPublisher : PublisherPlatformBase
{
    public List<(string Name, JsonObject Values)> Events { get; } = [];

    public List<JsonObject> UserInfo { get; } = [];

    public Dictionary<string, string> OnlineParams { get; } = [];

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public override void OnNewEvent(string eventId, string jsonProperties) => Events.Add((eventId, (JsonObject)JsonNode.Parse(jsonProperties)!));

    public override void FlushCurrentUserInfo(string json) => UserInfo.Add((JsonObject)JsonNode.Parse(json)!);

    /// <summary>
    /// A key the test has not put into OnlineParams answers an empty string and not null.
    /// </summary>
    public override string GetOnlineParamsByKey(string key) => OnlineParams.GetValueOrDefault(key, "");

    public override string GetDeviceId() => "device-1";
}

/// <summary>
/// A game state that a test sets by hand. The defaults describe a player in the middle of things,
/// on level 3 with level 4 unlocked and the hero at 50 of 100 health, so a test changes only what
/// it is about.
/// </summary>
public sealed class TestGameState : IServiceGameState
{
    public bool VibrateEnable { get; set; } = true;

    public int CurGameLevel { get; set; } = 3;

    public int MaxUnlockGameLevelId { get; set; } = 4;

    public int CurPhaseType { get; set; } = 1;

    public int CurLevelRound { get; set; } = 2;

    public bool IsWeeklyRemoveAds { get; set; }

    public (int Mode, int LevelId, bool Victory) RecentChallenge { get; set; } = (1, 3, true);

    public bool IsDungeonLevel { get; set; }

    public int CurDungeonId { get; set; }

    public IReadOnlyList<PieceFact> Loadout { get; set; } = [];

    public IReadOnlyList<PieceFact> FightPieces { get; set; } = [];

    public (int Id, int Star, int Level) CurrentHero { get; set; } = (1, 1, 1);

    public IReadOnlyList<int> SelectedOptionIds { get; set; } = [];

    public long HeroHp { get; set; } = 50;

    public long HeroMaxHp { get; set; } = 100;

    public int SilverGainedInLevel { get; set; }

    public int RefreshesUsedInLevel { get; set; }

    public bool HeroRevivedInLevel { get; set; }

    public bool LevelCompletedBefore { get; set; }

    public bool FightWon { get; set; }

    public int VacantGridCount { get; set; }

    public float GameSpeed { get; set; } = 1;

    public string DungeonDesc(int dungeonId) => "副本" + dungeonId;

    public int DungeonTodayChallengeTimes(int dungeonId) => 1;
}

public sealed class TestStore : IPurchaseRecords
{
    public List<ProductRow> Items { get; } = [];

    public List<ProductRow> Cards { get; } = [];

    /// <summary>
    /// The same list that the test fills through Items, so rows added after the services have
    /// joined are seen too.
    /// </summary>
    public IReadOnlyList<ProductRow> PurchaseItems => Items;

    public IReadOnlyList<ProductRow> MonthCards => Cards;

    public bool Vip { get; private set; }

    /// <summary>
    /// Can only be written; Vip is where a test reads the value back.
    /// </summary>
    public bool InVipCardBenefit
    {
        set => Vip = value;
    }

    /// <summary>
    /// The earliest possible date, so a card counts as expired until a test or a purchase sets
    /// another.
    /// </summary>
    public DateTime WeekExpiry { get; set; } = DateTime.MinValue;

    public DateTime MonthExpiry { get; set; } = DateTime.MinValue;

    public List<(bool Week, bool NewVersion, DateTime Expiry)> Expiries { get; } = [];

    public int EnergyCap { get; private set; }

    public int MonthCardFirstInstantRewardCount => 5;

    public DateTime CardExpireTime(bool weekCard) => weekCard ? WeekExpiry : MonthExpiry;

    /// <summary>
    /// Lists the call and also stores the date, so the next CardExpireTime answers it. The
    /// newVersion flag is kept only in the list.
    /// </summary>
    public void SetCardExpireTime(bool weekCard, bool newVersion, DateTime expiry)
    {
        Expiries.Add((weekCard, newVersion, expiry));
        if (weekCard)
        {
            WeekExpiry = expiry;
        }
        else
        {
            MonthExpiry = expiry;
        }
    }

    public int SubscribeDays(bool weekCard) => weekCard ? 7 : 30;

    public void SetExtraEnergyMaxValueByMonthCard(int value) => EnergyCap = value;
}

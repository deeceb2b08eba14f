/*
 * Stands in for five service interfaces at once by turning their calls into journal records, with
 * the first argument of Write telling the services apart. Both Init and Initialize are overloaded:
 * Init takes two arguments for attribution and three for crash reports, while Initialize takes a
 * callback for one service and an id with a key for another. The debug switches, SetHost and
 * StartAdRevenue leave no record. Crash reporting is the one part that works later, through
 * handlers which Init subscribes to process-wide events.
 */
namespace GameContent.Platform;

/// <summary>
/// The analytics, attribution, social, second-network and crash services of a desktop: each call
/// becomes a line of the service journal. Keys are taken but never written.
/// </summary>
public sealed class JournalServices : IAnalyticsSdk, IAttributionSdk, ISocialSdk, ICrashReporter, ISecondAdNetwork
{
    /// <summary>
    /// Static because the events it guards belong to the process: a second instance must not
    /// subscribe again and write each crash twice.
    /// </summary>
    private static bool sCrashHandlerInstalled;

    private static ServiceJournal Journal => OutsideServices.Journal;

    public bool IsInitialized { get; private set; }

    public bool RequiresDevKey => false;

    public void SetCollectionEnabled(bool enabled) => Journal.Write("analytics", "collection", enabled ? "on" : "off");

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => Journal.Write("analytics", "event", name, parameters);

    public void SetDebug(bool debug)
    {
    }

    public void SetHost(string prefix, string host)
    {
    }

    /// <summary>
    /// Only whether a key was given is recorded: an empty devKey yields keyConfigured false, any
    /// other text true.
    /// </summary>
    public void Init(string devKey, string appId) =>
        Journal.Write("attribution", "init", appId, new Dictionary<string, object> { ["keyConfigured"] = devKey.Length > 0 });

    public void SetCustomerUserId(string id) => Journal.Write("attribution", "customer", id);

    public void Start() => Journal.Write("attribution", "start", "");

    public void StartAdRevenue()
    {
    }

    /// <summary>
    /// Asks the platform object in use, with null turned into empty text.
    /// </summary>
    public string GetDeviceId() => NativeController.GetDeviceId() ?? "";

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => Journal.Write("attribution", "event", name, values);

    public void LogAdRevenue(string networkName, string mediationPlatform, double revenue, string currency, IReadOnlyDictionary<string, string> extra) =>
        Journal.Write("attribution", "ad_revenue", networkName, new Dictionary<string, object>
        {
            ["mediation"] = mediationPlatform,
            ["revenue"] = revenue,
            ["currency"] = currency,
            ["extra"] = extra,
        });

    public void Log(string method, string message) => Journal.Write("attribution", "log", method, message);

    public void Initialize(Action done)
    {
        // Set before the callback, which runs inside this call and may already test IsInitialized.
        IsInitialized = true;
        done();
    }

    public void ActivateApp() => Journal.Write("social", "activate", "");

    public void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object> parameters) =>
        Journal.Write("social", "purchase", currency, new Dictionary<string, object> { ["amount"] = amount, ["parameters"] = parameters });

    public void Init(string appId, bool debug, bool handleUnhandledExceptions)
    {
        // A call that declines handling leaves the flag unset, so a later call that asks for it
        // can still install the handlers.
        if (!handleUnhandledExceptions || sCrashHandlerInstalled)
        {
            return;
        }

        sCrashHandlerInstalled = true;
        // ExceptionObject is typed as plain object, so only its type name and text are used.
        // Journal is looked up when the crash happens, not at subscription.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Journal.Write("crash", "unhandled", e.ExceptionObject.GetType().Name, e.ExceptionObject.ToString());
        // Raised when a faulted task is collected without its exception having been observed. The
        // name written is that of the AggregateException wrapper; the text holds the inner
        // exceptions.
        TaskScheduler.UnobservedTaskException += (_, e) => Journal.Write("crash", "unobserved", e.Exception.GetType().Name, e.Exception.ToString());
    }

    public void Initialize(string appId, string appKey) => Journal.Write("second_network", "init", appId);

    public void SetDebugMode(bool debug)
    {
    }

    public void TrackAdRevenue(string attributionPlatform, string attributionUserId, AdInfo impression) =>
        Journal.Write("second_network", "ad_revenue", attributionPlatform, impression.ToString());
}

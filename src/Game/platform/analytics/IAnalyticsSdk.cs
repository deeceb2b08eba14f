namespace GameContent.Platform;

/// <summary>The analytics service that receives the ad-impression events.</summary>
public interface IAnalyticsSdk
{
    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>The social service: app activations and ad revenue logged as purchases.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    void Initialize(Action done);

    void ActivateApp();

    void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>The crash reporter.</summary>
public interface ICrashReporter
{
    void Init(string appId, bool debug, bool handleUnhandledExceptions);
}

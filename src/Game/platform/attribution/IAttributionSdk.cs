namespace GameContent.Platform;

/// <summary>
/// The attribution service. Its key is handed over at start and never written anywhere.
/// </summary>
public interface IAttributionSdk
{
    /// <summary>False for a stand-in that keeps everything on the machine and so needs no key.</summary>
    bool RequiresDevKey { get; }

    void SetDebug(bool debug);

    void SetHost(string prefix, string host);

    void Init(string devKey, string appId);

    void SetCustomerUserId(string id);

    void Start();

    void StartAdRevenue();

    string GetDeviceId();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(string networkName, string mediationPlatform, double revenue, string currency, IReadOnlyDictionary<string, string> extra);

    void Log(string method, string message);
}

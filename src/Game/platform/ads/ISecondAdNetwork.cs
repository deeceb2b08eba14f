namespace GameContent.Platform;

/// <summary>The second advertisement network and its revenue bridge.</summary>
public interface ISecondAdNetwork
{
    void Initialize(string appId, string appKey);

    void SetDebugMode(bool debug);

    void TrackAdRevenue(string attributionPlatform, string attributionUserId, AdInfo impression);
}

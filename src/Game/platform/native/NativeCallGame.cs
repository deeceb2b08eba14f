using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>The first scene's object that the native side calls once it allows advertisements.</summary>
public sealed class NativeCallGame : Component
{
    public void InitAdsMethod() => SDKManager.InitMediatedAds();
}

using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// The service objects of the first scene: the configuration (production run mode), the online
/// settings and the object the native side calls. A desktop has no native side, so the host itself
/// asks for advertisements once the first scene has started.
/// </summary>
public static class ServiceSceneObjects
{
    public static void Install(Node firstScene)
    {
        firstScene.AddComponent<GameConfig>().runMode = RunMode.Release;
        firstScene.AddComponent<OnLineConfig>();
        firstScene.AddComponent<NativeCallGame>();
        firstScene.AddComponent<DesktopNativeSide>();
    }

    /// <summary>Stands in for the phone's activity: allows advertisements on the first scene's first frame.</summary>
    private sealed class DesktopNativeSide : Component
    {
        protected override void Start() => Node.GetComponent<NativeCallGame>()?.InitAdsMethod();
    }
}

using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The service configuration of the first scene: the run mode (which host the feedback goes to),
/// the advertisement switch and the developer console.
/// </summary>
public sealed class GameConfig : ComponentSingleton<GameConfig>
{
    public RunMode runMode = RunMode.Debug;

    public Node? mObjIngameDebugConsole;

    /// <summary>Advertisements are on unless a developer build has switched them off.</summary>
    public bool haveAd => !GMDataMgr.Instance.IsGMMode || GMDataMgr.Instance.OpenAd;

    public void ChangeIngameDebugConsole(bool isShow) => mObjIngameDebugConsole?.SetActive(isShow);

    protected override void Awake() => Stage.FocusChanged += OnApplicationFocus;

    protected override void OnDestroy() => Stage.FocusChanged -= OnApplicationFocus;

    protected override void Start()
    {
        if (SDKManager.AutoBuild_IsGM)
        {
            mObjIngameDebugConsole = ServiceSeams.Frame.CreateDebugConsole(Node.Parent ?? Node);
        }

        Log.Info(string.Format("设备信息 deviceModel={0} ; graphicsDeviceName={1} ； currentResolution={2} ; safeArea={3}", NativeController.GetDeviceModel(), "Skia", $"{Stage.ScreenWidth}x{Stage.ScreenHeight}", $"(0, 0, {Stage.ScreenWidth}, {Stage.ScreenHeight})"));
    }

    private void OnApplicationFocus(bool focus) => PublisherController.OnFocus(focus);
}

/*
 * Shows the start state of outside services and gives buttons to try them by hand. Awake wires the
 * buttons, and Start marks two services as started, subscribes SetSDKState to start notices and
 * logs the device answers. A notice only sets bool fields; Update reads these on the next frame
 * and repaints the labels, so no other code has to touch the text. OnDestroy ends the
 * subscription.
 */
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>
/// The service panel: which outside services reported a start, the device answers in the log,
/// and buttons that vibrate, play advertisements, buy the ad removal and send a failure notice.
/// The fill bar creeps on every frame to show the panel is alive.
/// </summary>
public sealed class SDKDebugManager : Component
{
    /// <summary>
    /// A full bar takes about 1000 frames, roughly 17 seconds at 60 frames a second; the step is
    /// per frame, so the speed follows the frame rate.
    /// </summary>
    public const float FillPerFrame = 0.001f;
    public const string SuccessText = "成功";
    public const string FailureText = "失败";

    public static readonly Color SuccessColor = new(0.12f, 0.65f, 0.05f, 1f);
    public static readonly Color FailureColor = new(0.65f, 0.05f, 0.07f, 1f);

#pragma warning disable IDE1006 // the names the panel's template sets
    /// <summary>
    /// Update writes to these labels and to progressFill on each frame without a null check, so the
    /// template has to set them before the first Update.
    /// </summary>
    public Label crashReporterStateText = null!;
    public Label afStateText = null!;
    public Label analyticsStateText = null!;
    public Label publisherStateText = null!;
    public Label payStateText = null!;
    public Label tpStateText = null!;
    public Label rewardAdStateText = null!;
    public Label insertAdStateText = null!;
    public Label bannerStateText = null!;
    public Image progressFill = null!;

    public Button shortVibrateButton = null!;
    public Button midVibrateButton = null!;
    public Button longVibrateButton = null!;
    public Button insertAdButton = null!;
    public Button rewardAdButton = null!;
    public Button payButton = null!;
    public Button sendErrButton = null!;

    /// <summary>
    /// These flags are the panel's whole state. Update copies them to the labels every frame, so a
    /// change made from outside shows without a further call.
    /// </summary>
    public bool crashReporterState;
    public bool afState;
    public bool analyticsState;
    public bool publisherState;
    public bool payState;
    public bool tpState;
    public bool rewardAdState;
    public bool insertAdState;
    public bool bannerState;
#pragma warning restore IDE1006

    /// <summary>
    /// True once Start has subscribed SetSDKState. A component destroyed before its Start ran has
    /// nothing to remove, and OnDestroy checks this flag for that case.
    /// </summary>
    private bool mListening;

    public void OnClickPlayShortVibrateButton() => NativeController.PlayVibrate(VibrateType.Short);

    public void OnClickPlayMidVibrateButton() => NativeController.PlayVibrate(VibrateType.Medium);

    public void OnClickPlayLongVibrateButton() => NativeController.PlayVibrate(VibrateType.Long);

    public void OnClickPlayInsertAdButton() => AdsController.PlayInsertAd(string.Empty);

    /// <summary>
    /// The reward callback is empty, so this panel itself grants nothing when the advertisement
    /// pays out.
    /// </summary>
    public void OnClickPlayRewardAdButton() => AdsController.PlayRewardAd(static () => { }, string.Empty);

    /// <summary>
    /// Passes the ad-removal product id and looks up the offer's title on each click, through the
    /// same key as the store offer.
    /// </summary>
    public void OnClickPayButton() => PayController.Pay(PayController.RemoveAdsId, string.Empty, GameEntry.Localization.GetString(StoreRemoveAdsOffer.TitleKey));

    public void onClickSendErr() => OnLineConfig.SendClientResolutionFailed();

    /// <summary>A service's start notice turns its rows green; the advertisement kinds share the service row.</summary>
    public void SetSDKState(SDKInitSuccessType type)
    {
        // Flags are only ever set here, never cleared, so a repeated notice changes nothing, and a
        // type without a case is ignored. For example, RewardInitSuccess turns both the tp row and
        // the reward row green, and a later BannerInitSuccess adds the banner row while tp stays
        // green.
        switch (type)
        {
            case SDKInitSuccessType.AfInitSuccess:
                afState = true;
                break;
            case SDKInitSuccessType.PayInitSuccess:
                payState = true;
                break;
            case SDKInitSuccessType.RewardInitSuccess:
                tpState = rewardAdState = true;
                break;
            case SDKInitSuccessType.InsertInitSuccess:
                tpState = insertAdState = true;
                break;
            case SDKInitSuccessType.BannerInitSuccess:
                tpState = bannerState = true;
                break;
        }
    }

    protected override void Awake()
    {
        shortVibrateButton.AddClickEvent(OnClickPlayShortVibrateButton);
        midVibrateButton.AddClickEvent(OnClickPlayMidVibrateButton);
        longVibrateButton.AddClickEvent(OnClickPlayLongVibrateButton);
        insertAdButton.AddClickEvent(OnClickPlayInsertAdButton);
        rewardAdButton.AddClickEvent(OnClickPlayRewardAdButton);
        payButton.AddClickEvent(OnClickPayButton);
        sendErrButton.AddClickEvent(onClickSendErr);
    }

    protected override void Start()
    {
        // These two start before any scene.
        analyticsState = true;
        publisherState = true;
        EventCenter.AddListener<SDKInitSuccessType>(SDKInitType.InitSuccess, SetSDKState);
        mListening = true;
        // The device answers are read once, so the network type in the log is the one at this
        // moment and does not follow later changes.
        Log.Info("设备ID：" + NativeController.GetDeviceId());
        Log.Info("设备制造商：" + NativeController.GetDeviceManu());
        Log.Info("设备品牌：" + NativeController.GetDeviceBrand());
        Log.Info("设备处理器：" + NativeController.GetDeviceBoard());
        Log.Info("设备型号：" + NativeController.GetDeviceModel());
        Log.Info("国家：" + NativeController.GetCountry());
        Log.Info("是否是平板：" + (NativeController.GetIsTablet() ? "True" : "False"));
        Log.Info("当前网络类型：" + NativeController.GetNetwork());
        Log.Info("服务提供商：" + NativeController.GetProvider());
        Log.Info("设备内存：" + DeviceUtils.GetDeviceMemory());
        Log.Info("项目发行渠道：" + DeviceUtils.GetProjectChannelSource());
        Log.Info("系统语言：" + DeviceUtils.GetSystemLanguage());
    }

    protected override void Update()
    {
        // The bar restarts at 0 as soon as the next step would reach 1: from 0.5 it goes to 0.501,
        // while from 0.9995 the sum is 1.0005 and it is set to 0.
        var fill = progressFill.FillAmount + FillPerFrame;
        progressFill.FillAmount = fill >= 1f ? 0f : fill;
        Show(crashReporterStateText, crashReporterState);
        Show(afStateText, afState);
        Show(analyticsStateText, analyticsState);
        Show(publisherStateText, publisherState);
        Show(payStateText, payState);
        Show(tpStateText, tpState);
        Show(rewardAdStateText, rewardAdState);
        Show(insertAdStateText, insertAdState);
        Show(bannerStateText, bannerState);
    }

    protected override void OnDestroy()
    {
        if (mListening)
        {
            // Removal needs the same event key and the same method as the subscription in Start;
            // otherwise the event centre would go on calling a destroyed panel.
            EventCenter.RemoveListener<SDKInitSuccessType>(SDKInitType.InitSuccess, SetSDKState);
        }
    }

    private static void Show(Label label, bool state)
    {
        label.Text = state ? SuccessText : FailureText;
        label.Color = state ? SuccessColor : FailureColor;
    }
}

using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// The loading screen of the first scene: a window with a filling bar and a slime that rides
/// along it, and a waiting mask with a spinning icon. Lives for the whole process; the first
/// screen that opens hides the window and that first hiding reports the loading time.
/// </summary>
public sealed class SplashCanvasCtrl : Component
{
    private const float SpinSeconds = 3f;
    private const float FullTurn = 360f;

    private float mCurValue;
    private double mOpenTime;

    public static SplashCanvasCtrl? Instance { get; private set; }

    public Node? ObjWindow { get; set; }

    public Image? ImgProgress { get; set; }

    public Node? TrsSlime { get; set; }

    public Node? ObjWaitShowAdRoot { get; set; }

    public Node? TrsImgWaitAd { get; set; }

    /// <summary>The value the bar is heading for.</summary>
    public float CurValue => mCurValue;

    public bool IsActived => ObjWindow?.ActiveSelf ?? false;

    /// <summary>The time the window was shown, for the loading-time report.</summary>
    public Action<float> ReportLoadingTime { get; set; } = AnalyticsController.UploadLoadingOverEvent;

    public static void ShowWaitAdMask()
    {
        var ctrl = Instance;
        if (ctrl?.ObjWaitShowAdRoot == null || ctrl.ObjWaitShowAdRoot.ActiveSelf)
        {
            return;
        }

        ctrl.ObjWaitShowAdRoot.SetActive(true);
        if (ctrl.TrsImgWaitAd is { } icon)
        {
            icon.LocalRotation = FullTurn;
            icon.RotateTo(0f, SpinSeconds).From(FullTurn).WithEase(Ease.Linear).WithLoops(-1, LoopKind.Incremental).UseRealTime();
        }
    }

    public static void HideWaitAdMask()
    {
        var ctrl = Instance;
        if (ctrl == null)
        {
            return;
        }

        if (ctrl.TrsImgWaitAd != null)
        {
            Tweens.KillAll(ctrl.TrsImgWaitAd);
        }

        ctrl.ObjWaitShowAdRoot?.SetActive(false);
    }

    public bool IsWaitMaskShown => ObjWaitShowAdRoot?.ActiveSelf ?? false;

    public void SetState(bool isShow, bool ignoreAnalytics = false)
    {
        if (ObjWindow == null || ObjWindow.ActiveSelf == isShow)
        {
            return;
        }

        ObjWindow.SetActive(isShow);
        if (isShow)
        {
            mOpenTime = Stage.Current.Time.RealTimeSinceStartup;
            return;
        }

        if (ImgProgress != null)
        {
            Tweens.KillAll(ImgProgress);
        }

        if (!ignoreAnalytics)
        {
            ReportLoadingTime((float)(Stage.Current.Time.RealTimeSinceStartup - mOpenTime));
        }
    }

    public void SetProgress(float value)
    {
        mCurValue = value;
        if (ImgProgress != null)
        {
            ImgProgress.FillAmount = value;
        }

        MoveSlime();
    }

    /// <summary>Animates the bar forward; a new call starts from where the previous one was heading, so it never runs back.</summary>
    public void AddProgressWithAnim(float addValue, float duration)
    {
        if (!IsActived || mCurValue >= 1f || ImgProgress == null)
        {
            return;
        }

        Tweens.KillAll(ImgProgress);
        var start = mCurValue;
        // The step itself is kept to 0..1 first, so a negative one never runs the bar backwards.
        var end = Math.Clamp(start + Math.Clamp(addValue, 0f, 1f), 0f, 1f);
        mCurValue = end;
        ImgProgress.FillTo(end, duration).From(start).WithEase(Ease.Linear).UseRealTime().WhenUpdated(MoveSlime);
        ImgProgress.FillAmount = start;
    }

    protected override void Awake()
    {
        Instance = this;
        SetState(false, true);
        mCurValue = 0;
        ObjWaitShowAdRoot?.SetActive(false);
    }

    /// <summary>The slime rides the fill's edge: from empty to full it travels the fill's whole width.</summary>
    private void MoveSlime()
    {
        if (TrsSlime != null && ImgProgress != null)
        {
            TrsSlime.AnchoredPosition = new Vector2(ImgProgress.FillAmount * ImgProgress.Node.Size.X, 0);
        }
    }
}

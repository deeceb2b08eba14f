using System.Collections;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// The game's button: a press squashes it, a release springs it past its size and back, all on
/// real time so it works while the game is paused. It can be grayed, carries an optional
/// "RedPoint" child and reports an advertisement placement when it shows.
/// </summary>
public class ScaleButton : Button
{
    public const string RedPointName = "RedPoint";

    /// <summary>Real seconds between showing and reporting the advertisement button.</summary>
    private const float AdReportDelay = 0.1f;

    /// <summary>The repeat gap of a button that pays: a double click's second click falls inside it, a second deliberate tap after it.</summary>
    public const float PaidRepeatGap = 0.3f;

    private const float GrayAmount = 1f;

    [NotCloned]
    private Coroutine? mDownScaleRoutine;
    [NotCloned]
    private Coroutine? mUpScaleRoutine;
    [NotCloned]
    private Node? mObjRedPoint;
    [NotCloned]
    private bool mIsGrayState;
    [NotCloned]
    private Vector2 mStartScale = Vector2.One;
    [NotCloned]
    private Coroutine? mAdReportRoutine;
    [NotCloned]
    private double mLastClickAt = double.NegativeInfinity;
    private AdTagEnum mAdTag = AdTagEnum.NoAd;

    public ScaleButton()
    {
        // The press animation below replaces the toolkit's own.
        Transition = SelectableTransition.None;
    }

    public bool UseScale { get; set; } = true;

    /// <summary>
    /// Real seconds after an accepted click in which another click on this button is taken for the
    /// same intent and dropped (0: every click counts). A button that pays each time it is clicked and
    /// stays on screen sets it, so a double click pays once.
    /// </summary>
    public float RepeatGap { get; set; }

    /// <summary>Seconds of the press, release and settle steps.</summary>
    public float[] AnimTimeArray { get; set; } = [0.2f, 0.3f, 0.1f];

    /// <summary>Scale factors reached by the press, release and settle steps, relative to rest.</summary>
    public float[] AnimScaleArray { get; set; } = [0.8f, 1.2f, 1.0f];

    /// <summary>
    /// The advertisement placement this button offers, reported a tenth of a second (real time) after
    /// the button shows. A form that learns the placement only as it opens (the same button serving two
    /// placements) may set it while the button shows: the report then names the new one.
    /// </summary>
    public AdTagEnum mAdTagType
    {
        get => mAdTag;
        set
        {
            if (mAdTag == value)
            {
                return;
            }

            mAdTag = value;
            if (IsActiveAndEnabled)
            {
                StartAdReport();
            }
        }
    }

    public void ChangeBtnGrayState(bool activeGray)
    {
        if (mIsGrayState == activeGray)
        {
            return;
        }

        mIsGrayState = activeGray;
        if (GetComponent<Image>() is { } image)
        {
            image.Gray = activeGray ? GrayAmount : 0f;
        }
    }

    public void SetRedPoint(bool value) => mObjRedPoint?.SetActive(value);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);

        // A button shut to clicks still springs under the finger; only its click stays away.
        if (!UseScale)
        {
            return;
        }

        StopCoroutine(mUpScaleRoutine);
        mUpScaleRoutine = null;
        StopCoroutine(mDownScaleRoutine);
        mDownScaleRoutine = StartCoroutine(ScaleRoutine(mStartScale, mStartScale * AnimScaleArray[0], AnimTimeArray[0], null));
    }

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        if (!UseScale || mDownScaleRoutine == null)
        {
            return;
        }

        StopCoroutine(mDownScaleRoutine);
        mDownScaleRoutine = null;
        var pressed = mStartScale * AnimScaleArray[0];
        var over = mStartScale * AnimScaleArray[1];
        mUpScaleRoutine = StartCoroutine(ScaleRoutine(pressed, over, AnimTimeArray[1], () =>
            mUpScaleRoutine = StartCoroutine(ScaleRoutine(over, mStartScale * AnimScaleArray[2], AnimTimeArray[2], null))));
    }

    protected override void Clicked(PointerEventData? data)
    {
        if (RepeatGap > 0)
        {
            var now = Stage.Current.Time.RealTimeSinceStartup;
            if (now - mLastClickAt < RepeatGap)
            {
                return;
            }

            mLastClickAt = now;
        }

        base.Clicked(data);
    }

    protected override void Awake()
    {
        base.Awake();
        mObjRedPoint = Node.Find(RedPointName);
        mObjRedPoint?.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        mStartScale = Node.LocalScale;
        StartAdReport();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopCoroutine(mDownScaleRoutine);
        StopCoroutine(mUpScaleRoutine);
        mDownScaleRoutine = null;
        mUpScaleRoutine = null;
        mAdReportRoutine = null;
        Node.LocalScale = mStartScale;
    }

    private void StartAdReport()
    {
        StopCoroutine(mAdReportRoutine);
        mAdReportRoutine = mAdTag != AdTagEnum.NoAd ? StartCoroutine(ReportAdButton()) : null;
    }

    private IEnumerator ReportAdButton()
    {
        yield return new WaitForSecondsRealtime(AdReportDelay);
        mAdReportRoutine = null;
        AnalyticsAdapter.ShowAdBtn(mAdTag);
    }

    private IEnumerator ScaleRoutine(Vector2 start, Vector2 end, float duration, Action? completed)
    {
        var elapsed = 0f;
        while (true)
        {
            if (elapsed >= duration)
            {
                Node.LocalScale = end;
                completed?.Invoke();
                yield break;
            }

            elapsed += Stage.Time.UnscaledDeltaTime;
            Node.LocalScale = Vector2.Lerp(start, end, Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }
    }
}

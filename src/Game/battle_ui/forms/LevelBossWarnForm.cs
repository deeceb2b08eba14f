using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The red pulse when a boss walks in: 1.3 seconds of game time, the tint beating once a second.
/// It takes no touches, so the fight goes on under it.
/// </summary>
public sealed class LevelBossWarnForm : UIFormBase
{
    public const float ShowSeconds = 1.3f;

    private const float BaseAlpha = 0.5f;
    private const float PulseAmplitude = 0.5f;
    private const float PulseOffset = 1f;

    public Node ObjWindow = null!;
    public CanvasGroup CGImgColor = null!;

    private float mAnimAdditiveTime;
    private bool mStopPlayAnim;

    /// <summary>The tint's alpha after that many seconds; above 1 draws fully opaque.</summary>
    public static float TintAlpha(float seconds) => (PulseAmplitude * MathF.Sin(2 * MathF.PI * seconds)) + PulseOffset;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ObjWindow.SetActive(false);
        if (CanvasGroup != null)
        {
            CanvasGroup.BlocksRaycasts = false;
            CanvasGroup.Interactable = false;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (CanvasGroup != null)
        {
            CanvasGroup.Interactable = false;
        }

        mAnimAdditiveTime = 0;
        CGImgColor.Alpha = BaseAlpha;
        ObjWindow.SetActive(true);
        mStopPlayAnim = false;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (mStopPlayAnim)
        {
            return;
        }

        mAnimAdditiveTime += elapseSeconds;
        CGImgColor.Alpha = Math.Min(1f, TintAlpha(mAnimAdditiveTime));
        if (mAnimAdditiveTime >= ShowSeconds)
        {
            mStopPlayAnim = true;
            Close();
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ObjWindow.SetActive(false);
    }
}

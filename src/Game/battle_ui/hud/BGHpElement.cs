using System.Collections;
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The hero's health and shield bar. It sits on the board's top edge in the merge phase and
/// slides down over the fighting panel when the fight starts; the inner node rises while it is down.
/// </summary>
public sealed class BGHpElement : FightPhaseElement
{
    /// <summary>How far the inner node rises while the bar is in its fighting place.</summary>
    public const float HpAnimRise = 70f;

    private const float FillSeconds = 0.2f;

    public Node TrsSelf = null!;
    public Label TxtHpValue = null!;
    public Label TxtShieldValue = null!;
    public Image ImgHpValue = null!;
    public Image ImgShieldValue = null!;
    public Node TrsHpAnimNode = null!;
    public Node ObjIconShield = null!;

    private Vector2 mTopLocalPos;
    private Vector2 mDownLocalPos;
    private float mAnimTime = 0.5f;
    private float mCostTime;
    private float mHpAnimTime = 0.1f;
    private Coroutine? mSlide;

    public static BGHpElement? Instance { get; private set; }

    /// <summary>Seconds of the whole slide (inner node and bar).</summary>
    public float SlideSeconds => mAnimTime + mHpAnimTime;

    public override void OnFormInit()
    {
        Instance = this;
        TrsSelf ??= Node;
    }

    public override void OnFormOpen()
    {
        StopSlide();
        TrsHpAnimNode.LocalPosition = Vector2.Zero;
        ObjIconShield.SetActive(false);
    }

    public override void OnFormClose() => StopSlide();

    public override void OnShowUIElement(object? userData)
    {
    }

    public override void OnHideUIElement(object? userData)
    {
    }

    /// <summary>The shield icon shows while the bag holds a piece that gives a shield.</summary>
    public void CheckShieldIconState(bool containGlove) => ObjIconShield.SetActive(containGlove);

    public void UpdateData(bool showChangedAnim)
    {
        var fight = FightPhaseMgr.Instance.HeroFightData;
        var hp = fight?.CurHp ?? 0;
        var shield = fight?.CurShield ?? 0;
        var max = Math.Max(1, fight?.MaxHp ?? 1);
        TxtHpValue.Text = hp.ToString(CultureInfo.InvariantCulture);
        TxtShieldValue.Text = shield.ToString(CultureInfo.InvariantCulture);
        TxtShieldValue.Node.SetActive(shield > 0);
        Tweens.KillAll(ImgHpValue);
        Tweens.KillAll(ImgShieldValue);

        // The shield is measured against the maximum health, as the fight measures it.
        var hpFill = (float)hp / max;
        var shieldFill = (float)shield / max;
        if (showChangedAnim)
        {
            ImgHpValue.FillTo(Math.Clamp(hpFill, 0f, 1f), FillSeconds).UseRealTime().WithTarget(ImgHpValue);
            ImgShieldValue.FillTo(Math.Clamp(shieldFill, 0f, 1f), FillSeconds).UseRealTime().WithTarget(ImgShieldValue);
        }
        else
        {
            ImgHpValue.FillAmount = Math.Clamp(hpFill, 0f, 1f);
            ImgShieldValue.FillAmount = Math.Clamp(shieldFill, 0f, 1f);
        }
    }

    /// <summary>Takes the two places from the align points of the round bar (top) and the fighting panel (down).</summary>
    public void SetAnimEndAlignPoint(Node topAlignPoint, Node downAlignPoint)
    {
        var parent = TrsSelf.Parent ?? TrsSelf;
        mTopLocalPos = parent.InverseTransformPoint(topAlignPoint.WorldPosition);
        mDownLocalPos = parent.InverseTransformPoint(downAlignPoint.WorldPosition);
        TrsSelf.LocalPosition = mTopLocalPos;
    }

    public void PlayAnim(bool isTop2Down, Action? action)
    {
        StopSlide();
        mSlide = StartCoroutine(Slide(isTop2Down, action));
    }

    private void StopSlide()
    {
        StopCoroutine(mSlide);
        mSlide = null;
    }

    private IEnumerator Slide(bool isTop2Down, Action? action)
    {
        mCostTime = 0;
        if (!isTop2Down)
        {
            while (mCostTime < mHpAnimTime)
            {
                mCostTime += Stage.Time.DeltaTime;
                var t = Math.Clamp(mCostTime / mHpAnimTime, 0f, 1f);
                TrsHpAnimNode.LocalPosition = new Vector2(0, HpAnimRise - (HpAnimRise * t));
                yield return WaitForEndOfFrame.Instance;
            }

            mCostTime = 0;
        }

        var start = isTop2Down ? mTopLocalPos : mDownLocalPos;
        var end = isTop2Down ? mDownLocalPos : mTopLocalPos;
        while (mCostTime < mAnimTime)
        {
            mCostTime += Stage.Time.DeltaTime;
            var t = Math.Clamp(mCostTime / mAnimTime, 0f, 1f);
            TrsSelf.LocalPosition = new Vector2(mTopLocalPos.X, start.Y + (t * (end.Y - start.Y)));
            yield return WaitForEndOfFrame.Instance;
        }

        if (isTop2Down)
        {
            mCostTime = 0;
            while (mCostTime < mHpAnimTime)
            {
                mCostTime += Stage.Time.DeltaTime;
                var t = Math.Clamp(mCostTime / mHpAnimTime, 0f, 1f);
                TrsHpAnimNode.LocalPosition = new Vector2(0, HpAnimRise * t);
                yield return WaitForEndOfFrame.Instance;
            }
        }

        mSlide = null;
        action?.Invoke();
    }
}

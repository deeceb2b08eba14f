using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// The red flash of a struck monster: the fill rises over a tenth of a second, holds for another
/// (in real time) and drops. A hit during a flash does not restart it.
/// </summary>
public sealed class MonsterBeHitEffect : Component
{
    /// <summary>The most of the fill colour a flash lays over the picture.</summary>
    public const float MaxFillPhase = 0.4f;

    private readonly Color mBeHitColor = new(1, 0, 0, 0.5f);
    private readonly float mBeHitDuration = 0.1f;
    private readonly float mPlayEffectDuration = 0.1f;
    private SkeletonRenderer? meshRenderer;
    private bool mIsShowHitEffect;
    private float mShowHitEffectTime;
    private float mResidualPlayDuration;

    public bool IsShowHitEffect => mIsShowHitEffect;

    /// <summary>The fill now laid over the monster.</summary>
    public float FillPhase => meshRenderer?.FillPhase ?? 0f;

    protected override void Start() => EnsureRenderer();

    protected override void OnDisable()
    {
        if (meshRenderer != null)
        {
            Reset();
        }
    }

    public void Reset()
    {
        mIsShowHitEffect = false;
        mShowHitEffectTime = 0;
        mResidualPlayDuration = mPlayEffectDuration;
        ApplyColor(0);
    }

    public void PlayBeHitEffect()
    {
        EnsureRenderer();
        if (!mIsShowHitEffect)
        {
            Reset();
        }

        mIsShowHitEffect = true;
    }

    public void ApplyColor(float value)
    {
        if (meshRenderer != null)
        {
            MaterialProperties.SetFloat(meshRenderer, "_FillPhase", value * MaxFillPhase);
        }
    }

    public void OnUpdate(float elapsed, float realElapsed)
    {
        if (!mIsShowHitEffect)
        {
            return;
        }

        if (mShowHitEffectTime <= mBeHitDuration)
        {
            mShowHitEffectTime += elapsed;
            ApplyColor(MathF.Min(1f, mShowHitEffectTime / mBeHitDuration));
        }
        else if (mResidualPlayDuration >= 0)
        {
            mResidualPlayDuration -= realElapsed;
        }
        else
        {
            Reset();
        }
    }

    private void EnsureRenderer()
    {
        if (meshRenderer != null)
        {
            return;
        }

        meshRenderer = Node.GetComponent<SkeletonRenderer>();
        if (meshRenderer != null)
        {
            MaterialProperties.SetColor(meshRenderer, "_FillColor", mBeHitColor);
            Reset();
        }
    }
}

using System.Numerics;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// Flies a floating number along the clip chosen by its integer parameter "TrackType", in game
/// time, and ends each clip with the finish event of its <see cref="FloatHpAnimEventReceiver"/>.
/// Setting the parameter (also to the same value) restarts the flight, so reused numbers start over.
/// </summary>
public sealed class FloatHpAnimator : Component
{
    public const string TrackTypeParameter = "TrackType";

    /// <summary>A number starts small and pops up to its clip's size.</summary>
    private const float StartScale = 0.4f;

    private FloatHpClip? mClip;
    private float mTime;
    private bool mFinished;
    private Vector2 mHome;
    private bool mHomeTaken;
    private CanvasGroup? mGroup;

    public int TrackType { get; private set; }

    public void SetInteger(string name, int value)
    {
        if (name != TrackTypeParameter)
        {
            Log.Warning($"{Node.Name}: no animator parameter '{name}'");
            return;
        }

        TakeHome();
        TrackType = value;
        mTime = 0;
        mFinished = false;
        mClip = value == 0 ? null : FloatHpClip.All.GetValueOrDefault(value);
        if (value != 0 && mClip == null)
        {
            Log.Error($"{Node.Name}: no flight for TrackType {value}");
        }

        Apply();
    }

    protected override void Update()
    {
        if (mClip == null || mFinished)
        {
            return;
        }

        mTime += Stage.Time.DeltaTime;
        Apply();
        if (mTime >= mClip.Duration)
        {
            mFinished = true;
            Node.GetComponent<FloatHpAnimEventReceiver>()?.EventFloatHpAnimFinish();
        }
    }

    private void TakeHome()
    {
        if (!mHomeTaken)
        {
            mHome = Node.LocalPosition;
            mHomeTaken = true;
        }
    }

    private void Apply()
    {
        if (mClip == null)
        {
            Node.LocalPosition = mHome;
            Node.LocalScale = Vector2.One;
            return;
        }

        var t = Math.Clamp(mTime / mClip.Duration, 0f, 1f);
        float scale;
        if (t < FloatHpClip.PopShare)
        {
            scale = StartScale + ((mClip.PopScale - StartScale) * Easing.Evaluate(Ease.OutBack, t / FloatHpClip.PopShare));
        }
        else
        {
            var settle = (t - FloatHpClip.PopShare) / (1f - FloatHpClip.PopShare);
            scale = mClip.PopScale + ((1f - mClip.PopScale) * settle);
        }

        var drift = 1f - ((1f - t) * (1f - t));
        Node.LocalPosition = mHome + WorldToLocal(mClip.Start + (mClip.Drift * drift));
        Node.LocalScale = new Vector2(scale, scale);
        // Looked up once: a crowd's numbers are moved every step.
        mGroup ??= Node.GetComponent<CanvasGroup>();
        if (mGroup is { } group)
        {
            group.Alpha = t < FloatHpClip.FadeShare ? 1f : 1f - ((t - FloatHpClip.FadeShare) / (1f - FloatHpClip.FadeShare));
        }
    }

    /// <summary>Drifts are world units; the number's nodes sit under a scaled-down canvas.</summary>
    private Vector2 WorldToLocal(Vector2 world)
    {
        var parentScale = Node.Parent?.LossyScale ?? Vector2.One;
        return new Vector2(parentScale.X == 0 ? 0 : world.X / parentScale.X, parentScale.Y == 0 ? 0 : world.Y / parentScale.Y);
    }
}

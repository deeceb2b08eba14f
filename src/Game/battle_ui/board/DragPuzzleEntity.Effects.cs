using System.Numerics;
using Haversack.Engine;

namespace GameContent;

// The merge burst, the strengthened flash and the two waiting hints of a piece view.
public sealed partial class DragPuzzleEntity
{
    private const float BurstSeconds = 0.45f;
    private const float BurstStartScale = 0.5f;
    private const float BurstEndScale = 1.7f;
    private const float PulseScale = 1.13f;
    private const float PulseSeconds = 0.4f;

    /// <summary>Holds the burst and glow images above the icon.</summary>
    public Node TrsEffect = null!;

    private Tween? mNowPlayEffectTween;
    private Tween? mBurstTween;
    private Node? mBurst;

    public PuzzleEntityEffectEnum NowPlayEffectType { get; private set; } = PuzzleEntityEffectEnum.None;

    public void PlayEffect(PuzzleEntityEffectEnum playType)
    {
        if (playType == PuzzleEntityEffectEnum.None)
        {
            Log.Error("[合成阶段] 无法播放None特效");
            return;
        }

        if (playType >= NowPlayEffectType)
        {
            return;
        }

        Log.Debug($"[合成阶段] 实体开启特效 {Node.Name} {playType}");
        NowPlayEffectType = playType;
        if (playType == PuzzleEntityEffectEnum.WaitMergeUp)
        {
            StopBurst();
            var iconRoot = ImgEquipmentIcon.Node.Parent!;
            mNowPlayEffectTween = Tweens.Play(iconRoot.ScaleTo(PulseScale, PulseSeconds).WithEase(Ease.Linear)
                .WithLoops(-1, LoopKind.Yoyo).UseRealTime().WithTarget(iconRoot));
            return;
        }

        StopEffectTween();
        switch (playType)
        {
            case PuzzleEntityEffectEnum.OnMergeUp:
                PlayBurst("merge_burst", loop: false);
                break;
            case PuzzleEntityEffectEnum.OnBeStrengthened:
                PlayBurst("levelup_burst", loop: false);
                break;
            case PuzzleEntityEffectEnum.WaitBeStrengthened:
                PlayBurst("suggest_glow", loop: true);
                break;
        }
    }

    public void CloseEffect()
    {
        if (NowPlayEffectType != PuzzleEntityEffectEnum.None)
        {
            Log.Debug($"[合成阶段] 实体关闭特效 {Node.Name} {NowPlayEffectType}");
        }

        StopEffectTween();
        StopBurst();
        NowPlayEffectType = PuzzleEntityEffectEnum.None;
    }

    private void PlayBurst(string spriteName, bool loop)
    {
        StopBurst();
        var burst = new Node("Burst", isRect: true);
        burst.SetParent(TrsEffect, worldPositionStays: false);
        var image = burst.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = BoardAssets.Sprite(BoardAssets.FightPhaseAtlas, spriteName);
        if (image.Sprite != null)
        {
            image.SetNativeSize();
        }

        mBurst = burst;
        if (loop)
        {
            mBurstTween = Tweens.Play(image.FadeTo(0.45f, PulseSeconds).WithLoops(-1, LoopKind.Yoyo).UseRealTime().WithTarget(burst));
            return;
        }

        burst.LocalScale = new Vector2(BurstStartScale);
        var fade = Tweens.Play(image.FadeTo(0f, BurstSeconds).WithEase(Ease.InOutSine).UseRealTime().WithTarget(burst));
        mBurstTween = Tweens.Play(burst.ScaleTo(BurstEndScale, BurstSeconds).UseRealTime().WithTarget(burst)
            .WhenCompleted(() =>
            {
                fade.Kill();
                Log.Debug("[合成阶段] 合成特效播放完毕");
                CloseEffect();
            }));
    }

    private void StopBurst()
    {
        mBurstTween?.Kill();
        mBurstTween = null;
        if (mBurst != null)
        {
            Tweens.System.KillAll(mBurst);
            mBurst.Destroy();
            mBurst = null;
        }
    }

    private void StopEffectTween()
    {
        if (mNowPlayEffectTween != null)
        {
            mNowPlayEffectTween.Kill();
            mNowPlayEffectTween = null;
            ImgEquipmentIcon.Node.Parent!.LocalScale = Vector2.One;
        }
    }
}

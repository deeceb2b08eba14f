/*
 * Runs one effect at a time on a piece view: either a pulsing scale on the icon's parent node, or
 * a track that CombineEffectCtrl plays at TrsEffect. PlayEffect lets a request through only when
 * its enum value is below that of the running effect. A track that does not loop closes the effect
 * through its Complete event. The pulse and looping tracks run on until CloseEffect or an accepted
 * request ends them; ClearAllTween stops the pulse too.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

// The merge burst, the strengthened flash and the two waiting hints of a piece view.
public sealed partial class DragPuzzleEntity
{
    private const int MergeEffect = 0;
    private const int WaitStrengthenEffect = 1;
    private const int StrengthenedEffect = 2;
    private const float PulseScale = 1.13f;
    private const float PulseSeconds = 0.4f;

    /// <summary>Where the merge and glow effects are centred.</summary>
    public Node TrsEffect = null!;

    private Tween? mNowPlayEffectTween;

    /// <summary>The pooled effect drawn over this piece, handed back when the effect ends.</summary>
    private TrackEntry? mEffectTrack;

    public PuzzleEntityEffectEnum NowPlayEffectType { get; private set; } = PuzzleEntityEffectEnum.None;

    public void PlayEffect(PuzzleEntityEffectEnum playType)
    {
        if (playType == PuzzleEntityEffectEnum.None)
        {
            Log.Error("[合成阶段] 无法播放None特效");
            return;
        }

        // The lower value wins, and a repeat of the running effect is dropped rather than
        // restarted. None must stay above the other values, or nothing could start from idle.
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
            // One cycle takes 0.8 s: 0.4 s up to 1.13 and 0.4 s back, repeated without end.
            mNowPlayEffectTween = Tweens.Play(iconRoot.ScaleTo(PulseScale, PulseSeconds).WithEase(Ease.Linear)
                .WithLoops(-1, LoopKind.Yoyo).UseRealTime().WithTarget(iconRoot));
            return;
        }

        StopEffectTween();
        switch (playType)
        {
            case PuzzleEntityEffectEnum.OnMergeUp:
                PlayBurst(MergeEffect);
                break;
            case PuzzleEntityEffectEnum.OnBeStrengthened:
                PlayBurst(StrengthenedEffect);
                break;
            case PuzzleEntityEffectEnum.WaitBeStrengthened:
                PlayBurst(WaitStrengthenEffect);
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

    private void PlayBurst(int animType)
    {
        StopBurst();
        if (CombineEffectCtrl.Instance is not { } effects)
        {
            return;
        }

        var track = effects.Play(animType, TrsEffect);
        if (track == null)
        {
            return;
        }

        mEffectTrack = track;
        if (!track.Loop)
        {
            track.Complete += OnBurstComplete;
        }
    }

    private void OnBurstComplete(TrackEntry track)
    {
        // A track that has been replaced must not close its successor.
        if (!ReferenceEquals(track, mEffectTrack))
        {
            return;
        }

        Log.Debug(NowPlayEffectType == PuzzleEntityEffectEnum.OnBeStrengthened ? "[合成阶段] 被强化特效播放完毕" : "[合成阶段] 合成特效播放完毕");
        CloseEffect();
    }

    private void StopBurst()
    {
        if (mEffectTrack is not { } track)
        {
            return;
        }

        // Forgetting the track and detaching the handler come before Stop, so a completion raised
        // while stopping cannot re-enter CloseEffect.
        mEffectTrack = null;
        track.Complete -= OnBurstComplete;
        CombineEffectCtrl.Instance?.Stop(track);
    }

    private void StopEffectTween()
    {
        if (mNowPlayEffectTween != null)
        {
            mNowPlayEffectTween.Kill();
            mNowPlayEffectTween = null;
            // A pulse killed midway leaves an in-between scale. Without a pulse the scale is
            // untouched, because the drag animation uses the same node.
            ImgEquipmentIcon.Node.Parent!.LocalScale = Vector2.One;
        }
    }
}

using System.Numerics;
using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The short sparkle over a wait-area piece that the strength bonus lifted a level. A fixed set of
/// emitters placed with the form takes turns; with all of them busy a burst is skipped.
/// </summary>
public sealed class WaitAreaLuckyEffectCtrl : Component
{
    /// <summary>Real seconds a burst keeps its emitter.</summary>
    public const float BurstSeconds = 1f;

    /// <summary>Sparkles in one burst.</summary>
    public const int BurstParticles = 18;

    private readonly Queue<ParticleEmitter> mWaitPlayQueue = new();
    private readonly List<ParticleEmitter> mParticlePools = [];

    public static WaitAreaLuckyEffectCtrl? Instance { get; private set; }

    /// <summary>Emitters waiting for a burst.</summary>
    public int IdleCount => mWaitPlayQueue.Count;

    protected override void Awake()
    {
        Instance = this;
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<ParticleEmitter>() is { } emitter)
            {
                emitter.Stop();
                mParticlePools.Add(emitter);
                mWaitPlayQueue.Enqueue(emitter);
            }
        }
    }

    public void Play(Vector2 worldPos)
    {
        if (mWaitPlayQueue.Count == 0)
        {
            return;
        }

        var particle = mWaitPlayQueue.Dequeue();
        particle.Node.WorldPosition = worldPos;
        particle.Clear();
        particle.Play();
        particle.Emit(BurstParticles);
        Tweens.After(BurstSeconds, () => GiveBack(particle)).UseRealTime().WithTarget(Node);
    }

    protected override void OnDestroy()
    {
        Tweens.KillAll(Node);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void GiveBack(ParticleEmitter particle)
    {
        particle.Stop();
        particle.Node.LocalPosition = Vector2.Zero;
        mWaitPlayQueue.Enqueue(particle);
    }
}

using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The short sparkle over a wait-area piece that the strength bonus lifted a level. A fixed set of
/// emitters placed with the form takes turns; with all of them busy a burst is skipped. A burst
/// given its piece stays on it while the piece glides to its place in the tray.
/// </summary>
public sealed class WaitAreaLuckyEffectCtrl : Component
{
    /// <summary>Real seconds a burst keeps its emitter.</summary>
    public const float BurstSeconds = 1f;

    /// <summary>Sparkles in one burst.</summary>
    public const int BurstParticles = 24;

    private readonly Queue<ParticleEmitter> mWaitPlayQueue = new();
    private readonly List<ParticleEmitter> mParticlePools = [];
    private readonly Dictionary<ParticleEmitter, Node> mAnchors = [];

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

    /// <summary>Emitters now bursting and the nodes they stay on.</summary>
    public IReadOnlyDictionary<ParticleEmitter, Node> Following => mAnchors;

    public void Play(Vector2 worldPos) => Play(worldPos, follow: null);

    /// <summary>A burst on a node that may still be moving; it keeps to the node until it ends.</summary>
    public void Play(Node follow) => Play(follow.WorldPosition, follow);

    private void Play(Vector2 worldPos, Node? follow)
    {
        if (mWaitPlayQueue.Count == 0)
        {
            return;
        }

        var particle = mWaitPlayQueue.Dequeue();
        particle.Node.WorldPosition = worldPos;
        if (follow != null)
        {
            mAnchors[particle] = follow;
        }

        particle.Clear();
        particle.Play();
        particle.Emit(BurstParticles);
        Tweens.After(BurstSeconds, () => GiveBack(particle)).UseRealTime().WithTarget(Node);
    }

    protected override void LateUpdate()
    {
        // A piece merged away mid-burst goes to the pool; its sparkle stays where the piece was.
        foreach (var (particle, anchor) in mAnchors)
        {
            if (anchor.ActiveInHierarchy)
            {
                particle.Node.WorldPosition = anchor.WorldPosition;
            }
        }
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
        mAnchors.Remove(particle);
        particle.Stop();
        particle.Node.LocalPosition = Vector2.Zero;
        mWaitPlayQueue.Enqueue(particle);
    }
}

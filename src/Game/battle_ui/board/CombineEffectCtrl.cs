using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The skeletal effects drawn over board pieces: the merge flash, the waiting glow and the
/// strengthened flash. Views come from a pool under this node and go back to it when their track
/// stops; a one-shot effect stops itself when its clip completes. An effect given an anchor stays on
/// it every frame, so a burst rides along with a piece that glides or snaps into place. Idle views
/// are thinned out once a minute while at least four wait.
/// </summary>
public sealed class CombineEffectCtrl : Component
{
    /// <summary>Seconds between two trims of the idle pool.</summary>
    public const float AutoReleasePoolSeconds = 60f;

    /// <summary>The pool is trimmed only while at least this many views are idle.</summary>
    public const int MinPoolToRelease = 4;

    private const int EffectTrack = 0;
    private const string TemplateName = "Template";
    private const string ViewName = "Effect";

    private static readonly string[] mAnimNames = ["hecheng", "idle", "level_up"];
    private static readonly bool[] mAnimLoops = [false, true, false];

    private readonly Dictionary<TrackEntry, SkeletonGraphic> mCachedSkeletonDict = [];
    private readonly Dictionary<TrackEntry, Node> mAnchors = [];
    private float mAutoReleasePoolTimeSec = AutoReleasePoolSeconds;

#pragma warning disable IDE1006 // the names the form's template binds
    /// <summary>The effect view every pooled copy is made from.</summary>
    public Node ObjTemplate = null!;
#pragma warning restore IDE1006

    public static CombineEffectCtrl? Instance { get; private set; }

    /// <summary>Idle effect views, hidden.</summary>
    public Queue<SkeletonGraphic> Pool { get; } = new();

    /// <summary>Effects playing now.</summary>
    public int PlayingCount => mCachedSkeletonDict.Count;

    /// <summary>Plays effect <paramref name="animType"/> (0 merge, 1 waiting glow, 2 strengthened) at a world point.</summary>
    public TrackEntry? Play(int animType, Vector2 playWorldPos) => Play(animType, playWorldPos, follow: null);

    /// <summary>Plays effect <paramref name="animType"/> on a node and keeps it there while the node moves.</summary>
    public TrackEntry? Play(int animType, Node follow) => Play(animType, follow.WorldPosition, follow);

    private TrackEntry? Play(int animType, Vector2 playWorldPos, Node? follow)
    {
        if (animType < 0 || animType >= mAnimNames.Length)
        {
            Log.Error($"[合成阶段] 没有这种合成特效 {animType}");
            return null;
        }

        var view = Pool.Count > 0 ? Pool.Dequeue() : CreateView();
        view.Node.LocalPosition = Node.InverseTransformPoint(playWorldPos);
        view.Node.SetActive(true);
        var track = view.Player.SetAnimation(EffectTrack, mAnimNames[animType], mAnimLoops[animType]);
        if (track == null)
        {
            Enqueue(view);
            return null;
        }

        mCachedSkeletonDict[track] = view;
        if (follow != null)
        {
            mAnchors[track] = follow;
        }

        if (!mAnimLoops[animType])
        {
            track.Complete += Stop;
        }

        return track;
    }

    /// <summary>Ends an effect and pools its view; a track already stopped is ignored.</summary>
    public void Stop(TrackEntry? track)
    {
        if (track == null || !mCachedSkeletonDict.Remove(track, out var view))
        {
            return;
        }

        mAnchors.Remove(track);
        track.Complete -= Stop;
        view.Player.SetEmptyAnimation(track.Track, 0f);
        Enqueue(view);
    }

    public void Enqueue(SkeletonGraphic skeleton)
    {
        skeleton.Node.SetActive(false);
        Pool.Enqueue(skeleton);
    }

    protected override void Awake()
    {
        Instance = this;
        ObjTemplate = Node.Find(TemplateName) ?? throw new InvalidOperationException("the merge effects have no template");
        ObjTemplate.SetActive(false);
    }

    protected override void Update()
    {
        mAutoReleasePoolTimeSec -= Stage.Time.DeltaTime;
        if (mAutoReleasePoolTimeSec > 0 || Pool.Count < MinPoolToRelease)
        {
            return;
        }

        mAutoReleasePoolTimeSec = AutoReleasePoolSeconds;
        for (var i = Pool.Count / 2; i > 0; i--)
        {
            Pool.Dequeue().Node.Destroy();
        }
    }

    // After the tweens have moved the pieces this frame, so an effect never trails its piece.
    protected override void LateUpdate()
    {
        foreach (var (track, anchor) in mAnchors)
        {
            if (mCachedSkeletonDict.TryGetValue(track, out var view))
            {
                view.Node.LocalPosition = Node.InverseTransformPoint(anchor.WorldPosition);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private SkeletonGraphic CreateView()
    {
        var node = ObjTemplate.Clone();
        node.Name = ViewName;
        node.SetParent(Node, worldPositionStays: false);
        node.LocalPosition = Vector2.Zero;
        var view = node.GetComponent<SkeletonGraphic>()
            ?? throw new InvalidOperationException("the merge effect template has no skeleton");

        // A copy shares the template's loaded skeleton and starts from its own fresh pose.
        view.Player.Data = ObjTemplate.GetComponent<SkeletonGraphic>()?.Player.Data;
        if (view.Player.Data == null)
        {
            Log.Error("[合成阶段] 合成特效没有骨骼数据");
        }

        return view;
    }
}

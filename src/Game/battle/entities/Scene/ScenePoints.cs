using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// The anchors of a level scene: the hero's point, the spawn points, the skill points, the range
/// skills stay valid in, the borders and the fight camera. It answers where a monster spawns,
/// whether a skill has left the field and where a beaten-back monster stays visible.
/// </summary>
public sealed class ScenePoints : Component
{
    public const int AnchorCount = 4;

    /// <summary>The visible field starts this far above the hero.</summary>
    public const float ShowRectAboveHero = 5f;

    /// <summary>
    /// Room kept between the top bar's lower edge and a spawn point: a monster's head and the
    /// numbers struck over it as it enters stay below the bar.
    /// </summary>
    public const float SpawnHeadroom = 8f;

    private const int CachedStepCount = 9;
    private const int MinSpawnStep = 2;

    private readonly Queue<int> mCachedRandomIndex = new();
    private Node[] mMonsterChildPointArray = [];
    private int mLastMonsterPointIndex;
    private float mSkillValidRangeMinY;
    private float mSkillValidRangeMaxY;
    private float mSkillValidRangeMinX;
    private float mSkillValidRangeMaxX;
    private RectF mShowWorldRect;
    private Node? mFilmedRoot;
    private float? mTopBarFloorY;
    private float mHeroY;

    public static ScenePoints? Instance { get; private set; }

    public Node? TrsRolePoint { get; set; }

    public Node? TrsMonsterPoints { get; set; }

    /// <summary>
    /// Where monsters set out from, above the field. A monster walks from its spawn point to its
    /// stand point in the time the whole way from here takes, so a wave keeps its pace wherever
    /// the spawn line lies under the top bar.
    /// </summary>
    public Node? TrsMonsterEntry { get; set; }

    public Camera2D? FightCamera { get; set; }

    /// <summary>Parent of the skill points, in child order.</summary>
    public Node? SkillPointsRoot { get; set; }

    /// <summary>Parent of the four range nodes: bottom, right, top, left.</summary>
    public Node? SkillValidRangeRoot { get; set; }

    /// <summary>Parent of the four borders: top, right, bottom, left.</summary>
    public Node? SceneBordersRoot { get; set; }

    public Node[] SkillPoints { get; private set; } = [];

    public Node?[] TrsSkillValidRangeArray { get; } = new Node?[AnchorCount];

    public Node?[] TrsSceneBorderArray { get; } = new Node?[AnchorCount];

    public IReadOnlyList<Node> MonsterPoints => mMonsterChildPointArray;

    public RectF ShowWorldRect => mShowWorldRect;

    protected override void Awake()
    {
        Instance = this;
        SkillPoints = Children(SkillPointsRoot);
        Fill(TrsSkillValidRangeArray, SkillValidRangeRoot);
        Fill(TrsSceneBorderArray, SceneBordersRoot);
        if (mMonsterChildPointArray.Length == 0)
        {
            mMonsterChildPointArray = Children(TrsMonsterPoints);
        }

        mSkillValidRangeMinY = TrsSkillValidRangeArray[0]?.WorldPosition.Y ?? float.MinValue;
        mSkillValidRangeMaxX = TrsSkillValidRangeArray[1]?.WorldPosition.X ?? float.MaxValue;
        mSkillValidRangeMaxY = TrsSkillValidRangeArray[2]?.WorldPosition.Y ?? float.MaxValue;
        mSkillValidRangeMinX = TrsSkillValidRangeArray[3]?.WorldPosition.X ?? float.MinValue;
        var n = mMonsterChildPointArray.Length;
        for (var i = 0; i < CachedStepCount; i++)
        {
            mCachedRandomIndex.Enqueue(FightRandom.Range(FightDataServices.Random(), MinSpawnStep, Math.Max(MinSpawnStep, n - 1)));
        }

        // Until the battle form places the hero, the field shows from the scene's own hero point.
        SetShowRect(TrsRolePoint?.WorldPosition.Y ?? 0f);

        // The entities walk in the framework's world root: the fight camera films it with the scene.
        if (FightCamera != null && GameEntry.IsReady)
        {
            mFilmedRoot = FrameworkRoot.Current.WorldRoot;
            FightCamera.AlsoFilm(mFilmedRoot);
        }
    }

    protected override void OnDestroy()
    {
        if (mFilmedRoot != null)
        {
            FightCamera?.StopFilming(mFilmedRoot);
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// A boss takes the middle point; others step round the points so two in a row are never
    /// neighbours. With the top bar's lower edge given, a point closer to it than the headroom is
    /// moved down below it (a screen whose notch pushes the bar down).
    /// </summary>
    public Vector3 GetMonsterBornPointPos(bool isBoss, float? topBarFloorY = null)
    {
        var n = mMonsterChildPointArray.Length;
        if (n == 0)
        {
            return Vector3.Zero;
        }

        int index;
        if (isBoss)
        {
            index = (int)MathF.Ceiling(n * 0.5f);
        }
        else
        {
            var step = mCachedRandomIndex.Dequeue();
            mCachedRandomIndex.Enqueue(step);
            index = mLastMonsterPointIndex + step;
        }

        while (index >= n)
        {
            index -= n;
        }

        if (index < 0)
        {
            index = 0;
        }

        mLastMonsterPointIndex = index;
        var p = mMonsterChildPointArray[index].WorldPosition;
        return new Vector3(p.X, BelowTopBar(p.Y, topBarFloorY), 0);
    }

    /// <summary>The height monsters set out from, above the field; none when the scene names no such place.</summary>
    public float? MonsterEntryY => TrsMonsterEntry?.WorldPosition.Y;

    /// <summary>The height of the highest spawn point, below the top bar as last measured.</summary>
    public float? SpawnLineY => mMonsterChildPointArray.Length == 0 ? null : BelowTopBar(mMonsterChildPointArray.Max(p => p.WorldPosition.Y), mTopBarFloorY);

    /// <summary>
    /// The top bar's lower edge in field units, measured as monsters spawn: the visible field
    /// ends below it, so a monster beaten back stops where monsters enter.
    /// </summary>
    public void FollowTopBar(float? topBarFloorY)
    {
        mTopBarFloorY = topBarFloorY;
        SetShowRect(mHeroY);
    }

    public bool IsOutSkillVaileRange(Vector3 checkPos) =>
        checkPos.X > mSkillValidRangeMaxX || checkPos.X < mSkillValidRangeMinX || checkPos.Y > mSkillValidRangeMaxY || checkPos.Y < mSkillValidRangeMinY;

    /// <summary>Where the staff called down by a hero skill lands.</summary>
    public Vector3 GetJGBPos() => SkillPoints.Length == 0 ? Vector3.Zero : new Vector3(SkillPoints[0].WorldPosition, 0);

    /// <summary>The battle form has placed the hero's anchor: the hero point and the visible field follow it.</summary>
    public void AdjustScenePointPosY(float posY)
    {
        if (TrsRolePoint != null)
        {
            var p = TrsRolePoint.WorldPosition;
            TrsRolePoint.WorldPosition = new Vector2(p.X, posY);
        }

        SetShowRect(posY);
        Log.Debug($"mShowWorldRect={mShowWorldRect}");
    }

    /// <summary>Lower edges inside, upper edges outside.</summary>
    public bool CheckPosIsInShowRect(Vector3 pos) =>
        pos.X >= mShowWorldRect.X && pos.X < mShowWorldRect.X + mShowWorldRect.Width
        && pos.Y >= mShowWorldRect.Y && pos.Y < mShowWorldRect.Y + mShowWorldRect.Height;

    /// <summary>
    /// The nearest visible point. A point above goes to the top edge and one below to the bottom
    /// edge, so a monster beaten back near the hero never jumps across the field.
    /// </summary>
    public Vector3 GetNearestPosByShowRect(Vector3 pos)
    {
        var left = mShowWorldRect.X;
        var right = mShowWorldRect.X + mShowWorldRect.Width;
        var bottom = mShowWorldRect.Y;
        var top = mShowWorldRect.Y + mShowWorldRect.Height;
        var x = pos.X > right ? right : pos.X < left ? left : pos.X;
        var y = pos.Y > top ? top : pos.Y < bottom ? bottom : pos.Y;
        return new Vector3(x, y, pos.Z);
    }

    private void SetShowRect(float heroY)
    {
        mHeroY = heroY;
        var left = TrsSceneBorderArray[3]?.WorldPosition.X ?? 0f;
        var right = TrsSceneBorderArray[1]?.WorldPosition.X ?? 0f;
        var top = TrsSceneBorderArray[0]?.WorldPosition.Y ?? 0f;
        if (mMonsterChildPointArray.Length > 0)
        {
            top = MathF.Min(top, BelowTopBar(mMonsterChildPointArray.Max(p => p.WorldPosition.Y), mTopBarFloorY));
        }

        var bottom = heroY + ShowRectAboveHero;
        mShowWorldRect = new RectF(left, bottom, right - left, top - bottom);
    }

    private static float BelowTopBar(float y, float? topBarFloorY) =>
        topBarFloorY is { } floor ? MathF.Min(y, floor - SpawnHeadroom) : y;

    private static Node[] Children(Node? parent) => parent == null ? [] : [.. parent.Children];

    private static void Fill(Node?[] target, Node? parent)
    {
        for (var i = 0; i < target.Length; i++)
        {
            target[i] = parent != null && i < parent.Children.Count ? parent.Children[i] : null;
        }
    }
}

using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// One floating number: styled by its category, flown along its track from the middle of the
/// role's body, and reported back to the role when the flight ends (only while that role lives).
/// </summary>
public sealed class FloatHpEntityLogic : EntityLogic
{
    public const string RootPath = "Root";
    public const string AnimNodePath = "Root/AnimNode";
    public const string ValuePath = "Root/AnimNode/Node/Value";
    public const string MissText = "MISS";
    public const string MissBeatBackText = "<sprite name=\"miss_beatback\">";
    public const string MissDizzinessText = "<sprite name=\"miss_dizziness\">";

    private const int DebuffTrackType = 1001;
    private const int CritTrackType = 2001;
    private const int HeroTrackOffset = 3000;
    /// <summary>The atlas of the fight's icons, the resisted-debuff numbers' inline sprites among them.</summary>
    public const string FightPhaseAtlas = "FightPhase";

    private static readonly Color sCritColor = new(1, 0, 0, 1);
    private static readonly FloatHpClip[] sHeroClips = [.. FloatHpClip.All.Values.Where(c => IsHeroTrack(c.TrackType))];
    private static readonly FloatHpClip[] sMonsterClips = [.. FloatHpClip.All.Values.Where(c => !IsHeroTrack(c.TrackType))];

    public Node? ObjRoot { get; private set; }

    public FloatHpAnimator? AnimatorHp { get; private set; }

    public Label? TxtValue { get; private set; }

    public FloatHpAnimEventReceiver? EventReceiver { get; private set; }

    public FloatHpEntityData? EntityData { get; private set; }

    private Action? mRestyle;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ObjRoot = Node.Find(RootPath);
        var animNode = Node.Find(AnimNodePath);
        AnimatorHp = animNode?.GetComponent<FloatHpAnimator>();
        EventReceiver = animNode?.GetComponent<FloatHpAnimEventReceiver>();
        TxtValue = Node.Find(ValuePath)?.GetComponent<Label>();
        if (EventReceiver != null)
        {
            EventReceiver.OnFloatHpAnimFinishAction = OnFloatHpAnimFinish;
        }

        AnimatorHp?.SetInteger(FloatHpAnimator.TrackTypeParameter, 0);
        ObjRoot?.SetActive(false);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        ObjRoot?.SetActive(true);
        EntityData = userData as FloatHpEntityData;
        if (EntityData == null)
        {
            return;
        }

        var trackType = Restyle(EntityData);
        EntityData.OnValueChanged = mRestyle ??= () => Restyle(EntityData);
        var start = StartPosition(EntityData.SourceRoleEntityLogic as RoleEntityLogic);
        if (FightJoins.BattleHud.Current?.TopBarFloorFieldY is { } floor && FloatHpClip.All.ContainsKey(trackType))
        {
            // Every number of the role is lowered as far as its highest flight needs, so numbers
            // near the bar keep their fan instead of all ending on the bar's edge.
            var textTop = TextTopAbove();
            foreach (var clip in IsHeroTrack(trackType) ? sHeroClips : sMonsterClips)
            {
                start.Y = MathF.Min(start.Y, HighestStartY(floor, clip, textTop));
            }
        }

        Node.WorldPosition = start;
        AnimatorHp?.SetInteger(FloatHpAnimator.TrackTypeParameter, trackType);
    }

    /// <summary>Colours and writes the number from its record; gives the flight it takes.</summary>
    private int Restyle(FloatHpEntityData? data)
    {
        if (data == null)
        {
            return 0;
        }

        var (color, trackType, text) = Style(data);
        if (TxtValue != null)
        {
            TxtValue.Color = color;
            TxtValue.Text = text;
        }

        return trackType;
    }

    /// <summary>Colour, flight and text of a number by its category and its role.</summary>
    public static (Color Color, int TrackType, string Text) Style(FloatHpEntityData data)
    {
        var value = FloatHpText.Signed(data.ChangedValue, data.IsReduceHp);
        return data.DamageCategroyType switch
        {
            DamageCategroyEnum.Miss => (Color.White, data.FloatHpShowTrackId, MissText),
            DamageCategroyEnum.MissBeatBack => (Color.White, data.FloatHpShowTrackId, MissBeatBackText),
            DamageCategroyEnum.MissDizziness => (Color.White, data.FloatHpShowTrackId, MissDizzinessText),
            DamageCategroyEnum.Crit => (sCritColor, CritTrackType, value),
            DamageCategroyEnum.Debuff => (Color.White, DebuffTrackType, value),
            _ when data.SourceRoleEntityLogic is MonsterEntityLogic => (Color.White, data.FloatHpShowTrackId, value),
            _ => (Color.White, data.FloatHpShowTrackId + HeroTrackOffset, value),
        };
    }

    /// <summary>
    /// The highest start from which a flight stays wholly below <paramref name="floorY"/>: the
    /// number rises by its drift and its text, popped to its largest, reaches
    /// <paramref name="textTop"/> above its anchor at its normal size.
    /// </summary>
    public static float HighestStartY(float floorY, FloatHpClip clip, float textTop) =>
        floorY - clip.Rise - (MathF.Max(0f, textTop) * MathF.Max(1f, clip.PopScale));

    private static bool IsHeroTrack(int trackType) => trackType is > HeroTrackOffset and < HeroTrackOffset + 1000;

    /// <summary>How far the text's top stands above the number's anchor at its normal size (field units).</summary>
    private float TextTopAbove()
    {
        if (TxtValue?.Node is not { IsRect: true } text)
        {
            return 0f;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        text.GetWorldCorners(corners);
        var top = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
        // The flight's node may still hold a scale; the text is measured as at scale 1.
        var scale = AnimatorHp?.Node.LocalScale.Y is > 0f and var s ? s : 1f;
        return (top - Node.WorldPosition.Y) / scale;
    }

    private static Vector2 StartPosition(RoleEntityLogic? role)
    {
        if (role != null)
        {
            var p = role.GetRoleHpWorldPos();
            return new Vector2(p.X, p.Y);
        }

        // Without a role the number rises from the middle of the screen.
        var screenMiddle = new Vector2(Stage.ScreenWidth / 2f, Stage.ScreenHeight / 2f);
        return Camera2D.Main?.ScreenToWorld(screenMiddle) ?? screenMiddle;
    }

    private void OnFloatHpAnimFinish()
    {
        ObjRoot?.SetActive(false);
        var data = EntityData;
        if (data?.SourceRoleEntityLogic is RoleEntityLogic { IsAlive: true } && data.OnFloatHpAnimEnd != null)
        {
            data.OnFloatHpAnimEnd(data.FloatHpShowTrackId, data.SerialId);
        }

        if (Available)
        {
            GameEntry.Entity.HideEntity(Entity);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (EntityData is { } data)
        {
            EntityData = null;
            FloatHpEntityData.Release(data);
        }
    }
}

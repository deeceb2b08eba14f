using System.Numerics;

namespace GameContent.Battle;

/// <summary>
/// One flight of a floating number: where it appears beside its anchor, how far it drifts from
/// there, how big it pops and how long it stays.
/// </summary>
public sealed record FloatHpClip(int TrackType, Vector2 Drift, float PopScale, float Duration)
{
    /// <summary>Where the number appears, from its anchor (world units).</summary>
    public Vector2 Start { get; init; }

    /// <summary>The highest the number's anchor rises above its role's anchor over the flight.</summary>
    public float Rise => MathF.Max(0f, MathF.Max(Start.Y, Start.Y + Drift.Y));

    /// <summary>The share of the flight spent popping up before it drifts and fades.</summary>
    public const float PopShare = 0.15f;

    /// <summary>The share at which the fade starts.</summary>
    public const float FadeShare = 0.7f;

    private const float MonsterDuration = 0.8f;
    private const float HeroDuration = 0.9f;

    /// <summary>
    /// Tracks 1-6 stand in slots over a monster, 3001-3009 over the hero, a debuff tick drifts, a critical
    /// hit pops large and a miss rises straight. Offsets are world units.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, FloatHpClip> All = Build();

    private static Dictionary<int, FloatHpClip> Build()
    {
        var clips = new Dictionary<int, FloatHpClip>();
        // A number is about 4.7 units wide and 3.1 high, and a third more at its pop. Over a monster each track has a slot of
        // its own, two side by side, three in the row above and one on top, and every number
        // rises by the same short way from its slot: numbers flying at once never cover each other
        // (a role's tracks are taken while its numbers fly).
        const float Row = 6f;
        const float Column = 3.3f;
        Vector2[] monsterSlots =
            [new(-Column, 0f), new(Column, 0f), new(0f, Row), new(-2 * Column, Row), new(2 * Column, Row), new(0f, 2 * Row)];
        for (var i = 0; i < monsterSlots.Length; i++)
        {
            clips[i + 1] = new FloatHpClip(i + 1, new Vector2(0f, 1f), 1.3f, MonsterDuration) { Start = monsterSlots[i] };
        }

        for (var i = 0; i < 9; i++)
        {
            var x = -3.2f + (0.8f * i);
            clips[3001 + i] = new FloatHpClip(3001 + i, new Vector2(x, 3.6f + (0.3f * (i % 3))), 1.25f, HeroDuration);
        }

        clips[1001] = new FloatHpClip(1001, new Vector2(1.2f, 2.4f), 1.05f, MonsterDuration);
        clips[2001] = new FloatHpClip(2001, new Vector2(0, 4.2f), 1.9f, 1.0f);
        clips[4000] = new FloatHpClip(4000, new Vector2(0, 3.0f), 1.2f, MonsterDuration);
        return clips;
    }
}

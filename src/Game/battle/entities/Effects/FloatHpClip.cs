using System.Numerics;

namespace GameContent.Battle;

/// <summary>One flight of a floating number: where it drifts to, how big it pops and how long it stays.</summary>
public sealed record FloatHpClip(int TrackType, Vector2 Drift, float PopScale, float Duration)
{
    /// <summary>The share of the flight spent popping up before it drifts and fades.</summary>
    public const float PopShare = 0.15f;

    /// <summary>The share at which the fade starts.</summary>
    public const float FadeShare = 0.7f;

    private const float MonsterDuration = 0.8f;
    private const float HeroDuration = 0.9f;

    /// <summary>
    /// Tracks 1-6 fan out over a monster, 3001-3009 over the hero, a debuff tick drifts, a critical
    /// hit pops large and a miss rises straight. Offsets are world units.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, FloatHpClip> All = Build();

    private static Dictionary<int, FloatHpClip> Build()
    {
        var clips = new Dictionary<int, FloatHpClip>();
        float[] monsterX = [-1.6f, 1.6f, -2.8f, 2.8f, -0.6f, 0.6f];
        for (var i = 0; i < monsterX.Length; i++)
        {
            clips[i + 1] = new FloatHpClip(i + 1, new Vector2(monsterX[i], 3.2f + (0.5f * (i / 2))), 1.3f, MonsterDuration);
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

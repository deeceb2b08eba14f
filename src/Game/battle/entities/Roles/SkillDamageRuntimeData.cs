using System.Numerics;

namespace GameContent;

/// <summary>One hit, copied on every hand-over so a target's changes never reach the skill that made it.</summary>
public struct SkillDamageRuntimeData
{
    public SkillDamageRuntimeData(float beatBackTime, Vector3 beatBackDirection)
        : this()
    {
        BeatBackTime = beatBackTime;
        BeatBackDirection = beatBackDirection;
    }

    public SkillDamageRuntimeData(float dizzinessTime)
        : this()
    {
        DizzinessTime = dizzinessTime;
    }

    /// <summary>Raw damage; a negative value makes the record no hit at all.</summary>
    public int Damage;

    /// <summary>Critical chance in percent.</summary>
    public float CritRate;

    public float CritDamageRate;

    public DamageCategroyEnum DamageCategroy;

    public bool IsRemoteSkill;

    public float BeatBackTime;

    /// <summary>World units per second.</summary>
    public Vector3 BeatBackDirection;

    public float DizzinessTime;

    public BeHitEffectEnum BeHitEffectType;

    public SkillSourceCategoryEnum DamageSourceType;

    /// <summary>The worn piece that caused the hit; 0 or -1 for none.</summary>
    public int PuzzleId;
}

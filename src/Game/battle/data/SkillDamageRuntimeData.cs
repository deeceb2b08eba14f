using System.Numerics;

namespace GameContent.Battle;

/// <summary>One hit handed to a role's hit pipeline; copied on every hand-over.</summary>
public struct SkillDamageRuntimeData
{
    /// <summary>Raw damage before the target's adjustment; negative means no hit at all.</summary>
    public int Damage;
    public float CritRate;
    public float CritDamageRate;
    public DamageCategroyEnum DamageCategroy;
    public bool IsRemoteSkill;
    public float BeatBackTime;

    /// <summary>Beat-back velocity in world units per second.</summary>
    public Vector3 BeatBackDirection;
    public float DizzinessTime;
    public BeHitEffectEnum BeHitEffectType;
    public SkillSourceCategoryEnum DamageSourceType;

    /// <summary>Board piece of the worn piece that hit; -1 or 0 for none.</summary>
    public int PuzzleId;

    public SkillDamageRuntimeData(float beatBackTime, Vector3 beatBackDirection)
    {
        BeatBackTime = beatBackTime;
        BeatBackDirection = beatBackDirection;
    }

    public SkillDamageRuntimeData(float dizzinessTime) => DizzinessTime = dizzinessTime;
}

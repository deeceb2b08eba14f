/*
 * Adds no fields to the common monster data and clears nothing.
 */
namespace GameContent.Skill;

/// <summary>A chomper's spit.</summary>
public sealed class ChomperMonsterSkillData : MonsterSkillRuntimeData
{
    public override void ClearSkillDatas()
    {
    }
}

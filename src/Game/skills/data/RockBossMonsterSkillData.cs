namespace GameContent.Skill;

/// <summary>The rock boss's thrown boulder.</summary>
public sealed class RockBossMonsterSkillData : MonsterSkillRuntimeData
{
    public override void ClearSkillDatas()
    {
    }
}

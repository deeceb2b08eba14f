namespace GameContent.Skill;

/// <summary>A bat's swooping attack.</summary>
public sealed class BatMonsterSkillData : MonsterSkillRuntimeData
{
    public override void ClearSkillDatas()
    {
    }
}

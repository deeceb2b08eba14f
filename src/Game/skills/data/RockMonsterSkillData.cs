namespace GameContent.Skill;

/// <summary>A rock monster's thrown stone.</summary>
public sealed class RockMonsterSkillData : MonsterSkillRuntimeData
{
    public override void ClearSkillDatas()
    {
    }
}

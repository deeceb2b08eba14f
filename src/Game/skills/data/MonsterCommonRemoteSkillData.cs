namespace GameContent.Skill;

/// <summary>The shot of an ordinary ranged monster.</summary>
public sealed class MonsterCommonRemoteSkillData : MonsterSkillRuntimeData
{
    public override void ClearSkillDatas()
    {
    }
}

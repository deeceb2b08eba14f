namespace GameContent.Skill;

/// <summary>A dragon's breath: it always lasts two seconds, whatever the row says.</summary>
public sealed class DragonMonsterSkillData : MonsterSkillRuntimeData
{
    public const float BreathSeconds = 2f;

    public override void UpdateDataBeforeFireSkill() => MaxExistenceTime = BreathSeconds;

    public override void ClearSkillDatas()
    {
    }
}

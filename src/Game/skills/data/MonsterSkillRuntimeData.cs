namespace GameContent.Skill;

/// <summary>Data of a monster's skill: only the skill row's common fields matter.</summary>
public abstract class MonsterSkillRuntimeData : FightSkillRuntimeData
{
    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
    }

    public override void UpdateDataBeforeFireSkill()
    {
    }
}

namespace GameContent.Skill;

/// <summary>Data of a child skill that an intensify level of a worn piece spawns.</summary>
public abstract class HeroEquipIntensifySkillData : FightSkillRuntimeData
{
    /// <summary>Sprite shown on the child skill entity, or null for none.</summary>
    public string? SkillIconName;
}

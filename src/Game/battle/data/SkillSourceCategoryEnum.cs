namespace GameContent.Battle;

/// <summary>Who caused a hit; the damage statistics book only worn pieces.</summary>
public enum SkillSourceCategoryEnum
{
    None = 0,
    Hero = 1,
    HeroWeapon = 2,
    Monster = 3,
    MonsterWeapon = 4,
}

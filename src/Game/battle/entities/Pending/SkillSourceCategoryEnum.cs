namespace GameContent;

/// <summary>Who caused a hit; the damage statistics book worn pieces only.</summary>
public enum SkillSourceCategoryEnum
{
    None = 0,
    Hero = 1,
    HeroWeapon = 2,
    Monster = 3,
    MonsterWeapon = 4,
}

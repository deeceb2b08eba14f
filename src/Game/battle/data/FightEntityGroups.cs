namespace GameContent;

/// <summary>
/// The entity groups of the fight and the load priority each kind of entity is shown with.
/// A kind without a number here is shown at the entity manager's default priority.
/// </summary>
public static class FightEntityGroups
{
    public const string Hero = "Hero";
    public const string Monster = "Monster";
    public const string Skill = "Skill";
    public const string FloatHp = "FloatHp";
    public const string Buff = "Buff";
    public const string BossHp = "BossHp";
    public const string Effect = "Effect";

    public static readonly IReadOnlyList<string> All = [Hero, Monster, Skill, FloatHp, Buff, BossHp, Effect];

    public const int HeroPriority = 100;
    public const int MonsterPriority = 900;
    public const int DieGhostPriority = 9999;
    public const int HeroPassiveSkillPriority = 100;
    public const int SkillPriority = 900;
    public const int EquipmentAtkRangePriority = 0;
    public const int FloatHpPriority = 0;
    public const int BossHpPriority = 0;
}

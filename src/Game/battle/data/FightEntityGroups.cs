namespace GameContent.Battle;

/// <summary>
/// The entity groups of the fight and the load priority each kind of entity is shown with.
/// A kind without a number here is shown at the entity manager's default priority.
/// </summary>
public static class FightEntityGroups
{
    /// <summary>The groups the entity manager must have for a fight.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Constant.EntityGroupName.Hero, Constant.EntityGroupName.Monster, Constant.EntityGroupName.Skill,
        Constant.EntityGroupName.FloatHp, Constant.EntityGroupName.Buff, Constant.EntityGroupName.BossHp,
        Constant.EntityGroupName.Effect,
    ];

    public const int HeroPriority = 100;
    public const int MonsterPriority = 900;
    public const int DieGhostPriority = 9999;
    public const int HeroPassiveSkillPriority = 100;
    public const int EquipmentAtkRangePriority = 0;
    public const int FloatHpPriority = 0;
    public const int BossHpPriority = 0;
}

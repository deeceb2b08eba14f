namespace GameContent;

/// <summary>The boss a health bar belongs to.</summary>
public sealed class BossHpEntityInfo : GameEntityData
{
    public MonsterEntityLogic? TargetMonster { get; set; }
}

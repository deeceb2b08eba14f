namespace GameContent;

/// <summary>Asset load priorities of the fight's entities, by kind.</summary>
public static class EntityLoadPriority
{
    public const int Hero = 100;
    public const int Monster = 900;
    public const int DieGhost = 9999;
    public const int HeroPassiveSkill = 100;
    public const int Skill = 900;
    public const int AtkRange = 0;
    public const int FloatHp = 0;
    public const int BossHp = 0;
}

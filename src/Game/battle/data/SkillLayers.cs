using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// Trigger layers of the fight. Skills touch roles of both factions and the borders, never one
/// another: two projectiles crossing must not count as a border contact. Roles never touch roles
/// either: nothing listens to it, and a crowd at the hero would make a contact of every pair.
/// </summary>
public static class SkillLayers
{
    public const int Skill = 5;

    public const int Role = 6;

    public static void Apply(TriggerWorld world)
    {
        world.SetLayersTouch(Skill, Skill, false);
        world.SetLayersTouch(Role, Role, false);
    }
}

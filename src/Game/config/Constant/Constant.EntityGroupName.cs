/*
 * Holds the entity group names as constants and gathers them again in one list, so a constant
 * added here must also go into that list, or code that walks the list will miss it.
 */
namespace GameContent.Config;

public static partial class Constant
{
    /// <summary>Entity groups of the entity manager.</summary>
    public static class EntityGroupName
    {
        public const string Hero = "Hero";
        public const string Monster = "Monster";
        public const string Skill = "Skill";
        public const string FloatHp = "FloatHp";
        public const string Buff = "Buff";
        public const string BossHp = "BossHp";
        public const string Effect = "Effect";

        /// <summary>Every group, as start-up creates them.</summary>
        public static readonly IReadOnlyList<string> All = [Hero, Monster, Skill, FloatHp, Buff, BossHp, Effect];
    }
}

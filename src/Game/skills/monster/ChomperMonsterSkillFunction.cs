/*
 * Binds ChomperMonsterSkillData to the flight and hit handling of MonsterProjectileSkillFunction.
 */
namespace GameContent.Skill;

public sealed class ChomperMonsterSkillFunction : MonsterProjectileSkillFunction<ChomperMonsterSkillData>
{
}

/*
 * Binds RockMonsterSkillData to the flight and impact phases of MonsterRockSkillFunction.
 */
namespace GameContent.Skill;

public sealed class RockMonsterSkillFunction : MonsterRockSkillFunction<RockMonsterSkillData>
{
}

/*
 * Binds RockBossMonsterSkillData to the flight and impact phases of MonsterRockSkillFunction.
 */
namespace GameContent.Skill;

public sealed class RockBossMonsterSkillFunction : MonsterRockSkillFunction<RockBossMonsterSkillData>
{
}

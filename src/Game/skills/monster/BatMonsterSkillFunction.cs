/*
 * Binds BatMonsterSkillData to the flight and hit handling of MonsterProjectileSkillFunction.
 */
namespace GameContent.Skill;

public sealed class BatMonsterSkillFunction : MonsterProjectileSkillFunction<BatMonsterSkillData>
{
}

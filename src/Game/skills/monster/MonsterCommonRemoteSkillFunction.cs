/*
 * Binds MonsterCommonRemoteSkillData to the flight and hit handling of
 * MonsterProjectileSkillFunction.
 */
namespace GameContent.Skill;

public sealed class MonsterCommonRemoteSkillFunction : MonsterProjectileSkillFunction<MonsterCommonRemoteSkillData>
{
}

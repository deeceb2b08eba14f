/*
 * Runs one stage through a table of level and round pairs, each paired with the skill behaviour a
 * monster there should fire. Every case starts its round without worn pieces, fights 40 s while
 * watching the shown effects, then ends the round and checks that no effect or logged problem
 * remains. The stage is shared by the cases, so EndRound has to come before the next StartWave.
 */
using Haversack.Game.Tests.Battle.Entities;
using Xunit;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Skills;

/// <summary>Each ranged monster in a round of its own: its skill reaches the hero and nothing is left after.</summary>
[Collection(BattleStageCollection.Name)]
public class MonsterSkillWaveTests
{
    /// <summary>
    /// Large enough for the hero to outlast the fight; any drop below it counts as a hit.
    /// </summary>
    private const long SturdyHeroHp = 1_000_000;

    /// <summary>A round where the monster walks in, and the behaviour its shots carry.</summary>
    private static readonly (int Level, int Round, Type Skill)[] sCases =
    [
        (4, 3, typeof(BatMonsterSkillFunction)),
        (16, 1, typeof(ChomperMonsterSkillFunction)),
        (11, 3, typeof(MonsterCommonRemoteSkillFunction)),
        (26, 1, typeof(DragonMonsterSkillFunction)),
        (16, 3, typeof(RockMonsterSkillFunction)),
        (21, 10, typeof(RockBossMonsterSkillFunction)),
    ];

    [WorldFact]
    public void Each_ranged_monster_hurts_the_hero_with_its_own_skill()
    {
        var wave = new SkillWaveStage();
        foreach (var (level, round, skill) in sCases)
        {
            var name = $"{skill.Name} in level {level} round {round}";
            wave.StartWave(level, round, []);
            var hero = FightPhaseMgr.Instance.HeroFightData!;
            hero.MaxHp = SturdyHeroHp;
            hero.CurHp = SturdyHeroHp;
            var seen = false;
            // A shot can appear and vanish within the 40 s, so the sighting is latched on each
            // step instead of being read at the end.
            wave.Fight(40, () => seen |= wave.Stage.Shown<SkillEffectEntityLogic>().Any(s => skill.IsInstanceOfType(s.SkillFunctionCtrl)));

            Assert.True(seen, $"{name} was fired");
            Assert.True(hero.CurHp < SturdyHeroHp, $"{name} hurt the hero");
            wave.EndRound();
            Assert.Empty(wave.Stage.Shown<SkillEffectEntityLogic>());
            Assert.True(wave.Problems.Count == 0, $"{name}: {string.Join(" | ", wave.Problems.Select(p => p.Message))}");
        }
    }
}

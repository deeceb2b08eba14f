/*
 * Fights the first wave twice on one stage with the two-gun worn, first without its mark level and
 * then with it. Marks and critical damage numbers must both be absent in the first run and both
 * present in the second, which ties the critical hits to the mark.
 */
using GameContent;
using GameContent.Skill;
using Haversack.Game.Tests.Battle.Entities;
using Xunit;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Skills;

/// <summary>The two-gun's mark in the first wave: the bullet behind a marking bullet lands a sure critical hit.</summary>
[Collection(BattleStageCollection.Name)]
public class TwoGunMarkWaveTests
{
    private const int TwoGun = 20;
    private const int MarkLevel = 1;
    private const long SturdyMonsterHp = 10_000;

    [WorldFact]
    public void Only_a_marked_monster_takes_sure_critical_hits()
    {
        var wave = new SkillWaveStage { MonsterHp = SturdyMonsterHp };
        foreach (var marks in new[] { false, true })
        {
            wave.StartWave(marks ? [MarkLevel] : [], (TwoGun, 1));
            var gun = Assert.Single(FightSkillMgr.Instance.HeroEquipmentSkillDataList);
            // Rules out ordinary critical hits, so that those seen below can only come from the
            // mark.
            Assert.Equal(0f, gun.CritProbPercent);
            var crits = new HashSet<int>();
            var marked = false;
            wave.Fight(8, () =>
            {
                marked |= wave.Stage.Shown<TwoGunDebuffEntityLogic>().Length > 0;
                foreach (var number in wave.Stage.Shown<FloatHpEntityLogic>())
                {
                    if (number.EntityData is { DamageCategroyType: DamageCategroyEnum.Crit })
                    {
                        crits.Add(number.Id);
                    }
                }
            });

            Assert.Equal(marks, marked);
            // Compared with marks, so one line demands no critical hits in the first run and at
            // least one in the second.
            Assert.Equal(marks, crits.Count > 0);
            wave.EndRound();
            Assert.True(wave.Problems.Count == 0, string.Join(" | ", wave.Problems.Select(p => p.Message)));
        }
    }
}

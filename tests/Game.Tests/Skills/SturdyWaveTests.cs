/*
 * Runs single effects in the first wave against monsters of 10,000 health, so that they outlive
 * the checks. Each test makes its own stage, starts a wave, fights for a while and ends the round
 * before it reads the logged problems. Effects that come and go are latched in the fight callback,
 * while the debuff test hangs its buffs on a monster directly and compares exact numbers.
 */
using Haversack.Game.Tests.Battle.Entities;
using Haversack.Game.Tests.Battle.World;
using Xunit;

namespace Haversack.Game.Tests.Skills;

/// <summary>
/// Single effects in the first wave, against monsters sturdy enough to live through the whole
/// check: debuffs hung on a monster, the shield's throw and the two-gun's mark.
/// </summary>
[Collection(BattleStageCollection.Name)]
public class SturdyWaveTests
{
    private const long SturdyMonsterHp = 10_000;
    private const int PoisonRow = 30001;
    private const int SlowRow = 10002;
    private const int Shield = 17;
    private const int ThrowLevel = 3;
    private const int TwoGun = 20;
    private const int MarkLevel = 1;

    [WorldFact]
    public void Poison_ticks_one_time_fewer_than_its_duration_holds_intervals_and_a_slow_gives_back_what_it_took()
    {
        var wave = SturdyWave();
        wave.StartWave([]);
        // Lets a monster walk in and receive its raised health, which must happen before its
        // health and speed are noted below.
        wave.Fight(2, null);
        var monster = wave.Monsters.First(m => m.IsAlive);
        var poison = FightDataServices.GetSkillBuffRow(PoisonRow)!;
        var slow = FightDataServices.GetSkillBuffRow(SlowRow)!;
        var hp = monster.EntityData!.CurHp;
        var speed = monster.EntityData.MoveSpeed;

        var info = new AddSkillBuffModelInfo { SkillBuffDefine = poison, Damage = 7, DamageSourceType = SkillSourceCategoryEnum.None };
        // Two more than the row allows, so the count checked below proves that the extra ones do
        // not stack.
        for (var i = 0; i < poison.MaxExistCount + 2; i++)
        {
            FightSkillMgr.AddSkillBuff2Role(monster, info);
        }

        FightSkillMgr.AddSkillBuff2Role(monster, new AddSkillBuffModelInfo { SkillBuffDefine = slow });
        // A second slow must neither add to the count nor slow the monster further.
        FightSkillMgr.AddSkillBuff2Role(monster, new AddSkillBuffModelInfo { SkillBuffDefine = slow });
        wave.Fight(0.1f);
        Assert.Equal(poison.MaxExistCount, monster.GetExistBuffCountByTypeId(PoisonRow));
        Assert.Equal(1, monster.GetExistBuffCountByTypeId(SlowRow));
        // The first parameter is a percentage: 30 would leave 0.7 of the speed.
        Assert.Equal(speed * (1 - (slow.EffectParams[0] * 0.01f)), monster.EntityData.MoveSpeed, 4);

        wave.Fight(poison.Duration + 0.2f);
        // One tick fewer than the intervals that fit: a duration of 5 s with an interval of 1 s
        // would give 4. Rounding keeps float noise in the division from losing a tick.
        var ticks = (int)MathF.Round(poison.Duration / poison.EffectInterval) - 1;
        // Each stack ticks by itself, so the loss is stacks times ticks times 7.
        Assert.Equal(hp - (poison.MaxExistCount * ticks * info.Damage), monster.EntityData.CurHp);
        Assert.Equal(0, monster.GetExistBuffCountByTypeId(PoisonRow));
        Assert.Equal(0, monster.GetExistBuffCountByTypeId(SlowRow));
        Assert.Equal(speed, monster.EntityData.MoveSpeed, 4);
        Assert.Empty(wave.Stage.Shown<SkillDebuffRootEntityLogic>());
        wave.EndRound();
        AssertNoProblems(wave);
    }

    [WorldFact]
    public void The_thrown_shield_stuns_a_monster_and_hurts_none()
    {
        var wave = SturdyWave();
        wave.StartWave([ThrowLevel], (Shield, 1));
        var stunned = false;
        var hurt = false;
        wave.Fight(12, () =>
        {
            // Latched with |=, since a stun seen in one step may have ended by the last.
            stunned |= wave.Monsters.Any(m => m.IsBeDizzinessState);
            hurt |= wave.Monsters.Any(m => m.EntityData is { } d && d.CurHp < d.MaxHp);
        });

        Assert.True(stunned, "a thrown shield stunned a monster");
        Assert.False(hurt, "the shield and its throw deal no damage");
        wave.EndRound();
        Assert.Empty(wave.Stage.Shown<SkillEffectEntityLogic>());
        AssertNoProblems(wave);
    }

    [WorldFact]
    public void Only_a_marked_monster_takes_sure_critical_hits()
    {
        var wave = SturdyWave();
        // The run without the mark comes first as a control; both share one stage, and EndRound
        // clears the field between them.
        foreach (var marks in new[] { false, true })
        {
            wave.StartWave(marks ? [MarkLevel] : [], (TwoGun, 1));
            var gun = Assert.Single(FightSkillMgr.Instance.HeroEquipmentSkillDataList);
            // With no critical chance of its own, the gun can land a critical hit only through the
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
                        // A damage number stays up for several steps; collecting ids in a set
                        // counts it once.
                        crits.Add(number.Id);
                    }
                }
            });

            Assert.Equal(marks, marked);
            Assert.Equal(marks, crits.Count > 0);
            wave.EndRound();
            AssertNoProblems(wave);
        }
    }

    private static SkillWaveStage SturdyWave() => new() { MonsterHp = SturdyMonsterHp };

    private static void AssertNoProblems(SkillWaveStage wave) =>
        Assert.True(wave.Problems.Count == 0, string.Join(" | ", wave.Problems.Select(p => p.Message)));
}

/*
 * Hangs a poison and a slow on a living monster of a running wave, through the same FightSkillMgr
 * call for both. The stage is then stepped twice: briefly to read stacks and speed, then past the
 * poison's duration to read health, restored speed and leftover debuff entities.
 */
using GameContent;
using GameContent.Skill;
using Haversack.Game.Tests.Battle.Entities;
using Xunit;

namespace Haversack.Game.Tests.Skills;

/// <summary>Debuffs hung on a monster of the first wave.</summary>
[Collection(BattleStageCollection.Name)]
public class DebuffWaveTests
{
    private const int PoisonRow = 30001;
    private const int SlowRow = 10002;
    private const long SturdyMonsterHp = 10_000;

    [Fact]
    public void Poison_ticks_one_time_fewer_than_its_duration_holds_intervals_and_a_slow_gives_back_what_it_took()
    {
        var wave = new SkillWaveStage { MonsterHp = SturdyMonsterHp };
        wave.StartWave([]);
        wave.Fight(2, null);
        var monster = wave.Monsters.First(m => m.IsAlive);
        var poison = FightDataServices.GetSkillBuffRow(PoisonRow)!;
        var slow = FightDataServices.GetSkillBuffRow(SlowRow)!;
        var hp = monster.EntityData!.CurHp;
        var speed = monster.EntityData.MoveSpeed;

        var info = new AddSkillBuffModelInfo { SkillBuffDefine = poison, Damage = 7, DamageSourceType = SkillSourceCategoryEnum.None };
        // Two applications more than the row allows, so the count read below proves the cap and
        // not just the number of calls.
        for (var i = 0; i < poison.MaxExistCount + 2; i++)
        {
            FightSkillMgr.AddSkillBuff2Role(monster, info);
        }

        FightSkillMgr.AddSkillBuff2Role(monster, new AddSkillBuffModelInfo { SkillBuffDefine = slow });
        // The repeated slow must neither stack nor cut the speed again: one buff and a single
        // percentage off are expected.
        FightSkillMgr.AddSkillBuff2Role(monster, new AddSkillBuffModelInfo { SkillBuffDefine = slow });
        wave.Fight(0.1f);
        Assert.Equal(poison.MaxExistCount, monster.GetExistBuffCountByTypeId(PoisonRow));
        Assert.Equal(1, monster.GetExistBuffCountByTypeId(SlowRow));
        Assert.Equal(speed * (1 - (slow.EffectParams[0] * 0.01f)), monster.EntityData.MoveSpeed, 4);

        wave.Fight(poison.Duration + 0.2f);
        // The interval that ends with the poison deals no tick: 3 s at 0.5 s would give 6 - 1 = 5.
        // Rounding first absorbs float error in the division.
        var ticks = (int)MathF.Round(poison.Duration / poison.EffectInterval) - 1;
        Assert.Equal(hp - (poison.MaxExistCount * ticks * info.Damage), monster.EntityData.CurHp);
        Assert.Equal(0, monster.GetExistBuffCountByTypeId(PoisonRow));
        Assert.Equal(0, monster.GetExistBuffCountByTypeId(SlowRow));
        Assert.Equal(speed, monster.EntityData.MoveSpeed, 4);
        Assert.Empty(wave.Stage.Shown<SkillDebuffRootEntityLogic>());
        wave.EndRound();
        Assert.True(wave.Problems.Count == 0, string.Join(" | ", wave.Problems.Select(p => p.Message)));
    }
}

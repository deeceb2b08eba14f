/*
 * Fights the first wave for twelve seconds with a shield worn and intensify level 3 unlocked, then
 * checks that some monster was stunned and none lost health. The fight callback runs after each
 * step and latches what it sees, because a stun may be over before the fight ends.
 */
using GameContent;
using GameContent.Skill;
using Haversack.Game.Tests.Battle.Entities;
using Xunit;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Skills;

/// <summary>The shield's thrown shield in the first wave.</summary>
[Collection(BattleStageCollection.Name)]
public class ShieldThrowWaveTests
{
    private const int Shield = 17;
    private const int ThrowLevel = 3;
    private const long SturdyMonsterHp = 10_000;

    [WorldFact]
    public void The_thrown_shield_stuns_a_monster_and_hurts_none()
    {
        var wave = new SkillWaveStage { MonsterHp = SturdyMonsterHp };
        wave.StartWave([ThrowLevel], (Shield, 1));
        var stunned = false;
        var hurt = false;
        wave.Fight(12, () =>
        {
            stunned |= wave.Monsters.Any(m => m.IsBeDizzinessState);
            // The stage raises CurHp and MaxHp together, so the sturdier health itself does not
            // count as a wound.
            hurt |= wave.Monsters.Any(m => m.EntityData is { } d && d.CurHp < d.MaxHp);
        });

        Assert.True(stunned, "a thrown shield stunned a monster");
        Assert.False(hurt, "the shield and its throw deal no damage");
        wave.EndRound();
        Assert.Empty(wave.Stage.Shown<SkillEffectEntityLogic>());
        Assert.True(wave.Problems.Count == 0, string.Join(" | ", wave.Problems.Select(p => p.Message)));
    }
}

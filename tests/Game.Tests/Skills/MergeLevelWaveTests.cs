using Haversack.Game.Tests.Battle.Entities;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Skills;

/// <summary>
/// Every piece worn at the higher merge levels, all at once: each fires its own skill (its art,
/// clips and icons differ by merge level), nothing is logged wrong and nothing is left behind.
/// </summary>
[Collection(BattleStageCollection.Name)]
public class MergeLevelWaveTests
{
    private const int FirstPiece = 1;
    private const int LastPiece = 21;
    private const int PieceSkillBase = 1000;
    private const long ToughMonsterHp = 100000;

    // Long enough for the wave to walk into the flail's short reach.
    private const float FightSeconds = 30;

    [WorldFact]
    public void Every_piece_fires_its_skill_at_merge_levels_two_to_four()
    {
        var wave = new SkillWaveStage();
        foreach (var mergeLv in (int[])[2, 3, 4])
        {
            var pieces = Enumerable.Range(FirstPiece, LastPiece).Select(id => (id, mergeLv)).ToArray();
            wave.StartWave([], pieces);
            wave.MonsterHp = ToughMonsterHp;
            Assert.Equal(LastPiece, FightSkillMgr.Instance.HeroEquipmentSkillDataList.Count);
            var fired = new HashSet<int>();
            wave.Fight(FightSeconds, () =>
            {
                foreach (var skill in wave.Stage.Shown<SkillEffectEntityLogic>())
                {
                    if (skill.EntityData?.SkillData is { } data)
                    {
                        fired.Add(data.SkillId);
                    }
                }
            });

            var silent = Enumerable.Range(FirstPiece, LastPiece).Where(id => !fired.Contains(PieceSkillBase + id)).ToArray();
            Assert.True(silent.Length == 0, $"merge level {mergeLv}: pieces [{string.Join(",", silent)}] never fired");
            wave.EndRound();
            Assert.Empty(wave.Stage.Shown<SkillEffectEntityLogic>());
            Assert.Empty(wave.Stage.Shown<SkillDebuffRootEntityLogic>());
            Assert.Empty(FightSkillMgr.Instance.SkillEntityIds);
            Assert.True(wave.Problems.Count == 0, $"merge level {mergeLv}: {string.Join(" | ", wave.Problems.Select(p => p.Message))}");
        }
    }
}

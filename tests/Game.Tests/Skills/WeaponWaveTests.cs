using GameContent;
using GameContent.Skill;
using Haversack.Engine;
using Haversack.Game.Tests.Battle.Entities;
using Xunit;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Skills;

/// <summary>Each built weapon worn in the first wave: it hurts monsters, logs nothing wrong and leaves nothing behind.</summary>
[Collection(BattleStageCollection.Name)]
public class WeaponWaveTests
{
    private const int Sword = 2;
    private const int ThrowingAxe = 12;
    private const int Dagger = 1;
    private const int Dart = 5;
    private const int Bow = 7;
    private const int Crossbow = 14;
    private const int Wand = 10;
    private const int Medicament = 6;
    private const int Scroll = 8;
    private const int LightningHammer = 13;
    private const int Shield = 17;
    private const int Ring = 18;
    private const int TwoGun = 20;
    private const long ToughMonsterHp = 5000;

    /// <summary>
    /// Each case: the piece, its unlocked levels, and the entity that shows the levels at work with
    /// how many of it must be seen at once (copies fly beside the piece's own throw; the scripted
    /// draws make every chance pass).
    /// </summary>
    private static readonly (int PieceId, int[] Levels, Type Sign, int AtOnce)[] sCases =
    [
        (Sword, [], typeof(SwordSkillFunction), 1),
        (Sword, [1, 2, 3, 4, 5, 6, 7], typeof(SwordChildSkillFunction), 1),
        (ThrowingAxe, [], typeof(ThrowingAxeSkillFunction), 1),
        (ThrowingAxe, [1, 2, 3, 4, 5, 6, 7], typeof(DamageDebuffEntityLogic), 1),
        (Dagger, [], typeof(DaggerSkillFunction), 1),
        (Dagger, [1, 2, 3, 4, 5, 6, 7], typeof(DaggerSkillFunction), 2),
        (Dart, [], typeof(DartSkillFunction), 1),
        (Dart, [1, 2, 3, 4, 5, 6, 7], typeof(DartSkillFunction), 3),
        (Bow, [], typeof(BowSkillFunction), 1),
        (Bow, [1, 2, 3, 4, 5, 6, 7], typeof(BowTornadoIntensifySkillFunction), 1),
        (Crossbow, [], typeof(CrossbowSkillFunction), 1),
        (Crossbow, [1, 2, 3, 4, 5, 6, 7], typeof(SmallCrossbowIntensifySkillFunction), 2),
        (Wand, [], typeof(BigWandSkillFunction), 1),
        (Wand, [1, 2, 3, 4, 5, 6, 7], typeof(BigWandSkillFunction), 1),
        (Medicament, [], typeof(BottleSkillFunction), 1),
        (Medicament, [1, 2, 3, 4, 6], typeof(BottleSkillFunction), 1),
        (Scroll, [], typeof(ScrollSkillFunction), 1),
        (Scroll, [1, 2, 3, 4, 5, 6, 7], typeof(ScrollSmallIntensifySkillFunction), 3),
        (Scroll, [4, 7], typeof(ScrollFrostNovaIntensifySkillFunction), 1),
        (LightningHammer, [], typeof(ThunderHammerSkillFunction), 1),
        (LightningHammer, [1, 2, 3, 4, 5, 6, 7], typeof(ThunderboltIntensifySkillFunction), 1),
        (LightningHammer, [7], typeof(ThunderBoomIntensifySkillFunction), 1),
        (Shield, [], typeof(ShieldSkillFunction), 1),
        (Shield, [1, 2, 3, 4, 6], typeof(CastShieldIntensifySkillFunction), 1),
        (Ring, [], typeof(RingSkillFunction), 1),
        (Ring, [1, 2, 3, 4], typeof(RingSkillFunction), 1),
        (TwoGun, [], typeof(TwoGunSkillFunction), 2),
        (TwoGun, [1, 2, 3, 4, 5, 6, 7], typeof(TwoGunDebuffEntityLogic), 1),
    ];

    /// <summary>One stage for the whole table: the fight controller is process-wide and listens to the first stage's events.</summary>
    [WorldFact]
    public void Each_worn_piece_hurts_the_first_wave_and_leaves_nothing_when_the_round_ends()
    {
        var wave = new SkillWaveStage();
        foreach (var (pieceId, levels, sign, atOnce) in sCases)
        {
            var name = $"piece {pieceId} with levels [{string.Join(",", levels)}]";
            wave.StartWave(levels, (pieceId, 1));
            wave.MonsterHp = levels.Length > 0 ? ToughMonsterHp : null;
            Assert.Single(FightSkillMgr.Instance.HeroEquipmentSkillDataList);
            var healer = pieceId is Medicament or Ring;
            var shielder = pieceId == Shield;
            var hero = FightPhaseMgr.Instance.HeroFightData!;
            hero.CurHp = hero.MaxHp / 2;
            var wounded = hero.CurHp;
            var hurt = false;
            var shielded = false;
            var signSeen = false;
            var pictured = false;
            wave.Fight(12, () =>
            {
                hurt |= wave.Monsters.Any(m => m.EntityData is { } d && d.CurHp < d.MaxHp);
                shielded |= hero.CurShield > 0;
                var seen = SignShown(wave, sign) >= atOnce;
                signSeen |= seen;
                if (seen && !pictured)
                {
                    // A few frames on, so the picture shows the flight and its streak.
                    pictured = true;
                    wave.Stage.Step(6);
                    Snapshot.WritePng(wave.Stage.Stage, Path.Combine(Path.GetTempPath(), $"haversack-skill-{pieceId}-{levels.Length}.png"));
                }
            });

            Assert.True(signSeen, $"{name} showed {atOnce} {sign.Name}");
            Assert.False(TriggerWorld.Of(wave.Stage.Stage).LayersTouch(SkillLayers.Skill, SkillLayers.Skill), "skills never touch skills");
            if (healer)
            {
                Assert.True(hero.CurHp > wounded, $"{name} healed the hero");
            }
            else if (shielder)
            {
                Assert.True(shielded, $"{name} shielded the hero");
            }
            else
            {
                Assert.True(hurt, $"{name} hurt a monster");
            }

            wave.EndRound();
            Assert.Empty(wave.Stage.Shown<SkillEffectEntityLogic>());
            Assert.Empty(wave.Stage.Shown<SkillDebuffRootEntityLogic>());
            Assert.Empty(FightSkillMgr.Instance.SkillEntityIds);
            Assert.True(wave.Problems.Count == 0, $"{name}: {string.Join(" | ", wave.Problems.Select(p => p.Message))}");
        }
    }

    private static int SignShown(SkillWaveStage wave, Type sign) =>
        typeof(SkillDebuffRootEntityLogic).IsAssignableFrom(sign)
            ? wave.Stage.Shown<SkillDebuffRootEntityLogic>().Count(sign.IsInstanceOfType)
            : wave.Stage.Shown<SkillEffectEntityLogic>().Count(s => sign.IsInstanceOfType(s.SkillFunctionCtrl));
}

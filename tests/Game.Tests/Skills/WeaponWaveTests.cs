using System.Numerics;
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
    private const int Barrel = 9;
    private const int BaseballBat = 11;
    private const int ElasticBall = 19;
    private const int Flail = 16;
    private const int Football = 15;
    private const int Glove = 3;
    private const int Staff = 21;
    private const int PoisonBottle = 4;
    private const int Scroll = 8;
    private const int LightningHammer = 13;
    private const int Shield = 17;
    private const int Ring = 18;
    private const int TwoGun = 20;
    private const long ToughMonsterHp = 5000;

    // Long enough for the first wave's slimes to walk into the flail's short reach.
    private const float FightSeconds = 30;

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
        (Barrel, [], typeof(BarrelSkillFunction), 1),
        (Barrel, [1, 2, 3, 4, 5, 6, 7], typeof(BoomIntensifySkillFunction), 1),
        (Barrel, [7], typeof(ReduceMoveSpeedDebuffEntityLogic), 1),
        (BaseballBat, [], typeof(BaseballBatSkillFunction), 1),
        (BaseballBat, [1, 2, 3, 4, 5, 6, 7], typeof(BaseBallIntensifySkillFunction), 4),
        (ElasticBall, [], typeof(ElasticBallSkillFunction), 1),
        (ElasticBall, [1, 2, 3, 4, 5, 6, 7], typeof(ElasticBallSkillFunction), 2),
        (Flail, [], typeof(FlailSkillFunction), 1),
        (Flail, [1, 2, 3, 4, 5, 6, 7], typeof(DamageDebuffEntityLogic), 1),
        (Football, [], typeof(FootballSkillFunction), 1),
        (Football, [1, 2, 3, 4, 5, 6, 7], typeof(FootballSkillFunction), 1),
        (Glove, [], typeof(GloveSkillFunction), 1),
        (Glove, [1, 2, 3, 4, 5, 6, 7], typeof(GloveSkillFunction), 1),
        (Staff, [], typeof(JinguBangSkillFunction), 1),
        (Staff, [1, 2, 3, 4, 5, 6, 7], typeof(DropJGBIntensifySkillFunction), 1),
        (PoisonBottle, [], typeof(DamageDebuffEntityLogic), 1),
        (PoisonBottle, [1, 2, 3, 4, 5, 6, 7], typeof(PoisonPoolIntensifySkillFunction), 2),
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

    /// <summary>
    /// Pieces whose levels show only on a lucky roll (second shots, splits, mini bottles): fought
    /// with every draw at its lowest, so every chance passes.
    /// </summary>
    private static readonly (int PieceId, int[] Levels, Type Sign, int AtOnce)[] sLuckyCases =
    [
        (Dagger, [1, 2, 3, 4, 5, 6, 7], typeof(CopyOf<DaggerSkillFunction>), 1),
        (Barrel, [4], typeof(BarrelSkillFunction), 2),
        (BaseballBat, [4], typeof(BaseballBatSkillFunction), 2),
        (ElasticBall, [3], typeof(ElasticBallSkillFunction), 2),
        (Flail, [5], typeof(FlailSkillFunction), 2),
        (Football, [5], typeof(FootballSkillFunction), 2),
        (Staff, [3], typeof(MonsterEntityLogic), 1),
        (Glove, [5], typeof(GloveSkillFunction), 1),
        (PoisonBottle, [1, 2, 3, 4, 5, 6, 7], typeof(PoisonBottleMiniSkillFunction), 1),
    ];

    /// <summary>One stage for the whole table: the fight controller is process-wide and listens to the first stage's events.</summary>
    [WorldFact]
    public void Each_worn_piece_hurts_the_first_wave_and_leaves_nothing_when_the_round_ends()
    {
        var wave = new SkillWaveStage();
        var lucky = new LuckyRandom();
        var silverFlights = new GloveFlights();
        FightJoins.BattleHud.Attach(silverFlights);
        foreach (var (pieceId, levels, sign, atOnce, isLucky) in sCases.Select(c => (c.PieceId, c.Levels, c.Sign, c.AtOnce, false))
                     .Concat(sLuckyCases.Select(c => (c.PieceId, c.Levels, c.Sign, c.AtOnce, true))))
        {
            FightDataServices.UseStandIns(random: isLucky ? () => lucky : () => wave.Stage.Random);
            var name = $"piece {pieceId} with levels [{string.Join(",", levels)}]";
            wave.StartWave(levels, (pieceId, 1));
            wave.MonsterHp = levels.Length > 0 ? ToughMonsterHp : null;
            Assert.Single(FightSkillMgr.Instance.HeroEquipmentSkillDataList);
            var healer = pieceId is Medicament or Ring;
            var guard = pieceId == Glove;
            var shielder = pieceId == Shield;
            var flightsBefore = silverFlights.Count;
            var hero = FightPhaseMgr.Instance.HeroFightData!;
            hero.CurHp = hero.MaxHp / 2;
            var lastHp = hero.CurHp;
            var healed = false;
            var hurt = false;
            var shielded = false;
            var signSeen = false;
            var pictured = false;
            var misaimed = 0;
            wave.Fight(FightSeconds, () =>
            {
                hurt |= wave.Monsters.Any(m => m.EntityData is { } d && d.CurHp < d.MaxHp);

                // The slimes bite through a long fight too, so a heal shows as health going up, not as the end's balance.
                healed |= hero.CurHp > lastHp;
                lastHp = hero.CurHp;
                misaimed += ChildrenAimedFromTheHero(wave);
                shielded |= hero.CurShield > 0;
                var seen = SignShown(wave, sign) >= atOnce;
                signSeen |= seen;
                if (seen && !pictured)
                {
                    // A few frames on, so the picture shows the flight and its streak.
                    pictured = true;
                    wave.Stage.Step(6);
                    Snapshot.WritePng(wave.Stage.Stage, Path.Combine(Path.GetTempPath(), $"haversack-skill-{pieceId}-{string.Concat(levels)}-{sign.Name}.png"));
                }
            });

            Assert.True(signSeen, $"{name} showed {atOnce} {sign.Name}");
            Assert.True(misaimed == 0, $"{name}: {misaimed} split balls or mini bottles flew off their own line");
            Assert.False(TriggerWorld.Of(wave.Stage.Stage).LayersTouch(SkillLayers.Skill, SkillLayers.Skill), "skills never touch skills");
            if (healer)
            {
                Assert.True(healed, $"{name} healed the hero");
            }
            else if (guard)
            {
                Assert.True(shielded, $"{name} shielded the hero");
                Assert.True(!isLucky || silverFlights.Count > flightsBefore, $"{name} earned silver");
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

        FightDataServices.UseStandIns(random: () => wave.Stage.Random);
        FightJoins.BattleHud.Detach(silverFlights);
    }

    /// <summary>Stands in for the battle form's HUD, which this stage does not open: counts the glove's silver flights.</summary>
    private sealed class GloveFlights : IBattleHud
    {
        public float? TopBarFloorFieldY => null;

        public int Count { get; private set; }

        public bool PlaySilverFlyFromFightScene(Vector3 start, int count, Action onLanded) => false;

        public void PlayGloveSilverFly(Vector3 start, int count) => Count++;

        public void ShowDungeonRewardDrop(int currencyId, long count, Vector3 monsterPos)
        {
        }

        public void UpdateORDScore(int score)
        {
        }
    }

    /// <summary>
    /// Split balls and mini bottles are born away from the hero with targets of their own: counts
    /// those not flying from their birth point straight at their target (before their first hit).
    /// </summary>
    private static int ChildrenAimedFromTheHero(SkillWaveStage wave)
    {
        const float Aligned = 0.999f;
        var misaimed = 0;
        foreach (var skill in wave.Stage.Shown<SkillEffectEntityLogic>())
        {
            var fresh = skill.SkillFunctionCtrl switch
            {
                PoisonBottleMiniSkillFunction { IsWaitFinishRender: false } => true,
                ElasticBallSkillFunction ball when skill.EntityData is { IsCopySkill: true, SkillData: { } data } => ball.ResidualAcrossCount == data.MaxAcrossCount,
                _ => false,
            };
            if (!fresh || skill.EntityData is not { } entity || skill.SkillFunctionCtrl is not { } function)
            {
                continue;
            }

            var line = entity.SkillMovePointPos - entity.BornPos;
            var flight = function.MoveDirectionSpeedSecNormalized;
            if (line.Length() > 1 && Vector3.Dot(Vector3.Normalize(line), flight) < Aligned)
            {
                misaimed++;
            }
        }

        return misaimed;
    }

    /// <summary>How many of the sign are on the field; a monster sign counts stunned monsters.</summary>
    private static int SignShown(SkillWaveStage wave, Type sign) =>
        sign == typeof(MonsterEntityLogic) ? wave.Monsters.Count(m => m.IsBeDizzinessState)
        : sign.IsGenericType && sign.GetGenericTypeDefinition() == typeof(CopyOf<>)
            ? wave.Stage.Shown<SkillEffectEntityLogic>().Count(s => s.EntityData is { IsCopySkill: true } && sign.GetGenericArguments()[0].IsInstanceOfType(s.SkillFunctionCtrl))
        : typeof(SkillDebuffRootEntityLogic).IsAssignableFrom(sign)
            ? wave.Stage.Shown<SkillDebuffRootEntityLogic>().Count(sign.IsInstanceOfType)
            : wave.Stage.Shown<SkillEffectEntityLogic>().Count(s => sign.IsInstanceOfType(s.SkillFunctionCtrl));

    /// <summary>
    /// The sign of a piece whose level throws a copy after its own: the copy in flight. Whether it
    /// is seen beside the first depends on how far the monsters stand, which the scene decides.
    /// </summary>
    private sealed class CopyOf<T>
        where T : SkillFunction
    {
    }

    /// <summary>Every draw at its lowest: every chance passes and every spread picks its first end.</summary>
    private sealed class LuckyRandom : Random
    {
        public override double NextDouble() => 0;

        public override int Next(int minValue, int maxValue) => minValue;

        public override int Next(int maxValue) => 0;

        public override int Next() => 0;
    }
}


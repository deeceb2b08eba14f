/*
 * Builds skill data from the shipped rows and checks what each stage of its life leaves in it:
 * Init from the skill row, star parameters, intensify levels, debuff requests, and child data made
 * from a parent. Most tests start from Worn, which returns an initialised probe for a piece; the
 * probe records the levels applied to it instead of changing any numbers. Init comes before the
 * intensify flags or star parameters wherever a test uses both. The last tests check how the
 * factory turns class names into data types.
 */
using Haversack.Game.Tests.Battle;
using Xunit;

namespace Haversack.Game.Tests.Skills;

/// <summary>Skill data built from the shipped skill, star and option rows.</summary>
[Collection(FightDataCollection.Name)]
public class SkillRuntimeDataTests
{
    /// <summary>A worn piece's data that notes which intensify levels reached it, with which option row.</summary>
    private sealed class ProbeEquipData : HeroEquipFightSkillData
    {
        /// <summary>
        /// Kept in call order and with repeats, so a level applied twice or out of turn shows up in
        /// the comparison.
        /// </summary>
        public List<(int Level, int OptionId)> Applied { get; } = [];

        public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
        {
        }

        public override void UpdateDataBeforeFireSkill()
        {
        }

        public override void ClearSkillDatas()
        {
        }

        protected override void InitIntensifyBuffDataLv1(DROptionBuffDefine intensifyBuffConfig) => Applied.Add((1, intensifyBuffConfig.Id));

        protected override void InitIntensifyBuffDataLv2(DROptionBuffDefine intensifyBuffConfig) => Applied.Add((2, intensifyBuffConfig.Id));

        protected override void InitIntensifyBuffDataLv3(DROptionBuffDefine intensifyBuffConfig) => Applied.Add((3, intensifyBuffConfig.Id));

        protected override void InitIntensifyBuffDataLv4(DROptionBuffDefine intensifyBuffConfig) => Applied.Add((4, intensifyBuffConfig.Id));

        protected override void InitIntensifyBuffDataLv5(DROptionBuffDefine intensifyBuffConfig) => Applied.Add((5, intensifyBuffConfig.Id));

        protected override void InitIntensifyBuffDataLv6(DROptionBuffDefine intensifyBuffConfig) => Applied.Add((6, intensifyBuffConfig.Id));

        protected override void InitIntensifyBuffDataLv7(DROptionBuffDefine intensifyBuffConfig) => Applied.Add((7, intensifyBuffConfig.Id));
    }

    private sealed class ProbeChildData : HeroEquipIntensifySkillData
    {
        public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
        {
        }

        public override void UpdateDataBeforeFireSkill()
        {
        }

        public override void ClearSkillDatas()
        {
        }
    }

    /// <summary>
    /// The test framework makes a new instance for each case, so each one starts with fresh option
    /// buffs in the shared services, whatever an earlier case left there.
    /// </summary>
    public SkillRuntimeDataTests() => FightDataServices.OptionBuffs = new FakeOptionBuffs();

    private static DRSkillDefine Row(int skillId) => FightTables.Shipped.GetRow<DRSkillDefine>(skillId)!;

    /// <summary>
    /// Takes the skill id from the piece's own row and initialises from that skill's row, so piece
    /// and skill always match. The merge level is 2 unless a test changes it.
    /// </summary>
    private static ProbeEquipData Worn(int pieceId)
    {
        var piece = FightTables.Shipped.GetRow<DRPuzzlePieceDefine>(pieceId)!;
        var data = new ProbeEquipData { EquipmentPuzzleId = pieceId, EquipmentMergeLv = 2, SkillId = piece.SkillId };
        data.Init(Row(piece.SkillId));
        return data;
    }

    [Theory]
    [InlineData((int)PuzzleIdEnum.Dagger, 60f, 0, FightSkillRuntimeData.UnlimitedExistenceTime, 0f)]
    [InlineData((int)PuzzleIdEnum.Wand, 0f, 0, 0.5f, 0.25f)]
    [InlineData((int)PuzzleIdEnum.ElasticBall, 50f, 1, FightSkillRuntimeData.UnlimitedExistenceTime, 0f)]
    public void AWornPiecesDataTakesItsSkillRow(int pieceId, float speed, int across, float lifetime, float dotInterval)
    {
        var data = Worn(pieceId);

        Assert.Equal((speed, across, lifetime, dotInterval, 1f), (data.MoveSpeed, data.MaxAcrossCount, data.MaxExistenceTime, data.DotDamgeCheckInterval, data.EntityScale));
        Assert.Equal((-1, 99f, SkillSearchEnum.Random, DamageCategroyEnum.Normal), (data.SkillBuffId, data.MaxTriggerInterval, data.SearchType, data.DamageCategroyType));
    }

    [Fact]
    public void HeroSkillsTakeTheirNumbersFromTheStarRow()
    {
        var stars = FightTables.Shipped;
        var ball = new ThrowBallHeroSkillData();
        ball.Init(Row(30003));
        // Read before the star parameters are parsed, while the count still comes from the skill
        // row; the value compared further down is the one after parsing.
        Assert.Equal(Row(30003).AcrossCount, ball.MaxAcrossCount);
        ball.ParseHeroStarSkillParameterOnInit(stars.GetRow<DRHeroUpgradeStar>(30003)!.ActiveSkillParameter);

        var staff = new CallJinguBangHeroSkillData();
        staff.Init(Row(30001));
        // The skill row and the star row are looked up by different ids here, 30001 and 10002,
        // whereas the ball uses 30003 for both.
        staff.ParseHeroStarSkillParameterOnInit(stars.GetRow<DRHeroUpgradeStar>(10002)!.ActiveSkillParameter);

        var heal = new RestoreHpHeroSkillData();
        heal.ParseHeroStarSkillParameterOnInit(["250"]);

        Assert.Equal((95, 4, 0.3f), (ball.Damage, ball.MaxAcrossCount, ball.BeatBackTime));
        Assert.Equal((100, 50, 2f), (staff.Damage, staff.TwoStageDamage, staff.MaxExistenceTime));
        Assert.Equal(250, heal.RestoreHP);
        // One parameter is too few for the ball and throws, while the heal above is content with
        // one.
        Assert.Throws<FormatException>(() => new ThrowBallHeroSkillData().ParseHeroStarSkillParameterOnInit(["95"]));
    }

    [Fact]
    public void TheDragonsBreathAlwaysLastsTwoSeconds()
    {
        var breath = (DragonMonsterSkillData)FightSkillDataFactory.CreateSkillData(Row(40004))!;
        breath.Init(Row(40004));
        // A value other than 2, so that the 2 seconds checked below must have been set by the
        // update before firing.
        breath.MaxExistenceTime = 9;

        breath.UpdateDataBeforeFireSkill();

        Assert.Equal(2f, breath.MaxExistenceTime);
    }

    [Theory]
    [InlineData((int)PuzzleIdEnum.Crossbow, new[] { false, true, false, true, false, false, false }, new[] { 2, 4 })]
    [InlineData((int)PuzzleIdEnum.AmericanFootball, new[] { true, true, true, true, true, true, true }, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData((int)PuzzleIdEnum.Shield, new[] { true, false, false, false, false, true, false }, new[] { 1, 6 })]
    [InlineData((int)PuzzleIdEnum.Medicament, new[] { false, false, false, true, true, false, false }, new[] { 4 })]
    public void UnlockedIntensifyLevelsApplyInAscendingOrderWithTheirOptionRows(int pieceId, bool[] unlocked, int[] applied)
    {
        var data = Worn(pieceId);

        data.InitIntensifyBuffData(unlocked);

        // Each level must arrive with its own option row, whose id is the piece id times 100000
        // plus the level: piece 14 at level 2 gives 1400002. The medicament case unlocks levels 4
        // and 5 but has only 4 applied.
        Assert.Equal(applied.Select(lv => (lv, (pieceId * 100000) + lv)), data.Applied);
        // Flags count from 0 and levels from 1, hence lv - 1. An unlocked level reads as unlocked
        // even when it was not applied, as with the medicament's level 5.
        Assert.All(Enumerable.Range(1, 7), lv => Assert.Equal(unlocked[lv - 1], data.IntensifyIsUnlock(lv)));
    }

    [Fact]
    public void ALevelIsAppliedOnceWhetherUnlockedAtBuildTimeOrDuringTheFight()
    {
        var data = Worn((int)PuzzleIdEnum.Crossbow);
        data.InitIntensifyBuffData([false, true, false, true, false, false, false]);

        // Level 4 was applied at build time and adds nothing here. Level 3 is new and is added
        // once, although it is asked for twice.
        data.ToUnlockIntensifyBuffLv(4);
        data.ToUnlockIntensifyBuffLv(3);
        data.ToUnlockIntensifyBuffLv(3);
        // A second initialisation is ignored as a whole: levels 2 to 4 are not repeated, and level
        // 1 stays locked despite its true flag.
        data.InitIntensifyBuffData([true, true, true, true, true, true, true]);
        data.ExecuteDataOnUnlockIntensifyBuff(2);
        // 0 and 8 lie just outside the seven levels and must be ignored without an exception.
        data.ToUnlockIntensifyBuffLv(0);
        data.ToUnlockIntensifyBuffLv(8);

        Assert.Equal([2, 4, 3], data.Applied.Select(a => a.Level));
        Assert.False(data.IntensifyIsUnlock(1));
        Assert.False(data.IntensifyIsUnlock(8));
    }

    [Theory]
    [InlineData(25, 0.3f, 0.5f, 8, 13)]
    [InlineData(50, 0.3f, 0.6f, 15, 30)]
    [InlineData(100, 0.3f, 0.15f, 30, 15)]
    [InlineData(7, 0.3f, 0.3f, 3, 3)]
    public void DebuffRequestsCarryTheRoundedUpShareOfTheDamage(int damage, float bleedRate, float poisonRate, int bleedTick, int poisonTick)
    {
        // 30 % of 50 is 15: the float noise of 0.3 must not round it up to 16.
        var data = Worn((int)PuzzleIdEnum.ThrowingAxe);
        data.Damage = damage;
        data.BleedDamageInheritedRate = bleedRate;
        data.PoisonBuffDamgeRatio = poisonRate;

        var bleed = data.GetBleedDamageBuffBasicInfo();
        var poison = data.GetDamageBuffBasicInfo();

        // The tick is damage times rate, rounded up: 25 at 0.3 is 7.5 and becomes 8, 7 at 0.3 is
        // 2.1 and becomes 3. The bleed request names neither a source category nor a piece.
        Assert.Equal((40001, bleedTick, SkillSourceCategoryEnum.None, 0), (bleed.SkillBuffDefine!.Id, bleed.Damage, bleed.DamageSourceType, bleed.PuzzleId));
        Assert.Equal((30001, poisonTick), (poison.SkillBuffDefine!.Id, poison.Damage));
    }

    [Fact]
    public void AChanceOfZeroNeverPassesAndOneOfAHundredAlmostAlways()
    {
        // A fixed seed makes the draws repeatable, so the ranges below cannot fail by chance from
        // one run to the next.
        var random = new Random(3);
        FightDataServices.Random = () => random;
        var data = Worn((int)PuzzleIdEnum.Dagger);

        Assert.DoesNotContain(true, Enumerable.Range(0, 2000).Select(_ => data.CheckPercentageProbability(0)));
        Assert.InRange(Enumerable.Range(0, 2000).Count(_ => data.CheckPercentageProbability(100)), 1995, 2000);
        // A quarter of 4000 draws is 1000; the range allows 150 either way.
        Assert.InRange(Enumerable.Range(0, 4000).Count(_ => data.CheckPercentageProbability(25)), 850, 1150);
    }

    [Fact]
    public void AChildSkillCopiesItsParentAndTakesItsIconWithTheMergeLevel()
    {
        var parent = Worn((int)PuzzleIdEnum.BaseballBat);
        // Differs from the 2 that Worn sets, so the child's level and the icon's suffix must come
        // from the parent as it is now.
        parent.EquipmentMergeLv = 3;
        parent.Damage = 90;

        var ball = FightSkillMgr.CreateIntensifySkillFunctionData<ProbeChildData>(20002, parent)!;
        var tornado = FightSkillMgr.CreateIntensifySkillFunctionData<ProbeChildData>(17001, parent)!;
        var bolt = FightSkillMgr.CreateIntensifySkillFunctionData<ProbeChildData>(20003, parent)!;

        // The icon name ends in the merge level, 3. Piece id and merge level come from the parent,
        // but its damage of 90 does not: the child starts at 0.
        Assert.Equal(("icon_baseball3", 20002, 11, 3, 0), (ball.SkillIconName, ball.SkillId, ball.EquipmentPuzzleId, ball.EquipmentMergeLv, ball.Damage));
        Assert.Equal((100f, SkillSearchEnum.Random, 50f), (ball.SearchDistance, ball.SearchType, ball.MoveSpeed));
        Assert.Null(tornado.SkillIconName);
        Assert.Equal(3f, tornado.MaxExistenceTime);
        Assert.Equal(40002, bolt.SkillBuffId);
        Assert.Null(FightSkillMgr.CreateIntensifySkillFunctionData<ProbeChildData>(0, parent));
    }

    [Theory]
    [InlineData("ThrowBallHeroSkillData", typeof(ThrowBallHeroSkillData))]
    [InlineData("RockBossMonsterSkillData", typeof(RockBossMonsterSkillData))]
    [InlineData("HeroSkillRuntimeData", null)]
    [InlineData("SkillSearchEnum", null)]
    [InlineData("NoSuchSkillData", null)]
    public void TheFactoryFindsOnlyConcreteDataClassesByName(string name, Type? expected)
    {
        Assert.Equal(expected, FightSkillDataFactory.GetSkillDataType(name));
        // Asked a second time on purpose: a repeated lookup must give the same answer, for a found
        // name and for a null alike.
        Assert.Equal(expected, FightSkillDataFactory.GetSkillDataType(name));
    }

    [Fact]
    public void EveryHeroAndMonsterSkillRowNamesADataClass()
    {
        var rows = FightTables.Shipped.GetRows<DRSkillDefine>().Where(r => r.Id is >= 30000 and < 50000).ToList();

        // Assert.All passes on an empty list, so without this check a filter that matched no rows
        // would go unnoticed.
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.NotNull(FightSkillDataFactory.CreateSkillData(r)));
    }
}

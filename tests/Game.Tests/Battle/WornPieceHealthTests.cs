/*
 * Checks the hero's maximum health after FightPhaseMgr recomputes it from a list of worn pieces.
 * Level() builds the manager on fake services, and the tests set buffs or rows on those services
 * before calling an update method. Expected values are the base of 500 plus, for each armour
 * piece, 100 times its factors, rounded up.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>The hero's maximum health from its own and from the armour it wears.</summary>
[Collection(FightDataCollection.Name)]
public class WornPieceHealthTests
{
    private const int HeroBaseHp = 500;
    private const int Shield = (int)PuzzleIdEnum.Shield;
    private const int Ring = (int)PuzzleIdEnum.Ring;
    private const int Bottle = (int)PuzzleIdEnum.Medicament;

    /// <summary>
    /// Health is 100 and the other fight values are 0. Level() returns this row for every piece,
    /// weapons included, so a weapon that wrongly counted would show up as extra health.
    /// </summary>
    private static readonly DRDREquipmentUpgrade sHundredHp = FightTables
        .WithRows("DREquipmentUpgrade", "\t170001\t17\t1\t1006,2\t0,0\t100\t0\t0\t0\t0\t0\t5\t0\t0")
        .GetRow<DRDREquipmentUpgrade>(170001)!;

    /// <summary>
    /// The factor lands at index 1, which is what merge level 2 reads; level 1 reads the fixed 1
    /// before it.
    /// </summary>
    private static (FightPhaseMgr Mgr, FakeFightPhaseServices Services) Level(float levelFactor = 1f)
    {
        var services = new FakeFightPhaseServices
        {
            UpgradeRow = _ => sHundredHp,
            PuzzleCombineLvUpgradeFactor = [1f, levelFactor, 2.2f, 3.2f],
        };
        var mgr = new FightPhaseMgr(services)
        {
            HeroFightData = new HeroRuntimeFightData(1, new HeroFightDataSources { BaseHp = HeroBaseHp }),
            PeripheralStrengthData = new PeripheralStrengthData(1, new StrengthSources { Pieces = FightTables.Shipped.GetRows<DRPuzzlePieceDefine>() }),
        };
        return (mgr, services);
    }

    /// <summary>
    /// 100 x 1.5 x 1.1 gives 165, and 100 x 1.1 rounds to exactly 110 in single precision. With 1.2
    /// the product lies just above 120, so the ceiling is 121; computing in double or decimal could
    /// change these results.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 150)]
    [InlineData(1.5f, 1.1f, 165)]
    [InlineData(1f, 1.1f, 110)]
    [InlineData(1.2f, 1f, 121)]
    public void AnArmourPieceAddsTheCeilingOfItsSinglePrecisionHealth(float levelFactor, float armourBuff, int added)
    {
        var (mgr, services) = Level(levelFactor);
        services.Buffs.AddArmorHpPercent = armourBuff;
        List<DragPieceData?> worn = [mgr.CreateDragPieceData(false, Shield, 2), mgr.CreateDragPieceData(false, 1, 2)];

        mgr.UpdateWearEquipments(worn);

        Assert.Equal(HeroBaseHp + added, mgr.HeroFightData!.MaxHp);
        Assert.Equal([Shield, 1], services.Buffs.WornIds);
        Assert.Same(worn, mgr.HeroPuzzleDataInFightingList);
    }

    [Fact]
    public void WeaponsOnlyLeaveTheHerosOwnHealthAndTheStrengthBonusRaisesArmour()
    {
        var (mgr, _) = Level();
        mgr.UpdateHeroMaxHp([mgr.CreateDragPieceData(false, 1, 1), mgr.CreateDragPieceData(false, 7, 4)]);
        Assert.Equal(HeroBaseHp, mgr.HeroFightData!.MaxHp);

        mgr.PeripheralStrengthData!.ParseStrengthData((int)GameStrengthTypeEnum.AllArmorPropertyUpPercent, ["1", "20"]);
        mgr.UpdateHeroMaxHp([mgr.CreateDragPieceData(false, Shield, 1)]);

        // 1.2 is not exact in single precision: 100 x 1.2 lands just above 120.
        Assert.Equal(HeroBaseHp + 121, mgr.HeroFightData.MaxHp);
    }

    /// <summary>
    /// Current health moves by the same amount as the maximum: 500 to 700 raises both, and losing
    /// the ring takes 650 to 550. Losing the shield at 50 would give -50, which is held at 1.
    /// </summary>
    [Fact]
    public void TakingArmourOffLowersBothHealthsButNeverBelowOne()
    {
        var (mgr, _) = Level();
        var hero = mgr.HeroFightData!;
        var armour = new List<DragPieceData?> { mgr.CreateDragPieceData(false, Shield, 1), mgr.CreateDragPieceData(false, Ring, 1) };
        mgr.UpdateHeroMaxHp(armour);
        Assert.Equal((700L, 700L), (hero.MaxHp, hero.CurHp));

        hero.CurHp = 650;
        mgr.UpdateHeroMaxHp(armour.Take(1).ToList());
        Assert.Equal((600L, 550L), (hero.MaxHp, hero.CurHp));

        hero.CurHp = 50;
        mgr.UpdateHeroMaxHp([]);
        Assert.Equal((500L, 1L), (hero.MaxHp, hero.CurHp));
    }

    /// <summary>
    /// The worn piece is level 1 in every row, and the pair in Unlocked decides: the bottle's
    /// factor asks for level 2, the shield's and the ring's for level 1. All three factors are 2,
    /// so applying a second one by mistake would give 400.
    /// </summary>
    [Theory]
    [InlineData(Bottle, 2, 200)]
    [InlineData(Bottle, 1, 100)]
    [InlineData(Shield, 1, 200)]
    [InlineData(Shield, 6, 100)]
    [InlineData(Ring, 1, 200)]
    [InlineData(Ring, 2, 100)]
    public void AnIntensifyFactorCountsOnlyForItsOwnPieceAndLevel(int pieceId, int unlockedLevel, int added)
    {
        var (mgr, services) = Level();
        services.Buffs.HpBottleIntensifyBuffIncreaseMaxHpRatio = 2f;
        services.Buffs.HpShieldIntensifyBuffIncreaseMaxHpRatio = 2f;
        services.Buffs.HpRingIntensifyBuffIncreaseMaxHpRatio = 2f;
        services.Buffs.Unlocked.Add((pieceId, unlockedLevel));
        mgr.HeroPuzzleDataInFightingList = [mgr.CreateDragPieceData(false, pieceId, 1)];

        mgr.UpdateHeroMaxHpByCache();

        Assert.Equal(HeroBaseHp + added, mgr.HeroFightData!.MaxHp);
    }

    /// <summary>
    /// A missing upgrade row abandons the update, so the 600 from the previous call stays and the
    /// maximum does not fall back to 500.
    /// </summary>
    [Fact]
    public void AnEmptyEntryIsSkippedAndAMissingRowLeavesTheMaximumAlone()
    {
        var (mgr, services) = Level();
        mgr.UpdateHeroMaxHp([null, mgr.CreateDragPieceData(false, Shield, 1)]);
        Assert.Equal(HeroBaseHp + 100, mgr.HeroFightData!.MaxHp);

        services.UpgradeRow = _ => null;
        mgr.UpdateHeroMaxHp([mgr.CreateDragPieceData(false, Ring, 1)]);
        Assert.Equal(HeroBaseHp + 100, mgr.HeroFightData.MaxHp);
    }

    /// <summary>
    /// Piece 0 counts as worn but is left out of the pieces carrying a skill, as is the null entry.
    /// </summary>
    [Fact]
    public void WornPiecesAnswerWhatTheyHoldAndWhichCarryASkill()
    {
        var (mgr, _) = Level(1.5f);
        mgr.HeroPuzzleDataInFightingList = [mgr.CreateDragPieceData(false, 0, 1), mgr.CreateDragPieceData(false, 7, 2), null, mgr.CreateDragPieceData(false, Shield, 1)];

        Assert.True(mgr.CheckHeroEquipmentContainPuzzleId(0));
        Assert.False(mgr.CheckHeroEquipmentContainPuzzleId(2));
        Assert.Equal([7, Shield], mgr.GetEquipmentPuzzleDatas().Select(p => p.ConfigId));
        Assert.Equal(1.5f, mgr.GetCombineLvUpgradeFactor(2));
    }
}

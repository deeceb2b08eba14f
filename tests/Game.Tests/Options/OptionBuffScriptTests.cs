/*
 * Runs buff scripts by name through OptionBuffScriptFactory against a fresh manager and a
 * recording host. Each test then checks two places: the manager's property, for factors and
 * counters that later code reads, and the host's call list, for effects that reach the fight at
 * once. Further tests cover resuming a level, repeated options and unusable input. The last one
 * compares the shipped option table with the script classes found by reflection.
 */
using Haversack.Game.Tests.Battle;
using Xunit;

namespace Haversack.Game.Tests.Options;

/// <summary>What each buff script changes in the level, and what it leaves alone while a level resumes.</summary>
[Collection(FightDataCollection.Name)]
public sealed class OptionBuffScriptTests
{
    private static (OptionBuffMgr Mgr, FakeOptionBuffHost Host) Level(bool resuming = false)
    {
        // The health values tell possible heal formulas apart: 30 percent of the maximum 333 is
        // 99.9, expected as 100, while 30 percent of the current 40 would be 12 and of the missing
        // 293 about 88.
        var host = new FakeOptionBuffHost { IsWaitRecoveryData = resuming, HeroHp = (40, 333) };
        host.LoadoutList.Add(7);
        return (host.Enter(), host);
    }

    /// <summary>
    /// Finds a public property by its text name, so renaming one on the manager breaks the theory
    /// rows at run time and not at compile time.
    /// </summary>
    private static object? Read(OptionBuffMgr mgr, string field) => typeof(OptionBuffMgr).GetProperty(field)!.GetValue(mgr);

    /// <summary>
    /// Parameters are whole percents, stored in different forms: 20 becomes the factor 1.2 for
    /// armour health, 15 becomes 0.85 for a reduced interval, but boss damage and interest keep the
    /// plain 20 and 10. A null call means the script only changes the manager and the fight hears
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("GiveSilverCoinInterest", new[] { 10, 20 }, "OnRoundEndExtraGiveCoinInterestExtraPercent", 10f, null)]
    [InlineData("MoreCoinOnFinishRound", new[] { 20 }, "OnRoundEndExtraGiveCoinFactor", 1.2f, null)]
    [InlineData("UpgradeMergeLvAfterRound", new[] { 2 }, "UpgradePuzzleMergeLvCountAfterRound", 2, null)]
    [InlineData("AddArmorHp", new[] { 20 }, "AddArmorHpPercent", 1.2f, "max hp")]
    [InlineData("AddWeaponAttackDamage", new[] { 10 }, "AddWeaponAttackDamagePercent", 1.1f, "damage 1.1")]
    [InlineData("ReduceArmorInterval", new[] { 15 }, "ReduceArmorEffectIntervalPercent", 0.85f, "armor interval 0.85")]
    [InlineData("ReduceWeaponInterval", new[] { 10 }, "ReduceWeaponAttackIntervalPercent", 0.9f, "weapon interval 0.9")]
    [InlineData("AddDamageToBoss", new[] { 20 }, "AddDamageToBossPercent", 20f, null)]
    [InlineData("KillMonsterAddExtraExp", new[] { 20 }, "KillMonsterAddExtraExpPercent", 1.2f, null)]
    [InlineData("ReduceMonsterDamage", new[] { 10 }, "ReduceMonsterDamagePercent", 0.9f, null)]
    [InlineData("ReduceMonsterMoveSpeed", new[] { 10 }, "ReduceMonsterMoveSpeedPercent", 0.9f, "monster speed 0.9")]
    [InlineData("AddLv2RandomProb", new[] { 10 }, "AddLv2RandomProb", 10, "lv weights")]
    [InlineData("AddRefreshRandomCount", new[] { 1 }, "OptionAddRandomPuzzleCount", 1, null)]
    [InlineData("AddRoundFreeRefreshCount", new[] { 1 }, "EachRoundFreeRefreshCount", 1, null)]
    public void A_script_changes_its_factor_or_counter_and_tells_the_fight(string script, int[] p, string field, object expected, string? call)
    {
        var (mgr, host) = Level();

        OptionBuffScriptFactory.ExcuteScript(script, p, mgr);

        // Factors are compared to five decimals because float arithmetic may not give exactly 1.2;
        // integer counters must match exactly, in type as well as value.
        if (expected is float f)
        {
            Assert.Equal(f, (float)Read(mgr, field)!, 5);
        }
        else
        {
            Assert.Equal(expected, Read(mgr, field));
        }

        // Compares the whole list, so an extra or repeated call fails as well as a missing one.
        Assert.Equal(call is null ? [] : [call], host.Calls);
    }

    [Theory]
    [InlineData("GiveCoin", new[] { 30 }, "silver 30")]
    [InlineData("RecoverHeroHp", new[] { 30 }, "heal 100")]
    [InlineData("UpgradeEquipmentSkill", new[] { 7, 3 }, "unlock 7 3")]
    public void A_script_acting_at_once_reaches_the_fight(string script, int[] p, string call)
    {
        var (mgr, host) = Level();

        OptionBuffScriptFactory.ExcuteScript(script, p, mgr);

        Assert.Equal([call], host.Calls);
    }

    [Theory]
    [InlineData("GiveCoin", new[] { 30 })]
    [InlineData("RecoverHeroHp", new[] { 30 })]
    [InlineData("UpgradeMergeLvAfterRound", new[] { 2 })]
    public void One_time_grants_do_nothing_while_a_level_resumes(string script, int[] p)
    {
        var (mgr, host) = Level(resuming: true);

        OptionBuffScriptFactory.ExcuteScript(script, p, mgr);

        Assert.Empty(host.Calls);
        // Needed for UpgradeMergeLvAfterRound, which makes no host call even in a normal level, so
        // the empty call list alone would prove nothing about it.
        Assert.Equal(0, mgr.UpgradePuzzleMergeLvCountAfterRound);
    }

    [Fact]
    public void Repeated_options_compound_and_the_interest_cap_is_the_latest()
    {
        var (mgr, _) = Level();

        OptionBuffScriptFactory.ExcuteScript("AddWeaponAttackDamage", [10], mgr);
        OptionBuffScriptFactory.ExcuteScript("AddWeaponAttackDamage", [10], mgr);
        OptionBuffScriptFactory.ExcuteScript("GiveSilverCoinInterest", [10, 20], mgr);
        OptionBuffScriptFactory.ExcuteScript("GiveSilverCoinInterest", [5, 8], mgr);

        // Two options of 10 percent multiply to 1.21; adding them would give 1.2.
        Assert.Equal(1.1f * 1.1f, mgr.AddWeaponAttackDamagePercent, 5);
        // Interest percents add up, 10 + 5 = 15, while the cap is replaced: 8 stands although the
        // earlier 20 was higher.
        Assert.Equal(15f, mgr.OnRoundEndExtraGiveCoinInterestExtraPercent);
        Assert.Equal(8, mgr.MaxGiveSilverCoinInterestNum);
    }

    /// <summary>
    /// Bad input must end quietly, without an exception. The interest script given one of its two
    /// parameters must leave both properties at zero, so it may not store the percent before
    /// finding the cap missing.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 1 })]
    [InlineData("NoSuchScript", new[] { 1 })]
    [InlineData("OptionBuffScript", new[] { 1 })]
    [InlineData("GiveSilverCoinInterest", new[] { 10 })]
    [InlineData("GiveCoin", new int[0])]
    public void A_missing_script_or_short_parameters_apply_nothing(string script, int[] p)
    {
        var (mgr, host) = Level();

        OptionBuffScriptFactory.ExcuteScript(script, p, mgr);

        Assert.Empty(host.Calls);
        Assert.Equal(0f, mgr.OnRoundEndExtraGiveCoinInterestExtraPercent);
        Assert.Equal(0, mgr.MaxGiveSilverCoinInterestNum);
    }

    [Fact]
    public void Every_shipped_option_names_one_of_the_seventeen_scripts()
    {
        // Collects concrete script classes by namespace and interface; their class names are the
        // names the table rows must use, letter case included.
        var scripts = typeof(IOptionBuffScript).Assembly.GetTypes()
            .Where(t => t.Namespace == "GameContent.BattleUi" && !t.IsAbstract && typeof(IOptionBuffScript).IsAssignableFrom(t))
            .Select(t => t.Name).ToHashSet();
        var rows = FightTables.Shipped.GetRows<DROptionBuffDefine>();

        // Adding or removing a script class in that namespace means changing this number too.
        Assert.Equal(17, scripts.Count);
        Assert.All(rows, row => Assert.Contains(row.ExcuteScript, scripts));
    }
}

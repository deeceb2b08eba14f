/*
 * Generates the hero tables: one row per hero, one per hero level, one per hero star, and a
 * separate list of fight levels. BuildHeroes drives it all from sHeroes, taking growth and costs
 * from Curves and rewards from LevelBuff and StarBuff. On the way it registers texts with T and
 * icon names with mSet. The tables are added to mSet only once their loops have filled them. Skill
 * numbers travel as strings, which the N helpers format the same way on every machine.
 */
using System.Globalization;

namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// LevelBuff has no case above 30, so a higher maximum would add rows that carry no buff until
    /// cases are added there.
    /// </summary>
    public const int HeroMaxLevel = 30;
    /// <summary>
    /// StarBuff answers star 10 through its default arm, so a higher maximum would repeat the full
    /// shield buff for each extra star.
    /// </summary>
    public const int HeroMaxStar = 10;
    public const int FightLevelCount = 20;
    /// <summary>
    /// BuildHeroes asks LevelBuff only at multiples of this step, so the two must agree: a step of
    /// 10 would silently drop the buffs of levels 5, 15 and 25.
    /// </summary>
    private const int HeroBuffStep = 5;

    /// <summary>
    /// PassiveScript and PassiveEnglish are tested separately: the script decides the passive flag,
    /// the icon and the star parameters, the English only the text. Keep both null or both set.
    /// Signature and SignatureProperty are used by the star 6 buff.
    /// </summary>
    private sealed record Hero(int Id, string English, string Asset, RarityEnum Quality, int UnlockType, int BaseHp,
        int ActiveSkill, string ActiveEnglish, string ActiveIcon, string? PassiveScript, string? PassiveEnglish, string PassiveIcon,
        PuzzleIdEnum Signature, GamePropertyEnum SignatureProperty)
    {
        /// <summary>
        /// The same item id pays for the unlock and for every star, so hero ids must be unique or
        /// two heroes would share debris.
        /// </summary>
        public int DebrisId => HeroDebrisBase + Id;
    }

    private static readonly Hero[] sHeroes =
    [
        new(1, "Rook", "Rook", RarityEnum.Rare, 0, 200, HeroStaffSkill,
            "Calls down a giant staff that crushes the monsters below it twice.", "skill_staff", null, null, string.Empty,
            PuzzleIdEnum.Sword, GamePropertyEnum.Damage),
        new(2, "Mira", "Mira", RarityEnum.Epic, 1, 180, HeroHealSkill,
            "Heals the hero at once.", "skill_heal", "SecRestoreHPPassiveSkillEntityLogic",
            "Regains health every second of fighting.", "skill_regen", PuzzleIdEnum.Medicament, GamePropertyEnum.MaxHP),
        new(3, "Pip", "Pip", RarityEnum.Legend, 1, 160, HeroBallSkill,
            "Throws a ball that bounces between monsters and knocks them back.", "skill_ball", "MergePuzzleGiveCoinPassiveSkillEntityLogic",
            "Every merge on the board pays silver.", "skill_merge_silver", PuzzleIdEnum.ElasticBall, GamePropertyEnum.Damage),
    ];

    /// <summary>
    /// The invariant culture keeps the decimal point: 0.3f becomes "0.3" even where the machine's
    /// locale writes a comma.
    /// </summary>
    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without this overload an int would convert to float, which cannot hold every whole number
    /// above 16,777,216.
    /// </summary>
    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Star parameters of a hero's active skill: staff 2 ints, heal 1, ball 2 ints and a real.</summary>
    private static string[] ActiveSkillParameter(Hero hero, int star) => hero.ActiveSkill switch
    {
        HeroStaffSkill => [N(60 + 20 * star), N(30 + 10 * star)],
        HeroHealSkill => [N(40 + 15 * star)],
        _ => [N(50 + 15 * star), N(3 + star / 3), N(0.3f)],
    };

    /// <summary>Star buffs add up: star 1 opens the active skill, later stars strengthen the hero.</summary>
    private static (GameStrengthTypeEnum Type, string[] Params) StarBuff(Hero hero, int star) => star switch
    {
        1 => (GameStrengthTypeEnum.UnlockActiveSkill, []),
        2 => (GameStrengthTypeEnum.AddHeroBaseHp, ["50"]),
        3 => (GameStrengthTypeEnum.AddHeroDamagePercent, ["5"]),
        4 => (GameStrengthTypeEnum.IncreaseDamge2BossPercent, ["10"]),
        5 => (GameStrengthTypeEnum.GiveExtendGridOnStart, ["1"]),
        6 => (GameStrengthTypeEnum.PuzzlePropertyUpPercent, [N((int)hero.Signature), N((int)hero.SignatureProperty), "15"]),
        7 => (GameStrengthTypeEnum.SkillEnergyRecoverRatioUp, ["20"]),
        8 => (GameStrengthTypeEnum.GiveFullSkillEnergyOnStartRound, []),
        9 => (GameStrengthTypeEnum.AddHeroDamagePercent, ["10"]),
        _ => (GameStrengthTypeEnum.GiveFullShieldOnStartRound, []),
    };

    /// <summary>Only the latest multiple of five applies, so each one is a step up on its own.</summary>
    private static (GameStrengthTypeEnum Type, string[] Params)? LevelBuff(int level) => level switch
    {
        5 => (GameStrengthTypeEnum.GiveExtraSilverOnStart, ["10"]),
        10 => (GameStrengthTypeEnum.AddHeroDamagePercentWithMaxHp, ["5", "100"]),
        15 => (GameStrengthTypeEnum.AddHeroDamagePercentWithMaxHp, ["10", "150"]),
        20 => (GameStrengthTypeEnum.AddHeroDamagePercentWithMaxHp, ["15", "200"]),
        25 => (GameStrengthTypeEnum.AddHeroDamagePercentWithMaxHp, ["20", "300"]),
        30 => (GameStrengthTypeEnum.AddHeroDamagePercentWithMaxHp, ["25", "400"]),
        _ => null,
    };

    private void BuildHeroes()
    {
        var heroes = new TableText<DRHeroEntity>();
        var levels = new TableText<DRHeroUpgradeLv>();
        var stars = new TableText<DRHeroUpgradeStar>();
        foreach (var hero in sHeroes)
        {
            var name = T.Key($"HeroName{hero.Id}", hero.English);
            var active = T.Key($"HeroActiveSkillDesc{hero.Id}", hero.ActiveEnglish);
            var passive = hero.PassiveEnglish is null ? string.Empty : T.Key($"HeroPassiveSkillDesc{hero.Id}", hero.PassiveEnglish);
            // Sprite is called here for its registration alone; the row below writes the icon name
            // straight from the hero.
            mSet.Sprite("Skill", hero.ActiveIcon);
            // A hero without a passive has an empty PassiveIcon, which must not be registered as a
            // sprite.
            if (hero.PassiveScript is not null)
            {
                mSet.Sprite("Skill", hero.PassiveIcon);
            }

            mSet.Sprite("HeroIcon", $"icon_b_hero{hero.Id}");
            mSet.Sprite("HeroHandbook", $"icon_hero{hero.Id}");
            mSet.Sprite("CurrencyIcon", $"icon_hero_chip{hero.Id}");
            // Hero 1 is never locked, but every row carries a price so no reader meets an empty one.
            var unlockCost = Ints(hero.DebrisId, 30);
            // The passive flag comes from the script, not from the text. The debris id appears
            // twice, inside the unlock price and as the last column.
            heroes.Row(hero.Id, hero.UnlockType, unlockCost, (int)hero.Quality, HeroMaxLevel, HeroMaxStar, name, string.Empty, hero.Asset,
                hero.ActiveSkill, active, 100, 100, hero.PassiveScript is not null, passive, hero.ActiveIcon, hero.PassiveIcon, string.Empty, hero.DebrisId);

            for (var level = 1; level <= HeroMaxLevel; level++)
            {
                // LevelBuff would return null between the steps anyway; the remainder test states
                // the rule and spares the call.
                var buff = level % HeroBuffStep == 0 ? LevelBuff(level) : null;
                // Ids leave four digits for the level: hero 2 at level 15 is 20015 and costs 5 + 2
                // * 15 = 35 desserts besides the coins. A level without a buff is written as type
                // 0 with no parameters. The level - 1 column runs from 0 to 29.
                levels.Row(hero.Id * 10000 + level, hero.Id, level, Ints(Coin, Dessert), Ints(Curves.HeroLevelCoins(level), 5 + 2 * level),
                    Curves.HeroHealth(hero.BaseHp, level), (float)(level - 1), buff is null ? 0 : (int)buff.Value.Type, buff?.Params ?? []);
            }

            for (var star = 1; star <= HeroMaxStar; star++)
            {
                var buff = StarBuff(hero, star);
                // Integer division makes these grow in steps: regeneration goes from 2 at star 1
                // to 7 at star 10, merge silver from 1 to 2 at star 3 and to 4 at star 9. Any new
                // script falls into the last arm, so give it a case if it needs other numbers.
                string[] passiveParams = hero.PassiveScript switch
                {
                    null => [],
                    "SecRestoreHPPassiveSkillEntityLogic" => [N(2 + star / 2)],
                    _ => [N(1 + star / 3)],
                };
                // Star ids follow the level scheme but live in their own table, so 10003 can be
                // both level 3 and star 3 of hero 1. Coins rise by 1000 a star, so star 4 costs
                // 4000 plus its debris.
                stars.Row(hero.Id * 10000 + star, hero.Id, star, Ints(hero.DebrisId, Coin), Ints(Curves.HeroStarDebris(star), 1000 * star),
                    ActiveSkillParameter(hero, star), string.Empty, passiveParams, hero.PassiveScript ?? string.Empty, string.Empty,
                    (int)buff.Type, buff.Params);
            }
        }

        mSet.Add(heroes);
        mSet.Add(levels);
        mSet.Add(stars);

        var fight = new TableText<DRHeroFightLevel>();
        // Fight levels count from 0, unlike hero levels and stars, so the last row is 19.
        for (var level = 0; level < FightLevelCount; level++)
        {
            fight.Row(level, Curves.FightLevelExp(level));
        }

        mSet.Add(fight);
    }
}

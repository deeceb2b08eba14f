/*
 * Checks the skill, buff, hero, talent, week buff, level, round and monster tables against the
 * rules the fight relies on, and reports a broken rule against the row at fault, or against the
 * table when there is no row to blame. CheckSkillRules, CheckHeroRules and CheckLevelRules look up
 * the rows they need themselves and pass nothing to each other. Strength types from stars, hero
 * levels, talents and week buffs go through RequireStrength, which asks StrengthFault whether the
 * parameters fit the type. Rules that depend on another row test for null first, so a missing row
 * does not end the run with an exception.
 */
using System.Globalization;
using GameContent.Frame;
using Haversack.Framework;

namespace GameContent.Config;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Sets both the exact size of the level table and the number of growth fund items, so changing
    /// it means changing both tables together.
    /// </summary>
    public const int LevelCount = 100;
    public const int BoxCount = 3;
    /// <summary>
    /// CheckLevelRules demands a monster row with this id even if no round uses it.
    /// </summary>
    public const int DeveloperMonsterId = 9999;
    /// <summary>
    /// Upper limit for the total that CheckHeroRules adds up from stars, hero levels and talents.
    /// </summary>
    public const int MaxExtendGridsOnStart = 3;

    /// <summary>Properties the fight applies to a piece (critical chance is always 0, so 11 would do nothing).</summary>
    private static readonly int[] sPieceProperties = [1, 4, 9, 10, 12, 19, 22];

    /// <summary>
    /// Shorter than the piece list: a property such as 4 is accepted for pieces but reported when
    /// strength type 401 or 404 gives it to monsters.
    /// </summary>
    private static readonly int[] sMonsterProperties = [9, 19];

    /// <summary>Skill data whose effect must run out by itself.</summary>
    private static readonly string[] sTimedSkillData =
    [
        "BigWandEquipFightSkillData", "BottleEquipFightSkillData", "GloveEquipFightSkillData", "RingSkillFunctionData", "ShieldSkillFunctionData",
        "PoisonBottleSkillFunctionData", "RestoreHpHeroSkillData", "BoomIntensifySkillFunctionData", "BowTornadoIntensifySkillData",
        "PoisonBottleMiniIntensifySkillFunctionData", "PoisonPoolIntensifySkillFunctionData", "ThunderBoomIntensifySkillFunctionData",
    ];

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, but not a decimal point, and a number outside
    /// the 32-bit range fails. The invariant culture makes the result the same on every machine.
    /// </summary>
    private static bool IsInt(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// "NaN" and "Infinity" parse as floats, so the IsFinite test is what keeps them out.
    /// </summary>
    private static bool IsReal(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v);

    /// <summary>
    /// Returns -1 for a currency without a row, which callers must tell apart from a real category.
    /// </summary>
    private int Category(int currencyId) => Row<DRCurrencyDefine>(currencyId)?.Categroy ?? -1;

    /// <summary>
    /// Reports each id whose currency exists but belongs to a category that is not in the allowed
    /// list. An id without a currency row gives category -1 and is passed over here.
    /// </summary>
    private void RequireCategories(DataRowBase row, string column, IEnumerable<int> ids, params CurrencyCategroyEnum[] allowed)
    {
        foreach (var id in ids)
        {
            var category = Category(id);
            if (category >= 0 && !allowed.Contains((CurrencyCategroyEnum)category))
            {
                Fail(row, $"{column} holds {id} of category {category}; only {string.Join(", ", allowed.Select(a => (int)a))} are granted here");
            }
        }
    }

    /// <summary>
    /// The parameters a strength type reads, as the level-entry parser reads them. A bad one stops
    /// the level from starting, so every source row is checked here.
    /// </summary>
    private string? StrengthFault(int type, IReadOnlyList<string> p)
    {
        // Looks at the leading entries only, so extra parameters after them are accepted.
        bool Ints(int count) => p.Count >= count && p.Take(count).All(IsInt);
        // Text that is not a whole number gives false, the same as a number missing from the
        // honoured list.
        bool Property(string text, int[] honoured) => int.TryParse(text, CultureInfo.InvariantCulture, out var id) && honoured.Contains(id);
        switch (type)
        {
            // These types read no parameters, so whatever the row holds for them is accepted.
            case 1 or 8 or 9 or 403 or 405:
                return null;
            case 2:
                return Ints(2) ? null : "needs a piece id and a merge level";
            case 3 or 4 or 103 or 104 or 106 or 201 or 202 or 402:
                return p.Count >= 1 && IsReal(p[0]) ? null : "needs a percent";
            case 5 or 6 or 7 or 102 or 105:
                return Ints(1) ? null : "needs a whole number";
            case 101:
                return p.Count >= 2 && IsReal(p[0]) && IsInt(p[1]) ? null : "needs a percent and a whole number";
            case 301:
                // The shape is tested before anything is parsed: once Ints(2) holds, the int.Parse
                // below cannot throw.
                if (!(Ints(2) && p.Count >= 3 && IsReal(p[2])))
                {
                    return "needs a piece id, a property id and a percent";
                }

                var piece = Row<DRPuzzlePieceDefine>(int.Parse(p[0], CultureInfo.InvariantCulture));
                // A piece id without a row is refused in the same way as a revenue piece, since
                // neither can carry the property.
                if (piece is null || piece.FunctionType == (int)PuzzlePieceFunctionType.Revenue)
                {
                    return $"piece {p[0]} is not a weapon or armour";
                }

                return Property(p[1], sPieceProperties) ? null : $"pieces do not use property {p[1]}";
            case 302 or 303 or 304:
                // The outer condition tests the shape and the inner one the property, so "4,0.5"
                // passes, "5,0.5" is told that pieces do not use property 5, and "4" alone is told
                // what is missing.
                return Ints(1) && p.Count >= 2 && IsReal(p[1]) ? Property(p[0], sPieceProperties) ? null : $"pieces do not use property {p[0]}" : "needs a property id and a percent";
            case 401 or 404:
                return Ints(1) && p.Count >= 2 && IsReal(p[1]) ? Property(p[0], sMonsterProperties) ? null : $"monsters do not use property {p[0]}" : "needs a property id and a percent";
            default:
                return $"{type} is not a strength type";
        }
    }

    /// <summary>
    /// Reports a strength entry that StrengthFault rejects, quoting its column, type and
    /// parameters.
    /// </summary>
    private void RequireStrength(DataRowBase row, string column, int type, IReadOnlyList<string> parameters)
    {
        // A type of 0 or below means the row grants no strength, so its parameters are not looked
        // at.
        if (type <= 0)
        {
            return;
        }

        var fault = StrengthFault(type, parameters);
        if (fault is not null)
        {
            Fail(row, $"{column} {type} with '{string.Join(",", parameters)}': {fault}");
        }
    }

    /// <summary>
    /// Gives the bag cells one strength entry adds at the start. Another type, an empty list or
    /// unreadable text counts as 0, so the totals in CheckHeroRules can be added up without testing
    /// each entry first.
    /// </summary>
    private static int ExtendGrids(int type, IReadOnlyList<string> p) =>
        type == (int)GameStrengthTypeEnum.GiveExtendGridOnStart && p.Count > 0 && int.TryParse(p[0], CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// Checks the rows that skills refer to by fixed id, then the skill table, then the buff table.
    /// Many rules depend on DataName, because which columns a skill needs varies with its skill
    /// data.
    /// </summary>
    private void CheckSkillRules()
    {
        RequireRow<DRSkillDefine>(12001, "the orbiting swords the sword falls back on");
        RequireRow<DRSkillDefine>(17001, "the tornado the bow falls back on");
        foreach (var id in new[] { 10002, 30001, 40001, 40002 })
        {
            RequireRow<DRSkillBuffDefine>(id, "named by the skills");
        }

        // A missing row was already asked for in the loop above, so it is only skipped here.
        var smallBleed = Row<DRSkillBuffDefine>(40002);
        if (smallBleed is not null)
        {
            Require(smallBleed.DotDamageRatio > 0, smallBleed, "the small bolt's bleed needs a DotDamageRatio");
        }

        var skills = Rows<DRSkillDefine>();
        // An empty AssetName is what marks a skill as melee; CheckLevelRules uses the same mark to
        // look for a melee monster.
        if (!skills.Any(s => s.AssetName.Length == 0))
        {
            FailTable<DRSkillDefine>("no melee row (a skill with an empty AssetName)");
        }

        foreach (var skill in skills)
        {
            Require(skill.EntityScale != 0, skill, "EntityScale 0 makes the effect invisible");
            if (sTimedSkillData.Contains(skill.DataName))
            {
                Require(skill.MaxExistenceTime > 0, skill, $"{skill.DataName} needs MaxExistenceTime above 0");
            }

            if (skill.DataName is "FlailSkillFunctionData" or "DragonMonsterSkillData")
            {
                Require(skill.MoveSpeed > 0, skill, "MoveSpeed above 0 gives this skill its facing");
            }

            // Exactly four finite numbers are needed, because they are told apart by position
            // alone.
            if (skill.DataName is "PoisonBottleSkillFunctionData" or "PoisonBottleMiniIntensifySkillFunctionData")
            {
                Require(skill.DataParams.Count == 4 && skill.DataParams.All(IsReal), skill, "DataParams are poison percent, radius, duration, interval");
            }

            if (skill.DataName == "BigWandEquipFightSkillData")
            {
                Require(skill.DotDamgeCheckInterval > 0, skill, "the wand hurts in ticks: DotDamgeCheckInterval above 0");
            }

            if (skill.DataName is "TwoGunSkillFunctionData" or "ScrollFrostNovaIntensifySkillData")
            {
                Require(skill.SkillBuffId > 0, skill, "this skill puts a buff on what it hits (SkillBuffId)");
            }

            // Only a sound that exists and loops is reported here; an id of 0 or below means no
            // collision sound.
            if (skill.CollisionSoundId > 0 && Row<DRSound>(skill.CollisionSoundId) is { Loop: true })
            {
                Fail(skill, $"collision sound {skill.CollisionSoundId} loops and would never stop");
            }
        }

        foreach (var buff in Rows<DRSkillBuffDefine>())
        {
            Require(buff.MaxExistCount >= 1, buff, "MaxExistCount of 0 never adds the buff");
            // An interval of 0 or below means the buff does not tick, so any duration passes.
            // Otherwise the comparison is strict: an interval of 1 with a duration of 1 fails, and
            // a duration of 2 passes.
            Require(buff.EffectInterval <= 0 || buff.Duration > buff.EffectInterval, buff, "a buff must last longer than its tick interval");
        }

        // Only the first skill with this data is followed to its buff.
        var mark = Rows<DRSkillDefine>().FirstOrDefault(s => s.DataName == "TwoGunSkillFunctionData");
        if (mark is not null && Row<DRSkillBuffDefine>(mark.SkillBuffId) is { } markBuff)
        {
            Require(markBuff.Duration > 0.3f, markBuff, "the two-gun mark must outlast 0.3 s");
        }
    }

    /// <summary>
    /// Checks the heroes with their star and level rows, then talents, week buffs and battle
    /// levels. The strength entries of all of these are validated here.
    /// </summary>
    private void CheckHeroRules()
    {
        var first = Row<DRHeroEntity>(1);
        if (first is null)
        {
            FailTable<DRHeroEntity>("hero 1 is missing");
        }
        else
        {
            Require(first.UnlockType == 0, first, "hero 1 is every player's first hero (UnlockType 0)");
        }

        foreach (var hero in Rows<DRHeroEntity>())
        {
            // Zero and negative numbers other than -1 are refused, so an unfilled cell cannot pass
            // for a hero without a skill.
            Require(hero.ActiveSkillId > 0 || hero.ActiveSkillId == -1, hero, "no active skill is written -1");
            // The debris id follows from the hero id: hero 3 must name currency 2003, and that
            // currency must exist in the hero debris category.
            Require(hero.HeroPuzzleId == 2000 + hero.Id && Category(hero.HeroPuzzleId) == (int)CurrencyCategroyEnum.HeroPuzzle, hero,
                $"hero debris is currency {2000 + hero.Id} of category 6");
            var stars = Rows<DRHeroUpgradeStar>().Where(s => s.HeroId == hero.Id).ToList();
            var levels = Rows<DRHeroUpgradeLv>().Where(l => l.HeroId == hero.Id).ToList();
            if (hero.ActiveSkillId > 0 && !stars.Any(s => s.StarBuffType == (int)GameStrengthTypeEnum.UnlockActiveSkill))
            {
                Fail(hero, "no star row unlocks the active skill (strength type 1), so it never charges");
            }

            // When no skill row is found, the switch below sees a null DataName and takes its
            // default arm, so the star parameters pass.
            var skill = Row<DRSkillDefine>(hero.ActiveSkillId);
            foreach (var star in stars)
            {
                var p = star.ActiveSkillParameter;
                // Each arm tests the count before it indexes, so a short list is reported instead
                // of throwing.
                var ok = skill?.DataName switch
                {
                    "CallJinguBangHeroSkillData" => p.Count >= 2 && IsInt(p[0]) && IsInt(p[1]),
                    "RestoreHpHeroSkillData" => p.Count >= 1 && IsInt(p[0]),
                    "ThrowBallHeroSkillData" => p.Count >= 3 && IsInt(p[0]) && IsInt(p[1]) && IsReal(p[2]),
                    _ => true,
                };
                Require(ok, star, $"ActiveSkillParameter '{string.Join(",", p)}' does not fit {skill?.DataName}");
                Require(star.PassiveSkillScriptName.Length == 0 || (star.PassiveSkillParameter.Count >= 1 && IsInt(star.PassiveSkillParameter[0])), star,
                    "a passive skill reads one whole number");
                RequireStrength(star, nameof(star.StarBuffType), star.StarBuffType, star.StarBuffParameter);
            }

            foreach (var level in levels)
            {
                // A level without a buff may have any number. With a buff, level 10 passes and
                // level 12 fails.
                Require(level.LvBuffType <= 0 || level.Level % 5 == 0, level, "level buffs go on multiples of 5 only (the latest one applies)");
                RequireStrength(level, nameof(level.LvBuffType), level.LvBuffType, level.LvBuffParameter);
            }

            // Star rows add up, while level and talent rows count only with their largest single
            // entry. Stars giving 1 and 1, levels giving 1 and 1 and talents giving 1 make 2 + 1 +
            // 1 = 4, which is over the limit. DefaultIfEmpty keeps Max from throwing when there
            // are no rows.
            var grids = stars.Sum(s => ExtendGrids(s.StarBuffType, s.StarBuffParameter))
                + levels.Select(l => ExtendGrids(l.LvBuffType, l.LvBuffParameter)).DefaultIfEmpty(0).Max()
                + Rows<DRTalentDefine>().Select(t => ExtendGrids(t.StrengthType, t.StrengthParameter)).DefaultIfEmpty(0).Max();
            Require(grids <= MaxExtendGridsOnStart, hero, $"extra bag cells at the start can total {grids}; at most {MaxExtendGridsOnStart} are honoured");
        }

        foreach (var talent in Rows<DRTalentDefine>())
        {
            RequireStrength(talent, nameof(talent.StrengthType), talent.StrengthType, talent.StrengthParameter);
        }

        foreach (var week in Rows<DRORDWeekBuff>())
        {
            for (var i = 0; i < week.BuffType.Count; i++)
            {
                // A type without a matching parameter list is checked with an empty one, so it is
                // reported if it needs parameters and passes if it needs none.
                RequireStrength(week, $"{nameof(week.BuffType)}[{i}]", week.BuffType[i], i < week.BuffParams.Count ? week.BuffParams[i] : []);
            }

            for (var i = 0; i < week.DebuffType.Count; i++)
            {
                RequireStrength(week, $"{nameof(week.DebuffType)}[{i}]", week.DebuffType[i], i < week.DebuffParams.Count ? week.DebuffParams[i] : []);
            }
        }

        var fight = Rows<DRHeroFightLevel>();
        for (var i = 0; i < fight.Count; i++)
        {
            // Ids must equal the row position, so a gap, a duplicate or a swapped pair fails at
            // the first row out of place.
            Require(fight[i].Id == i, fight[i], $"battle levels run 0, 1, 2 ... in order; row {i} expected here");
        }

        if (fight.Count < 2)
        {
            FailTable<DRHeroFightLevel>("needs battle levels 0 and 1 at least");
        }
    }

    /// <summary>
    /// Checks levels with their rounds and rewards, the experience of the tutorial's first round,
    /// the round factors, and that monsters and monster skills match up.
    /// </summary>
    private void CheckLevelRules()
    {
        var levels = Rows<DRGameLevelDefine>();
        if (levels.Count != LevelCount)
        {
            FailTable<DRGameLevelDefine>($"{levels.Count} levels; the growth fund needs {LevelCount}");
        }

        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            Require(level.Id == i + 1, level, "levels run 1 to N in order without gaps");
            Require(level.RoundCount >= 1, level, "a level needs a round");
            Require(level.BoxUnlock.Count == BoxCount && level.BoxUnlock.All(b => b > 0), level, "BoxUnlock needs three entries above 0");
            Require(level.IconIndex >= 0 && level.IconIndex < ProcedurePreload2LoadBaseAssets.LevelCoverCount, level,
                $"IconIndex picks one of the {ProcedurePreload2LoadBaseAssets.LevelCoverCount} level covers");
            // Round rows are keyed by level id times 10000 plus the round number, counted from 1:
            // round 3 of level 12 is row 120003.
            for (var round = 1; round <= level.RoundCount; round++)
            {
                if (!Has<DRGameLevelRound>(level.Id * 10000 + round))
                {
                    Fail(level, $"round {round} has no GameLevelRound row {level.Id * 10000 + round}");
                }
            }

            // Hero debris is not in the allowed list, so neither boxes nor victories may hand it
            // out.
            RequireCategories(level, "box rewards", level.Box1RewardIds.Concat(level.Box2RewardIds).Concat(level.Box3RewardIds),
                CurrencyCategroyEnum.Common, CurrencyCategroyEnum.Puzzle, CurrencyCategroyEnum.RandomPuzzleQuality);
            RequireCategories(level, nameof(level.VictoryRewardIds), level.VictoryRewardIds,
                CurrencyCategroyEnum.Common, CurrencyCategroyEnum.Puzzle, CurrencyCategroyEnum.RandomPuzzleQuality);
        }

        var first = Row<DRGameLevelDefine>(1);
        if (first is not null)
        {
            Require(first.RoundCount >= 3, first, "the tutorial runs into round 3 of level 1");
            // Round 1 of level 1 by the same key formula: 1 * 10000 + 1.
            var round = Row<DRGameLevelRound>(10001);
            var fight = Rows<DRHeroFightLevel>();
            if (round is not null && fight.Count >= 2)
            {
                // Zip pairs each monster id with the count at the same position and drops whatever
                // the longer list has left over. A monster without a row pays 0.
                var exp = round.MonsterIds.Zip(round.MonsterCount, (m, c) => (Row<DRMonsterEntity>(m)?.Exp ?? 0) * c).Sum();
                // The lower bound is included and the upper one is not. If the first two battle
                // levels need 10 and 15, a round paying 10 to 24 passes, and 25 would give a
                // second level-up.
                Require(exp >= fight[0].UpLvExp && exp < fight[0].UpLvExp + fight[1].UpLvExp, round,
                    $"round 1 of level 1 pays {exp} experience; the tutorial needs exactly one level-up ({fight[0].UpLvExp} to {fight[0].UpLvExp + fight[1].UpLvExp - 1})");
            }
        }

        RequireRow<DRMonsterEntity>(DeveloperMonsterId, "the developer switch spawns it");
        foreach (var round in Rows<DRGameLevelRound>())
        {
            Require(round.HPFactor > 0 && round.AttackFactor > 0, round, "factors must be above 0");
            Require(round.MonsterCount.All(c => c > 0), round, "every group needs a monster");
            foreach (var id in round.MonsterIds)
            {
                if (Row<DRMonsterEntity>(id) is { } monster)
                {
                    // The product is taken in double so that it can go past the int range and
                    // still be compared: 1,000,000 health times 3,000 is 3,000,000,000, above
                    // 2,147,483,647, and fails.
                    Require((double)monster.Hp * round.HPFactor < int.MaxValue, round, $"monster {id}'s health overflows 32 bits");
                }
            }
        }

        var monsters = Rows<DRMonsterEntity>();
        foreach (var monster in monsters)
        {
            Require(monster.AttackInterval > 0 && monster.Size > 0, monster, "AttackInterval and Size must be above 0");
        }

        // Every kind of monster attack should be seen in play, melee included.
        foreach (var skill in Rows<DRSkillDefine>().Where(s => s.DataName.EndsWith("MonsterSkillData", StringComparison.Ordinal) || s.DataName == "MonsterCommonRemoteSkillData"))
        {
            // Melee skills have no asset and are left out here; the test after the loop covers
            // them.
            if (skill.AssetName.Length > 0 && !monsters.Any(m => m.SkillId == skill.Id))
            {
                Fail(skill, "no monster fires this skill");
            }
        }

        // A monster counts as melee only if its skill row exists and has an empty AssetName, so
        // one with an unknown skill id does not satisfy this.
        if (!monsters.Any(m => Row<DRSkillDefine>(m.SkillId) is { AssetName.Length: 0 }))
        {
            FailTable<DRMonsterEntity>("no melee monster");
        }
    }
}

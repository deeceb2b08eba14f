/*
 * Checks how config rows fit together: ids held in one table must lead to a row in another, and
 * lists that belong together must have the same length. CheckReferences walks the tables and hands
 * single ids to Ref and lists to Refs, with most reward and cost lists going through Currencies,
 * which lets one display id pass. CheckParallelLists walks many of the same tables and compares
 * only counts. Neither method relies on the other having run, so a new column that holds ids and
 * has a matching count column needs an entry in both.
 */
namespace GameContent.Config;

public sealed partial class ContentCheck
{
    /// <summary>Shown for random debris on the seventh sign-in day; it is a picture, not a currency.</summary>
    public const int DisplayOnlyDebrisId = 99999;

    /// <summary>
    /// Drops DisplayOnlyDebrisId before the lookup, since that id need not have a DRCurrencyDefine
    /// row. Columns checked with a direct Ref or Refs to DRCurrencyDefine get no such exemption, so
    /// there the id counts like any other.
    /// </summary>
    private void Currencies(Haversack.Framework.DataRowBase row, string column, IEnumerable<int> ids) =>
        Refs<DRCurrencyDefine>(row, column, ids.Where(id => id != DisplayOnlyDebrisId));

    /// <summary>
    /// Two patterns recur below. A column checked without a condition must hold a valid id, while
    /// one behind a "&gt; 0" test is optional, and 0 or less there means nothing is looked up. Keep
    /// that difference when adding a column, or rows that rightly leave it at 0 will be reported.
    /// </summary>
    private void CheckReferences()
    {
        foreach (var level in Rows<DRGameLevelDefine>())
        {
            Ref<DRScene>(level, nameof(level.SceneId), level.SceneId);
            Ref<DRMonsterEntity>(level, nameof(level.MonsterIcon), level.MonsterIcon);
            Currencies(level, nameof(level.Box1RewardIds), level.Box1RewardIds);
            Currencies(level, nameof(level.Box2RewardIds), level.Box2RewardIds);
            Currencies(level, nameof(level.Box3RewardIds), level.Box3RewardIds);
            Currencies(level, nameof(level.VictoryRewardIds), level.VictoryRewardIds);
            Currencies(level, nameof(level.AdventureRewardIds), level.AdventureRewardIds);
        }

        foreach (var round in Rows<DRGameLevelRound>())
        {
            Refs<DRMonsterEntity>(round, nameof(round.MonsterIds), round.MonsterIds);
        }

        // The three round tables have their own row types but share the base DRDungeonLevelRound,
        // so one generic helper serves them all. A further round table needs a call here and a
        // Concat in CheckParallelLists.
        CheckDungeonRoundReferences(Rows<DRDungeonLevelRound01>());
        CheckDungeonRoundReferences(Rows<DRDungeonLevelRound02>());
        CheckDungeonRoundReferences(Rows<DRDungeonLevelRound03>());
        foreach (var dungeon in Rows<DRDungeonDefine>())
        {
            Ref<DRScene>(dungeon, nameof(dungeon.SceneId), dungeon.SceneId);
            Ref<DRMonsterEntity>(dungeon, nameof(dungeon.MonsterIcon), dungeon.MonsterIcon);
        }

        // Second half of a two-step link: the loop rounds below name rows of this table, and each
        // of those names the actual monster.
        foreach (var entry in Rows<DRORDMonsterConfig>())
        {
            Ref<DRMonsterEntity>(entry, nameof(entry.MonsterId), entry.MonsterId);
        }

        foreach (var loop in Rows<DRORDLoopRound>())
        {
            // These ids point to DRORDMonsterConfig, not to DRMonsterEntity as the MonsterIds of
            // the level and dungeon rounds do.
            Refs<DRORDMonsterConfig>(loop, nameof(loop.MonsterIds), loop.MonsterIds);
        }

        foreach (var tier in Rows<DRORDScoreRewards>())
        {
            Currencies(tier, nameof(tier.RewardIds), tier.RewardIds);
        }

        foreach (var week in Rows<DRORDWeekBuff>())
        {
            // Both columns are lists in spite of their singular names, and both draw from the same
            // strength type table.
            Refs<DRGameStrengthTypeDefine>(week, nameof(week.BuffType), week.BuffType);
            Refs<DRGameStrengthTypeDefine>(week, nameof(week.DebuffType), week.DebuffType);
        }

        foreach (var monster in Rows<DRMonsterEntity>())
        {
            // There is no "> 0" test, so each monster must have a skill.
            Ref<DRSkillDefine>(monster, nameof(monster.SkillId), monster.SkillId);
        }

        foreach (var piece in Rows<DRPuzzlePieceDefine>())
        {
            Refs<DROptionBuffDefine>(piece, nameof(piece.BuffIds), piece.BuffIds);
            // Only a Revenue piece may go without a skill. Any other function type is looked up
            // even when SkillId is 0, so a forgotten skill is reported; a Revenue piece that does
            // name a skill has it checked too.
            if (piece.SkillId > 0 || piece.FunctionType != (int)PuzzlePieceFunctionType.Revenue)
            {
                Ref<DRSkillDefine>(piece, nameof(piece.SkillId), piece.SkillId);
            }

            if (piece.DebrisCurrencyId > 0)
            {
                Ref<DRCurrencyDefine>(piece, nameof(piece.DebrisCurrencyId), piece.DebrisCurrencyId);
            }
        }

        foreach (var upgrade in Rows<DRDREquipmentUpgrade>())
        {
            // Category holds the id of a puzzle piece, so an upgrade row must belong to an
            // existing piece.
            Ref<DRPuzzlePieceDefine>(upgrade, nameof(upgrade.Category), upgrade.Category);
            Currencies(upgrade, nameof(upgrade.UpLvCostTypes), upgrade.UpLvCostTypes);
        }

        foreach (var option in Rows<DROptionBuffDefine>())
        {
            // The link leads back into the same table: an option names the options it unlocks.
            Refs<DROptionBuffDefine>(option, nameof(option.UnlockOptions), option.UnlockOptions);
            if (option.SkillId > 0)
            {
                Ref<DRSkillDefine>(option, nameof(option.SkillId), option.SkillId);
            }
        }

        foreach (var skill in Rows<DRSkillDefine>())
        {
            // The buff and both sounds are optional for a skill, so each is looked up only when
            // set.
            if (skill.SkillBuffId > 0)
            {
                Ref<DRSkillBuffDefine>(skill, nameof(skill.SkillBuffId), skill.SkillBuffId);
            }

            if (skill.ATKSoundId > 0)
            {
                Ref<DRSound>(skill, nameof(skill.ATKSoundId), skill.ATKSoundId);
            }

            if (skill.CollisionSoundId > 0)
            {
                Ref<DRSound>(skill, nameof(skill.CollisionSoundId), skill.CollisionSoundId);
            }
        }

        foreach (var hero in Rows<DRHeroEntity>())
        {
            if (hero.ActiveSkillId > 0)
            {
                Ref<DRSkillDefine>(hero, nameof(hero.ActiveSkillId), hero.ActiveSkillId);
            }

            // Required for each hero, unlike ActiveSkillId above, which may be left at 0.
            Ref<DRCurrencyDefine>(hero, nameof(hero.HeroPuzzleId), hero.HeroPuzzleId);
            // Entry 0 is the currency of the unlock price, and only that entry is an id to look
            // up. An empty list means there is no price to check, and the count test keeps the
            // index from throwing.
            if (hero.UnlockCostInfos.Count > 0)
            {
                Ref<DRCurrencyDefine>(hero, nameof(hero.UnlockCostInfos), hero.UnlockCostInfos[0]);
            }

            // Upgrade rows are keyed by hero and level in one number: hero 12 with MaxLv 3 needs
            // rows 120001, 120002 and 120003. Each missing level is reported on the hero's row,
            // because there is no upgrade row to attach it to. A MaxLv of 0 asks for nothing.
            for (var level = 1; level <= hero.MaxLv; level++)
            {
                if (!Has<DRHeroUpgradeLv>(hero.Id * 10000 + level))
                {
                    Fail(hero, $"level {level} has no HeroUpgradeLv row {hero.Id * 10000 + level}");
                }
            }

            // Stars use the same formula as levels, so 120001 can be both level 1 and star 1 of
            // hero 12. The two do not clash because they live in separate tables.
            for (var star = 1; star <= hero.MaxStar; star++)
            {
                if (!Has<DRHeroUpgradeStar>(hero.Id * 10000 + star))
                {
                    Fail(hero, $"star {star} has no HeroUpgradeStar row {hero.Id * 10000 + star}");
                }
            }
        }

        // Here the upgrade rows themselves are walked, whether or not a hero reaches them, so a
        // bad cost on a surplus row is still reported.
        foreach (var level in Rows<DRHeroUpgradeLv>())
        {
            Currencies(level, nameof(level.CostCurrencyTypes), level.CostCurrencyTypes);
            if (level.LvBuffType > 0)
            {
                Ref<DRGameStrengthTypeDefine>(level, nameof(level.LvBuffType), level.LvBuffType);
            }
        }

        foreach (var star in Rows<DRHeroUpgradeStar>())
        {
            Currencies(star, nameof(star.CostCurrencyTypes), star.CostCurrencyTypes);
            if (star.StarBuffType > 0)
            {
                Ref<DRGameStrengthTypeDefine>(star, nameof(star.StarBuffType), star.StarBuffType);
            }
        }

        foreach (var talent in Rows<DRTalentDefine>())
        {
            Ref<DRGameStrengthTypeDefine>(talent, nameof(talent.StrengthType), talent.StrengthType);
            // Rarity serves as the id of a DRTalentUpgrade row. CheckTalentAndGuideRules reads
            // MaxLv through the same link.
            Ref<DRTalentUpgrade>(talent, nameof(talent.Rarity), talent.Rarity);
        }

        foreach (var form in Rows<DRUIForm>())
        {
            if (form.OpenFormSoundId > 0)
            {
                // Form sounds come from DRUISound, skill sounds from DRSound and scene music from
                // DRMusic. The same number can therefore be valid in one column and wrong in
                // another.
                Ref<DRUISound>(form, nameof(form.OpenFormSoundId), form.OpenFormSoundId);
            }

            if (form.CloseFormSoundId > 0)
            {
                Ref<DRUISound>(form, nameof(form.CloseFormSoundId), form.CloseFormSoundId);
            }
        }

        foreach (var scene in Rows<DRScene>())
        {
            if (scene.BackgroundMusicId > 0)
            {
                Ref<DRMusic>(scene, nameof(scene.BackgroundMusicId), scene.BackgroundMusicId);
            }
        }

        foreach (var task in Rows<DRGameTaskDetail>())
        {
            Ref<DRGameTaskType>(task, nameof(task.TaskType), task.TaskType);
            // Daily tasks pay activity points, so their RewardIds are not treated as currencies.
            // The length check in CheckParallelLists leaves them out in the same way.
            if (task.Group != (int)GameTaskGroupEnum.Daily)
            {
                Currencies(task, nameof(task.RewardIds), task.RewardIds);
            }
        }

        foreach (var box in Rows<DRGameTaskDailyReward>())
        {
            Currencies(box, nameof(box.RewardIds), box.RewardIds);
        }

        foreach (var product in Rows<DRGooglePlayDefine>())
        {
            // RewardType is a list of currency ids, one for each thing the product grants.
            Currencies(product, nameof(product.RewardType), product.RewardType);
        }

        foreach (var card in Rows<DRMonthCardDefine>())
        {
            Currencies(card, nameof(card.DaliyRewardType), card.DaliyRewardType);
        }

        foreach (var item in Rows<DRGrowthFundDefine>())
        {
            Currencies(item, nameof(item.FreeRewardTypes), item.FreeRewardTypes);
            Currencies(item, nameof(item.PayRewardTypes), item.PayRewardTypes);
        }

        foreach (var day in Rows<DRDailySignIn>())
        {
            Currencies(day, nameof(day.FirstWeekRewardIds), day.FirstWeekRewardIds);
            Currencies(day, nameof(day.RewardIds), day.RewardIds);
        }

        foreach (var box in Rows<DRSignInBox>())
        {
            Currencies(box, nameof(box.BoxRewardIds), box.BoxRewardIds);
        }

        foreach (var prize in Rows<DRDaliyDrawPrizePool>())
        {
            // Looked up directly and not through Currencies, so a prize must be a real currency
            // and the display-only debris id gets no exemption.
            Ref<DRCurrencyDefine>(prize, nameof(prize.PrizeId), prize.PrizeId);
        }

        foreach (var box in Rows<DRStoreBoxs>())
        {
            Currencies(box, nameof(box.AdvancedBoxExtras), box.AdvancedBoxExtras);
        }

        foreach (var offer in Rows<DRDailyShopDebris>())
        {
            Currencies(offer, nameof(offer.CurrencyTypes), offer.CurrencyTypes);
        }

        foreach (var offer in Rows<DRDailyShopBoxKey>())
        {
            // Both columns hold one currency id each, so they are two separate lookups and not a
            // list with its counts.
            Ref<DRCurrencyDefine>(offer, nameof(offer.CurrencyId), offer.CurrencyId);
            Ref<DRCurrencyDefine>(offer, nameof(offer.CurrencyType), offer.CurrencyType);
        }

        foreach (var constant in Rows<DRConstant>())
        {
            Ref<DRCurrencyDefine>(constant, nameof(constant.RestRewardId), constant.RestRewardId);
            Refs<DRPuzzlePieceDefine>(constant, nameof(constant.DefaultRandomPuzzleIds), constant.DefaultRandomPuzzleIds);
            Refs<DRPuzzlePieceDefine>(constant, nameof(constant.UnlockWeaponsByPayment), constant.UnlockWeaponsByPayment);
        }

        foreach (var store in Rows<DRStoreConstants>())
        {
            // The presets hold talent types, not row ids. Each is turned into the id of its level
            // 1 row, so preset 3 looks for 30001, the same numbering that CheckTalentAndGuideRules
            // demands.
            Refs<DRTalentDefine>(store, nameof(store.TalentPresetIds), store.TalentPresetIds.Select(t => t * 10000 + 1));
        }
    }

    private void CheckDungeonRoundReferences<T>(IReadOnlyList<T> rounds)
        where T : DRDungeonLevelRound
    {
        foreach (var round in rounds)
        {
            Refs<DRMonsterEntity>(round, nameof(round.MonsterIds), round.MonsterIds);
            // RewardIds must be as long as MonsterIds, so a monster without a reward still needs
            // an entry. Those entries of 0 or less are removed before the lookup: of 0, 5, 0 only
            // 5 is looked up.
            Currencies(round, nameof(round.RewardIds), round.RewardIds.Where(id => id > 0));
        }
    }

    /// <summary>
    /// Compares counts only and leaves the ids to CheckReferences. Entries at the same index belong
    /// together, so a list that is one short would leave an id without its amount, or an amount
    /// without its weight. Two empty lists have equal counts.
    /// </summary>
    private void CheckParallelLists()
    {
        foreach (var level in Rows<DRGameLevelDefine>())
        {
            SameLength(level, nameof(level.Box1RewardIds), level.Box1RewardIds.Count, nameof(level.Box1RewardCount), level.Box1RewardCount.Count);
            SameLength(level, nameof(level.Box2RewardIds), level.Box2RewardIds.Count, nameof(level.Box2RewardCount), level.Box2RewardCount.Count);
            SameLength(level, nameof(level.Box3RewardIds), level.Box3RewardIds.Count, nameof(level.Box3RewardCount), level.Box3RewardCount.Count);
            SameLength(level, nameof(level.VictoryRewardIds), level.VictoryRewardIds.Count, nameof(level.VictoryRewardCount), level.VictoryRewardCount.Count);
            SameLength(level, nameof(level.AdventureRewardIds), level.AdventureRewardIds.Count, nameof(level.AdventureRewardCounts), level.AdventureRewardCounts.Count);
        }

        foreach (var round in Rows<DRGameLevelRound>())
        {
            SameLength(round, nameof(round.MonsterIds), round.MonsterIds.Count, nameof(round.MonsterCount), round.MonsterCount.Count);
        }

        // Cast brings the first table to the shared base type, so that the other two can be joined
        // on and all rounds go through one loop.
        foreach (var round in Rows<DRDungeonLevelRound01>().Cast<DRDungeonLevelRound>().Concat(Rows<DRDungeonLevelRound02>()).Concat(Rows<DRDungeonLevelRound03>()))
        {
            SameLength(round, nameof(round.MonsterIds), round.MonsterIds.Count, nameof(round.MonsterCount), round.MonsterCount.Count);
            // The reward lists are measured against MonsterIds and not against each other. That
            // ties all five lists to one length, with one entry for each kind of monster in the
            // round.
            SameLength(round, nameof(round.MonsterIds), round.MonsterIds.Count, nameof(round.RewardIds), round.RewardIds.Count);
            SameLength(round, nameof(round.MonsterIds), round.MonsterIds.Count, nameof(round.RewardProbability), round.RewardProbability.Count);
            SameLength(round, nameof(round.MonsterIds), round.MonsterIds.Count, nameof(round.RewardCount), round.RewardCount.Count);
        }

        foreach (var loop in Rows<DRORDLoopRound>())
        {
            SameLength(loop, nameof(loop.MonsterIds), loop.MonsterIds.Count, nameof(loop.MonsterCount), loop.MonsterCount.Count);
        }

        foreach (var tier in Rows<DRORDScoreRewards>())
        {
            SameLength(tier, nameof(tier.RewardIds), tier.RewardIds.Count, nameof(tier.RewardCounts), tier.RewardCounts.Count);
        }

        foreach (var week in Rows<DRORDWeekBuff>())
        {
            // A type past the end of its parameter groups is given none, so only a longer list is a fault.
            if (week.BuffParams.Count > week.BuffType.Count || week.DebuffParams.Count > week.DebuffType.Count)
            {
                Fail(week, "more parameter groups than buff or debuff types");
            }
        }

        foreach (var piece in Rows<DRPuzzlePieceDefine>())
        {
            // Each buff has the level that unlocks it at the same index.
            SameLength(piece, nameof(piece.BuffIds), piece.BuffIds.Count, nameof(piece.BuffUnlockLv), piece.BuffUnlockLv.Count);
            // GridStates is the shape's rectangle laid out as one flat list, so a 3 by 2 shape
            // needs 6 entries, including any for cells the piece does not fill.
            SameLength(piece, nameof(piece.GridStates), piece.GridStates.Count, "width x height", piece.ShapeSize.X * piece.ShapeSize.Y);
        }

        foreach (var grid in Rows<DRPuzzleGridDefine>())
        {
            SameLength(grid, nameof(grid.GridStates), grid.GridStates.Count, "width x height", grid.ShapeSize.X * grid.ShapeSize.Y);
        }

        foreach (var upgrade in Rows<DRDREquipmentUpgrade>())
        {
            SameLength(upgrade, nameof(upgrade.UpLvCostTypes), upgrade.UpLvCostTypes.Count, nameof(upgrade.UpLvCostCounts), upgrade.UpLvCostCounts.Count);
        }

        foreach (var row in Rows<DRHeroUpgradeLv>())
        {
            SameLength(row, nameof(row.CostCurrencyTypes), row.CostCurrencyTypes.Count, nameof(row.CostCurrencyCounts), row.CostCurrencyCounts.Count);
        }

        foreach (var row in Rows<DRHeroUpgradeStar>())
        {
            SameLength(row, nameof(row.CostCurrencyTypes), row.CostCurrencyTypes.Count, nameof(row.CostCurrencyCounts), row.CostCurrencyCounts.Count);
        }

        // In a daily task RewardCounts[0] holds the activity points and need not have a partner in
        // RewardIds, so a comparison would report sound rows.
        foreach (var task in Rows<DRGameTaskDetail>().Where(t => t.Group != (int)GameTaskGroupEnum.Daily))
        {
            SameLength(task, nameof(task.RewardIds), task.RewardIds.Count, nameof(task.RewardCounts), task.RewardCounts.Count);
        }

        foreach (var box in Rows<DRGameTaskDailyReward>())
        {
            SameLength(box, nameof(box.RewardIds), box.RewardIds.Count, nameof(box.RewardCounts), box.RewardCounts.Count);
        }

        foreach (var product in Rows<DRGooglePlayDefine>())
        {
            SameLength(product, nameof(product.RewardType), product.RewardType.Count, nameof(product.RewardCount), product.RewardCount.Count);
        }

        foreach (var card in Rows<DRMonthCardDefine>())
        {
            SameLength(card, nameof(card.DaliyRewardType), card.DaliyRewardType.Count, nameof(card.DaliyRewardCount), card.DaliyRewardCount.Count);
        }

        foreach (var item in Rows<DRGrowthFundDefine>())
        {
            SameLength(item, nameof(item.FreeRewardTypes), item.FreeRewardTypes.Count, nameof(item.FreeRewardCounts), item.FreeRewardCounts.Count);
            SameLength(item, nameof(item.PayRewardTypes), item.PayRewardTypes.Count, nameof(item.PayRewardCounts), item.PayRewardCounts.Count);
        }

        foreach (var day in Rows<DRDailySignIn>())
        {
            // The first week and the later days have their own pair of lists, and the two pairs
            // may differ in length.
            SameLength(day, nameof(day.FirstWeekRewardIds), day.FirstWeekRewardIds.Count, nameof(day.FirstWeekRewardCounts), day.FirstWeekRewardCounts.Count);
            SameLength(day, nameof(day.RewardIds), day.RewardIds.Count, nameof(day.RewardCounts), day.RewardCounts.Count);
        }

        foreach (var box in Rows<DRSignInBox>())
        {
            SameLength(box, nameof(box.BoxRewardIds), box.BoxRewardIds.Count, nameof(box.BoxRewardCounts), box.BoxRewardCounts.Count);
        }

        foreach (var prize in Rows<DRDaliyDrawPrizePool>())
        {
            // Weights are matched to the amounts of this one prize. Equal length is not enough for
            // a draw: CheckDailyAndTaskRules also asks for at least one weight above 0.
            SameLength(prize, nameof(prize.PrizeCounts), prize.PrizeCounts.Count, nameof(prize.CountsWeight), prize.CountsWeight.Count);
        }

        foreach (var box in Rows<DRStoreBoxs>())
        {
            SameLength(box, nameof(box.AdvancedBoxExtras), box.AdvancedBoxExtras.Count, nameof(box.AdvancedBoxExtraCounts), box.AdvancedBoxExtraCounts.Count);
        }

        foreach (var offer in Rows<DRDailyShopDebris>())
        {
            // Amounts, prices and discounts are three separate pairs. Only the two lists within a
            // pair must match, so an offer may have four amounts and two discounts.
            SameLength(offer, nameof(offer.Counts), offer.Counts.Count, nameof(offer.CountWeights), offer.CountWeights.Count);
            SameLength(offer, nameof(offer.CurrencyTypes), offer.CurrencyTypes.Count, nameof(offer.CurrencyPrice), offer.CurrencyPrice.Count);
            SameLength(offer, nameof(offer.Discounts), offer.Discounts.Count, nameof(offer.DiscountWeights), offer.DiscountWeights.Count);
        }

        foreach (var offer in Rows<DRDailyShopBoxKey>())
        {
            // This offer has a single currency instead of a price list, so only the amount and
            // discount pairs remain to be compared.
            SameLength(offer, nameof(offer.Counts), offer.Counts.Count, nameof(offer.CountWeights), offer.CountWeights.Count);
            SameLength(offer, nameof(offer.Discounts), offer.Discounts.Count, nameof(offer.DiscountWeights), offer.DiscountWeights.Count);
        }

        foreach (var store in Rows<DRStoreConstants>())
        {
            // Each pack of coins, and below each pack of potions, has its diamond price at the
            // same index, so a pack added to one list needs a price in the other.
            SameLength(store, nameof(store.CoinsCounts), store.CoinsCounts.Count, nameof(store.CoinsCostDiamondCounts), store.CoinsCostDiamondCounts.Count);
            SameLength(store, nameof(store.PotionsCounts), store.PotionsCounts.Count, nameof(store.PotionsCostDiamondCounts), store.PotionsCostDiamondCounts.Count);
        }
    }
}

/*
 * Checks the config rows behind sign-in, the daily draw, tasks, talents, the tutorial and the
 * global constants against rules that go beyond a single link or list length. Three independent
 * methods each read tables through Rows and Row and report what breaks a rule through Require,
 * Fail and their relatives. A failed rule does not end the method, so one run can list several
 * faults, and later steps guard their own indexing and null rows. The int arrays at the top say
 * which task types and tutorial steps a rule covers.
 */
using Haversack.Framework;

namespace GameContent.Config;

public sealed partial class ContentCheck
{
    public const int SignInDays = 7;
    /// <summary>
    /// Upper bound for DRSignInBox.Days. The failure text in CheckDailyAndTaskRules spells out 30
    /// itself, so change both together.
    /// </summary>
    public const int SignInCycleDays = 30;
    public const int TaskVipType = 703;
    public const int TaskWinWithWeaponType = 604;
    /// <summary>
    /// The id of step 1 in link 0, so the 1 is already included: link 2 starts at 30000001 + 20000
    /// = 30020001.
    /// </summary>
    public const int AchievementBase = 30000001;

    /// <summary>
    /// Each type listed here must have a DRGameTaskType row, even when no task uses it.
    /// </summary>
    private static readonly int[] sTaskTypes =
        [101, 102, 103, 104, 105, 201, 202, 301, 302, 303, 304, 305, 401, 402, 403, 501, 502, 601, 602, 603, 604, 605, 606, 607, 608, 609, 701, 702, 703, 704];

    /// <summary>Steps whose overlay must let touches through only at the focus, and the two plain talks.</summary>
    private static readonly int[] sBlockingSteps = [2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 18];
    /// <summary>
    /// The opposite rule to sBlockingSteps: a step put in both lists could never pass, as one
    /// demands DisableRaycast and the other forbids it.
    /// </summary>
    private static readonly int[] sOpenSteps = [1, 12];
    /// <summary>
    /// Steps that must have a row. 14 and 16 are absent, so their rows are optional; 15 and 17 need
    /// a row but fall under neither DisableRaycast rule.
    /// </summary>
    private static readonly int[] sShownSteps = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 15, 17, 18];
    /// <summary>
    /// Both steps are also in sBlockingSteps, so their rows must meet the delay rule and the
    /// DisableRaycast rule together.
    /// </summary>
    private static readonly int[] sGlidingSteps = [7, 13];

    private void CheckDailyAndTaskRules()
    {
        for (var day = 1; day <= SignInDays; day++)
        {
            RequireRow<DRDailySignIn>(day, "a day of the sign-in week");
        }

        foreach (var day in Rows<DRDailySignIn>())
        {
            // Each list is checked alone, so an id may stand in both the first-week list and the
            // later one.
            Require(day.FirstWeekRewardIds.Distinct().Count() == day.FirstWeekRewardIds.Count && day.RewardIds.Distinct().Count() == day.RewardIds.Count, day,
                "an id stands at most once in a day's list");
            RequireCategories(day, "sign-in rewards", day.FirstWeekRewardIds.Concat(day.RewardIds), sGrantedByList);
        }

        var boxes = Rows<DRSignInBox>();
        for (var i = 0; i < boxes.Count; i++)
        {
            Require(boxes[i].Id == i + 1, boxes[i], "sign-in boxes run 1 to N");
            // Boxes are compared in table order without sorting. Days must rise strictly: 7, 14,
            // 14 fails at the third box. The i == 0 test keeps the first box from reading index
            // -1.
            Require(boxes[i].Days is > 0 and <= SignInCycleDays && (i == 0 || boxes[i].Days > boxes[i - 1].Days), boxes[i],
                "box days rise and stay within the 30-day cycle");
            RequireCategories(boxes[i], nameof(DRSignInBox.BoxRewardIds), boxes[i].BoxRewardIds, sGrantedByList);
        }

        var prizes = Rows<DRDaliyDrawPrizePool>();
        // Potions and 10004 do not count as the dependable prize, whatever their weight, so a pool
        // made only of them fails even with many rows.
        if (prizes.Count < 2 || !prizes.Any(p => p.IdWeight > 0 && p.PrizeId != (int)GameCurrencyType.Potion && p.PrizeId != 10004))
        {
            FailTable<DRDaliyDrawPrizePool>("the draw needs two prizes or more, one of them always drawable (not potion 9 or 10004)");
        }

        foreach (var prize in prizes)
        {
            // An empty weight list fails too, because Any finds nothing in it.
            Require(prize.CountsWeight.Any(w => w > 0), prize, "all amount weights 0: the draw fails");
        }

        foreach (var type in sTaskTypes)
        {
            RequireRow<DRGameTaskType>(type, "a task type the task manager counts");
        }

        var tasks = Rows<DRGameTaskDetail>();
        // Sorting by id makes row order irrelevant. With ids 1, 2, 4 the third task is expected to
        // be 3 and fails, and so does each later one, since the expected number does not catch up.
        var main = tasks.Where(t => t.Group == (int)GameTaskGroupEnum.Main).OrderBy(t => t.Id).ToList();
        for (var i = 0; i < main.Count; i++)
        {
            Require(main[i].Id == i + 1, main[i], "main tasks run 1, 2, 3 ... without gaps");
        }

        if (main.Count == 0)
        {
            FailTable<DRGameTaskDetail>("no main task 1");
        }

        foreach (var task in tasks)
        {
            Require(task.TaskParams.Count >= 1, task, "TaskParams needs entry 0 (the target)");
            // Null when the type has no row. The daily case lets that pass, because
            // CheckReferences already looks up TaskType for each task.
            var type = Row<DRGameTaskType>(task.TaskType);
            switch (task.Group)
            {
                case (int)GameTaskGroupEnum.Main:
                    Require(task.TaskType != TaskVipType, task, "the VIP task (703) would stall the main chain");
                    // The count is tested again because the Require above does not stop the
                    // method, and TaskParams[0] would throw on an empty list.
                    if (task.TaskType == TaskWinWithWeaponType && task.TaskParams.Count > 0)
                    {
                        var piece = Row<DRPuzzlePieceDefine>(task.TaskParams[0]);
                        Require(piece is not null && piece.EquipageCategroy == 1 && piece.UnlockLv >= 0, task, "604 needs a weapon every player can unlock");
                    }

                    break;
                case (int)GameTaskGroupEnum.Daily:
                    Require(type is null || type.SaveCode is 1 or 2, task, "daily task types keep their counter (SaveCode 1 or 2)");
                    Require(task.RewardCounts.Count >= 1, task, "RewardCounts[0] holds the activity points");
                    Require(task.TaskType != TaskWinWithWeaponType, task, "604 works in the main chain only");
                    break;
                case 3:
                    // Each link owns a block of 10000 ids: link 2 runs from 30020001 to 30030000.
                    // This keeps a task inside its block; the chain loop further down looks for
                    // gaps.
                    Require(task.Id >= AchievementBase + 10000 * task.AchievementLink && task.Id < AchievementBase + 10000 * (task.AchievementLink + 1), task,
                        "an achievement id is 30000001 + 10000 x link + step");
                    Require(task.TaskType != TaskWinWithWeaponType, task, "604 works in the main chain only");
                    break;
                default:
                    Fail(task, $"Group {task.Group} is not 1, 2 or 3");
                    break;
            }

            // Daily tasks are left out because they pay activity points from RewardCounts[0]. A
            // task with an unknown group is still checked here.
            if (task.Group != (int)GameTaskGroupEnum.Daily)
            {
                RequireCategories(task, nameof(task.RewardIds), task.RewardIds, sGrantedByList);
            }
        }

        foreach (var chain in tasks.Where(t => t.Group == 3).GroupBy(t => t.AchievementLink))
        {
            var ids = chain.Select(t => t.Id).OrderBy(id => id).ToList();
            var start = AchievementBase + 10000 * chain.Key;
            // With ids 30020001, 30020002, 30020004 the third should be 30020003, so the chain is
            // reported as broken before 30020004. The loop then stops, since each later step would
            // be off for the same reason. A duplicate id breaks it likewise.
            for (var i = 0; i < ids.Count; i++)
            {
                if (ids[i] != start + i)
                {
                    Fail(chain.First(), $"achievement chain {chain.Key} breaks before {ids[i]}; steps must run from {start} without gaps");
                    break;
                }
            }
        }

        // The most points a player can earn by finishing each daily task once. An empty
        // RewardCounts adds 0 here and is reported in the loop above.
        var points = tasks.Where(t => t.Group == (int)GameTaskGroupEnum.Daily).Sum(t => t.RewardCounts.FirstOrDefault());
        for (var stage = 1; stage <= 3; stage++)
        {
            if (Row<DRGameTaskDailyReward>(stage) is not { } box)
            {
                FailTable<DRGameTaskDailyReward>($"daily box {stage} is missing");
                continue;
            }

            // A box that needs more than this total could never be opened.
            Require(box.Exp <= points, box, $"needs {box.Exp} points but the daily tasks give {points}");
            Require(box.RewardIds.Count <= 3, box, "a box shows at most three rewards");
            RequireCategories(box, nameof(box.RewardIds), box.RewardIds, sGrantedByList);
        }
    }

    private void CheckTalentAndGuideRules()
    {
        for (var rarity = 1; rarity <= 3; rarity++)
        {
            if (Row<DRTalentUpgrade>(rarity) is not { } upgrade)
            {
                FailTable<DRTalentUpgrade>($"rarity {rarity} is missing");
                continue;
            }

            Require(upgrade.PieceWeight > 0 && upgrade.MaxLv > 0 && upgrade.UpgradePieceCount.Count == upgrade.MaxLv, upgrade,
                "a rarity needs a weight, a maximum level and one piece count a level");
        }

        var talents = Rows<DRTalentDefine>();
        var expectedType = 1;
        // GroupBy yields groups in order of first appearance, so the types must also come in
        // rising order in the table.
        foreach (var type in talents.GroupBy(t => t.TalentType))
        {
            var rows = type.ToList();
            Require(type.Key == expectedType, rows[0], $"talent types run 1 to T in order; {expectedType} expected");
            // Counting on from the type found, not the one expected, keeps one gap from failing
            // all that follows: with types 1, 2, 4, 5 only 4 is reported.
            expectedType = type.Key + 1;
            // A missing rarity row gives 0, which the row count below can never equal, so the
            // talent fails.
            var maxLv = Row<DRTalentUpgrade>(rows[0].Rarity)?.MaxLv ?? 0;
            Require(rows.All(r => r.Rarity == rows[0].Rarity), rows[0], "a talent keeps one rarity");
            // Type 3 with MaxLv 2 needs exactly 30001 and 30002, in that order. Comparing the
            // count first also keeps a negative maxLv from reaching Enumerable.Range, which would
            // throw.
            Require(rows.Count == maxLv && rows.Select(r => r.Id).SequenceEqual(Enumerable.Range(1, maxLv).Select(l => type.Key * 10000 + l)), rows[0],
                $"talent {type.Key} needs rows for levels 1 to {maxLv}");
        }

        foreach (var step in sShownSteps)
        {
            RequireRow<DRGameGuideConfigs>(step, $"tutorial step {(GuideStep)step}");
        }

        foreach (var guide in Rows<DRGameGuideConfigs>())
        {
            // IsDefined must be asked as well, because ToString on an undefined value returns its
            // number, and a GuideStep text with the same digits would match.
            Require(Enum.IsDefined(typeof(GuideStep), guide.Id) && guide.GuideStep == ((GuideStep)guide.Id).ToString(), guide,
                $"GuideStep '{guide.GuideStep}' is not the name of step {guide.Id}");
            if (sBlockingSteps.Contains(guide.Id))
            {
                Require(guide.DisableRaycast, guide, "this step must pass touches only at its focus (DisableRaycast), or the player is stuck");
            }

            if (sOpenSteps.Contains(guide.Id))
            {
                Require(!guide.DisableRaycast, guide, "this step is a talk that any touch ends (DisableRaycast false)");
            }

            if (sGlidingSteps.Contains(guide.Id))
            {
                Require(guide.DelayShowTime >= 0.3f, guide, "pieces are still gliding: DelayShowTime 0.3 or more");
            }
        }
    }

    private void CheckConstantRules()
    {
        if (Row<DRConstant>(1) is not { } c)
        {
            FailTable<DRConstant>("row 1 is missing");
            return;
        }

        Require(c.RecoverEnergyInterval is > 0 and < 3600, c, "RecoverEnergyInterval is seconds above 0 and under an hour (0 disables saving)");
        Require(c.SilverOnStartChallenge is >= 15 and <= 64, c, "SilverOnStartChallenge must be 15 to 64 for the tutorial's refresh step");
        Require(c.PuzzleCombineLvUpgradeFactor.Count >= 4 && c.LvPurseGiveSilver.Count >= 4 && c.RandomPuzzleLvWeights.Count >= 4, c,
            "merge-level lists need four entries");
        // Pairs each entry with the next: 10, 40, 70, 100 passes, while 10, 40, 30 fails on 40 and
        // 30. Equal neighbours are allowed and give the later entry no share.
        Require(c.RandomPuzzleLvWeights.Zip(c.RandomPuzzleLvWeights.Skip(1), (a, b) => a <= b).All(x => x), c, "RandomPuzzleLvWeights are cumulative");
        Require(c.SysBtnUnlockLv.Count == 5, c, "SysBtnUnlockLv has one entry a tab (5)");
        // The indexes below need all five entries, and the Require above only reports a wrong
        // count.
        if (c.SysBtnUnlockLv.Count == 5)
        {
            Require(c.SysBtnUnlockLv[2] == 0 && c.SysBtnUnlockLv[3] is 0 or 1 && c.SysBtnUnlockLv[0] <= 1, c,
                "the levels tab opens at 0, equipment at 0 or 1, the store at 1 at most");
        }

        Require(c.AdventureReceiveTime is > 0 and < 60 && c.AdventureReceiveTime <= c.AdventureTimeLimit, c,
            "AdventureReceiveTime is under 60 minutes and within AdventureTimeLimit");
        var hours = c.RestRewardCreateTime;
        // Hours run from 0 to 23 and must rise strictly, so 0, 8, 16 passes and 8, 8 fails. The
        // explicit count test is needed because All is true for an empty list.
        Require(hours.Count > 0 && hours.All(h => h is >= 0 and < 24) && hours.Zip(hours.Skip(1), (a, b) => a < b).All(x => x), c,
            "RestRewardCreateTime holds rising hours of the day");

        // Only the flag is checked; if the form's row is absent, this rule is passed over.
        if (Row<DRUIForm>(10001) is { } coinFly)
        {
            Require(coinFly.AllowMultiInstance, coinFly, "the coin fly bar opens once per flight (AllowMultiInstance)");
        }

        if (Row<DRUIForm>(203) is { } options)
        {
            Require(!options.AllowMultiInstance, options, "the option form opens once");
        }

        RequireRow<DRScene>(0, "the main scene");
        for (var id = 10000; id <= 10018; id++)
        {
            RequireRow<DRUISound>(id, "a UI sound the code plays");
        }
    }
}


/*
 * Builds three task tables: the task types with their text templates, the tasks themselves, and
 * the daily reward boxes. Main, daily and achievement tasks share one table, told apart by the 1,
 * 2 or 3 in the cell after the id, and each group has its own id range. BuildTasks fills the
 * tables in turn and hands them to mSet, while OnceDesc supplies the singular wording for tasks
 * whose target is one.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// An achievement id is this base plus 10000 times the chain number plus the step, so the third
    /// step of chain 2 is 30020003. A chain must stay below 10000 steps or it would run into the
    /// next chain's ids.
    /// </summary>
    public const int AchievementBase = 30000001;
    public const int AchievementLinkStep = 10000;
    private const int DailyTaskBase = 20001;
    /// <summary>
    /// Eight daily tasks at 15 come to 120 and seven to 105, against the 100 in the last box row.
    /// Changing this value or the number of daily tasks shifts that balance.
    /// </summary>
    private const int DailyPoints = 15;

    // SaveCode 1 or 2: a counter kept from the start; 3: a counter made with each task; 0: computed.
    private static readonly (int Type, int SaveCode, string English)[] sTaskTypes =
    [
        (101, 0, "Pass {0} levels"),
        (102, 3, "Open {0} level reward boxes"),
        (103, 3, "Sweep levels {0} times"),
        (104, 1, "Finish {0} battles"),
        (105, 1, "Enter dungeons {0} times"),
        (201, 3, "Upgrade weapons {0} times"),
        (202, 0, "Upgrade a weapon to level {0}"),
        (301, 3, "Collect {0} golden keys"),
        (302, 3, "Open {0} advanced chests"),
        (303, 1, "Spend {0} coins"),
        (304, 1, "Spend {0} diamonds"),
        (305, 1, "Spend {0} energy"),
        (401, 3, "Upgrade heroes {0} times"),
        (402, 0, "Raise a hero to level {0}"),
        (403, 0, "Raise a hero to {0} stars"),
        (501, 1, "Spin for talents {0} times"),
        (502, 0, "Raise a talent to level {0}"),
        (601, 3, "Merge pieces {0} times"),
        (602, 3, "Spend {0} silver on refreshes"),
        (603, 3, "Defeat {0} monsters"),
        (604, 0, "Win a level with the {0} equipped"),
        (605, 2, "Use hero skills {0} times"),
        (606, 2, "Spend {0} silver on refreshes"),
        (607, 2, "Defeat {0} monsters"),
        (608, 2, "Refresh the board {0} times"),
        (609, 2, "Merge pieces {0} times"),
        (701, 0, "Play for {0} minutes"),
        (702, 1, "Claim {0} daily activity boxes"),
        (703, 0, "Activate the VIP card"),
        (704, 1, "Buy debris {0} times"),
    ];

    // A task whose target is one reads in the singular; the count is part of the text.
    private static readonly Dictionary<int, string> sTaskTypesOnce = new()
    {
        [101] = "Pass 1 level",
        [102] = "Open 1 level reward box",
        [103] = "Sweep a level once",
        [105] = "Enter a dungeon once",
        [201] = "Upgrade a weapon once",
        [302] = "Open 1 advanced chest",
    };

    private void BuildTasks()
    {
        var types = new TableText<DRGameTaskType>();
        foreach (var (type, saveCode, english) in sTaskTypes)
        {
            types.Row(type, T.Key($"TaskTypeDesc{type}", english), saveCode);
        }

        mSet.Add(types);

        var tasks = new TableText<DRGameTaskDetail>();

        // The main chain: one task after another. 703 and paid-weapon 604 stay out of it.
        (int Type, int Target)[] main =
        [
            (101, 1), (609, 10), (201, 1), (101, 2), (603, 50), (102, 1), (101, 3), (604, (int)PuzzleIdEnum.Wand), (201, 3), (101, 4),
            (103, 1), (202, 3), (101, 5), (105, 1), (401, 2), (101, 6), (302, 1), (601, 60), (101, 8), (501, 3),
            (202, 5), (101, 10), (603, 500), (402, 5), (101, 12), (201, 10), (403, 2), (101, 15), (502, 3), (101, 18),
            (202, 7), (101, 20), (602, 300), (402, 10), (101, 25), (304, 500), (101, 30), (202, 10), (403, 5), (101, 40),
        ];
        // The id is the position plus one, so inserting or removing a task in the middle renumbers
        // all that follow.
        for (var i = 0; i < main.Length; i++)
        {
            var (type, target) = main[i];
            // Every third task pays diamonds as well as coins. The condition must match the one
            // for the counts, because ids and amounts pair up by position: i = 2 pays 20 diamonds
            // and 700 coins, i = 5 pays 25 and 1000.
            var reward = i % 3 == 2 ? Ints(Diamond, Coin) : Ints(Coin);
            var counts = i % 3 == 2 ? Ints(20 + 5 * (i / 3), 500 + 100 * i) : Ints(500 + 100 * i);
            tasks.Row(i + 1, 1, 0, type, Ints(target), reward, counts, OnceDesc(type, target));
        }

        (int Type, int Target)[] daily = [(104, 3), (305, 20), (303, 1000), (607, 100), (609, 30), (608, 10), (605, 3), (606, 60)];
        for (var i = 0; i < daily.Length; i++)
        {
            // The reward id list is empty here, and the count cell carries the points alone.
            tasks.Row(DailyTaskBase + i, 2, 0, daily[i].Type, Ints(daily[i].Target), Ints(), Ints(DailyPoints), OnceDesc(daily[i].Type, daily[i].Target));
        }

        (int Type, int[] Targets)[] chains =
        [
            (101, [5, 10, 20, 40, 70, 100]),
            (104, [10, 50, 100, 300, 1000]),
            (202, [3, 5, 7, 10]),
            (402, [5, 10, 20, 30]),
            (403, [2, 4, 6, 8, 10]),
            (502, [2, 4, 6, 8]),
            (305, [100, 500, 2000, 5000]),
            (303, [10000, 50000, 200000, 1000000]),
        ];
        // Chains count from 1 because the number goes both into the id and into its own cell,
        // where main and daily tasks have 0. Reordering the chains therefore changes their ids;
        // add new ones at the end to keep the old ids.
        for (var link = 1; link <= chains.Length; link++)
        {
            var (type, targets) = chains[link - 1];
            for (var step = 0; step < targets.Length; step++)
            {
                // The diamonds grow by 20 a step, so the six steps of the first chain pay 20 up to
                // 120.
                tasks.Row(AchievementBase + AchievementLinkStep * link + step, 3, link, type, Ints(targets[step]),
                    Ints(Diamond), Ints(20 + 20 * step), OnceDesc(type, targets[step]));
            }
        }

        mSet.Add(tasks);

        var boxes = new TableText<DRGameTaskDailyReward>();
        boxes.Row(1, 30, Ints(Coin, Energy), Ints(1000, 10));
        boxes.Row(2, 60, Ints(Diamond, SilverKey), Ints(20, 1));
        boxes.Row(3, 100, Ints(Diamond, RandomDebris1, GoldenKey), Ints(50, 5, 1));
        mSet.Add(boxes);
    }

    /// <summary>
    /// Returns the key of the singular text, or an empty cell when the target is not one or the
    /// type has no such text. The key is registered only when a task uses it, so an unused singular
    /// never reaches the dictionary.
    /// </summary>
    private string OnceDesc(int type, int target) =>
        target == 1 && sTaskTypesOnce.TryGetValue(type, out var once) ? T.Key($"TaskTypeDescOnce{type}", once) : string.Empty;
}

/*
 * Builds and holds the state the draws and choices work on. OnEnter calls InitOptionDatas, which
 * clears the old state, scans the option table, adds the general options, then adds those of the
 * loadout's pieces that are not locked. The running sums are computed last, over the finished
 * list. Later DoSelectedOption adds and removes entries and recomputes the sums, while the draw
 * only reads them.
 */
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>The pool of drawable options: built from the tables and the loadout at level entry.</summary>
public sealed partial class OptionBuffMgr
{
    /// <summary>
    /// Order matters: each entry's ValidProb is the running sum up to it, and the draw's searches
    /// take the first match.
    /// </summary>
    private readonly List<BuffRandomParam> mRandomOptionPoolList = [];
    /// <summary>
    /// Options the piece's level has not reached; DoSelectedOption also skips them when an
    /// intensify option would unlock them.
    /// </summary>
    private readonly List<int> mExclusiveBuffIdList = [];
    /// <summary>
    /// One flag per intensify level, at index level − 1. Only loadout pieces have a key, and
    /// UnlockEquipmentIntensifyBuff refuses others.
    /// </summary>
    private readonly Dictionary<int, bool[]> mEquipmentSkillExtendStateDic = [];
    /// <summary>
    /// Option ids by piece, at index level − 1; 0 marks a level without an option.
    /// </summary>
    private readonly Dictionary<int, int[]> mCachedPuzzleIntensifyBuffMap = [];
    /// <summary>
    /// Filled by OnUpdateWearEquipments, not by the pool build.
    /// </summary>
    private readonly HashSet<int> mCurRoundPuzzleWeaponDic = [];
    private int mRandomOptionPoolMaxProb;

    /// <summary>The pool in build order (read-only view for the board's hints and for checks).</summary>
    public IReadOnlyList<BuffRandomParam> RandomOptionPool => mRandomOptionPoolList;

    public int RandomOptionPoolMaxProb => mRandomOptionPoolMaxProb;

    /// <summary>Builds the pool for the level; a row that cannot be read stops the build with its id.</summary>
    public void InitOptionDatas()
    {
        ClearPool();
        var rows = mHost.Tables.GetDataTable<DROptionBuffDefine>()?.GetAllDataRows() ?? [];
        // Options that another option unlocks start outside the pool and enter it through
        // DoSelectedOption.
        var unlockTargets = new HashSet<int>();
        foreach (var row in rows)
        {
            try
            {
                if (row.Category == IntensifyCategory)
                {
                    CacheIntensifyOption(row);
                }

                unlockTargets.UnionWith(row.UnlockOptions);
            }
            catch (Exception e)
            {
                // Leaves no half-built state behind when the build stops.
                ClearPool();
                throw new InvalidOperationException($"id={row.Id}; {e.Message}", e);
            }
        }

        // Needs a second pass, since a row may be unlocked by one further down the table.
        // Intensify rows are left to the loadout pass.
        foreach (var row in rows)
        {
            if (row.Category is not IntensifyCategory and not NeverDrawnCategory && !unlockTargets.Contains(row.Id))
            {
                mRandomOptionPoolList.Add(CreateEntry(row));
            }
        }

        var loadout = mHost.Loadout.ToArray();
        foreach (var pieceId in loadout)
        {
            if (FindPiece(pieceId) is not { } piece)
            {
                Log.Error($"出战装备{pieceId}没有配置");
                continue;
            }

            var lv = mHost.GetPieceBuffLevel(piece);
            // Stops at the shorter list. At level 3 with unlock levels 1, 3 and 5, only the third
            // option is locked.
            for (var i = 0; i < piece.BuffIds.Count && i < piece.BuffUnlockLv.Count; i++)
            {
                if (lv < piece.BuffUnlockLv[i])
                {
                    mExclusiveBuffIdList.Add(piece.BuffIds[i]);
                }
            }
        }

        // Runs after all locks are gathered, because an option locked through one piece is
        // withheld from the others too.
        foreach (var pieceId in loadout)
        {
            // A piece carried twice adds its options once.
            if (mEquipmentSkillExtendStateDic.ContainsKey(pieceId))
            {
                continue;
            }

            mEquipmentSkillExtendStateDic[pieceId] = new bool[IntensifyLevelCount];
            foreach (var buffId in FindPiece(pieceId)?.BuffIds ?? [])
            {
                if (unlockTargets.Contains(buffId) || mExclusiveBuffIdList.Contains(buffId))
                {
                    continue;
                }

                if (FindOption(buffId) is { } row)
                {
                    mRandomOptionPoolList.Add(CreateEntry(row));
                }
                else
                {
                    Log.Error($"装备{pieceId}的选项{buffId}没有配置");
                }
            }
        }

        if (mHost.IsOneRoundDungeon)
        {
            mRandomOptionPoolList.RemoveAll(e => e.Category is 0 or 3);
            mRandomOptionPoolList.RemoveAll(e => Constant.Variate.ORDExcludeOptions.Contains(e.Id));
        }

        // Must follow the removals above, or the sums would still count the removed entries.
        RecomputeProbs();
        ResidualOptionGetAllCount = mHost.OptionBuffGetAllCount;
        ResidaulOptionRefreshCount = mHost.OptionBuffRefreshCount;
    }

    private void CacheIntensifyOption(DROptionBuffDefine row)
    {
        if (row.ScriptParams.Count < 2)
        {
            throw new FormatException("an intensify option needs a piece and a level");
        }

        var (pieceId, lv) = (row.ScriptParams[0], row.ScriptParams[1]);
        if (lv is < 1 or > IntensifyLevelCount)
        {
            throw new FormatException($"intensify level {lv} is outside 1..{IntensifyLevelCount}");
        }

        if (!mCachedPuzzleIntensifyBuffMap.TryGetValue(pieceId, out var ids))
        {
            mCachedPuzzleIntensifyBuffMap[pieceId] = ids = new int[IntensifyLevelCount];
        }

        // Level 1 goes to index 0; if two rows name the same piece and level, the later one wins.
        ids[lv - 1] = row.Id;
    }

    /// <summary>
    /// Weights 10, 20 and 30 give sums 10, 30 and 60, with 60 as the maximum. Call it after any
    /// change to the pool.
    /// </summary>
    private void RecomputeProbs()
    {
        var sum = 0;
        foreach (var entry in mRandomOptionPoolList)
        {
            sum += entry.UnitProb;
            entry.ValidProb = sum;
        }

        mRandomOptionPoolMaxProb = sum;
    }

    /// <summary>
    /// Also empties the record of choices, so a resumed level's choices must be replayed after the
    /// build.
    /// </summary>
    private void ClearPool()
    {
        mRandomOptionPoolList.Clear();
        mRandomOptionPoolMaxProb = 0;
        HasSelectedOptionIdList.Clear();
        mEquipmentSkillExtendStateDic.Clear();
        mExclusiveBuffIdList.Clear();
        mCachedPuzzleIntensifyBuffMap.Clear();
    }
}

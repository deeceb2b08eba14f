/*
 * Reads and changes the currency balances held in the loaded archive. Awake builds the category,
 * quality and debris maps and must run before anything is granted. Single grants enter
 * InnerAddCurrencyCount, which resolves gifts and random debris to real currencies; list grants
 * are first merged and then go the same way. Grants and payments both end in
 * InnerUpdateCurrencyCount, which writes the balance, signals if asked and reports to analytics.
 * ClearCurrency and SetExtraEnergyMaxValueByMonthCard write the balance directly and skip that
 * report.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>
/// The one place balances change: single and list grants (random gifts and random debris
/// expanded), payments that the balance must cover, and the energy cap.
/// </summary>
public sealed class GameCurrencyDataMgr : IMgr
{
    /// <summary>Short amounts keep one decimal: 1.3K.</summary>
    private const int CurrencyDecimals = 1;

    /// <summary>
    /// Counts the steps of one grant, the last one included, so at most 31 gifts can lead to a
    /// currency that is granted.
    /// </summary>
    private const int MaxGiftExpansions = 32;

    private static GameCurrencyDataMgr? sInstance;
    private static readonly Dictionary<int, int> mCurrencyCategroyTypeDict = [];
    private static readonly Dictionary<int, RarityEnum> mCurrencyQualityDict = [];
    private readonly Dictionary<int, List<int>> mPuzzleQualityMap = [];

    public static GameCurrencyDataMgr Instance => sInstance ??= new GameCurrencyDataMgr();

    /// <summary>
    /// Fetched from the archive on each access, so it follows a reload. Using balances before the
    /// archive is loaded throws.
    /// </summary>
    private static Dictionary<int, long> Balances => GameArchiveMgr.Instance.Data?.CurrencyCountMap ?? throw new InvalidOperationException("the archive is not loaded");

    public void Awake()
    {
        var tables = ProgressionContext.Tables;
        mCurrencyCategroyTypeDict.Clear();
        mCurrencyQualityDict.Clear();
        foreach (var row in tables.GetRows<DRCurrencyDefine>())
        {
            mCurrencyCategroyTypeDict[row.Id] = row.Categroy;
            mCurrencyQualityDict[row.Id] = (RarityEnum)row.Quality;
        }

        mPuzzleQualityMap.Clear();
        foreach (var piece in tables.GetRows<DRPuzzlePieceDefine>())
        {
            // The list is created before the debris id is checked, so a rarity whose pieces have
            // no debris ends up with an empty list. AddRandomDebris has to handle that case.
            if (!mPuzzleQualityMap.TryGetValue(piece.Rarity, out var list))
            {
                mPuzzleQualityMap[piece.Rarity] = list = [];
            }

            if (piece.DebrisCurrencyId > 0)
            {
                list.Add(piece.DebrisCurrencyId);
            }
        }
    }

    public void OnEnter()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    public long GetCurrencyCount(GameCurrencyType type) => GetCurrencyCount((int)type);

    /// <summary>The balance; reading a missing id adds it as 0 (the saved map then holds it).</summary>
    public long GetCurrencyCount(int id)
    {
        if (!Balances.TryGetValue(id, out var count))
        {
            Balances[id] = 0;
        }

        return count;
    }

    public long InnerGetCurrencyCount(int id) => GetCurrencyCount(id);

    public string GetFormatCurrencyCount(int id) => MathUtility.FormatCurrency(GetCurrencyCount(id), CurrencyDecimals);

    public long GetResidualEnergy => GetCurrencyCount(GameCurrencyType.Energy);

    public long GetExtraEnergyMaxValue => GetCurrencyCount(GameCurrencyType.EnergyMaxValue);

    /// <summary>
    /// The extra part is itself stored as a balance: a base of 60 and an extra of 20 give 80.
    /// </summary>
    public long GetMaxEnergyValue() => ProgressionContext.Constant.MaxEnergy + GetExtraEnergyMaxValue;

    /// <summary>
    /// Uses at least rather than equal, because grants are not cut off at the maximum and energy
    /// can stand above it.
    /// </summary>
    public bool NowIsFullEnergy() => GetResidualEnergy >= GetMaxEnergyValue();

    /// <summary>
    /// Sets the balance to 0 without a signal, so open displays are not told. An id that has no
    /// entry is not added.
    /// </summary>
    public void ClearCurrency(int id)
    {
        if (Balances.ContainsKey(id))
        {
            Balances[id] = 0;
        }
    }

    /// <summary>
    /// Replaces the extra maximum instead of adding to it, so repeating the call with the same
    /// value does not stack.
    /// </summary>
    public void SetExtraEnergyMaxValueByMonthCard(long value)
    {
        Balances[(int)GameCurrencyType.EnergyMaxValue] = value;
        ProgressionSeams.Fire(this, new ProgressionSignal.CurrencyChanged((int)GameCurrencyType.EnergyMaxValue));
    }

    public void AddCurrencyCount(GameCurrencyType type, long count, bool isFireMsg) => InnerAddCurrencyCount((int)type, count, isFireMsg);

    public void AddCurrencyCount(int type, long count, bool isFireMsg) => InnerAddCurrencyCount(type, count, isFireMsg);

    public bool CostCurrencyCount(GameCurrencyType type, long cost, bool isFireMsg) => InnerCostCurrencyCount((int)type, cost, isFireMsg);

    public bool CostCurrencyCount(int type, long cost, bool isFireMsg) => InnerCostCurrencyCount(type, cost, isFireMsg);

    /// <summary>
    /// Pays in full or not at all: with too little balance it returns false and changes nothing,
    /// while a cost equal to the balance leaves 0. Task progress is recorded after the payment, so
    /// a refused one does not count.
    /// </summary>
    public bool InnerCostCurrencyCount(int type, long cost, bool isFireMsg)
    {
        var balance = GetCurrencyCount(type);
        if (balance < cost)
        {
            return false;
        }

        InnerUpdateCurrencyCount(type, balance - cost, isFireMsg);
        var taskType = (GameCurrencyType)type switch
        {
            GameCurrencyType.Energy => 305,
            GameCurrencyType.Coin => 303,
            GameCurrencyType.Diamond => 304,
            _ => 0,
        };
        if (taskType != 0)
        {
            GameTaskMgr.Instance.RecoredData(taskType, cost);
        }

        return true;
    }

    /// <summary>
    /// Follows gifts until a currency is reached that can be granted. The id is checked again at
    /// each step, since a gift may name an id without a row.
    /// </summary>
    public void InnerAddCurrencyCount(int currencyId, long count, bool isFireMsg)
    {
        // A gift may name another gift; a table that loops back must not hang the grant.
        for (var expansion = 0; expansion < MaxGiftExpansions; expansion++)
        {
            // An id the currency table lacks is a content fault; granting it would make a balance no screen knows.
            if (!mCurrencyCategroyTypeDict.ContainsKey(currencyId))
            {
                Log.Error($"currency {currencyId} has no CurrencyDefine row; not granted");
                return;
            }

            var category = GetCurrencyCategroy(currencyId);
            if (category == (int)CurrencyCategroyEnum.CurrencyGift)
            {
                var gifts = GetRow(currencyId)?.ExParams ?? [];
                if (gifts.Count == 0)
                {
                    Log.Error($"gift currency {currencyId} lists nothing to give");
                    return;
                }

                // One pick holds for the whole count: 5 of a gift become 5 of the same currency,
                // not five separate picks.
                currencyId = gifts[ProgressionContext.Random.Next(gifts.Count)];
                continue;
            }

            if (category == (int)CurrencyCategroyEnum.RandomPuzzleQuality)
            {
                // Random debris is rolled piece by piece in a method of its own, which calls back
                // here with a concrete id.
                AddRandomDebris(currencyId, count, isFireMsg);
                return;
            }

            InnerUpdateCurrencyCount(currencyId, SaturatingAdd(GetCurrencyCount(currencyId), count), isFireMsg);
            if (currencyId == (int)GameCurrencyType.GoldenKey)
            {
                GameTaskMgr.Instance.RecoredData(301, count);
            }

            return;
        }

        Log.Error($"gift currency {currencyId} leads back to itself; nothing granted");
    }

    /// <summary>A balance stops at the largest count instead of wrapping round to a debt (and at nothing below).</summary>
    public static long SaturatingAdd(long balance, long count)
    {
        // The sum may wrap, and the wrap shows in its direction: adding 10 to the largest long
        // minus 5 comes out below the balance, so the largest long is returned. The 0 answers a
        // wrap below the smallest long; 3 plus -5 does not wrap and gives -2.
        var sum = unchecked(balance + count);
        if (count > 0 && sum < balance)
        {
            return long.MaxValue;
        }

        return count < 0 && sum > balance ? 0 : sum;
    }

    /// <summary>Grants a reward list; returns what was granted (id → amount, in first-seen order).</summary>
    public Dictionary<int, long> AddCurrencyCounts(IReadOnlyList<int> rewardIds, IReadOnlyList<long> rewardCounts, bool isShowRewardForm)
    {
        var result = new Dictionary<int, long>();
        // Lists of unequal length are refused as a whole, as ids and amounts could no longer be
        // paired.
        if (rewardIds.Count != rewardCounts.Count)
        {
            Log.Error($"add currency count is not equal !ids={rewardIds.Count};counts={rewardCounts.Count}");
            return result;
        }

        for (var i = 0; i < rewardIds.Count; i++)
        {
            var id = rewardIds[i];
            var amount = rewardCounts[i];
            if (amount <= 0)
            {
                continue;
            }

            switch ((CurrencyCategroyEnum)GetCurrencyCategroy(id))
            {
                case CurrencyCategroyEnum.Common or CurrencyCategroyEnum.Puzzle or CurrencyCategroyEnum.HeroPuzzle:
                    // Repeated ids are added up, so 10 and 5 of one id become a single grant of
                    // 15.
                    AddTo(result, id, amount);
                    break;
                case CurrencyCategroyEnum.RandomPuzzleQuality:
                    // Random debris is rolled here and not during the grant, so that the returned
                    // list and the reward form name the pieces actually received.
                    foreach (var (debris, pieces) in StoreDataMgr.GetRandomDebris(GetCurrencyRarity(id), (int)amount))
                    {
                        AddTo(result, debris, pieces);
                    }

                    break;
                default:
                    // Categories not listed above, gifts among them, are logged and neither
                    // granted nor returned.
                    LogRed($"奖励id不支持显示：{id}");
                    break;
            }
        }

        foreach (var (id, amount) in result)
        {
            // Granted without the CurrencyChanged signal, so callers must refresh balance displays
            // themselves.
            InnerAddCurrencyCount(id, amount, false);
        }

        if (isShowRewardForm)
        {
            // Opened after the grants, and even when the result is empty. The form receives the
            // same dictionary that is returned, so a caller that changes it changes the form's
            // data too.
            ProgressionSeams.Forms.Value.Open(UIFormId.GetRewardsForm, result);
        }

        return result;
    }

    public Dictionary<int, long> AddCurrencyCounts(IReadOnlyList<int> rewardIds, IReadOnlyList<int> rewardCounts, bool isShowRewardForm) =>
        AddCurrencyCounts(rewardIds, rewardCounts.Select(c => (long)c).ToList(), isShowRewardForm);

    /// <summary>
    /// Relies on Keys and Values being listed in the same order, as Dictionary does.
    /// </summary>
    public Dictionary<int, long> AddCurrencyCounts(IReadOnlyDictionary<int, long> rewards, bool isShowRewardForm) =>
        AddCurrencyCounts(rewards.Keys.ToList(), rewards.Values.ToList(), isShowRewardForm);

    /// <summary>The category of a currency; an id without a row logs and counts as none (0).</summary>
    public int GetCurrencyCategroy(int id)
    {
        if (mCurrencyCategroyTypeDict.TryGetValue(id, out var category))
        {
            return category;
        }

        Log.Error($"currency {id} has no CurrencyDefine row");
        return 0;
    }

    public int GetCurrencyRarity(int id) => (int)mCurrencyQualityDict.GetValueOrDefault(id);

    public CurrencyCategroyEnum GetCurrencyCategroyEnum(int id) => (CurrencyCategroyEnum)(GetRow(id)?.Categroy ?? 0);

    public string GetCurrencyIconName(int id) => GetRow(id)?.IconName ?? string.Empty;

    /// <summary>
    /// Unlike GetCurrencyCategroy, an unknown id is not logged here; it simply gives no match
    /// unless 0 were that category.
    /// </summary>
    public bool IsRandomPuzzleCurrency(int id) => mCurrencyCategroyTypeDict.GetValueOrDefault(id) == (int)CurrencyCategroyEnum.RandomPuzzleQuality;

    private void AddRandomDebris(int currencyId, long count, bool isFireMsg)
    {
        // The wanted rarity is the first entry of ExParams. Without one, -1 is used, which ends in
        // the logged error below unless the table has pieces of that rarity.
        var quality = GetRow(currencyId)?.ExParams is { Count: > 0 } ex ? ex[0] : -1;
        if (!mPuzzleQualityMap.TryGetValue(quality, out var list))
        {
            Log.Error($"currency config not contains id={currencyId} , not quality={quality}");
            return;
        }

        if (list.Count == 0)
        {
            Log.Error($"puzzle quality={quality} list count is zero");
            return;
        }

        // Each piece is rolled on its own, so 5 pieces may split into 3 of one debris and 2 of
        // another. With isFireMsg set, every piece sends its own signal. A count of 0 or less
        // grants nothing.
        for (var i = 0L; i < count; i++)
        {
            InnerAddCurrencyCount(list[ProgressionContext.Random.Next(list.Count)], 1, isFireMsg);
        }
    }

    private void InnerUpdateCurrencyCount(int type, long newCount, bool isFireMsg)
    {
        // Read before the write, because analytics needs the balance from before the change.
        var old = GetCurrencyCount(type);
        Balances[type] = newCount;
        if (isFireMsg)
        {
            ProgressionSeams.Fire(this, new ProgressionSignal.CurrencyChanged(type));
        }

        ProgressionSeams.Analytics.Value.CurrencyChange(type, old, newCount);
        var archive = GameArchiveMgr.Instance.Data!;
        // The first change of the potion balance turns its bar on. The flag is kept in the
        // archive, so the signal is not repeated while it stays set, and it is sent even when
        // isFireMsg is false.
        if (type == (int)GameCurrencyType.Potion && !archive.ShowPotionResBar)
        {
            archive.ShowPotionResBar = true;
            ProgressionSeams.Fire(this, new ProgressionSignal.ShowPotion());
        }
    }

    private static DRCurrencyDefine? GetRow(int id) => ProgressionContext.Tables.GetRow<DRCurrencyDefine>(id);

    private static void AddTo(Dictionary<int, long> map, int id, long amount) => map[id] = map.GetValueOrDefault(id) + amount;

    private static void LogRed(string text) => Log.ColorInfo("red", text);
}

/*
 * Runs the daily lucky draw over prize rows that Awake loads from the tables, so Awake must come
 * before a draw. DaliyDraw filters the rows, picks one by weight, has DrawPrizeCount pick the
 * amount by a second weighted draw, and writes the outcome to the archive's DailyDrawData.
 */
namespace GameContent.Progression;

/// <summary>The once-a-day lucky draw: a prize and its amount drawn by weight, recorded in the archive.</summary>
public sealed class DailyDrawMgr : IMgr
{
    private const int LegendRandomDebrisId = 10004;
    private const int LegendRarity = 3;

    private static DailyDrawMgr? sInstance;
    private static readonly List<DRDaliyDrawPrizePool> prizePool = [];

    public static DailyDrawMgr Instance => sInstance ??= new DailyDrawMgr();

    public DailyDrawData Data => GameArchiveMgr.Instance.Data!.DailyDrawData;

    public void Awake()
    {
        prizePool.Clear();
        prizePool.AddRange(ProgressionContext.Tables.GetRows<DRDaliyDrawPrizePool>());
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

    /// <summary>
    /// The comparison is strict: with an unlock level of 5, the form waits until level 6 is
    /// unlocked.
    /// </summary>
    public bool NeedShowDailyDrawForm() =>
        GameArchiveMgr.Instance.MaxUnlockGameLevelId > ProgressionContext.Constant.DailyDrawUnlockLv
        && !GameArchiveMgr.Instance.GetFormShownState(UIFormId.DailyDrawForm);

    /// <summary>Draws and records today's prize on board slot <paramref name="index"/>; granting is the form's.</summary>
    public bool DaliyDraw(int index, out int prizeId, out int prizeCount)
    {
        prizeId = 0;
        prizeCount = 0;
        var noLegend = StoreDataMgr.GetEnableRarityWeapons(LegendRarity).Count == 0;
        var talentsLocked = !TalentDataMgr.IsTalentUnlock;
        // Leaves out legend debris when no legend weapon is enabled, and Potion while talents are
        // locked; the remaining rows share the odds by their own weights.
        var candidates = prizePool
            .Where(r => !(r.PrizeId == LegendRandomDebrisId && noLegend) && !(r.PrizeId == (int)GameCurrencyType.Potion && talentsLocked))
            .ToList();
        var pick = WeightedPick.Index(candidates.Select(r => r.IdWeight).ToList(), ProgressionContext.Random);
        if (pick < 0)
        {
            return false;
        }

        prizeId = candidates[pick].PrizeId;
        prizeCount = DrawPrizeCount(candidates[pick]);
        // The archive is written only after this check, so a failed draw uses up no try. prizeId
        // may already be set here, so callers must go by the return value.
        if (prizeId <= 0 || prizeCount <= 0)
        {
            return false;
        }

        var data = Data;
        if (!ProgressionSeams.IsFreeDraw())
        {
            data.DailyDrawLeftTimes--;
        }

        // Holds the count at 0 or 1, also after a free draw, which skips the decrement.
        data.DailyDrawLeftTimes = Math.Clamp(data.DailyDrawLeftTimes, 0, 1);
        data.DailyDrawPrizeId = prizeId;
        data.DailyDrawSelectIndex = index;
        data.DailyDrawPrizeCount = prizeCount;
        return true;
    }

    public int DrawPrizeCount(DRDaliyDrawPrizePool item)
    {
        var index = WeightedPick.Index(item.CountsWeight, ProgressionContext.Random);
        return index >= 0 && index < item.PrizeCounts.Count ? item.PrizeCounts[index] : 0;
    }
}

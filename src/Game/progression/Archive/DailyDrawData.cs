namespace GameContent.Progression;

/// <summary>Today's lucky draw: draws left and the prize the spin stopped on.</summary>
public sealed class DailyDrawData
{
    public int DailyDrawLeftTimes = 1;
    public int DailyDrawSelectIndex = -1;
    public int DailyDrawPrizeId;
    public int DailyDrawPrizeCount;

    public void DailyRefreshData()
    {
        DailyDrawLeftTimes = 1;
        DailyDrawSelectIndex = -1;
        DailyDrawPrizeId = 0;
        DailyDrawPrizeCount = 0;
    }
}

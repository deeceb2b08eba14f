namespace GameContent.Progression;

/// <summary>Today's lucky draw: draws left and the prize the spin stopped on.</summary>
public sealed class DailyDrawData
{
    /// <summary>Draws a day brings.</summary>
    public const int DrawsADay = 1;

    public int DailyDrawLeftTimes = DrawsADay;
    public int DailyDrawSelectIndex = -1;
    public int DailyDrawPrizeId;
    public int DailyDrawPrizeCount;

    public void DailyRefreshData()
    {
        DailyDrawLeftTimes = DrawsADay;
        DailyDrawSelectIndex = -1;
        DailyDrawPrizeId = 0;
        DailyDrawPrizeCount = 0;
    }
}

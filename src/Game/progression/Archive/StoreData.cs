namespace GameContent.Progression;

/// <summary>The store's lasting state: the daily shop, the daily counters and the two boxes.</summary>
public sealed class StoreData
{
    public int ShopDiamondFreeLeftTimes;
    public int ShopDiamondAdLeftTimes;
    public List<BoxKeyItemData>? ShopBoxKeyDatas;
    public List<DebrisItemData>? ShopDebrisDatas;
    public int ShopFreeRefreshLeftTimes = -1;
    public int ShopRefreshLeftTimes;
    public int BoxsGrade;
    public int BoxsGradeProgress;
    public int NormalBoxAdLetTimes;
    public DateTime NormalBoxNextFreeTime = ProgressionContext.UtcNow;
    public int AdvancedBoxAdLetTimes;
    public DateTime AdvancedBoxNextFreeTime = ProgressionContext.UtcNow;
    public int EnergyDiamondLeftTimes;
    public int EnergyAdLeftTimes;
    public int CoinsFreeLeftTimes;
    public int CoinsAdLeftTimes;
    public Dictionary<int, bool> DiamondsFirstBuyStates = [];
}

/// <summary>One debris offer of the daily shop.</summary>
public sealed class DebrisItemData
{
    public int Index;
    public int CurrencyId;
    public int Rarity;
    public int Count;
    public float Discount;
    public bool SoldOut;
}

/// <summary>One key offer of the daily shop.</summary>
public sealed class BoxKeyItemData
{
    public int Index;
    public int CurrencyId;
    public int Count;
    public float Discount;
    public bool SoldOut;
}

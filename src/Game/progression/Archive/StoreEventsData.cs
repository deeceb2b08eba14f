namespace GameContent.Progression;

/// <summary>State of the paid offers: packs, VIP card, week and month cards, first charge, failure pack, growth fund.</summary>
public sealed class StoreEventsData
{
    public Dictionary<int, int> GiftPackBuyEnableTimes = [];
    public Dictionary<int, bool> DiamondsFirstBuyStates = [];
    public bool InVipCardBenefit;
    public Dictionary<int, long> VipCardExtraRewards = [];
    public CardArchiveData? weekCardArchiveData;
    public CardArchiveData? monthCardArchiveData;
    public FirstChargeData? firstChargeData;
    public int GameFailTimes;
    public int GamePlayTimes;
    public FailurePackData? failurePackData;
    public Dictionary<int, GrowthFundPageData> growthFundData = [];
}

/// <summary>The state of a week or a month card.</summary>
public sealed class CardArchiveData
{
    public bool IsActivated;
    public DateTime ActivateTime = DateTime.MinValue;
    public DateTime ExpireTime = DateTime.MinValue;
    public DateTime NewVerExpireTime = DateTime.MinValue;
    public bool InstantRewardClaimed;
    public bool DaliyRewardClaimed;
}

/// <summary>The first-charge offer.</summary>
public sealed class FirstChargeData
{
    public bool IsSold;
    public bool IsActivated;
    public DateTime ActivateTime = DateTime.MinValue;
}

/// <summary>The pack offered after lost levels.</summary>
public sealed class FailurePackData
{
    public bool IsSold;
    public bool IsActivated;
    public DateTime ActivateTime = DateTime.MinValue;
    public int DaliyShownTimes;
}

/// <summary>One page of the growth fund.</summary>
public sealed class GrowthFundPageData
{
    public int PageId;
    public bool IsPagePurchased;
    public List<GrowthFundPageItemData> PageItems = [];
}

/// <summary>One milestone of a growth fund page; item (p, i) belongs to level p x 10 + i + 1.</summary>
public sealed class GrowthFundPageItemData
{
    public int PageId;
    public int ItemIndex;
    public RewardStateEnum FreeRewardState;
    public RewardStateEnum PayRewardState;
}

/*
 * Adapts the static store data to the IPurchaseRecords interface used for buying. Reads are passed
 * through or converted on each call and nothing is cached here, while writes go to the card
 * archive data or the currency manager.
 */
namespace GameContent.Progression;

/// <summary>The buy entry's view of the product tables and the offer records (install it as the services' store).</summary>
public sealed class ProgressionPurchaseRecords : IPurchaseRecords
{
    public IReadOnlyList<ProductRow> PurchaseItems =>
        StoreEventsDataMgr.GetPurchaseItemsConfig().Select(r => new ProductRow(r.ProductName, (decimal)r.Price, r.ProductType)).ToList();

    public IReadOnlyList<ProductRow> MonthCards =>
        StoreEventsDataMgr.GetMonthCardConfigs().Select(r => new ProductRow(r.ProductName, (decimal)r.Price, r.ProductType)).ToList();

    public bool InVipCardBenefit
    {
        set => StoreEventsDataMgr.InVipCardBenefit = value;
    }

    /// <summary>
    /// Gives 0 both when there is no month card config and when its reward list is empty.
    /// </summary>
    public int MonthCardFirstInstantRewardCount => StoreEventsDataMgr.MonthCardConfig?.InstantRewardCount.FirstOrDefault() ?? 0;

    public DateTime CardExpireTime(bool weekCard) => weekCard ? StoreEventsDataMgr.WeekCardExpireTime : StoreEventsDataMgr.MonthCardExpireTime;

    public void SetCardExpireTime(bool weekCard, bool newVersion, DateTime expiry)
    {
        var data = StoreEventsDataMgr.Data;
        if (weekCard)
        {
            // The card record is created on first use. Only the expiry chosen by newVersion is
            // written and the other keeps its value.
            var card = data.weekCardArchiveData ??= new CardArchiveData();
            if (newVersion)
            {
                card.NewVerExpireTime = expiry;
            }
            else
            {
                card.ExpireTime = expiry;
            }

            // Setting either expiry also marks the instant reward as unclaimed, so calling this
            // for any other reason would reopen that reward.
            card.InstantRewardClaimed = false;
            return;
        }

        var month = data.monthCardArchiveData ??= new CardArchiveData();
        if (newVersion)
        {
            month.NewVerExpireTime = expiry;
        }
        else
        {
            month.ExpireTime = expiry;
        }

        month.InstantRewardClaimed = false;
    }

    /// <summary>
    /// A missing card config counts as 0 days.
    /// </summary>
    public int SubscribeDays(bool weekCard) => (weekCard ? StoreEventsDataMgr.WeekCardConfig : StoreEventsDataMgr.MonthCardConfig)?.SubscribeDays ?? 0;

    public void SetExtraEnergyMaxValueByMonthCard(int value) => GameCurrencyDataMgr.Instance.SetExtraEnergyMaxValueByMonthCard(value);
}

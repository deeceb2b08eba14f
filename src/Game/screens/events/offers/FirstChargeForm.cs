/*
 * Supplies the welcome pack's record, product row, cells and grant to the base form, which runs
 * the countdown and the purchase.
 */
namespace GameContent.Screens;

/// <summary>The welcome pack: offered once, its window starting the first time it is shown.</summary>
public sealed class FirstChargeForm : OfferPackForm
{
    private static FirstChargeData Data => StoreEventsDataMgr.Data.firstChargeData!;

    protected override (bool IsSold, bool IsActivated, DateTime ActivateTime) State => (Data.IsSold, Data.IsActivated, Data.ActivateTime);

    protected override DRGooglePlayDefine? LoadConfig() => OfferRows.FirstCharge;

    protected override string TitleKey => "FirstChargeTitle";

    protected override void OnOpen(object? userData)
    {
        // Done before base.OnOpen, which reads State to start the countdown. Later openings keep
        // the first time, so reopening does not extend the window.
        if (!Data.IsSold && !Data.IsActivated)
        {
            Data.IsActivated = true;
            Data.ActivateTime = UtcTimeUtility.UtcNow;
        }

        base.OnOpen(userData);
    }

    protected override void ShowRewards()
    {
        var pairs = ScreenRewardGrant.Pairs(Config!.RewardType, Config.RewardCount).ToList();
        for (var i = 0; i < Cells.Count; i++)
        {
            // With 3 pairs and 5 cells, the parents of the last two are switched off.
            Cells[i].Node.Parent!.SetActive(i < pairs.Count);
            if (i < pairs.Count)
            {
                Cells[i].InitItem(pairs[i].Id, pairs[i].Amount);
            }
        }
    }

    protected override void OnPurchased()
    {
        // Marked sold before the grant, so the base form turns away any further success notice.
        Data.IsSold = true;
        ScreenRewardGrant.Default.GrantPack(ScreenRewardGrant.Pairs(Config!.RewardType, Config.RewardCount), []);
    }
}

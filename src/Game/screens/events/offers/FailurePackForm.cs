namespace GameContent.Screens;

/// <summary>
/// The pack offered after a lost level: two fixed rewards and random weapon debris, the debris
/// counts moved down to rarities the player can already get, worked out on every opening.
/// </summary>
public sealed class FailurePackForm : OfferPackForm
{
    private List<(int Id, int Count)> mDebris = [];

    public IReadOnlyList<(int Id, int Count)> Debris => mDebris;

    private static FailurePackData Data => StoreEventsDataMgr.Data.failurePackData!;

    protected override (bool IsSold, bool IsActivated, DateTime ActivateTime) State => (Data.IsSold, Data.IsActivated, Data.ActivateTime);

    protected override DRGooglePlayDefine? LoadConfig() => OfferRows.FailurePack;

    protected override string TitleKey => "FailurePackTitle";

    protected override void ShowRewards()
    {
        var fixedPairs = ScreenRewardGrant.Pairs(Config!.RewardType, Config.RewardCount).Take(OfferRows.FixedRewardRows).ToList();
        mDebris = OfferRows.FailurePackDebris(Config, StoreDataMgr.DebrisExchange);
        var shown = fixedPairs.Concat(mDebris.Select(d => (d.Id, (long)d.Count))).ToList();
        for (var i = 0; i < Cells.Count; i++)
        {
            Cells[i].Node.Parent!.SetActive(i < shown.Count);
            if (i < shown.Count)
            {
                Cells[i].InitItem(shown[i].Id, shown[i].Item2);
            }
        }
    }

    protected override void OnPurchased()
    {
        Data.IsSold = true;
        ScreenRewardGrant.Default.GrantPack(
            ScreenRewardGrant.Pairs(Config!.RewardType, Config.RewardCount).Take(OfferRows.FixedRewardRows),
            mDebris.Select(d => (d.Id, (long)d.Count)));
    }
}

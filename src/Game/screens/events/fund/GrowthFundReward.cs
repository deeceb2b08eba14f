/*
 * Draws one reward cell of a fund row and pays it out on a click. Setup stores the form and
 * registers the click, InitReward binds a row and looks up what its level grants, and RefreshState
 * derives the lock, mask and claimed look from the level's progress and the page's purchase. The
 * claimed state is kept in the bound Data, not in the cell. A click redraws first, then either
 * explains the lock or claims and tells the form.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One of a fund row's two rewards, free or paid: locked until its level is passed (and the page bought), then claimable once.</summary>
public sealed class GrowthFundReward : Component
{
    private const float ClaimedGrey = 0.7f;

#pragma warning disable IDE1006 // the names the form's template binds
    public Button rewardButton = null!;
    public RewardItem rewardItem = null!;
    public Node Effect = null!;
    public Node Check = null!;
    public Node RedDot = null!;
    public Node Lock = null!;
    public Node Mask = null!;
#pragma warning restore IDE1006

    private GrowthFundForm? mForm;
    private IReadOnlyList<int> mTypes = [];
    private IReadOnlyList<int> mCounts = [];

    public GrowthFundPageItemData? Data { get; private set; }

    public bool IsFree { get; private set; }

    public bool IsUnlocked { get; private set; }

    public int Level { get; private set; }

    public void Setup(GrowthFundForm form)
    {
        mForm = form;
        rewardButton.AddClickEvent(OnRewardClick);
    }

    public void InitReward(GrowthFundPageItemData data, bool isFree)
    {
        Data = data;
        IsFree = isFree;
        Level = GrowthFundRules.Level(data.PageId, data.ItemIndex);
        var row = StoreEventsDataMgr.GetGrowthFundDefine(Level);
        (mTypes, mCounts) = row == null ? ([], []) : isFree ? (row.FreeRewardTypes, row.FreeRewardCounts) : (row.PayRewardTypes, row.PayRewardCounts);
        if (mTypes.Count > 0)
        {
            // One icon stands for the whole reward: the first type with all counts added up, so
            // counts of 2, 2 and 1 show as 5.
            rewardItem.InitCardsRewardItem(mTypes[0], mCounts.Sum());
        }

        RefreshState();
    }

    public void RefreshState()
    {
        if (Data == null)
        {
            return;
        }

        var bought = StoreEventsDataMgr.GetGrowthFundPageData(Data.PageId)?.IsPagePurchased ?? false;
        var passed = GrowthFundForm.IsLevelPassed(Level);
        // A paid reward needs the page bought as well as the level passed. The mask follows the
        // level alone, so on a passed but unbought page the paid cell shows its lock without the
        // mask.
        IsUnlocked = passed && (IsFree || bought);
        Mask.SetActive(!passed);
        Lock.SetActive(!IsUnlocked);
        var claimed = State == RewardStateEnum.Completed;
        Check.SetActive(IsUnlocked && claimed);
        Effect.SetActive(IsUnlocked && !claimed);
        RedDot.SetActive(IsUnlocked && !claimed);
        rewardItem.icon.Gray = IsUnlocked && claimed ? ClaimedGrey : 0f;
        rewardButton.SetGrey(!IsUnlocked);
    }

    /// <summary>
    /// Reads and writes the bound record, so Data must be set; both users check it for null first.
    /// </summary>
    private RewardStateEnum State
    {
        get => IsFree ? Data!.FreeRewardState : Data!.PayRewardState;
        set
        {
            if (IsFree)
            {
                Data!.FreeRewardState = value;
            }
            else
            {
                Data!.PayRewardState = value;
            }
        }
    }

    private void OnRewardClick()
    {
        if (Data == null)
        {
            return;
        }

        RefreshState();
        if (!IsUnlocked)
        {
            var bought = StoreEventsDataMgr.GetGrowthFundPageData(Data.PageId)?.IsPagePurchased ?? false;
            // For a free reward or a bought page only the level is missing, so a tip is enough;
            // otherwise the form about this page opens.
            if (IsFree || bought)
            {
                ComTipForm.ShowTip(GameEntry.Localization.GetString("解锁说明2"));
            }
            else
            {
                GameEntry.UI.OpenUIForm(UIFormId.GrowthFundPageInfoForm, Data.PageId);
            }

            return;
        }

        if (State == RewardStateEnum.Completed)
        {
            return;
        }

        AnalyticsAdapter.ReceiveGrowUpFundReward(IsFree, Level);
        // Marked before the grant, so another click stops at the check above.
        State = RewardStateEnum.Completed;
        ScreenRewardGrant.GrantRewards(mTypes, mCounts, RewardGrantSettings.FundSingle);
        RefreshState();
        mForm?.OnRewardClaimed();
    }
}

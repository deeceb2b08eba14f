/*
 * A drop-down position doubles as the case number in Reset, which does the work and can also be
 * called without the panel. Awake fills the list with localized labels; a click reads the
 * position, runs that reset and shows a tip with the same label. The resets write to the managers'
 * live data, some through a manager's own initialiser, others field by field. A new entry needs a
 * higher EntryCount, a case and a localization key, all with the same number.
 */
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Puts one part of the archive back to how a new player has it; the drop-down picks which.</summary>
public sealed class GMFormResetData : Component
{
    /// <summary>Entry 0 picks nothing; entries 1 to 16 each reset one part.</summary>
    public const int EntryCount = 17;

    /// <summary>
    /// Filled with the entry's index, so entry 3 looks up GMReset3.
    /// </summary>
    public const string EntryKeyFormat = "GMReset{0}";

    public Dropdown itemList = null!;
    public ScaleButton btnReset = null!;

    protected override void Awake()
    {
        // Order matters: the option at position n must carry the label of case n.
        itemList.Options = [.. Enumerable.Range(0, EntryCount).Select(Label)];
        btnReset.AddClickEvent(OnClickReset);
    }

    public void OnClickReset()
    {
        var index = itemList.Value;
        if (index <= 0)
        {
            return;
        }

        Reset(index);
        GMInput.Tip(Label(index) + " 重置OK！");
    }

    /// <summary>Runs one reset; an index past the list does nothing.</summary>
    public static void Reset(int index)
    {
        var archive = GameArchiveMgr.Instance;
        var offers = StoreEventsDataMgr.Data;
        var now = UtcTimeUtility.UtcNow;
        switch (index)
        {
            case 1:
                StoreEventsDataMgr.InitMonthCardData(offers);
                break;
            case 2:
                // The ads flag is kept outside the store data, so InitData gets a separate line
                // beside it.
                SDKLocalData.IsRemovedAds = false;
                StoreDataMgr.InitData(StoreDataMgr.Data);
                break;
            case 3:
                // With the next free time at the present moment, neither box has any wait left.
                StoreDataMgr.NormalBoxNextFreeTime = now;
                StoreDataMgr.AdvancedBoxNextFreeTime = now;
                break;
            case 4:
                StoreEventsDataMgr.InitGiftPackBuyEnableTimes(offers);
                break;
            case 5:
                StoreEventsDataMgr.InitDiamondsFirstButStates(offers);
                break;
            case 6:
                // A fresh record replaces the old one, unsold and already active, with its
                // activation time starting at the reset.
                offers.firstChargeData = new FirstChargeData { IsSold = false, IsActivated = true, ActivateTime = now };
                break;
            case 7:
                offers.failurePackData = new FailurePackData { IsSold = false, IsActivated = true, ActivateTime = now, DaliyShownTimes = 0 };
                break;
            case 8:
                StoreEventsDataMgr.InitGrowthFundData(offers);
                break;
            case 9:
                StoreEventsDataMgr.InVipCardBenefit = false;
                offers.VipCardExtraRewards.Clear();
                break;
            case 10:
                GameCurrencyDataMgr.Instance.ClearCurrency((int)GameCurrencyType.Potion);
                archive.Data!.ShowPotionResBar = false;
                // Fired last, so listeners that read the archive find the potions cleared and the
                // bar flag already off.
                GameEntry.Event.Fire(archive, ShowPotionEventArgs.Create());
                break;
            case 11:
                TalentDataMgr.Data.InitData();
                break;
            case 12:
                archive.ClearFormShownStates();
                break;
            case 13:
                // Touches the daily draw form's shown mark alone, where entry 12 clears the marks
                // as a whole.
                archive.SetFormShownState(UIFormId.DailyDrawForm, false);
                archive.Data!.DailyDrawData.DailyRefreshData();
                break;
            case 14:
                SignInMgr.Data.FirstWeekSignComplete = false;
                SignInMgr.Data.InitWeekSignStates();
                break;
            case 15:
                SignInMgr.Data.InitSignInBox();
                break;
            case 16:
                RestDataMgr.Data.rewardListData.Clear();
                break;
        }
    }

    private static string Label(int index) => GameEntry.Localization.GetString(string.Format(EntryKeyFormat, index));
}

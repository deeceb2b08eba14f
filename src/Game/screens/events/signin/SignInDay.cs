/*
 * Draws one day of the sign-in week and carries out its claim. Setup wires the tap once; Refresh
 * then picks the reward row, fills the cells and reads the day's state from the sign-in record. A
 * tap reads that state again, and if the day is claimable it records the signing, grants the
 * rewards, and tells listeners through an event and the callback given to Setup. The cells show a
 * merged list, while the grant works from the raw id and count lists cached by the last
 * RefreshRewards.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// One day of the sign-in week: its rewards (the first week's until a full week is signed, the
/// later ones after), a glow while it is the day to claim, a check once signed.
/// </summary>
public sealed class SignInDay : Component
{
    /// <summary>
    /// Day indexes start at zero, so 6 is the seventh day.
    /// </summary>
    private const int SeventhDay = 6;

#pragma warning disable IDE1006 // the names the form's template binds
    public int dayIndex;
    public Button dayButton = null!;
    public Node? currentBg;
    public Node check = null!;
    public Label dayText = null!;
    public Node rewardsRoot = null!;
    public RewardItem rewardItemTemplate = null!;
    public SignInState state;
#pragma warning restore IDE1006

    /// <summary>
    /// Holds just the cells now on show; hidden ones kept for reuse are not in it.
    /// </summary>
    private readonly List<RewardItem> mRewardItems = [];
    private IReadOnlyList<int> mRewardIds = [];
    private IReadOnlyList<int> mRewardCounts = [];
    private Action<SignInDay>? mOnClaimed;

    public IReadOnlyList<RewardItem> RewardItems => mRewardItems;

    /// <summary>The display list of a row: on the seventh day random debris sum into one card cell.</summary>
    public static List<(int Id, long Count)> DisplayRewards(IReadOnlyList<int> ids, IReadOnlyList<int> counts, bool isSeventhDay, Func<int, bool> isRandomDebris)
    {
        // Equal ids merge on any day, at the place of the first one. On the seventh day two
        // different random debris with counts 2 and 3 become a single AnyDebris entry of 5; on
        // other days they stay apart.
        var shown = new List<(int Id, long Count)>();
        foreach (var (id, count) in ScreenRewardGrant.Pairs(ids, counts))
        {
            var key = isSeventhDay && isRandomDebris(id) ? RandomDebrisIds.AnyDebris : id;
            var at = shown.FindIndex(s => s.Id == key);
            if (at >= 0)
            {
                shown[at] = (key, shown[at].Count + count);
            }
            else
            {
                shown.Add((key, count));
            }
        }

        return shown;
    }

    public void Setup(Action<SignInDay> onClaimed)
    {
        mOnClaimed = onClaimed;
        dayButton.AddClickEvent(OnSignInDayClick);
        rewardItemTemplate.Node.SetActive(false);
    }

    /// <summary>Redraws the day from the record: called on every opening and after any claim.</summary>
    public void Refresh()
    {
        dayText.Text = GameEntry.Localization.GetString("签到天数标题", dayIndex + 1);
        RefreshRewards();
        RefreshSignInState();
    }

    public void RefreshSignInState()
    {
        // With two days signed and today still open, index 2 is Enable and index 3 is Disable. The
        // index must lie within the record's WeekSignStates.
        state = SignInRules.GetSignInState(SignInMgr.Data, dayIndex);
        currentBg?.SetActive(state == SignInState.Enable);
        check.SetActive(state == SignInState.Signed);
    }

    public void OnSignInDayClick()
    {
        // The record, not the look cached at opening: after a midnight week restart the look may be stale.
        RefreshSignInState();
        if (state != SignInState.Enable)
        {
            return;
        }

        // Recorded before the grant, so a further tap finds the day signed and stops at the check
        // above.
        SignInMgr.OnSignIn(dayIndex);
        RefreshSignInState();
        // The grant can differ from the cells: with no legend weapon enabled, 3 legend and 2 epic
        // boxes are paid as 8 epic.
        ScreenRewardGrant.GrantRewards(
            SignInRules.DayGrant(mRewardIds, mRewardCounts, StoreDataMgr.GetEnableRarityWeapons(StoreDataMgr.legendIndex).Count > 0),
            RewardGrantSettings.SignIn);
        GameEntry.Event.Fire(this, SignInEventArgs.Create());
        mOnClaimed?.Invoke(this);
    }

    private void RefreshRewards()
    {
        var config = SignInMgr.GetSignDayConfig(dayIndex);
        if (config == null)
        {
            // A day without a config gets empty lists, so it shows no cells.
            mRewardIds = mRewardCounts = [];
        }
        else if (SignInMgr.FirstWeekSignComplete)
        {
            (mRewardIds, mRewardCounts) = (config.RewardIds, config.RewardCounts);
        }
        else
        {
            (mRewardIds, mRewardCounts) = (config.FirstWeekRewardIds, config.FirstWeekRewardCounts);
        }

        var seventh = dayIndex == SeventhDay;
        var shown = DisplayRewards(mRewardIds, mRewardCounts, seventh, GameCurrencyDataMgr.Instance.IsRandomPuzzleCurrency);
        mRewardItems.Clear();
        // Hiding all children first turns the old cells into a pool for the loop below.
        foreach (var child in rewardsRoot.Children)
        {
            child.SetActive(false);
        }

        foreach (var (id, count) in shown)
        {
            // Takes the first hidden cell and clones only when none is left. Activating it at once
            // keeps the next pass from taking it again; the template is skipped so that it stays
            // free for cloning.
            var node = rewardsRoot.Children.FirstOrDefault(c => !c.ActiveSelf && c.GetComponent<RewardItem>() != null && c != rewardItemTemplate.Node)
                ?? CloneTemplate();
            node.SetActive(true);
            node.LocalScale = Vector2.One;
            var item = node.GetComponent<RewardItem>()!;
            if (seventh)
            {
                item.InitCardsRewardItem(id, (int)count);
            }
            else
            {
                item.InitItem(id, count);
            }

            mRewardItems.Add(item);
        }
    }

    private Node CloneTemplate()
    {
        var node = rewardItemTemplate.Node.Clone();
        node.SetParent(rewardsRoot, worldPositionStays: false);
        return node;
    }
}

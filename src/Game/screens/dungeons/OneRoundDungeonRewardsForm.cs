/*
 * Shows the weekly score goals as tiers and counts down to the end of the week. OnInit builds one
 * ORDRewardItem per config row into rewardItems; each OnOpen then has Refresh re-read them and
 * play them in, fixes the deadline and starts a repeating timer that rewrites the clock. OnClose
 * ends both, the timer by its id and the tweens by their target, so neither goes on behind a
 * closed form.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The week's score rewards: the points gathered by all runs this week, the time left, and a tier
/// per goal, the highest at the top. The tiers are made once and re-read at every opening.
/// </summary>
public sealed class OneRoundDungeonRewardsForm : UIFormBase
{
    private const float CountdownSeconds = 60f;
    private const float TierStagger = 0.1f;

#pragma warning disable IDE1006 // the names the form's template binds
    private Button closeButton = null!;
    private Label pointsTxt = null!;
    private Label countdownTxt = null!;
    private ScrollRect tierScroll = null!;
#pragma warning restore IDE1006

    private Node itemsRoot = null!;
    private ORDRewardItem rewardItemTemplate = null!;

    private readonly List<ORDRewardItem> rewardItems = [];
    /// <summary>
    /// Id of the running countdown timer; 0 means there is none to stop.
    /// </summary>
    private uint mCountdownTimer;
    private DateTime deadline;

    public IReadOnlyList<ORDRewardItem> RewardItems => rewardItems;

    private static IReadOnlyList<DRORDScoreRewards> configs => [.. GameEntry.DataTable.GetRows<DRORDScoreRewards>()];

    public void Refresh()
    {
        pointsTxt.Text = DungeonDataMgr.Instance.RewardPoints.ToString(CultureInfo.InvariantCulture);
        foreach (var item in rewardItems)
        {
            item.RefreshItem(true);
        }

        for (var i = 0; i < rewardItems.Count; i++)
        {
            var item = rewardItems[i];
            if (item.Node.ActiveSelf)
            {
                // The delay grows with the config row, 0.1 s for the first and 0.3 s for the
                // third, so the tiers play from the bottom of the list upwards. A hidden tier
                // still uses up its turn.
                Tweens.After((i + 1) * TierStagger, () => item.PlayItemAnim()).UseRealTime().WithTarget(this);
            }
        }
    }

    public void RefreshCountdown() => countdownTxt.Text = OneRoundWeek.Clock(OneRoundWeek.Left(deadline, UtcTimeUtility.UtcNow));

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeButton.AddClickEvent(PlayCloseFormAnim);
        itemsRoot = tierScroll.Content ?? throw new InvalidDataException($"{tierScroll.Node.Path} has no content");
        rewardItemTemplate = itemsRoot.Children.Select(c => c.GetComponent<ORDRewardItem>()).OfType<ORDRewardItem>().First();
        rewardItemTemplate.Node.SetActive(false);
        InitRewardsList();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        Refresh();
        // Has to be set before the timer is registered, whose immediate first call already reads
        // it.
        deadline = OneRoundWeek.Deadline(UtcTimeUtility.UtcNow);
        StopCountdown();
        mCountdownTimer = GameEntry.WorldTime.RegisterTimer(CountdownSeconds, _ => RefreshCountdown(), -1, ignoreTimeScale: true, isImmediateCall: true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        StopCountdown();
        Tweens.KillAll(this);
        base.OnClose(isShutdown, userData);
    }

    private void InitRewardsList()
    {
        // Hidden first, because the loop below takes an inactive tier as free to use.
        foreach (var child in itemsRoot.Children)
        {
            child.SetActive(false);
        }

        var rows = configs;
        for (var i = 0; i < rows.Count; i++)
        {
            // Tiers already in the layout are used up before new ones are cloned, and the template
            // is passed over so that it stays the source for NewTier. Switching the node on right
            // after takes it out of this search, so two rows can't get the same one.
            var node = itemsRoot.Children.FirstOrDefault(c => !c.ActiveSelf && c.GetComponent<ORDRewardItem>() != null && c != rewardItemTemplate.Node) ?? NewTier();
            node.SetActive(true);
            node.LocalScale = Vector2.One;
            var item = node.GetComponent<ORDRewardItem>()!;
            item.InitItem(i, rows[i]);

            // The highest goal ends up on top, the first at the bottom.
            node.SetSiblingIndex(0);
            rewardItems.Add(item);
        }
    }

    private Node NewTier()
    {
        var node = rewardItemTemplate.Node.Clone();
        node.SetParent(itemsRoot, worldPositionStays: false);
        return node;
    }

    private void StopCountdown()
    {
        if (mCountdownTimer != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mCountdownTimer);
            mCountdownTimer = 0;
        }
    }
}

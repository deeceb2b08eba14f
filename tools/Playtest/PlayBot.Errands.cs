using System.Numerics;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// What a sensible player does between levels: follows the red badges (level boxes, tasks, daily
/// gifts), takes the store's free chests and gifts, upgrades weapons and the hero while the coins
/// last and brews talents. A careless player only collects. Nothing is bought.
/// </summary>
public sealed partial class PlayBot
{
    /// <summary>Touches one break between levels may take before the bot plays on.</summary>
    private const int MaxErrandTouches = 80;

    /// <summary>The same button is pressed at most this often in one break: a badge that stays is not a loop.</summary>
    private const int MaxPressesPerButton = 3;

    /// <summary>Weapon upgrades are pressed repeatedly while the coins last; each card gets a few.</summary>
    private const int MaxUpgradePresses = 6;

    private const string StoreTab = "TabStore";

    /// <summary>The hub tabs a player looks through between levels, in this order.</summary>
    private static readonly string[] sCarefulTabs = [StoreTab, "TabEquipment", "TabHero", "TabTalent"];
    private static readonly string[] sCarelessTabs = [StoreTab];

    /// <summary>Buttons that hand something over.</summary>
    private static readonly string[] sCollectButtons = ["BtnReceive", "BtnClaim", "Claim", "BtnFree", "BtnDraw", "BtnGetAll"];

    /// <summary>Buttons that make the hero or a weapon stronger for coins, debris or potions.</summary>
    private static readonly string[] sUpgradeButtons = ["BtnUpgrade", "BtnUpgradeLv", "BtnUpgradeStar", "BtnSpin"];

    private static readonly string[] sAvoided = ["Dungeon", "GrowthFund", "MonthCard", "FirstCharge", "Vip", "Setting", "/Currency/"];

    /// <summary>A badge sits on its button or a few levels inside it.</summary>
    private const int BadgeReach = 3;

    private readonly Dictionary<string, int> mPresses = [];
    private readonly HashSet<string> mTabsSeen = [];
    private bool mErrandsDue = true;
    private int mErrandTouches;

    /// <summary>Taps spent between levels, over the whole run.</summary>
    public int ErrandTouches { get; private set; }

    /// <summary>After a level's end the next break begins.</summary>
    private void ErrandsDue()
    {
        mErrandsDue = true;
        mErrandTouches = 0;
        mPresses.Clear();
        mTabsSeen.Clear();
    }

    /// <summary>One errand on a hub screen; false when the break is over and the next level may start.</summary>
    private bool Errand(PlayScreen screen)
    {
        if (!mErrandsDue || mErrandTouches >= MaxErrandTouches)
        {
            mErrandsDue = false;
            return false;
        }

        if (CollectOrUpgrade(screen) || FreeInStore(screen))
        {
            return true;
        }

        // Then the next tab the player has not looked at in this break.
        foreach (var tab in mCareless ? sCarelessTabs : sCarefulTabs)
        {
            if (mTabsSeen.Add(tab) && screen.Button("MainForm", tab) is { } button)
            {
                ErrandTap(button);
                return true;
            }
        }

        mErrandsDue = false;
        return false;
    }

    /// <summary>
    /// On the form in front: a button that hands something over, one that a badge points at, or
    /// (for a careful player) an upgrade. False when none is left to press.
    /// </summary>
    private bool CollectOrUpgrade(PlayScreen screen)
    {
        // A pop-up in front takes the finger; else the hub screens behind it.
        var front = screen.Forms.Count > 0 ? screen.InForm(screen.Forms[0]).ToList() : [];
        var popup = front.Count > 0 && front[0].Under("Popup");
        var nodes = (popup ? front : screen.Nodes.Where(n => !n.Under("Popup")))
            .Where(n => Letterbox.IsOnScreen(n.Centre)).ToList();
        var candidates = new List<PlayNode>();
        candidates.AddRange(nodes.Where(n => n.Tappable && sCollectButtons.Contains(n.Name)));
        foreach (var badge in nodes.Where(n => IsBadge(n) && !Avoided(n.Path)))
        {
            if (Pressable(nodes, badge.Path) is { } target)
            {
                candidates.Add(target);
            }
        }

        if (!mCareless)
        {
            candidates.AddRange(nodes.Where(n => n.Tappable && sUpgradeButtons.Contains(n.Name)));

            // A weapon card with the upgrade arrow opens its upgrade window when the finger taps the card.
            candidates.AddRange(nodes.Where(n => n.Path.EndsWith("/Upgrade/Arrow", StringComparison.Ordinal) && !popup)
                .Select(a => nodes.FirstOrDefault(n => n.Path == a.Path[..a.Path.LastIndexOf("/Upgrade/", StringComparison.Ordinal)] + "/Bg")).OfType<PlayNode>());
        }

        var pick = candidates.FirstOrDefault(n => !PaysMoney(n.Name) && !IsHubTab(n) && Presses(n) < MaxPresses(n));
        if (pick == null)
        {
            return false;
        }

        ErrandTap(pick);
        return true;
    }

    /// <summary>The store lists its free gift and chests further down: the finger scrolls to them.</summary>
    private bool FreeInStore(PlayScreen screen)
    {
        var store = screen.InForm("StoreForm").ToList();
        var below = store.FirstOrDefault(n => n.Tappable && n.Name == "BtnFree" && n.Centre.Y < 0 && Presses(n) < MaxPressesPerButton);
        if (below == null || mPresses.GetValueOrDefault("scroll:store") >= MaxPressesPerButton)
        {
            return false;
        }

        mPresses["scroll:store"] = mPresses.GetValueOrDefault("scroll:store") + 1;
        var lift = Math.Min(1200f, 900f - below.Centre.Y);
        Count();
        Drag(new Vector2(540, 500), new Vector2(540, 500 + lift));
        return true;
    }

    /// <summary>A red badge or an up-arrow hint drawn on a button.</summary>
    private static bool IsBadge(PlayNode node) =>
        node.Name is "RedPoint" or "RedDot" || node.Path.EndsWith("/RedDot/Dot", StringComparison.Ordinal) || node.Path.EndsWith("/UpHint/Arrow", StringComparison.Ordinal);

    /// <summary>The nearest tappable node at or under an ancestor of the path: what a finger on the badge presses.</summary>
    private static PlayNode? Pressable(List<PlayNode> nodes, string path)
    {
        var steps = 0;
        for (var cut = path.LastIndexOf('/'); cut > 0 && steps++ < BadgeReach; cut = path.LastIndexOf('/', cut - 1))
        {
            var prefix = path[..cut];
            if (nodes.FirstOrDefault(n => n.Tappable && (n.Path == prefix || n.Path.StartsWith(prefix + "/", StringComparison.Ordinal))) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// Badges the player leaves alone: paid offers, the settings, the top bar's shop buttons, and
    /// the dungeons, which the campaign does not need.
    /// </summary>
    private static bool Avoided(string path) => sAvoided.Any(a => path.Contains(a, StringComparison.Ordinal));

    private static bool IsHubTab(PlayNode node) => node.Path.Contains("MainForm/Bottom/Tabs/", StringComparison.Ordinal);

    private int MaxPresses(PlayNode node) => sUpgradeButtons.Contains(node.Name) || node.Path.Contains("/Upgrade", StringComparison.Ordinal)
        ? MaxUpgradePresses
        : MaxPressesPerButton;

    private int Presses(PlayNode node) => mPresses.GetValueOrDefault(node.Path);

    private void ErrandTap(PlayNode node)
    {
        mPresses[node.Path] = Presses(node) + 1;
        Count();
        Tap(node.Centre);
    }

    private void Count()
    {
        mErrandTouches++;
        ErrandTouches++;
    }
}

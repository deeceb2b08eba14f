using System.Numerics;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// What a sensible player does between levels: follows the red badges (level boxes, tasks, daily
/// gifts), takes the store's free chests and gifts, spends diamonds on potions and keys, upgrades
/// weapons and the hero while the coins last and brews talents. A careless player only collects.
/// Nothing is bought for money.
/// </summary>
public sealed partial class PlayBot
{
    /// <summary>Touches one break between levels may take before the bot plays on.</summary>
    private const int MaxErrandTouches = 120;

    /// <summary>The same button is pressed at most this often in one break: a badge that stays is not a loop.</summary>
    private const int MaxPressesPerButton = 3;

    /// <summary>Weapon upgrades are pressed repeatedly while the coins last; each card gets a few.</summary>
    private const int MaxUpgradePresses = 6;

    /// <summary>Pages the player turns back in one break to claim the boxes of earlier levels.</summary>
    private const int MaxPagesBack = 12;

    /// <summary>The longest drag the store's list takes in one touch, where it starts, and where on the screen a wanted cell is brought.</summary>
    private const float MaxScroll = 1200f;
    private const float ScrollTargetY = 900f;
    private const float ScrollLowY = 300f;
    private const float ScrollFingerX = 540f;

    /// <summary>A touch past the drag threshold that stops a flung list without pressing what lies under it.</summary>
    private const float StopDragLength = 24f;

    private const string StoreTab = "TabStore";
    private const string HubRoot = "Main/";
    private const string PageBack = "BtnLast";

    /// <summary>The hub tabs a player looks through between levels, in this order.</summary>
    private static readonly string[] sCarefulTabs = [StoreTab, "TabEquipment", "TabHero", "TabTalent"];
    private static readonly string[] sCarelessTabs = [StoreTab];

    /// <summary>Buttons that hand something over.</summary>
    private static readonly string[] sCollectButtons = ["BtnReceive", "BtnClaim", "Claim", "BtnFree", "BtnDraw", "BtnGetAll"];

    /// <summary>Buttons that make the hero or a weapon stronger for coins, debris or potions.</summary>
    private static readonly string[] sUpgradeButtons = ["BtnUpgrade", "BtnUpgradeLv", "BtnUpgradeStar", "BtnSpin"];

    private static readonly string[] sAvoided = ["Dungeon", "GrowthFund", "MonthCard", "FirstCharge", "Vip", "Setting", "/Currency/"];

    /// <summary>Forms that show what a press handed over: rewards, an opened chest, flying coins, a brewed talent.</summary>
    private static readonly string[] sRewardForms = ["GetRewardsForm", "BoxOpenForm", "BoxUpgradeForm", "CoinFlyBarForm", "TalentAnimForm", "DailyDrawAnimForm"];

    /// <summary>Pop-ups where a careful player spends diamonds or keys: potions for talents, keys and chests for debris.</summary>
    private static readonly string[] sSpendingForms = ["BuyPotionForm", "BoxBuyConfirmForm", "DebrisBuyConfirmForm"];

    /// <summary>A badge sits on its button, inside it, or beside it in one cell; further up it would point at a neighbour.</summary>
    private const int BadgeReach = 2;

    private readonly Dictionary<string, int> mPresses = [];
    private readonly HashSet<string> mTabsSeen = [];
    private readonly SortedDictionary<string, int> mErrandCounts = new(StringComparer.Ordinal);
    private bool mErrandsDue = true;
    private int mErrandTouches;

    /// <summary>Taps spent between levels, over the whole run.</summary>
    public int ErrandTouches { get; private set; }

    /// <summary>What the breaks pressed, by kind (level boxes, tasks, sign-ins, free chests, brews, upgrades, diamond buys).</summary>
    public JsonObject ErrandFigures()
    {
        var figures = new JsonObject();
        foreach (var (kind, count) in mErrandCounts)
        {
            figures[kind] = count;
        }

        return figures;
    }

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

        if (CollectOrUpgrade(screen) || InStore(screen))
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
    /// On the form in front: a button that hands something over, one that a badge or a glow points
    /// at, or (for a careful player) an upgrade. False when none is left to press.
    /// </summary>
    private bool CollectOrUpgrade(PlayScreen screen)
    {
        var nodes = FrontNodes(screen).Where(n => Letterbox.IsOnScreen(n.Centre)).ToList();
        var popup = nodes.Count > 0 && !nodes[0].Path.StartsWith(HubRoot, StringComparison.Ordinal);
        var diamonds = Diamonds(screen);
        var candidates = new List<PlayNode>();
        var hints = new Dictionary<string, string>();
        candidates.AddRange(nodes.Where(n => n.Tappable && sCollectButtons.Contains(n.Name) && !Unfinished(nodes, n)));
        foreach (var hint in nodes.Where(n => IsBadge(n) && !Avoided(n.Path)))
        {
            if (Pressable(nodes, hint.Path) is { } target)
            {
                candidates.Add(target);
                hints.TryAdd(target.Path, hint.Path);
            }
        }

        if (!mCareless)
        {
            candidates.AddRange(nodes.Where(n => n.Tappable && sUpgradeButtons.Contains(n.Name)));

            // A weapon card with the upgrade arrow opens its upgrade window when the finger taps the card.
            candidates.AddRange(nodes.Where(n => n.Path.EndsWith("/Upgrade/Arrow", StringComparison.Ordinal) && !popup)
                .Select(a => nodes.FirstOrDefault(n => n.Path == a.Path[..a.Path.LastIndexOf("/Upgrade/", StringComparison.Ordinal)] + "/Bg")).OfType<PlayNode>());

            // In a pop-up that sells potions or opens a chest, the player buys what its diamonds or keys pay for.
            if (popup && sSpendingForms.Any(screen.IsOpen))
            {
                candidates.AddRange(nodes.Where(n => n.Tappable && n.Name == "BtnBuy"));
            }
        }

        var pick = candidates.FirstOrDefault(n => Affordable(nodes, n, diamonds) && !IsHubTab(n) && Presses(n) < MaxPresses(n));
        if (pick == null)
        {
            return false;
        }

        ErrandTap(pick, hints.GetValueOrDefault(pick.Path));
        return true;
    }

    /// <summary>
    /// The nodes of the form a finger reaches: the topmost one that takes a touch (a toast or flying
    /// coins let it through), and with a hub screen in front, all the hub screens.
    /// </summary>
    private static List<PlayNode> FrontNodes(PlayScreen screen)
    {
        foreach (var form in screen.Forms)
        {
            var nodes = screen.InForm(form).ToList();
            if (nodes.Any(n => n.Tappable))
            {
                return nodes[0].Path.StartsWith(HubRoot, StringComparison.Ordinal)
                    ? [.. screen.Nodes.Where(n => n.Path.StartsWith(HubRoot, StringComparison.Ordinal))]
                    : nodes;
            }
        }

        return [];
    }

    /// <summary>
    /// The store's list is longer than the screen: the finger brings the next free offer, a chest it
    /// holds the keys for, or a diamond offer worth its price into sight and taps it.
    /// </summary>
    private bool InStore(PlayScreen screen)
    {
        if (FrontNodes(screen) is not { Count: > 0 } front || !front[0].Path.StartsWith(HubRoot, StringComparison.Ordinal) || !screen.IsOpen("StoreForm"))
        {
            return false;
        }

        var store = screen.InForm("StoreForm").ToList();
        var diamonds = mCareless ? 0 : Diamonds(screen);
        var wanted = store.Where(n => n.Tappable && !Avoided(n.Path) && Presses(n) < MaxPressesPerButton && StoreOffer(store, n, diamonds) && Affordable(store, n, diamonds)).ToList();
        if (wanted.FirstOrDefault(n => Letterbox.IsOnScreen(n.Centre)) is { } inSight)
        {
            ErrandTap(inSight);
            return true;
        }

        var next = wanted.FirstOrDefault();
        var scrolls = mPresses.GetValueOrDefault("scroll:store");
        if (next == null || scrolls >= MaxPressesPerButton * 4)
        {
            return false;
        }

        mPresses["scroll:store"] = scrolls + 1;
        Trace?.Invoke($"errand scroll to {next.Path}");
        var lift = Math.Clamp(ScrollTargetY - next.Centre.Y, -MaxScroll, MaxScroll);
        Count();

        // The finger stays on the screen: it starts low to lift the list and high to lower it. It
        // lifts with speed and the list would fling on, so it touches the list again at once to stop it.
        var start = new Vector2(ScrollFingerX, lift > 0 ? ScrollLowY : ScrollLowY + MaxScroll);
        var to = start with { Y = start.Y + lift };
        Do(F($"drag {start.X} {start.Y} {to.X} {to.Y}"));
        Do(F($"drag {to.X} {to.Y} {to.X} {to.Y + Math.Sign(lift) * StopDragLength}"));
        Do(F($"wait {SettleSeconds}"));
        return true;
    }

    /// <summary>What a careful player takes from the store: what is free, chests it has keys for, and potions or keys for diamonds.</summary>
    private bool StoreOffer(List<PlayNode> store, PlayNode node, int diamonds)
    {
        if ((node.Name == "BtnFree" && !Unfinished(store, node)) || store.Any(n => IsBadge(n) && !Avoided(n.Path) && Pressable(store, n.Path) == node))
        {
            return true;
        }

        var price = ErrandPrice.Of(Labels(store, node));
        if (price.Free)
        {
            return true;
        }

        if (mCareless || !price.Spendable(diamonds))
        {
            return false;
        }

        // Diamonds go to what the campaign needs: potions for talents, keys and chests for debris.
        return node.Path.Contains("/Potions/", StringComparison.Ordinal) || node.Path.Contains("/DailyShop/Items/Key", StringComparison.Ordinal)
            || node.Path.Contains("/DebrisChest/", StringComparison.Ordinal);
    }

    /// <summary>
    /// Something drawn to ask for a touch: a red badge, an up-arrow hint, the glow on today's sign-in
    /// day, the shine on a chest that can be opened, or the main task's "claim" face.
    /// </summary>
    private static bool IsBadge(PlayNode node) =>
        node.Name is "RedPoint" or "RedDot"
        || node.Path.EndsWith("/RedDot/Dot", StringComparison.Ordinal)
        || node.Path.EndsWith("/UpHint/Arrow", StringComparison.Ordinal)
        || (node.Name == "Glow" && node.Path.Contains("/Days/Day", StringComparison.Ordinal) && node.Path.EndsWith("/Glow", StringComparison.Ordinal) && !node.Path.Contains("/Rewards/", StringComparison.Ordinal))
        || (node.Name == "Effect" && node.Path.Contains("/Boxes/", StringComparison.Ordinal))
        || node.Path.EndsWith("/MainTask/GoTo/Done", StringComparison.Ordinal);

    /// <summary>
    /// A claim button that still shows its progress ("2/5"), a countdown ("05:12:09") or the claimed
    /// mark hands nothing over yet.
    /// </summary>
    private static bool Unfinished(List<PlayNode> nodes, PlayNode button)
    {
        var parent = button.Path[..button.Path.LastIndexOf('/')];
        return nodes.Any(n => n.Path == parent + "/Claimed")
            || Labels(nodes, button).Any(t => ErrandPrice.Countdown(t) || (ErrandPrice.Progress(t) is var (have, need) && have < need));
    }

    /// <summary>
    /// Money is never paid. A button that names a price in diamonds or keys is pressed only by a
    /// careful player who holds them, and a buy button only when it is free or so paid for.
    /// </summary>
    private bool Affordable(List<PlayNode> nodes, PlayNode button, int diamonds)
    {
        var price = ErrandPrice.Of(Labels(nodes, button));
        if (price.Money)
        {
            return false;
        }

        var priced = price.Diamonds > 0 || (PaysMoney(button.Name) && price.KeysNeed > 0);
        return price.Free || (priced ? !mCareless && price.Spendable(diamonds) : !PaysMoney(button.Name));
    }

    /// <summary>The texts shown on a button and inside it.</summary>
    private static List<string> Labels(List<PlayNode> nodes, PlayNode button) =>
        [.. nodes.Where(n => n.Text.Length > 0 && (n.Path == button.Path || n.Path.StartsWith(button.Path + "/", StringComparison.Ordinal))).Select(n => n.Text)];

    /// <summary>The diamonds in the top bar.</summary>
    private static int Diamonds(PlayScreen screen) =>
        screen.InForm("MainForm").FirstOrDefault(n => n.Path.EndsWith("Currency/Diamond/Count", StringComparison.Ordinal)) is { } count
            ? ErrandPrice.Amount(count.Text)
            : 0;

    /// <summary>
    /// The nearest tappable node at or under an ancestor of the path: what a finger on the badge
    /// presses. Under one ancestor a button is preferred to a picture that only explains itself.
    /// </summary>
    private static PlayNode? Pressable(List<PlayNode> nodes, string path)
    {
        var steps = 0;
        for (var cut = path.LastIndexOf('/'); cut > 0 && steps++ < BadgeReach; cut = path.LastIndexOf('/', cut - 1))
        {
            var prefix = path[..cut];
            var hits = nodes.Where(n => n.Tappable && (n.Path == prefix || n.Path.StartsWith(prefix + "/", StringComparison.Ordinal))).ToList();
            if ((hits.FirstOrDefault(IsButton) ?? hits.FirstOrDefault()) is { } hit)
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

    private static bool IsButton(PlayNode node) => node.Name.StartsWith("Btn", StringComparison.Ordinal) || sCollectButtons.Contains(node.Name);

    /// <summary>Upgrades are pressed while they last; the level page's back arrow is followed page by page.</summary>
    private static int MaxPresses(PlayNode node) => node.Name == PageBack
        ? MaxPagesBack
        : sUpgradeButtons.Contains(node.Name) || node.Path.Contains("/Upgrade", StringComparison.Ordinal)
            ? MaxUpgradePresses
            : MaxPressesPerButton;

    private int Presses(PlayNode node) => mPresses.GetValueOrDefault(node.Path);

    /// <summary>Presses a node; with the badge that pointed at it, the badge going out counts as the game handing something over.</summary>
    private void ErrandTap(PlayNode node, string? hint = null)
    {
        mPresses[node.Path] = Presses(node) + 1;
        Trace?.Invoke($"errand {node.Path}");
        Count();

        // An upgrade in its window shows its effect anywhere in the window (level, costs); any other
        // press beside the button (its row, cell or card).
        var upgrade = sUpgradeButtons.Contains(node.Name) && !node.Path.StartsWith(HubRoot, StringComparison.Ordinal);
        var watched = upgrade ? node.Path[..(node.Path.IndexOf('/', node.Path.IndexOf('/') + 1) + 1)] : node.Path[..(node.Path.LastIndexOf('/') + 1)];
        var screen = PlayScreen.Read(mSession);
        var before = screen.Forms;
        var textsBefore = Texts(screen, watched);
        Do(F($"tap {node.Centre.X} {node.Centre.Y}"));

        // A toast that answers the press ("not enough coins") tells the player to stop pressing it for now.
        var refused = Toasts(PlayScreen.Read(mSession).Forms) > Toasts(before);
        Do(F($"wait {SettleSeconds}"));

        var after = PlayScreen.Read(mSession);
        var changed = !Texts(after, watched).SequenceEqual(textsBefore);
        if ((refused && MaxPresses(node) == MaxUpgradePresses) || (upgrade && !changed))
        {
            mPresses[node.Path] = MaxUpgradePresses;
        }

        // The figures count what the game handed over: a reward shown, a badge gone out, changed
        // words or counts beside the button, or an upgrade that took.
        var handed = after.Forms.Any(f => sRewardForms.Contains(f) && !before.Contains(f))
            || (hint != null && !after.Nodes.Any(n => n.Path == hint))
            || (changed && !refused);
        if (handed && ErrandKind(node.Path) is { } kind)
        {
            mErrandCounts[kind] = mErrandCounts.GetValueOrDefault(kind) + 1;
        }
    }

    private static int Toasts(IReadOnlyList<string> forms) => forms.Count(f => f == Toast);

    /// <summary>The texts shown under a path, clocks left out: a claimed task, a taken gift or a raised level shows there.</summary>
    private static List<string> Texts(PlayScreen screen, string under) =>
        [.. screen.Nodes.Where(n => n.Text.Length > 0 && n.Path.StartsWith(under, StringComparison.Ordinal) && !ErrandPrice.Countdown(n.Text)).Select(n => n.Text)];

    /// <summary>The kind of errand a press on this path runs, for the run's figures; null for a press that only opens a screen.</summary>
    private static string? ErrandKind(string path)
    {
        bool Has(string part) => path.Contains(part, StringComparison.Ordinal);
        return path switch
        {
            _ when Has("/LevelForm/Pager/") && Has("/Boxes/") => "levelBoxes",
            _ when Has("/MainTask/") => "mainTasks",
            _ when Has("/TaskForm/") && Has("/Header/Boxes/") => "taskChests",
            _ when Has("/TaskForm/") && Has("/Claim") => "tasks",
            _ when Has("/SignInForm/") && Has("/Days/") => "signIns",
            _ when Has("/SignInForm/") && Has("/Boxes/") => "signInChests",
            _ when Has("/DailyDrawForm/") && path.EndsWith("/BtnDraw", StringComparison.Ordinal) => "draws",
            _ when path.EndsWith("/BtnFree", StringComparison.Ordinal) => "freeChests",
            _ when path.EndsWith("/BtnSpin", StringComparison.Ordinal) => "brews",
            _ when Has("HeroHandbook") && Has("/BtnUpgrade") => "heroUpgrades",
            _ when Has("/EquipmentUpgradeInfoForm/") && path.EndsWith("/BtnUpgrade", StringComparison.Ordinal) => "weaponUpgrades",
            _ when Has("/StoreForm/") || path.EndsWith("/BtnBuy", StringComparison.Ordinal) => "storeOffers",
            _ when sCollectButtons.Contains(path[(path.LastIndexOf('/') + 1)..]) => "otherCollects",
            _ => null,
        };
    }

    private void Count()
    {
        mErrandTouches++;
        ErrandTouches++;
    }
}

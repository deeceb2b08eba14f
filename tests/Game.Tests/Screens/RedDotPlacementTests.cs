/*
 * Reads the layout XML of three forms straight from the content folder and checks their red-dot
 * badges, with no game running. One test looks up each expected badge by its path and checks its
 * source and its hidden dot. The other goes the opposite way, from every RedDot component in the
 * layouts to the enum, and so also covers badges missing from the table.
 */
using System.Xml.Linq;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Screens;

/// <summary>
/// Every badge on the hub, the level screen and the store names a real source, sits where the tab code or the
/// button looks for it, and has its dot as first child, hidden until the first refresh.
/// </summary>
public sealed class RedDotPlacementTests
{
    /// <summary>
    /// Each row holds the form, the tail of the badge's path and the source name. Using nameof ties
    /// the rows to the enum, so renaming a source there breaks the build here instead of leaving a
    /// stale string.
    /// </summary>
    public static TheoryData<string, string, string> Badges() => new()
    {
        { "MainForm", "TabStore/Icon/RedDot", nameof(RedDotSource.StoreTab) },
        { "MainForm", "TabHero/Icon/RedDot", nameof(RedDotSource.HeroHandbook) },
        { "MainForm", "TabLevels/Icon/RedDot", nameof(RedDotSource.BattleTab) },
        { "MainForm", "TabEquipment/Icon/RedDot", nameof(RedDotSource.EquipTab) },
        { "LevelForm", "btnGrowthFund/RedDot", nameof(RedDotSource.GrowthFund) },
        { "LevelForm", "BtnTask/RedDot", nameof(RedDotSource.GameSubTask) },
        { "LevelForm", "btnSignIn/RedDot", nameof(RedDotSource.SignIn) },
        { "LevelForm", "btnDailyDraw/RedDot", nameof(RedDotSource.DailyDraw) },
        { "LevelForm", "btnAdventure/RedDot", nameof(RedDotSource.Adventure) },
        { "LevelForm", "btnRest/RedDot", nameof(RedDotSource.Rest) },
        { "LevelForm", "BtnDungeon/RedDot", nameof(RedDotSource.DungeonTab) },
        { "StoreForm", "DailyShop/Items/Diamond/RedDot", nameof(RedDotSource.FreeDiamond) },
        { "StoreForm", "DebrisChest/Boxes/Normal/RedDot", nameof(RedDotSource.FreeBox) },
        { "StoreForm", "Coins/Items/Coins0/RedDot", nameof(RedDotSource.FreeCoins) },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void Badge_sits_under_its_button_with_a_hidden_dot_first(string form, string path, string source)
    {
        var root = XDocument.Load(RepositoryPaths.Content($"Assets/GameContent/UI/UIForms/{form}.xml")).Root!;
        var names = path.Split('/');
        // The path is matched as a suffix. For TabStore/Icon/RedDot the two nearest named
        // ancestors are Icon and TabStore, which reversed equal the first two names. Whatever lies
        // above TabStore does not matter, so several elements may match and each is checked.
        var badges = root.Descendants().Where(e => Named(e, names[^1]) && Ancestry(e).Take(names.Length - 1).Reverse().SequenceEqual(names[..^1])).ToList();
        Assert.NotEmpty(badges);
        foreach (var badge in badges)
        {
            var component = Assert.Single(badge.Elements("RedDot"));
            Assert.Equal(source, (string?)component.Attribute("redDotSource"));
            Assert.True(Enum.TryParse<RedDotSource>(source, out _));
            // Children without a name attribute, such as a component element lacking one, are
            // passed over, so this is the first named child.
            var dot = badge.Elements().First(e => e.Attribute("name") != null);
            Assert.Equal("false", (string?)dot.Attribute("active"));
        }
    }

    [Fact]
    public void Every_layout_badge_names_a_known_source()
    {
        foreach (var form in new[] { "MainForm", "LevelForm", "StoreForm" })
        {
            var root = XDocument.Load(RepositoryPaths.Content($"Assets/GameContent/UI/UIForms/{form}.xml")).Root!;
            foreach (var component in root.Descendants("RedDot"))
            {
                // A missing attribute parses as false and fails too. None is a valid enum name, so
                // it has to be ruled out separately. The form name is the failure message.
                Assert.True(Enum.TryParse<RedDotSource>((string?)component.Attribute("redDotSource"), out var parsed) && parsed != RedDotSource.None, form);
            }
        }
    }

    private static bool Named(XElement element, string name) => (string?)element.Attribute("name") == name;

    /// <summary>
    /// Names run from the parent outwards to the root, and ancestors without a name are dropped, so
    /// they do not count as a step in a badge path.
    /// </summary>
    private static IEnumerable<string> Ancestry(XElement element) =>
        element.Ancestors().Select(a => (string?)a.Attribute("name")).OfType<string>();
}

using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Localization;

/// <summary>
/// Short button labels whose words run long in some languages: in every language the word stays
/// whole on one line, inside its box, clear of the button's icon and still large enough to read.
/// </summary>
[Collection(FrameUiCollection.Name)]
public sealed class ButtonWordsTests(FrameUiHost host)
{
    /// <summary>Two thirds of a button word's size: below it the word reads as small print beside its neighbours.</summary>
    private const float SmallestReadableSize = 32f;

    public static TheoryData<string, string, string?> Labels => new()
    {
        { "OneRoundDungeonInfoForm", "Side/Rewards/Label", "Side/Rewards/Icon" },
        { "OneRoundDungeonInfoForm", "Side/Ranking/Label", "Side/Ranking/Icon" },
        { "LevelForm", "Pager/Viewport/Content/Page0/Buttons/BtnDungeon/Label", null },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_button_word_stays_whole_and_readable_in_every_language(string form, string label, string? icon) =>
        host.Run(GetType(), nameof(EveryLanguage), form, label, icon);

    private static void EveryLanguage(FrameUiGame game, string form, string labelPath, string? iconPath)
    {
        var template = (NodeTemplate)GameEntry.Resource.LoadNow(AssetUtility.GetUIFormAsset(form), typeof(NodeTemplate));
        var root = template.Instantiate();
        var label = root.Part<Label>(labelPath);
        var key = label.Node.GetComponent<LocalizedKey>()!.Key;
        var faults = new List<string>();
        foreach (var language in Constant.SupportLanguageList)
        {
            label.Text = Dictionaries.Of(language)[key];
            var layout = TextRenderer.Layout(label);
            var drawn = DrawnSize(label, layout);
            if (!layout.Fits || layout.Lines.Count != 1 || drawn < SmallestReadableSize)
            {
                faults.Add($"{language} '{label.Text}': {layout.Lines.Count} lines at {drawn:0}, fits {layout.Fits}");
            }
        }

        Assert.True(faults.Count == 0, $"{form}/{labelPath}: {string.Join("; ", faults)}");
        if (iconPath != null)
        {
            Assert.True(Left(label.Node) >= Right(root.Find(iconPath)!), $"{labelPath} starts under its icon");
        }
    }

    /// <summary>A style's size is in canvas units and shrinks with the label's own size.</summary>
    private static float DrawnSize(Label label, TextLayoutResult layout) =>
        TextStyles.Get(label.Style)?.Size is { } styled ? styled * layout.FontSize / label.FontSize : layout.FontSize;

    private static float Left(Node node) => Corners(node)[0].X;

    private static float Right(Node node) => Corners(node)[2].X;

    private static Vector2[] Corners(Node node)
    {
        var corners = new Vector2[4];
        node.GetWorldCorners(corners);
        return corners;
    }
}

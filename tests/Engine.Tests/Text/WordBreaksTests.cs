/*
 * Runs WordBreaks.SplitWord on one label per case and checks that it returns null when lines break
 * only where they may, or else the cut word with a bar in it.
 */
using System.Numerics;

namespace Haversack.Engine.Tests;

/// <summary>A label too narrow for one of its words breaks it; the check names the word, and lines broken between words pass.</summary>
public sealed class WordBreaksTests : IDisposable
{
    private readonly RenderFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    /// <summary>
    /// The same Russian word at 130 and at 400 shows that width decides, and Chinese passes because
    /// it may break between characters.
    /// </summary>
    [Theory]
    [InlineData("Бесплатно", 130f, "Беспл")]
    [InlineData("<color=#fff>Unbreakable</color> words", 150f, "Unbr")]
    [InlineData("Claim all rewards", 260f, null)]
    [InlineData("Бесплатно", 400f, null)]
    [InlineData("合并武器，击败怪物，赢得奖励。", 120f, null)]
    public void A_word_cut_across_lines_is_named_and_a_break_between_words_is_not(string text, float width, string? brokenStart)
    {
        var label = mFixture.AddRect(mFixture.Ui, "Label", new Vector2(540, 960), new Vector2(width, 600)).AddComponent<Label>();
        label.Text = text;
        label.FontSize = 40f;
        label.Wrap = true;

        var split = WordBreaks.SplitWord(label);

        if (brokenStart == null)
        {
            Assert.Null(split);
        }
        else
        {
            Assert.NotNull(split);
            // Only three characters are compared, since the exact cut depends on glyph widths.
            Assert.StartsWith(brokenStart[..3], split, StringComparison.Ordinal);
            Assert.Contains('|', split);
        }
    }
}

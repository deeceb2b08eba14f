/*
 * Checks how label text is laid out: line breaks per script, undrawable characters, shrinking to
 * fit, preferred size, caching and partial visibility. xUnit builds a new instance of the class
 * for each test and disposes it afterwards, so every test has its own RenderFixture, and AddLabel
 * puts labels into that fixture's UI. Most tests read TextRenderer.Layout directly, while the
 * caching and visibility tests render frames through Capture. ShapeCount and LayoutCount are
 * static, so they are compared with values taken earlier in the same test and not with fixed
 * numbers.
 */
using System.Numerics;

namespace Haversack.Engine.Tests;

public sealed class TextLayoutTests : IDisposable
{
    private readonly RenderFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    /// <summary>
    /// Leaves Wrap and AutoSize at their defaults, so the wrapping tests below also depend on Wrap
    /// being on by default.
    /// </summary>
    private Label AddLabel(string text, Vector2 size, float fontSize = 40f)
    {
        var label = mFixture.AddRect(mFixture.Ui, "Label", new Vector2(540, 960), size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    [Fact]
    public void Latin_and_cyrillic_wrap_at_spaces_without_splitting_words()
    {
        var label = AddLabel("Merge three swords into a great blade", new Vector2(420, 400));

        var layout = TextRenderer.Layout(label);

        Assert.True(layout.Lines.Count > 1);
        // Joining with one space restores the text only if each break used up exactly one space; a
        // word cut in two would gain a space in its middle.
        Assert.Equal("Merge three swords into a great blade", string.Join(" ", layout.Lines));
        Assert.All(layout.Lines, line => Assert.DoesNotContain("  ", line));
        Assert.True(layout.Size.X <= 420.5f);

        label.Text = "Привет, герой! Сегодня опасно.";
        var cyrillic = TextRenderer.Layout(label);
        Assert.Equal("Привет, герой! Сегодня опасно.", string.Join(" ", cyrillic.Lines));
    }

    [Fact]
    public void Chinese_breaks_between_characters_but_not_before_closing_punctuation()
    {
        var label = AddLabel("合并武器，击败怪物，赢得奖励。", new Vector2(250, 600));

        var layout = TextRenderer.Layout(label);

        Assert.True(layout.Lines.Count > 1);
        // The lines are joined with nothing between them here, because these breaks fall between
        // characters and may neither drop nor add one.
        Assert.Equal("合并武器，击败怪物，赢得奖励。", string.Concat(layout.Lines));
        // The first line is skipped because its start does not come from a break. The line itself
        // is passed as the message shown on failure.
        Assert.All(layout.Lines.Skip(1), line => Assert.False(line.StartsWith('，') || line.StartsWith('。'), line));
    }

    [Fact]
    public void Thai_lines_never_start_with_a_combining_mark()
    {
        var label = AddLabel("ยินดีต้อนรับสู่เกมรวมอาวุธและเอาชนะมอนสเตอร์", new Vector2(300, 800));

        var layout = TextRenderer.Layout(label);

        Assert.True(layout.Lines.Count > 1);
        Assert.Equal("ยินดีต้อนรับสู่เกมรวมอาวุธและเอาชนะมอนสเตอร์", string.Concat(layout.Lines));
        // A line that began with a Thai vowel sign or tone mark of this category would have parted
        // it from its base consonant. Reading line[0] also requires that no line is empty.
        Assert.All(layout.Lines, line => Assert.NotEqual(System.Globalization.UnicodeCategory.NonSpacingMark, char.GetUnicodeCategory(line[0])));
    }

    /// <summary>
    /// A character no installed face draws (a script whose font is missing) takes at most half an em,
    /// so labels keep to their boxes until the font is installed. Unassigned code points stand in for it.
    /// </summary>
    [Fact]
    public void Characters_no_face_draws_take_a_narrow_place()
    {
        const string missing = "\u0378\u0379\u0380\u0381\u0382\u0383";
        const float fontSize = 40f;
        var label = AddLabel("ab" + missing + "cd", new Vector2(1000, 200), fontSize);
        var latin = AddLabel("abcd", new Vector2(1000, 200), fontSize);

        // Both labels share font size and box, so the Latin letters cancel out and the six missing
        // characters remain: at most 6 × 40 / 2 = 120 wide, but more than nothing.
        var extra = TextRenderer.Layout(label).Size.X - TextRenderer.Layout(latin).Size.X;

        Assert.InRange(extra, 1f, missing.Length * fontSize / 2f);
    }

    [Fact]
    public void Newlines_break_and_no_wrap_keeps_one_line()
    {
        var label = AddLabel("one\ntwo three four five six", new Vector2(200, 400));
        label.Wrap = false;

        var layout = TextRenderer.Layout(label);

        Assert.Equal(["one", "two three four five six"], layout.Lines);
        // With wrapping off only the newline breaks, so the second line runs past the 200 wide box
        // and the layout reports that it does not fit.
        Assert.False(layout.Fits);
    }

    [Fact]
    public void Shrink_to_fit_picks_the_largest_size_that_fits_down_to_the_minimum()
    {
        var label = AddLabel("Shrink me to fit this small box please", new Vector2(300, 110), fontSize: 60f);
        label.AutoSize = true;
        label.MinFontSize = 20f;

        var layout = TextRenderer.Layout(label);

        // The upper bound lies below the 60 asked for, which proves that the text really shrank.
        Assert.InRange(layout.FontSize, 20f, 59f);
        Assert.True(layout.Fits);
        Assert.True(layout.Size.Y <= 110.5f);

        // A little larger no longer fits.
        var bigger = AddLabel(label.Text, label.Node.Size, fontSize: layout.FontSize + 2f);
        // This label does not turn AutoSize on, so it is laid out at the size given. Overflowing
        // at 2 more shows that the search did not stop too early.
        Assert.False(TextRenderer.Layout(bigger).Fits);

        // At 50 the text still overflows 300 × 110, so the search must stop at the minimum and
        // report the misfit.
        label.MinFontSize = 50f;
        var floor = TextRenderer.Layout(label);
        Assert.Equal(50f, floor.FontSize);
        Assert.False(floor.Fits);

        label.Text = "Ok";
        // Shrinking starts from the label's own FontSize each time, so a short text gets the full
        // 60 back after the smaller results above.
        Assert.Equal(60f, TextRenderer.Layout(label).FontSize);
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height()
    {
        var label = AddLabel("one two three four", new Vector2(2000, 100));
        var wide = label.PreferredSize;
        // Half the unwrapped width forces at least two lines. The height must then about double,
        // with a tenth of slack, while the reported width stays that of the single line.
        label.Node.SizeDelta = new Vector2(wide.X / 2f, 100);

        var narrow = label.PreferredSize;

        Assert.Equal(wide.X, narrow.X);
        Assert.True(narrow.Y >= 2 * wide.Y * 0.9f);
        label.Text = string.Empty;
        Assert.Equal(Vector2.Zero, label.PreferredSize);
    }

    [Fact]
    public void Text_is_shaped_only_when_it_changes_and_laid_out_only_when_the_box_changes()
    {
        var label = AddLabel("Steady text", new Vector2(400, 100));
        // The first frame does the initial shaping and layout, so the counts taken after it
        // measure later work only.
        mFixture.Capture().Dispose();
        var shaped = TextRenderer.ShapeCount;
        var laidOut = TextRenderer.LayoutCount;

        mFixture.Capture().Dispose();
        // Colour and gray affect drawing alone, so neither counter may move.
        label.Color = label.Color.WithAlpha(0.5f);
        label.Gray = 1f;
        mFixture.Capture().Dispose();
        Assert.Equal(shaped, TextRenderer.ShapeCount);
        Assert.Equal(laidOut, TextRenderer.LayoutCount);

        label.Node.SizeDelta = new Vector2(200, 100);
        mFixture.Capture().Dispose();
        Assert.Equal(shaped, TextRenderer.ShapeCount);
        // The narrower box lays out the already shaped text once more, and exactly once for the
        // frame.
        Assert.Equal(laidOut + 1, TextRenderer.LayoutCount);

        label.Text = "New text";
        mFixture.Capture().Dispose();
        Assert.Equal(shaped + 1, TextRenderer.ShapeCount);
    }

    [Fact]
    public void Visible_character_count_hides_the_rest_without_changing_the_layout()
    {
        var label = AddLabel("Hello", new Vector2(400, 100), fontSize: 80f);
        using var full = mFixture.Capture();
        label.MaxVisibleCharacters = 0;
        using var none = mFixture.Capture();

        var lit = 0;
        // Probes 80 points along the label's row, x 380 to 696. More than five must hit a bright
        // stroke in the full image, and each one must be dark in the image with no visible
        // characters.
        for (var x = 380; x < 700; x += 4)
        {
            if (RenderFixture.At(full, x, 960).Red > 200)
            {
                lit++;
            }

            Assert.True(RenderFixture.At(none, x, 960).Red < 10);
        }

        Assert.True(lit > 5);
    }
}

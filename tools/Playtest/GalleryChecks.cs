using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>What a gallery picture must not show.</summary>
public static class GalleryChecks
{
    /// <summary>Every visible text that does not fit its box, even at its smallest size.</summary>
    public static IEnumerable<string> TextOutsideBox(Node form)
    {
        foreach (var label in form.GetComponentsInChildren<Label>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrWhiteSpace(label.Text) || label.Color.A <= 0)
            {
                continue;
            }

            var layout = TextRenderer.Layout(label);
            if (!layout.Fits)
            {
                yield return $"text '{Shorten(label.Text)}' does not fit {label.Node.Path} ({label.Node.Size.X:0}×{label.Node.Size.Y:0})";
            }
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}

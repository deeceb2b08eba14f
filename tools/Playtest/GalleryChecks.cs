using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>What a gallery picture must not show.</summary>
public static class GalleryChecks
{
    /// <summary>Words a button's label may have and still be a name for the button, not a sentence.</summary>
    private const int ButtonWordsAtMost = 2;

    private const string DeveloperPanelName = "GMForm";

    /// <summary>Every visible text that does not fit its box, even at its smallest size, or fits only by breaking a word.</summary>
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
            else if (WordBreaks.SplitWord(label) is { } split)
            {
                yield return $"text '{Shorten(label.Text)}' breaks the word '{split}' across lines at {label.Node.Path} ({label.Node.Size.X:0}×{label.Node.Size.Y:0})";
            }
            else if (IsButtonWord(label) && layout.Lines.Count > 1 && !IsDeveloperPanel(form))
            {
                yield return $"button word '{Shorten(label.Text)}' wraps onto {layout.Lines.Count} lines at {label.Node.Path} ({label.Node.Size.X:0}×{label.Node.Size.Y:0})";
            }
        }
    }

    /// <summary>Every visible text of the form written in a script its language does not use.</summary>
    public static IEnumerable<string> ForeignScript(Node form, ScriptCheck scripts)
    {
        foreach (var label in form.GetComponentsInChildren<Label>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrWhiteSpace(label.Text) || label.Color.A <= 0)
            {
                continue;
            }

            if (scripts.Foreign(label.Text) is { } fault)
            {
                yield return $"text '{Shorten(label.Text)}' at {label.Node.Path}: {fault}";
            }
        }
    }

    /// <summary>The texts and buttons of the form that are covered or cut by the screen's edge, and its missing or blank pictures.</summary>
    public static IEnumerable<string> OnScreen(Stage stage, Node form) =>
        ScreenCheck.Faults(stage, form).Select(f => f.Message);

    /// <summary>The script check of the language now shown, with every language's own name allowed (the language picker).</summary>
    public static ScriptCheck ScriptsOfLanguage()
    {
        var localization = GameEntry.Localization;
        var names = Enum.GetValues<Language>().Select(LanguageNames.Native);
        return new ScriptCheck(localization.Language, localization.AllRawStrings, names);
    }

    /// <summary>The developer build's panel packs long labels onto small buttons; no player sees it.</summary>
    private static bool IsDeveloperPanel(Node form) => form.Name == DeveloperPanelName;

    /// <summary>A button's own label of one or two words: it reads as one word on a pill, so it keeps to one line.</summary>
    private static bool IsButtonWord(Label label) =>
        label.Node.Parent?.GetComponent<Button>() != null
        && TextTags.WithoutTags(label.Text).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Length <= ButtonWordsAtMost;

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}

namespace Haversack.Engine;

/// <summary>The text key a template gave a label, so that a language switch can fetch its text again.</summary>
public sealed class LocalizedKey : Component
{
    public string Key { get; set; } = string.Empty;

    /// <summary>Fetches the texts of every keyed label under a node again, hidden ones too (after a language switch).</summary>
    public static void RefreshAll(Node root, Func<string, string?> localize)
    {
        foreach (var key in root.GetComponentsInChildren<LocalizedKey>(includeInactive: true))
        {
            key.Refresh(localize);
        }
    }

    /// <summary>Fetches the text of the key again through the given lookup.</summary>
    public void Refresh(Func<string, string?> localize)
    {
        var label = Node.GetComponent<Label>();
        if (label != null)
        {
            label.Text = localize(Key) ?? Key;
        }
    }
}

using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>Gives a label of a template another dictionary key, kept through a language switch.</summary>
public static class KeyedLabel
{
    public static void SetKey(Label label, string key)
    {
        label.Node.GetOrAddComponent<LocalizedKey>().Key = key;
        if (label.Node.GetComponent<DyncMultiLanguage>() is { } dynamic)
        {
            dynamic.Key = key;
            return;
        }

        label.Text = GameEntry.Localization.GetString(key);
    }
}

using System.Text;

namespace Haversack.Engine;

/// <summary>What a text says once its rich-text tags are left out.</summary>
public static class TextTags
{
    /// <summary>The text without rich-text tags (&lt;color=#fff&gt; and the like), which the player never reads.</summary>
    public static string WithoutTags(string text)
    {
        if (!text.Contains('<'))
        {
            return text;
        }

        var plain = new StringBuilder(text.Length);
        var inTag = false;
        foreach (var c in text)
        {
            if (c == '<')
            {
                inTag = true;
            }
            else if (c == '>' && inTag)
            {
                inTag = false;
            }
            else if (!inTag)
            {
                plain.Append(c);
            }
        }

        return plain.ToString();
    }
}

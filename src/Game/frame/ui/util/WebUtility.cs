namespace GameContent;

/// <summary>Percent-escaping of text for the query part of an address.</summary>
public static class WebUtility
{
    public static string EscapeString(string text) => Uri.EscapeDataString(text);

    public static string UnescapeString(string text) => Uri.UnescapeDataString(text);
}

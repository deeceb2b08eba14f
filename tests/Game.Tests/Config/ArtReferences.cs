using System.Text.RegularExpressions;

namespace Haversack.Game.Tests.Config;

/// <summary>
/// What the game can ask the atlases for: every name in the content files (templates, tables,
/// entities, skeletons, scenes) and in the code's string literals, plus the stems the code builds
/// names from ("icon_star" + n, $"icon_avatar{n}", "bg_{0}", a constant named ...Prefix). Texts shown to the
/// player and comments name nothing.
/// </summary>
internal sealed partial class ArtReferences
{
    private const int ShortestStem = 3;

    private readonly HashSet<string> mNames = new(StringComparer.Ordinal);
    private readonly HashSet<string> mStems = new(StringComparer.Ordinal);

    public void AddContent(string text)
    {
        foreach (Match word in Word().Matches(text))
        {
            mNames.Add(word.Value);
        }
    }

    public void AddCode(string source)
    {
        foreach (Match literal in StringLiteral().Matches(source))
        {
            var body = literal.Groups["body"].Value;
            AddContent(body);
            var holes = literal.Groups["interpolated"].Success ? StemBeforeHole() : FormatHole();
            foreach (Match stem in holes.Matches(body))
            {
                AddStem(stem.Groups[1].Value);
            }
        }

        foreach (Match stem in ConcatenatedStem().Matches(source))
        {
            AddStem(stem.Groups[1].Value);
        }

        foreach (Match stem in PrefixConstant().Matches(source))
        {
            AddStem(stem.Groups[1].Value);
        }
    }

    public bool Names(string sprite) =>
        mNames.Contains(sprite) || mStems.Any(stem => sprite.StartsWith(stem, StringComparison.Ordinal));

    private void AddStem(string stem)
    {
        if (stem.Length >= ShortestStem)
        {
            mStems.Add(stem);
        }
    }

    [GeneratedRegex("[A-Za-z0-9_]+")]
    private static partial Regex Word();

    [GeneratedRegex("""(?<interpolated>\$)?"(?<body>(?:[^"\\\r\n]|\\.)*)"(?!")""")]
    private static partial Regex StringLiteral();

    [GeneratedRegex("""([A-Za-z0-9_]+)\{(?!\{)""")]
    private static partial Regex StemBeforeHole();

    [GeneratedRegex("""([A-Za-z0-9_]+)\{\d""")]
    private static partial Regex FormatHole();

    [GeneratedRegex("""(?<![A-Za-z0-9_])"([A-Za-z0-9_]+)"\s*\+""")]
    private static partial Regex ConcatenatedStem();

    [GeneratedRegex("""Prefix\s*=\s*"([A-Za-z0-9_]+)"\s*;""")]
    private static partial Regex PrefixConstant();
}

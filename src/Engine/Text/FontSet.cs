using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Haversack.Engine;

/// <summary>
/// The typefaces text is drawn in: the game's extra-bold face first, then system faces found for
/// the characters it lacks (Chinese, Japanese, Korean, Thai). A character no face has is reported
/// once, naming the package that brings it, and drawn with the main face.
/// </summary>
internal sealed class FontSet
{
    public const string MainFontFile = "Fonts/OpenSans-ExtraBold.ttf";

    private static FontSet? sShared;
    private readonly List<SKTypeface> mFaces = [];
    private readonly List<SKShaper> mShapers = [];
    private readonly List<SKFont> mGlyphFonts = [];
    private readonly Dictionary<int, int> mFaceByCodepoint = [];
    private readonly HashSet<string> mReported = [];

    private FontSet(SKTypeface main)
    {
        Add(main);
        using var font = new SKFont(main, 1f);
        var metrics = font.Metrics;
        AscentEm = -metrics.Ascent;
        DescentEm = metrics.Descent;
        CapHeightEm = metrics.CapHeight > 0 ? metrics.CapHeight : 0.7f;
    }

    public static FontSet Shared => sShared ??= new FontSet(LoadMain());

    private static string[] sLanguageHints = [];

    /// <summary>Languages passed to the system when it picks a face (e.g. "ja" so that kanji come out Japanese).</summary>
    public static string[] LanguageHints
    {
        get => sLanguageHints;
        set
        {
            sLanguageHints = value;
            sShared?.mFaceByCodepoint.Clear();
            Generation++;
        }
    }

    /// <summary>Bumped when faces may be picked differently, so that labels shape their text again.</summary>
    public static int Generation { get; private set; }

    public float AscentEm { get; }

    public float DescentEm { get; }

    public float CapHeightEm { get; }

    public SKTypeface Face(int index) => mFaces[index];

    public SKShaper Shaper(int index) => mShapers[index];

    /// <summary>True when the face has a glyph for the character.</summary>
    public bool Has(int index, int codepoint) => mGlyphFonts[index].ContainsGlyph(codepoint);

    /// <summary>The face index for a character: the main face when it has it, else a system face.</summary>
    public int FaceFor(int codepoint)
    {
        if (mFaceByCodepoint.TryGetValue(codepoint, out var cached))
        {
            return cached;
        }

        var index = 0;
        if (!Has(0, codepoint) && !IsIgnorable(codepoint))
        {
            index = FindFallback(codepoint);
        }

        mFaceByCodepoint[codepoint] = index;
        return index;
    }

    private int FindFallback(int codepoint)
    {
        for (var i = 1; i < mFaces.Count; i++)
        {
            if (Has(i, codepoint))
            {
                return i;
            }
        }

        var found = SKFontManager.Default.MatchCharacter("sans-serif", SKFontStyleWeight.ExtraBold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, LanguageHints, codepoint);
        if (found != null)
        {
            using var probe = new SKFont(found);
            if (probe.ContainsGlyph(codepoint))
            {
                return Add(found);
            }
        }

        var package = PackageFor(codepoint);
        if (mReported.Add(package))
        {
            Log.Warning($"no installed font draws U+{codepoint:X4}; install {package} to show such text");
        }

        return 0;
    }

    private int Add(SKTypeface face)
    {
        mFaces.Add(face);
        mShapers.Add(new SKShaper(face));
        mGlyphFonts.Add(new SKFont(face));
        return mFaces.Count - 1;
    }

    private static string PackageFor(int codepoint) =>
        codepoint is >= 0x0E00 and <= 0x0E7F ? "fonts-noto-core (Thai)" :
        codepoint is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000
            ? "fonts-noto-cjk (Chinese, Japanese, Korean)"
            : "fonts-noto-core";

    private static bool IsIgnorable(int codepoint) => codepoint is < 0x20 or 0x200B or 0x200C or 0x200D or 0xFEFF;

    private static SKTypeface LoadMain()
    {
        var path = Path.Combine(AppContext.BaseDirectory, MainFontFile);
        var face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (face == null)
        {
            Log.Error($"{path}: the game's font is missing; text falls back to a system face");
            face = SKFontManager.Default.MatchFamily("sans-serif", SKFontStyle.Bold) ?? SKTypeface.Default;
        }

        return face;
    }
}

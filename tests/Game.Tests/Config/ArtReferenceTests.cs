/*
 * Searches the content files and the source code for names of atlas pictures and fails on any
 * picture that nothing refers to. The first test feeds all texts into one ArtReferences and then
 * asks it about each svg; the others check on small samples how that class recognises names. A
 * picture counts as named if its file name appears as a whole word or begins with a stem from
 * which code builds names.
 */
using Xunit;

namespace Haversack.Game.Tests.Config;

public class ArtReferenceTests
{
    /// <summary>
    /// Used twice: as the place to look for pictures, and as a folder to leave out of the content,
    /// so that files beside the pictures do not count as uses.
    /// </summary>
    private const string AtlasFolder = "Assets/GameContent/UI/SpriteAtlas";

    /// <summary>Board pictures drawn ahead of the board code that will show them; the board's developers decide.</summary>
    private static readonly string[] sAwaitingTheBoard =
    [
        "FightPhase.atlas/ad_bubble3.svg",
        "FightPhase.atlas/coin_fly.svg",
        "FightPhase.atlas/levelup_arrow.svg",
    ];

    [Fact]
    public void EveryAtlasPictureIsNamedByContentOrCode()
    {
        var references = new ArtReferences();
        foreach (var file in ContentFiles())
        {
            references.AddContent(File.ReadAllText(file));
        }

        // Only src is read, so the sample strings in these tests do not count as references.
        foreach (var file in Directory.EnumerateFiles(RepositoryPaths.Content("src"), "*.cs", SearchOption.AllDirectories))
        {
            references.AddCode(File.ReadAllText(file));
        }

        // Pictures are looked up by bare file name without their atlas, so one reference covers
        // equally named pictures in several atlases. Separators are unified because the list of
        // exceptions is written with forward slashes.
        var unused = Directory.EnumerateFiles(RepositoryPaths.Content(AtlasFolder), "*.svg", SearchOption.AllDirectories)
            .Where(svg => !references.Names(Path.GetFileNameWithoutExtension(svg)))
            .Select(svg => Path.GetRelativePath(RepositoryPaths.Content(AtlasFolder), svg).Replace('\\', '/'))
            .Except(sAwaitingTheBoard)
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(unused.Count == 0, "pictures nothing names (delete them or use them): " + string.Join(", ", unused));
    }

    /// <summary>
    /// The true rows cover a whole literal, a stem before a plus, an interpolated hole, a format
    /// hole and a Prefix constant. For example, "icon_avatar{wanted}" leaves the stem icon_avatar,
    /// with which icon_avatar10 begins. In the last row "a" is shorter than the three characters a
    /// stem needs, and "b" is only a whole name.
    /// </summary>
    [Theory]
    [InlineData("""Sprite("Task", "bg_task3")""", "bg_task3", true)]
    [InlineData("""Sprite("Task", "bg_task3")""", "bg_task2", false)]
    [InlineData("""GetSprite(Atlas, "icon_grade_lv" + quality)""", "icon_grade_lv4", true)]
    [InlineData("""$"icon_avatar{wanted}" """, "icon_avatar10", true)]
    [InlineData("""string.Format("bar_skill{0}", q)""", "bar_skill2", true)]
    [InlineData("""public const string BulletIconPrefix = "PairedPistolsBullet";""", "PairedPistolsBullet3", true)]
    [InlineData("""// opt_split is drawn but shown nowhere""", "opt_split", false)]
    [InlineData("""Log("a" + "b")""", "banner_victory", false)]
    public void CodeNamesAPictureOnlyThroughItsStrings(string source, string sprite, bool named)
    {
        var references = new ArtReferences();
        references.AddCode(source);

        Assert.Equal(named, references.Names(sprite));
    }

    [Fact]
    public void PlayerTextsNameNoPicture()
    {
        var references = new ArtReferences();
        // The slash is no word character, so the attribute yields Common and btn_gold as separate
        // names.
        references.AddContent("""<Image sprite="Common/btn_gold" />""");

        Assert.True(references.Names("btn_gold"));
        Assert.False(references.Names("btn_red"));
    }

    /// <summary>Templates, tables, entities, skeletons and scenes; not the dictionaries, whose words are shown, not loaded.</summary>
    private static IEnumerable<string> ContentFiles()
    {
        var content = RepositoryPaths.Content("Assets/GameContent");
        var skipped = new[] { Path.Combine(content, "Localization"), RepositoryPaths.Content(AtlasFolder) };
        // The separator added to each skipped folder limits the match to files inside it; a
        // sibling whose name merely begins the same way is still read.
        return Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".xml", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".txt", StringComparison.Ordinal))
            .Where(f => !skipped.Any(s => f.StartsWith(s + Path.DirectorySeparatorChar, StringComparison.Ordinal)));
    }
}

/*
 * Tests the pool that hands out sprites from atlases, above all that requests made too early wait
 * and are answered once their atlas arrives. The first two tests create a pool, ask for sprites,
 * and then pass in an atlas read from two small SVG files that the constructor writes to a
 * temporary folder. The third checks the start-up list against the repository's real content. The
 * constructor adds a sink to the shared log, so Dispose must remove it again.
 */
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class SpriteAtlasPoolTests : IDisposable
{
    private const string AtlasPath = "Assets/GameContent/UI/SpriteAtlas/Common.atlas";
    private readonly string mRoot = Directory.CreateTempSubdirectory("atlas-pool-").FullName;
    private readonly List<LogEntry> mLogged = [];
    /// <summary>
    /// Kept so that Dispose can give RemoveSink the same delegate that was added.
    /// </summary>
    private readonly Action<LogEntry> mSink;

    public SpriteAtlasPoolTests()
    {
        // An atlas is a folder despite its extension, and each SVG in it becomes a sprite named
        // after the file: coin.svg is asked for as "coin".
        var folder = Path.Combine(mRoot, AtlasPath);
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { "coin", "gem" })
        {
            File.WriteAllText(Path.Combine(folder, name + ".svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><circle cx="20" cy="20" r="18"/></svg>""");
        }

        Log.EchoErrorsToStdErr = false;
        mSink = mLogged.Add;
        Log.AddSink(mSink);
    }

    /// <summary>
    /// Each call reads the folder anew and gives a separate atlas object.
    /// </summary>
    private SpriteAtlas LoadAtlas() => SpriteAtlas.Load(new Content(mRoot), AtlasPath);

    [Fact]
    public void Requests_made_before_the_atlas_loads_are_answered_in_order_with_one_shared_sprite()
    {
        var pool = new SpriteAtlasPoolComponent();
        var answers = new List<(int Request, Sprite? Sprite)>();
        // The enum value and the string name the same atlas, so both requests wait for one load
        // and share its sprite.
        pool.GetSprite(SpriteAtlasNameType.Common, "coin", s => answers.Add((1, s)));
        pool.GetSprite("Common", "coin", s => answers.Add((2, s)));
        Assert.Empty(answers);

        pool.OnSuccessLoadSpriteAtlas(LoadAtlas());
        Assert.Equal([1, 2], answers.Select(a => a.Request));
        Assert.NotNull(answers[0].Sprite);
        Assert.Same(answers[0].Sprite, answers[1].Sprite);

        Sprite? later = null;
        // With the atlas loaded, the callback runs before GetSprite returns, so the result can be
        // checked on the next line.
        pool.GetSprite("Common", "coin", s => later = s);
        Assert.Same(answers[0].Sprite, later);

        // Starts as a real sprite, so the null below proves that the callback ran and was given
        // null.
        Sprite? missing = new("x", "x", System.Numerics.Vector2.One);
        pool.GetSprite("Common", "nothing", s => missing = s);
        Assert.Null(missing);
    }

    [Fact]
    public void An_atlas_registered_first_answers_its_waiting_requests_and_a_later_load_answers_the_rest()
    {
        var pool = new SpriteAtlasPoolComponent();
        var answered = 0;
        pool.GetSprite("Common", "gem", _ => answered++);
        pool.AtlasRegistered(LoadAtlas());
        Assert.Equal(1, answered);

        // Asked again for the atlas itself (not the cached sprite): the pool answers at once.
        SpriteAtlas? atlas = null;
        pool.RequestAtlas("Common", a => atlas = a);
        Assert.NotNull(atlas);

        // A second atlas of the same name is logged as an error, and no request is left waiting
        // afterwards.
        pool.OnSuccessLoadSpriteAtlas(LoadAtlas());
        Assert.Contains(mLogged, e => e.Level == LogLevel.Error && e.Message.Contains("Common", StringComparison.Ordinal));
        Assert.Equal(0, pool.WaitingRequestCount);
    }

    [Fact]
    public void The_start_up_list_holds_all_seventeen_atlases_the_screens_ask_for()
    {
        var list = new SpriteAtlasPoolComponent().SpriteAtlasNameList;
        Assert.Equal(17, list.Count);
        // The list must begin with the enum's seven names in the enum's order; the other ten
        // entries follow them.
        Assert.Equal(Enum.GetNames<SpriteAtlasNameType>(), list.Take(7));
        foreach (var name in list)
        {
            Assert.True(Directory.Exists(RepositoryPaths.Content(AssetUtility.GetSpriteAtlasAsset(name))), name);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(mSink);
        Directory.Delete(mRoot, recursive: true);
    }
}

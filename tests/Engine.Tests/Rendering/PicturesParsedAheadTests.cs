/*
 * Checks that an atlas loaded with its pictures parsed ahead gives the same pixels as one parsed
 * on demand. Three SVG files go into the fixture's content folder, the atlas is loaded with the
 * static switch on, and the sprites are captured twice. A log sink gathers errors throughout, so
 * the broken picture can be counted at the end.
 */
using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine.Tests;

public sealed class PicturesParsedAheadTests : IDisposable
{
    private readonly RenderFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    [Fact]
    public void Pictures_parsed_ahead_draw_as_on_demand_and_a_broken_one_is_reported_once()
    {
        mFixture.WriteSvg("Assets/UI/Ahead.atlas/red.svg", RenderFixture.SolidSvg(100, 100, "#ff0000"));
        mFixture.WriteSvg("Assets/UI/Ahead.atlas/blue.svg", RenderFixture.SolidSvg(100, 100, "#0000ff"));
        // Its size reads well, its body does not: the failure shows only when it is parsed.
        mFixture.WriteSvg("Assets/UI/Ahead.atlas/torn.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"><rect width=\"100\"");
        var errors = new List<string>();
        // Errors may arrive from the parsing worker while the test thread runs, so the list is
        // locked here and again where it is read.
        void Sink(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
            {
                lock (errors)
                {
                    errors.Add(entry.Message);
                }
            }
        }

        // Added before the load, since the worker may report the torn picture before Load has even
        // returned.
        Log.AddSink(Sink);
        SpriteAtlas atlas;
        try
        {
            SpriteAtlas.ParsePicturesAhead = true;
            atlas = SpriteAtlas.Load(mFixture.Stage.Content, "Assets/UI/Ahead.atlas");
        }
        finally
        {
            // The switch is static and would carry over into other tests, so it is turned off even
            // when the load throws.
            SpriteAtlas.ParsePicturesAhead = false;
        }

        try
        {
            // Drawn at once, racing the worker, and again after it is surely done: the same pixels.
            var positions = new[] { ("red", 300f), ("blue", 540f), ("torn", 780f) };
            foreach (var (name, x) in positions)
            {
                mFixture.AddImage(mFixture.Ui, name, new Vector2(x, 960), new Vector2(200, 200), Color.White).Sprite = atlas.GetSprite(name);
            }

            using (var first = mFixture.Capture())
            {
                Assert.Equal(SKColors.Red, RenderFixture.At(first, 300, 960));
                Assert.Equal(SKColors.Blue, RenderFixture.At(first, 540, 960));
            }

            Thread.Sleep(200);
            using var again = mFixture.Capture();
            Assert.Equal(SKColors.Red, RenderFixture.At(again, 300, 960));
            Assert.Equal(SKColors.Blue, RenderFixture.At(again, 540, 960));
            Assert.NotEqual(SKColors.Red, RenderFixture.At(again, 780, 960));
            lock (errors)
            {
                // Exactly one error although the torn picture was met by the worker and by two
                // captures: a failed parse must not be reported again on each draw.
                Assert.Single(errors, e => e.Contains("torn.svg", StringComparison.Ordinal));
            }
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
    }
}

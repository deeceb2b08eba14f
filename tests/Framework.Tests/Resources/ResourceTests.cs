/*
 * Checks asset loading and scene loading through the framework. A load is only queued by the call:
 * its callback runs during a later Step, so the tests request, step, and then look at what the
 * callbacks collected. Further tests cover priorities, the choice of loader by path suffix,
 * failure messages, and scenes that are loaded side by side and ranked by order.
 */
using Haversack.Engine;

namespace Haversack.Framework.Tests.Resources;

public sealed class ResourceTests
{
    /// <summary>
    /// A type of the test's own, so its loader can count reads and keep the raw text for
    /// comparison.
    /// </summary>
    private sealed class Skeleton(string text)
    {
        public string Text { get; } = text;
    }

    [Fact]
    public void A_load_completes_on_a_later_frame_with_the_callers_user_data_and_is_read_once()
    {
        using var f = new FrameworkFixture();
        var resources = f.Framework.Resource;
        f.WriteContent("Assets/GameContent/Skeleton/Hero/Knight/hero_SkeletonData.skel.json", "{\"bones\":[]}");
        var reads = 0;
        resources.RegisterLoader<Skeleton>((path, content) =>
        {
            reads++;
            return new Skeleton(content.ReadText(path));
        }, ".skel.json");
        var token = new object();
        var results = new List<(string Path, object Asset, object? UserData)>();
        // True while the LoadAsset calls are being made. The callback asserts that it is false, so
        // a load completing inside the call would fail the test.
        var inside = true;
        resources.LoadAsset("Assets/GameContent/Skeleton/Hero/Knight/hero_SkeletonData.skel.json", (path, asset, _, data) =>
        {
            Assert.False(inside);
            results.Add((path, asset, data));
        }, userData: token);
        // A second request for the same path before the first has completed. Both callbacks must
        // run, receive the same object and cause a single read.
        resources.LoadAsset("Assets/GameContent/Skeleton/Hero/Knight/hero_SkeletonData.skel.json", (path, asset, _, data) => results.Add((path, asset, data)));
        inside = false;
        Assert.Empty(results);

        f.Step();
        Assert.Equal(2, results.Count);
        Assert.Same(token, results[0].UserData);
        Assert.Equal("{\"bones\":[]}", ((Skeleton)results[0].Asset).Text);
        Assert.Same(results[0].Asset, results[1].Asset);
        Assert.Equal(1, reads);
    }

    /// <summary>
    /// "a.txt" is requested first with priority 0 and "b.txt" second with 100, so B must arrive
    /// before A.
    /// </summary>
    [Fact]
    public void A_request_made_by_a_completion_waits_for_the_next_frame_and_higher_priorities_go_first()
    {
        using var f = new FrameworkFixture();
        var resources = f.Framework.Resource;
        f.WriteContent("a.txt", "A");
        f.WriteContent("b.txt", "B");
        var order = new List<string>();
        var callbacks = new LoadAssetCallbacks((_, asset, _, _) => order.Add((string)asset));
        resources.LoadAsset("a.txt", typeof(string), 0, callbacks);
        resources.LoadAsset("b.txt", typeof(string), 100, new LoadAssetCallbacks((_, asset, _, _) =>
        {
            order.Add((string)asset);
            // Asked for while the stage is completing loads. If it were served in the same frame,
            // the first assertion would already see "B", "A", "A".
            resources.LoadAsset("a.txt", callbacks, null);
        }));

        f.Step();
        Assert.Equal(["B", "A"], order);
        f.Step();
        Assert.Equal(["B", "A", "A"], order);
    }

    /// <summary>
    /// No loader is registered here, so the framework's own ones must be picked by suffix. The
    /// skeleton path is a JSON file, while the atlas path is a folder whose images become sprites
    /// named after their files, so "coin.svg" is found as "coin".
    /// </summary>
    [Fact]
    public void Skeletons_and_atlases_load_through_their_own_kinds_by_suffix()
    {
        using var f = new FrameworkFixture();
        const string skeleton = "Assets/GameContent/Skeleton/Monster/Slime/monster_SkeletonData.skel.json";
        f.WriteContent(skeleton, """
            { "bones": [ {"name":"root"} ], "slots": [],
              "clips": { "idle": { "duration": 1.2, "loop": true, "bones": {} } } }
            """);
        f.WriteContent("Assets/GameContent/UI/SpriteAtlas/Common.atlas/coin.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="48" viewBox="0 0 64 48"></svg>""");
        var assets = new List<object>();
        f.Framework.Resource.LoadAsset(skeleton, (_, asset, _, _) => assets.Add(asset));
        f.Framework.Resource.LoadAsset("Assets/GameContent/UI/SpriteAtlas/Common.atlas", (_, asset, _, _) => assets.Add(asset));
        f.Step();

        Assert.Equal(1.2f, Assert.IsType<SkeletonData>(assets[0]).GetDuration("idle"));
        // The size comes from the SVG itself, which is declared 64 by 48.
        Assert.Equal(new System.Numerics.Vector2(64, 48), Assert.IsType<SpriteAtlas>(assets[1]).GetSprite("coin")!.Size);
    }

    /// <summary>
    /// Four different reasons: the file does not exist, the path leads out of the content root, no
    /// loader takes the suffix, and the file exists but its content is not what its loader expects.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameContent/DataTables/Missing.txt", "no such asset")]
    [InlineData("../outside.txt", "not a content path")]
    [InlineData("Assets/GameContent/Unknown.kind", "no loader")]
    [InlineData("Assets/GameContent/Music/broken.wav", "not a WAV file")]
    public void A_failed_load_names_the_path_and_the_reason(string path, string reason)
    {
        using var f = new FrameworkFixture();
        f.WriteContent("Assets/GameContent/Music/broken.wav", "text, not sound");
        string? message = null;
        object? data = null;
        var token = new object();
        // Success fails the test at once. The failure callback must still receive the caller's
        // user data, so a caller can tell which request went wrong.
        f.Framework.Resource.LoadAsset(path, (_, _, _, _) => Assert.Fail("loaded"), (_, error, userData) =>
        {
            message = error;
            data = userData;
        }, token);

        f.Step();
        Assert.NotNull(message);
        Assert.Contains(path, message);
        Assert.Contains(reason, message);
        Assert.Same(token, data);
    }

    /// <summary>
    /// Loads two scenes together, ranks them and removes one. The active scene is the loaded one
    /// with the higher order: Main while alone, then Level with 100 against 0.
    /// </summary>
    [Fact]
    public void Scenes_load_beside_the_first_one_by_order_and_unload_alone()
    {
        using var f = new FrameworkFixture();
        const string main = "Assets/GameContent/Scenes/Main.scene.xml";
        const string level = "Assets/GameContent/Scenes/Level.scene.xml";
        f.AddTemplate(main, () => new Node("Main"));
        f.AddTemplate(level, () => new Node("Level"));
        var scenes = f.Framework.Scene;
        var loaded = new List<(string, object?)>();
        f.Framework.Event.Subscribe(LoadSceneSuccessEventArgs.EventId, (_, e) =>
        {
            var success = (LoadSceneSuccessEventArgs)e;
            loaded.Add((success.SceneAssetName, success.UserData));
        });
        var token = new object();

        scenes.LoadScene(main, 0, token);
        // The scene counts as loading from the moment of the call, before any frame has run.
        Assert.True(scenes.SceneIsLoading(main));
        f.Step(2);
        Assert.Equal([(main, token)], loaded);
        Assert.Equal(main, scenes.ActiveSceneAssetName);

        scenes.SetSceneOrder(main, 0);
        scenes.LoadScene(level);
        // The order is given while the scene is still loading and must hold once it has arrived.
        scenes.SetSceneOrder(level, 100);
        f.Step(2);
        Assert.Equal([main, level], scenes.GetLoadedSceneAssetNames());
        Assert.Equal(level, scenes.ActiveSceneAssetName);

        scenes.UnloadScene(main);
        // Checked without a step in between: unloading takes effect within the call and leaves the
        // other scene in place.
        Assert.Equal([level], scenes.GetLoadedSceneAssetNames());
        Assert.Equal(["Level"], scenes.SceneRoot.Children.Select(c => c.Name));

        // The first scene, holding the framework, is not the loader's and stays.
        Assert.Contains(f.Framework.FirstScene, f.Stage.Roots);
        Assert.True(f.Framework.FirstScene.ActiveInHierarchy);
    }
}

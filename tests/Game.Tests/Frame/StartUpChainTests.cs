using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Frame;

/// <summary>The whole start-up chain of the real game, each run in a fresh process from an empty profile.</summary>
public sealed class StartUpChainTests : IDisposable
{
    private readonly string mProfile = Directory.CreateTempSubdirectory("startup-").FullName;
    private readonly List<string> mCopies = [];

    [Fact]
    public void A_new_player_sees_the_splash_then_lands_in_the_first_level_with_nothing_logged_as_an_error()
    {
        var run = PlaytestRun.Drive(mProfile, ["wait 0.1", "forms", "wait 5", "forms", "errors", "quit"]);

        // The splash shows first; the level's own procedure hides it once its battle form stands, and the tutorial begins.
        Assert.Contains("Splash", run.Strings(1, "forms"));
        Assert.Equal(["GameGuideForm", "FightPhaseForm"], run.Strings(3, "forms"));
        Assert.Empty(run.Strings(4, "errors"));
        Assert.Equal(0, run.ExitCode);

        // Leaving the scene change saved the archive, and start-up stored the language and volumes.
        var settings = File.ReadAllText(Path.Combine(mProfile, "settings.json"));
        Assert.Contains(GameArchiveMgr.ArchiveKey, settings, StringComparison.Ordinal);
        Assert.Contains("\"Setting.Language\": \"English\"", settings.Replace("\":\"", "\": \"", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Contains("Setting.MusicVolume", settings, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("UI/SpriteAtlas/Task.atlas", "Task.atlas")]
    [InlineData("Skeleton/UI/LevelCovers/Cover5", "Cover5.skel.json")]
    [InlineData("DataTables/0/Scene.txt", "Scene.txt")]
    public void A_missing_asset_holds_the_splash_and_is_named_in_the_errors_and_the_game_still_quits(string removed, string named)
    {
        var bin = CopyWithout(removed);
        var run = PlaytestRun.Drive(mProfile, ["wait 3", "forms", "errors", "quit"], PlaytestRun.PlaytestDll(bin));

        Assert.Equal(["Splash"], run.Strings(1, "forms"));
        Assert.Contains(run.Strings(2, "errors"), error => error.Contains(named, StringComparison.Ordinal));
        Assert.NotEqual(0, run.ExitCode);
        Assert.True(run.Answers[^1]["ok"]!.GetValue<bool>() == false);
    }

    public void Dispose()
    {
        foreach (var path in mCopies.Append(mProfile))
        {
            try
            {
                Directory.Delete(path, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// The content and the tool linked (not copied) into a folder of their own, less one asset:
    /// the tool finds the content above its own folder, so it plays on this copy.
    /// </summary>
    private string CopyWithout(string removed)
    {
        var root = Directory.CreateTempSubdirectory("startup-content-").FullName;
        mCopies.Add(root);
        Directory.CreateDirectory(Path.Combine(root, "Assets"));
        Link(RepositoryPaths.Content("Assets/GameContent"), Path.Combine(root, "Assets", "GameContent"));
        Link(PlaytestRun.PlaytestBin, Path.Combine(root, "bin"));
        var target = Path.Combine(root, "Assets", "GameContent", removed);
        if (Directory.Exists(target))
        {
            Directory.Delete(target, recursive: true);
        }
        else
        {
            File.Delete(target);
        }

        return Path.Combine(root, "bin");
    }

    // Hard links: no space taken, and removing one leaves the repository's file alone.
    private static void Link(string from, string to)
    {
        var copy = System.Diagnostics.Process.Start("cp", ["-al", from, to])!;
        copy.WaitForExit();
        Assert.Equal(0, copy.ExitCode);
    }
}

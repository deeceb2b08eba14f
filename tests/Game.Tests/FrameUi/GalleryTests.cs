/*
 * Runs the playtest tool's gallery command in a child process and checks what it leaves behind.
 * Success means exit code 0, a last output line of JSON whose ok is true, and a non-empty picture
 * for each listed form. The pictures go to a temporary folder that is deleted whatever the
 * outcome.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.FrameUi;

/// <summary>The gallery draws every form of the frame from a new profile, in a process of its own.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// Each name is also the file name of the expected picture, without its extension. A form not
    /// listed here is not checked for one.
    /// </summary>
    private static readonly string[] sFrameForms =
    [
        "ComTipForm", "ConfirmationBox1Form", "NetworkWarnForm", "PurchaseWaitForm", "GetRewardsForm",
        "BubblePreviewRewardForm", "BubbleTextForm", "GameGuideForm", "CoinFlyBarForm",
    ];

    [Fact]
    public void Every_frame_form_is_drawn_with_no_missing_sprite_key_or_overflowing_text()
    {
        var folder = Directory.CreateTempSubdirectory("gallery-").FullName;
        try
        {
            var (exit, last, errors) = RunGallery(folder);
            Assert.True(exit == 0, $"gallery failed: {last}\n{errors}");
            Assert.True(JsonNode.Parse(last)!["ok"]!.GetValue<bool>());
            foreach (var form in sFrameForms)
            {
                var picture = new FileInfo(Path.Combine(folder, form + ".png"));
                Assert.True(picture.Exists && picture.Length > 0, $"no picture of {form}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Exit, string Last, string Errors) RunGallery(string folder)
    {
        // The tool is taken from the same build configuration as the running tests: a Release
        // folder in their path selects Release, anything else Debug.
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        var tool = Path.Combine(RepositoryPaths.Root, "tools", "Playtest", "bin", configuration, "net10.0", "Playtest.dll");
        Assert.True(File.Exists(tool), $"build the playtest tool first ({tool})");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { tool, "gallery", folder })
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        // Errors are read in the background while the output is read to its end. Reading them one
        // after the other could hang, with the child blocked on a full pipe.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Without any output the result is an empty object, which has no ok value and so cannot
        // pass.
        var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "{}";
        return (process.ExitCode, last, errors.Result);
    }
}

using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens;

/// <summary>
/// A fast double click on a button that pays or grants does what one click does: both clicks reach
/// the window before one frame, as a quick mouse delivers them, and the saved game after them is
/// the saved game after a single click on a twin of the same profile.
/// </summary>
[Collection(FrameCollection.Name)]
public sealed class PayOnceTouchTests : IDisposable
{
    private const string Store = "tap 108 120|wait 1";
    private const string StoreContent = "Main/StoreForm/Scroll/Viewport/Content/";

    /// <summary>Saved fields that tell the time rather than what was bought.</summary>
    private static readonly string[] sClockFields = ["Time", "time", "Date"];

    private readonly string mLate = Directory.CreateTempSubdirectory("pay-once-").FullName;

    /// <summary>Each button that pays or grants, with the touches that bring it into sight on a level-100 player.</summary>
    public static TheoryData<string, string, string> Buttons => new()
    {
        { "start a level", "wait 0.1", "Main/LevelForm/Pager/Viewport/Content/Page2/Buttons/Start/BtnStart" },
        { "sweep a won level", "tap Main/LevelForm/BtnLast|wait 1", "175 380" },
        { "refresh the daily shop", Store, StoreContent + "DailyShop/Header/BtnRefresh" },
        { "open the free chest", Store + "|drag 540 400 540 900|wait 2", StoreContent + "DebrisChest/Boxes/Normal/BtnFree" },
        { "buy energy with diamonds", Store + "|drag 540 400 540 1500|wait 2", StoreContent + "Energy/Items/Diamond/BtnBuy" },
        { "take the free energy", Store + "|drag 540 400 540 1500|wait 2", StoreContent + "Energy/Items/Bonus/BtnBuy" },
        { "buy a hero pack", Store + "|drag 540 400 540 1500|wait 2", StoreContent + "HeroPacks/Root/Pack0/BtnBuy" },
    };

    [Fact]
    public void Every_button_that_pays_or_grants_takes_a_double_click_in_one_frame_once()
    {
        WriteLateProfile();
        var failures = new List<string>();
        foreach (var row in Buttons)
        {
            var (action, reach, button) = ((string)row[0], (string)row[1], (string)row[2]);
            var runs = new[] { 1, 2 }.AsParallel().AsOrdered().Select(clicks => Click(reach, button, clicks)).ToList();
            var (before, once, twice) = (runs[0].Before, runs[0].After, runs[1].After);

            // The twin comparison only means something where one click changed the saved game.
            if (Saved(before) == Saved(once))
            {
                failures.Add($"{action}: one click changed nothing");
                continue;
            }

            if (Saved(once) != Saved(twice))
            {
                var differing = twice.Select(f => f.Key).Where(key => twice[key]?.ToJsonString() != once[key]?.ToJsonString());
                failures.Add($"{action}: two clicks saved other {string.Join(", ", differing)} than one click");
            }
        }

        Assert.Empty(failures);
    }

    public void Dispose() => Directory.Delete(mLate, recursive: true);

    private (JsonObject Before, JsonObject After) Click(string reach, string button, int clicks)
    {
        var profile = Directory.CreateTempSubdirectory("pay-once-twin-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(mLate))
            {
                File.Copy(file, Path.Combine(profile, Path.GetFileName(file)));
            }

            string[] commands = ["wait 3", .. reach.Split('|'), "archive", $"clicks {clicks} {button}", "wait 3", "archive", "errors", "quit"];
            var run = PlaytestRun.Drive(profile, commands);
            var at = commands.Length - 6;
            Assert.True(run.Answers[at + 1]["ok"]!.GetValue<bool>(), run.Answers[at + 1].ToJsonString());
            Assert.Empty(run.Strings(at + 4, "errors"));
            return (ScreensPlayer.Archive(run, at), ScreensPlayer.Archive(run, at + 3));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>The saved game as text, its clock fields left out (the twins play at the same pace, not the same instant).</summary>
    private static string Saved(JsonObject archive) =>
        string.Join("\n", archive.Where(f => !sClockFields.Any(f.Key.Contains)).OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => $"{f.Key}={f.Value?.ToJsonString()}"));

    private void WriteLateProfile()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { PlaytestRun.PlaytestDll(), "profile", mLate, "--level", "100" })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, output);
    }
}

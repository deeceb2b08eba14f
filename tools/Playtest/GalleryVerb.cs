/*
 * Builds the gallery command, whose action gathers faults in one list while it steps the game. Run
 * starts a session, waits for a scene, switches the language if asked, then shows, checks,
 * pictures and closes one gallery scene after another. Logged problems reach the same list through
 * a log sink, so they count against the run like the faults Run finds itself. The early exits and
 * the normal end go through Report, which passes only an empty list.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// <c>gallery DIR [--language L]</c>: runs the game to its main scene, opens every form that has a
/// template in a believable state and writes DIR/&lt;form name&gt;.png. It fails when a form does not
/// open, a sprite or text key is missing, an error is logged, or a text does not fit its box.
/// </summary>
public static class GalleryVerb
{
    private const double StartUpSeconds = 60;

    public static Command Create(CommonOptions common)
    {
        var folder = new Argument<string>("DIR") { Description = "Folder for the pictures" };
        var language = new Option<string?>("--language") { Description = "Language of the texts" };
        var command = new Command("gallery", "Opens every form in a believable state and writes DIR/<form name>.png");
        command.Add(folder);
        command.Add(language);
        command.SetAction(result => Run(common.Read(result), result.GetValue(folder)!, result.GetValue(language)));
        return command;
    }

    private static int Run(SessionSettings settings, string folder, string? languageName)
    {
        Log.EchoErrorsToStdErr = false;
        var faults = new List<string>();
        // Added before the session starts, so errors logged during the launch count too. Warnings
        // count only when their text contains "sprite" or "key", in any case.
        Log.AddSink(entry =>
        {
            if (entry.Level >= LogLevel.Error || (entry.Level == LogLevel.Warning && (entry.Message.Contains("sprite", StringComparison.OrdinalIgnoreCase) || entry.Message.Contains("key", StringComparison.OrdinalIgnoreCase))))
            {
                faults.Add(entry.Message);
            }
        });

        Directory.CreateDirectory(folder);
        using var session = PlaytestSession.Start(settings);
        var stepper = new GalleryStepper(session);
        // IsReady is tested first, so the procedure is read only once the game is ready; either
        // scene type ends the wait.
        if (!stepper.RunUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMainScene or ProcedureLevelScene, StartUpSeconds))
        {
            faults.Add($"the game reached no scene (it is in {(GameEntry.IsReady ? GameEntry.Procedure.CurrentProcedure?.GetType().Name : "no procedure")})");
            return Report(0, faults);
        }

        if (languageName != null)
        {
            if (!Enum.TryParse<Language>(languageName, ignoreCase: true, out var language))
            {
                faults.Add($"unknown language '{languageName}'");
                return Report(0, faults);
            }

            GameEntry.GameLanguage.ChangeGameLanguege(language);
            stepper.Wait(1);
        }

        stepper.Wait(2);
        var pictures = 0;
        foreach (var scene in GalleryScenes.All())
        {
            // Marks where this scene's faults begin, so a heading can go in ahead of them: with 3
            // faults before and 2 new ones, the heading lands at index 3 and the total becomes 6,
            // as the heading counts too.
            var before = faults.Count;
            var form = stepper.Show(scene);
            if (form == null)
            {
                faults.Add($"{scene.Name}: the form did not open");
                continue;
            }

            // Checked and pictured before CloseAll, while the form is still open.
            faults.AddRange(GalleryChecks.TextOutsideBox(form).Select(f => $"{scene.Name}: {f}"));
            Snapshot.WritePng(session.Stage, Path.Combine(folder, scene.Name + ".png"));
            pictures++;
            stepper.CloseAll();
            if (faults.Count > before)
            {
                faults.Insert(before, $"{scene.Name}:");
            }
        }

        return Report(pictures, faults);
    }

    private static int Report(int pictures, List<string> faults)
    {
        foreach (var fault in faults)
        {
            Console.Error.WriteLine(fault);
        }

        var list = new JsonArray();
        // The report carries at most the first 20 faults, but its count covers the whole list.
        foreach (var fault in faults.Take(20))
        {
            list.Add(fault);
        }

        return Figures.Report("gallery", faults.Count == 0, new JsonObject { ["pictures"] = pictures, ["faults"] = faults.Count, ["first"] = list });
    }
}

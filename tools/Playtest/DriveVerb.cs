/*
 * Runs one game session that a caller steers line by line over standard input. Create declares the
 * options and turns them into session settings and a callback that shapes the pretended device;
 * Run starts the session with both and hands the input lines to a DriveInterpreter, printing its
 * answers. The loop ends when the interpreter is finished or the input ends, and a closing line of
 * figures then sets the exit code.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary><c>drive [--dev] [--offline] [--memory MB] [--safe-top UNITS]</c>: commands from standard input, one JSON answer line each.</summary>
public static class DriveVerb
{
    public static Command Create(CommonOptions common)
    {
        var dev = new Option<bool>("--dev") { Description = "Run as a developer build (developer switches and tools)" };
        var shots = new Option<string?>("--shots") { Description = "Restrict shot files to this folder" };
        var offline = new Option<bool>("--offline") { Description = "Play on a machine whose network is unreachable" };
        var memory = new Option<long?>("--memory") { Description = "Play on a machine with this much memory, in MB" };
        var safeTop = new Option<float?>("--safe-top") { Description = "Play on a screen whose top this many units deep a notch covers" };
        var command = new Command("drive", "Reads commands from standard input and answers each with one JSON line");
        command.Add(dev);
        command.Add(shots);
        command.Add(offline);
        command.Add(memory);
        command.Add(safeTop);
        command.SetAction(result =>
        {
            var (isOffline, megabytes, top) = (result.GetValue(offline), result.GetValue(memory), result.GetValue(safeTop));
            // An option left out reads as null, so memory and safe top then keep the device's own
            // values.
            void Machine(HeadlessDevice device)
            {
                device.NetworkReachable = !isOffline;
                device.MemoryMegabytes = megabytes ?? device.MemoryMegabytes;
                device.SafeInsetTop = top ?? device.SafeInsetTop;
            }

            return Run(common.Read(result), result.GetValue(dev), result.GetValue(shots), Machine);
        });
        return command;
    }

    private static int Run(SessionSettings settings, bool developer, string? shotFolder, Action<HeadlessDevice> machine)
    {
        // Set before the session starts, so that it already holds during launch.
        Log.EchoErrorsToStdErr = false;
        using var session = PlaytestSession.Start(settings, developer, machine);
        using var drive = new DriveInterpreter(session.Stage, session.Host, session.Game, shotFolder)
        {
            WriteShot = static (stage, path) => Snapshot.WritePng(stage, path),
        };
        var commands = 0;
        var failed = 0;
        string? line;
        // Finished is tested first, so no further line is waited for once the interpreter is done;
        // a null line is the end of input.
        while (!drive.Finished && (line = Console.In.ReadLine()) != null)
        {
            var answer = drive.Execute(line);
            if (answer == null)
            {
                // A line without an answer prints nothing and does not count as a command.
                continue;
            }

            commands++;
            // Success is read from the answer's first characters: ok must be the first key, with
            // no spaces, or the answer counts as failed.
            if (!answer.StartsWith("{\"ok\":true", StringComparison.Ordinal))
            {
                failed++;
            }

            Console.Out.WriteLine(answer);
            // A caller may wait for this answer before it sends its next line.
            Console.Out.Flush();
        }

        var errors = drive.Errors.Count;
        // Exit code 0 needs both counts at zero; launch errors are listed, but this test does not
        // look at them.
        return Figures.Report("drive", failed == 0 && errors == 0, new JsonObject
        {
            ["commands"] = commands,
            ["failed"] = failed,
            ["errors"] = errors,
            ["launchErrors"] = new JsonArray([.. session.LaunchErrors.Select(e => (JsonNode)e)]),
            ["frames"] = session.Stage.Time.FrameCount,
        });
    }
}

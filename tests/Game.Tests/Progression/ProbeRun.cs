/*
 * Starts the SaveGameProbe program and talks to it over its standard streams, one command line out
 * and one JSON line back. Archive, Call, Log and Quit go through Send, which fails the test when
 * an answer is not ok. StartSaveLoop leaves that pairing, so its caller uses ReadLine and Kill
 * from then on. Dispose kills a child that is still running.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Progression;

/// <summary>
/// One run of the game's progression in a child process (the managers are process-wide), on a
/// profile folder and a stepped clock. Each command gets one JSON answer.
/// </summary>
internal sealed class ProbeRun : IDisposable
{
    public const string Saturday2359 = "2026-03-07T23:59:00Z";
    public const string Tuesday2300 = "2026-03-03T23:00:00Z";

    private readonly Process mProcess;

    public ProbeRun(string profile, string now, string? contentRoot = null, int seed = 1)
    {
        Profile = profile;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { ProbePath, "--profile", profile, "--now", now, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }

        if (contentRoot != null)
        {
            info.ArgumentList.Add("--content");
            info.ArgumentList.Add(contentRoot);
        }

        mProcess = Process.Start(info)!;
        // The error text is thrown away, but it must be read: a child writing into a full pipe
        // would block and never answer.
        mProcess.ErrorDataReceived += (_, _) => { };
        mProcess.BeginErrorReadLine();
    }

    public string Profile { get; }

    public string SettingsPath => System.IO.Path.Combine(Profile, "settings.json");

    private static string ProbePath
    {
        get
        {
            // The probe is taken from the same build configuration as the running tests, so it
            // must have been built in that one.
            var configuration = AppContext.BaseDirectory.Contains($"{System.IO.Path.DirectorySeparatorChar}Release{System.IO.Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
            return System.IO.Path.Combine(RepositoryPaths.Root, "tools", "SaveGameProbe", "bin", configuration, "net10.0", "SaveGameProbe.dll");
        }
    }

    public JsonObject Send(string command)
    {
        mProcess.StandardInput.WriteLine(command);
        mProcess.StandardInput.Flush();
        // A null line means the child closed its output, usually because it ended; the message
        // then names the command.
        var line = mProcess.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"the probe ended before answering '{command}'");
        var answer = JsonNode.Parse(line)!.AsObject();
        Assert.True(answer["ok"]!.GetValue<bool>(), $"{command}: {answer["error"]}");
        return answer;
    }

    public JsonObject Archive() => Send("archive")["archive"]!.AsObject();

    public JsonNode? Call(string command) => Send("call " + command)["result"];

    public JsonObject Log() => Send("log");

    public static int Count(JsonObject log, string list, string item) => log[list]!.AsArray().Count(n => n!.GetValue<string>() == item);

    /// <summary>Starts saving in a loop; the caller reads the "saved" lines and kills the process.</summary>
    public void StartSaveLoop()
    {
        // Not sent through Send, which would take the first "saved" line for a JSON answer.
        mProcess.StandardInput.WriteLine("loop");
        mProcess.StandardInput.Flush();
    }

    public string? ReadLine() => mProcess.StandardOutput.ReadLine();

    public void Kill()
    {
        mProcess.Kill(entireProcessTree: true);
        // Waiting makes sure the child has ended before the caller looks at the files it left.
        mProcess.WaitForExit();
    }

    public void Quit()
    {
        // The probe must answer "quit" before it ends, or Send would throw.
        Send("quit");
        mProcess.WaitForExit();
    }

    public void Dispose()
    {
        // After Quit or Kill the child is gone, and only the handle is left to release.
        if (!mProcess.HasExited)
        {
            Kill();
        }

        mProcess.Dispose();
    }
}

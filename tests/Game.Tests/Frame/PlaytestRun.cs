/*
 * Launches the playtest tool through dotnet in a child process and hands its exit code, output and
 * errors to the tests. VerbAsync runs one verb to its end and returns the raw text, while Drive
 * feeds commands to the drive verb through standard input and keeps the JSON lines of the output
 * as Answers. By default both run the build output found by PlaytestBin, so the tool has to be
 * built in that configuration beforehand. A run past its limit is killed together with its child
 * processes; VerbAsync then fails the test, and Drive throws a TimeoutException.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Frame;

/// <summary>The real game in a fresh process: the playtest tool's drive verb with a list of commands, its answers read back.</summary>
public sealed class PlaytestRun
{
    /// <summary>
    /// Bounds Drive alone; VerbAsync gets its limit from the caller.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private PlaytestRun(int exitCode, List<JsonObject> answers, string errorText)
    {
        ExitCode = exitCode;
        Answers = answers;
        ErrorText = errorText;
    }

    public int ExitCode { get; }

    /// <summary>One answer per command, then the closing figures.</summary>
    public List<JsonObject> Answers { get; }

    public string ErrorText { get; }

    public static string PlaytestDll(string? binFolder = null) => Path.Combine(binFolder ?? PlaytestBin, "Playtest.dll");

    /// <summary>The tool's build output beside this test build (Debug or Release alike).</summary>
    public static string PlaytestBin
    {
        get
        {
            // The separators on both sides make only a whole folder name count: a base directory
            // with /bin/Release/net10.0/ gives Release, while a folder such as ReleaseNotes does
            // not match and gives Debug.
            var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
            return Path.Combine(RepositoryPaths.Root, "tools", "Playtest", "bin", configuration, "net10.0");
        }
    }

    /// <summary>
    /// Runs one playtest verb to its end in a fresh process; the test fails with
    /// <paramref name="lateMessage"/> when it runs past <paramref name="limit"/>.
    /// </summary>
    public static async Task<(int ExitCode, string Output, string Errors)> VerbAsync(TimeSpan limit, string lateMessage, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The dll comes first because dotnet takes it as the program to run. ArgumentList passes
        // each entry whole, so a path with spaces needs no quoting.
        foreach (var arg in (string[])[PlaytestDll(), .. args])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both pipes are read while the process runs; a child that fills an unread pipe would
        // block on it and never exit.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Disposing a Process does not end it, so it is killed here. Assert.Fail throws, so
            // the return below is reached only after a normal exit.
            process.Kill(entireProcessTree: true);
            Assert.Fail(lateMessage);
        }

        return (process.ExitCode, await output, await errors);
    }

    /// <param name="machine">Options of the machine the game is played on ("--offline", "--memory", "--safe-top").</param>
    public static PlaytestRun Drive(string profile, IEnumerable<string> commands, string? playtestDll = null, string? now = null, params string[] machine)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(playtestDll ?? PlaytestDll());
        start.ArgumentList.Add("drive");
        start.ArgumentList.Add("--profile");
        start.ArgumentList.Add(profile);
        if (now != null)
        {
            start.ArgumentList.Add("--now");
            start.ArgumentList.Add(now);
        }

        foreach (var option in machine)
        {
            start.ArgumentList.Add(option);
        }

        using var process = Process.Start(start)!;
        var errorText = process.StandardError.ReadToEndAsync();
        foreach (var command in commands)
        {
            process.StandardInput.WriteLine(command);
        }

        // Closing signals the end of input, so the tool can see that no further command follows.
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit in time");
        }

        // Lines that do not start with a brace are dropped, so indexes into Answers count JSON
        // lines only. A line that starts with one but does not parse throws.
        var answers = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line.StartsWith('{'))
            .Select(line => JsonNode.Parse(line)!.AsObject())
            .ToList();
        return new PlaytestRun(process.ExitCode, answers, errorText.Result);
    }

    /// <summary>
    /// The index is zero-based: after "wait 0.1" and "forms", the forms are in answer 1. Objects in
    /// the array come back as their JSON text and other entries must be strings; an absent field
    /// throws.
    /// </summary>
    public IEnumerable<string> Strings(int answer, string field) =>
        Answers[answer][field]!.AsArray().Select(n => n is JsonObject o ? o.ToJsonString() : n!.GetValue<string>());
}

using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Haversack.Playtest;

/// <summary>
/// Another Playtest process (the game's managers live for the process): a verb on a profile, fed
/// commands on standard input, its answer lines kept. It can be killed at any moment.
/// </summary>
public sealed class ChildGame : IDisposable
{
    private readonly Process mProcess;
    private readonly List<string> mLines = [];

    private ChildGame(Process process)
    {
        mProcess = process;
        mProcess.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (mLines)
                {
                    mLines.Add(e.Data);
                }
            }
        };
        mProcess.ErrorDataReceived += (_, _) => { };
        mProcess.BeginOutputReadLine();
        mProcess.BeginErrorReadLine();
    }

    public static ChildGame Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ChildGame).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return new ChildGame(Process.Start(start)!);
    }

    /// <summary>Runs <c>drive</c> on a profile with the given commands (and a closing quit) to its end.</summary>
    public static DriveResult Drive(string profile, int seed, params string[] commands) => DriveAt(profile, seed, null, commands);

    /// <summary>As <see cref="Drive"/>, with the game's clock starting at <paramref name="now"/> (ISO 8601, UTC) when given.</summary>
    public static DriveResult DriveAt(string profile, int seed, string? now, params string[] commands)
    {
        string[] clock = now == null ? [] : ["--now", now];
        using var child = Start(["drive", "--profile", profile, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), .. clock]);
        foreach (var command in commands.Append("quit"))
        {
            child.mProcess.StandardInput.WriteLine(command);
        }

        child.mProcess.StandardInput.Close();
        var exited = child.mProcess.WaitForExit(DriveTimeoutMs);
        if (!exited)
        {
            child.Kill();
        }

        child.mProcess.WaitForExit();
        return new DriveResult(exited ? child.mProcess.ExitCode : null, [.. child.Lines.Select(ParseLine)]);
    }

    private const int DriveTimeoutMs = 60_000;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (mLines)
            {
                return [.. mLines];
            }
        }
    }

    public bool HasExited => mProcess.HasExited;

    public void Kill()
    {
        if (!mProcess.HasExited)
        {
            mProcess.Kill(entireProcessTree: true);
        }

        mProcess.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        mProcess.Dispose();
    }

    private static JsonObject ParseLine(string line)
    {
        try
        {
            return JsonNode.Parse(line) as JsonObject ?? [];
        }
        catch (System.Text.Json.JsonException)
        {
            return new JsonObject { ["text"] = line };
        }
    }
}

/// <summary>How a driven child ended (null: it had to be killed) and its answers, the report last.</summary>
public sealed record DriveResult(int? ExitCode, IReadOnlyList<JsonObject> Answers)
{
    /// <summary>The first answer that has the given field.</summary>
    public JsonNode? First(string field) => Answers.FirstOrDefault(a => a.ContainsKey(field))?[field];
}

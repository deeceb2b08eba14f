using System.Globalization;

namespace Haversack.Engine;

/// <summary>One parsed drive line: its verb and its arguments, with the raw rest of the line for text arguments.</summary>
public sealed class DriveCommand
{
    private DriveCommand(string verb, string[] args, string rest)
    {
        Verb = verb;
        Args = args;
        Rest = rest;
    }

    public string Verb { get; }

    public IReadOnlyList<string> Args { get; }

    /// <summary>Everything after the verb and one space, as typed (for <c>type TEXT</c> and paths with spaces).</summary>
    public string Rest { get; }

    public static DriveCommand? Parse(string line)
    {
        var trimmed = line.Trim();
        if (trimmed.Length == 0 || trimmed.StartsWith('#'))
        {
            return null;
        }

        var space = trimmed.IndexOf(' ');
        var verb = space < 0 ? trimmed : trimmed[..space];
        var rest = space < 0 ? string.Empty : trimmed[(space + 1)..];
        var args = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new DriveCommand(verb.ToLowerInvariant(), args, rest);
    }

    public float Number(int index)
    {
        if (index >= Args.Count)
        {
            throw new DriveException($"{Verb}: argument {index + 1} is missing");
        }

        if (!float.TryParse(Args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new DriveException($"{Verb}: '{Args[index]}' is not a number");
        }

        return value;
    }

    public bool IsNumber(int index) =>
        index < Args.Count && float.TryParse(Args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out _);
}

/// <summary>A command that cannot be carried out; it becomes an answer with <c>ok</c> false.</summary>
public sealed class DriveException(string message) : Exception(message);

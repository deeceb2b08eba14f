namespace GameContent.Config;

/// <summary>One fault of the shipped content: the file (relative to the content root), the row and what is wrong.</summary>
public sealed record ContentProblem(string File, string Row, string Message)
{
    public override string ToString() => Row.Length == 0 ? $"{File}: {Message}" : $"{File} [{Row}]: {Message}";
}

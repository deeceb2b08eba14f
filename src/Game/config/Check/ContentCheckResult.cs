namespace GameContent.Config;

/// <summary>
/// What the content check found: the faults, and the parts it could not check yet because the
/// code or art they point at does not exist in this build (counted, never failed).
/// </summary>
public sealed class ContentCheckResult
{
    public ContentCheckResult(IReadOnlyList<ContentProblem> problems, IReadOnlyList<string> notYetBuilt)
    {
        Problems = problems;
        NotYetBuilt = notYetBuilt;
    }

    public IReadOnlyList<ContentProblem> Problems { get; }

    /// <summary>Families (class namespaces, atlases, enumerations) that are not in this build yet.</summary>
    public IReadOnlyList<string> NotYetBuilt { get; }

    public bool Passed => Problems.Count == 0;

    public override string ToString()
    {
        var lines = new List<string> { Passed ? "Content check passed." : $"Content check found {Problems.Count} problem(s):" };
        lines.AddRange(Problems.Select(p => "  " + p));
        if (NotYetBuilt.Count > 0)
        {
            lines.Add($"Not yet built ({NotYetBuilt.Count}): {string.Join(", ", NotYetBuilt)}");
        }

        return string.Join(Environment.NewLine, lines);
    }
}

namespace Haversack.Engine;

/// <summary>One fault of a template, at its file and line.</summary>
public readonly record struct TemplateError(string File, int Line, string Message)
{
    public override string ToString() => $"{File}({Line}): {Message}";
}

/// <summary>A template that cannot be built: every fault found, each naming its file and line.</summary>
public sealed class TemplateException(IReadOnlyList<TemplateError> errors)
    : InvalidOperationException(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<TemplateError> Errors { get; } = errors;
}

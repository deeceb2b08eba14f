using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The toast's text, a pooled record.</summary>
public sealed class ComTipData : IReference
{
    public string? Desc { get; set; }

    public void Clear() => Desc = null;
}

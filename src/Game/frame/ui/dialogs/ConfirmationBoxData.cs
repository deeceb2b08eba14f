using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>What a confirmation box shows and runs; a pooled record, given back when the box opens.</summary>
public sealed class ConfirmationBoxData : IReference
{
    public string? Title { get; set; }

    public string? Content { get; set; }

    public Action? OnSureAction { get; set; }

    /// <summary>Shows the close button; with a <see cref="CancelStr"/> also the cancel button.</summary>
    public bool ShowBtnCancel { get; set; } = true;

    public Action? OnCancelAction { get; set; }

    public bool ShowTogWarn { get; set; }

    public Action<bool>? OnChangeToggleValueAction { get; set; }

    public string? SureStr { get; set; }

    public string? CancelStr { get; set; }

    /// <summary>The warning toggle's label; the template's own words when none is given.</summary>
    public string? ToggleStr { get; set; }

    // Every opener sets ShowBtnCancel itself, so it keeps its value here.
    public void Clear()
    {
        Title = null;
        Content = null;
        OnSureAction = null;
        OnCancelAction = null;
        ShowTogWarn = false;
        OnChangeToggleValueAction = null;
        SureStr = null;
        CancelStr = null;
        ToggleStr = null;
    }
}

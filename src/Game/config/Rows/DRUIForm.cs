/*
 * Holds one UI form's table row; other classes can read its settings but not assign them, and both
 * names start as empty strings rather than null.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A UI form: its asset, group and open settings.</summary>
public sealed class DRUIForm : DataRowBase
{
    public string AssetName { get; private set; } = "";

    public string UIGroupName { get; private set; } = "";

    public bool AllowMultiInstance { get; private set; }

    public bool PauseCoveredUIForm { get; private set; }

    public int OpenFormSoundId { get; private set; }

    public int CloseFormSoundId { get; private set; }

    public bool IsRenderOutsideSafeArea { get; private set; }
}

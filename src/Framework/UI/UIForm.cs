using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// One instance of a form as the manager keeps it: its node, its logic, and, while it is open,
/// its serial id, group and place. The instance is reused for later openings of the same asset.
/// </summary>
public sealed class UIForm
{
    internal UIForm(string assetName, Node handle, UIFormLogic logic)
    {
        UIFormAssetName = assetName;
        Handle = handle;
        Logic = logic;
        logic.UIForm = this;
    }

    /// <summary>The id of the current opening; each opening gets a new one.</summary>
    public int SerialId { get; internal set; }

    public string UIFormAssetName { get; }

    /// <summary>The form's root node.</summary>
    public Node Handle { get; }

    public UIFormLogic Logic { get; }

    /// <summary>The group while the form is open; null once closed.</summary>
    public UIGroup? UIGroup { get; internal set; }

    /// <summary>Place in the group, 1 at the bottom.</summary>
    public int DepthInUIGroup { get; internal set; }

    public bool PauseCoveredUIForm { get; internal set; }

    /// <summary>The caller's id of the form (the game passes its form-table row id).</summary>
    public int ConfigId { get; internal set; }

    public bool IsOpen => UIGroup != null;

    internal bool Covered { get; set; }

    internal bool Paused { get; set; }

    internal bool Closing { get; set; }

    /// <summary>The language switch its keyed texts were last filled for.</summary>
    internal int LanguageVersion { get; set; }

    public override string ToString() => $"{UIFormAssetName} #{SerialId}";
}

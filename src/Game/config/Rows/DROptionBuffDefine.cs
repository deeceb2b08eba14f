/*
 * Describes one option buff: how it is shown, how it is drawn and the script settings it carries.
 * The row stores the script by name and does not run it.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>An option buff offered after a round.</summary>
public sealed class DROptionBuffDefine : DataRowBase
{
    public int Category { get; private set; }

    public string Icon { get; private set; } = "";

    public int Quality { get; private set; }

    /// <summary>
    /// A single int on the row itself, so the other rows have to be read to compare chances.
    /// </summary>
    public int RandomProb { get; private set; }

    public string Desc { get; private set; } = "";

    public string ExcuteScript { get; private set; } = "";

    public IReadOnlyList<int> ScriptParams { get; private set; } = [];

    /// <summary>
    /// Text parameters, held apart from the int list ScriptParams, so the two have separate
    /// indexes.
    /// </summary>
    public IReadOnlyList<string> ExScriptParams { get; private set; } = [];

    public IReadOnlyList<int> UnlockOptions { get; private set; } = [];

    public bool IsUniqueness { get; private set; }

    public int SkillId { get; private set; }

    public float InheritedDamageRate { get; private set; }
}

/*
 * Holds the display switches, layouts and timing of one tutorial overlay as independent read-only
 * columns. The row itself enforces no link between them.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>How one tutorial step's overlay looks.</summary>
public sealed class DRGameGuideConfigs : DataRowBase
{
    /// <summary>
    /// Text and not an enum, so a misspelt step is not caught by the compiler.
    /// </summary>
    public string GuideStep { get; private set; } = "";

    public string GuideDesc { get; private set; } = "";

    public int DialogLayout { get; private set; }

    public int Offset { get; private set; }

    public bool ShowNpc { get; private set; }

    public int NpcLayout { get; private set; }

    public bool ShowHand { get; private set; }

    /// <summary>
    /// Independent of ShowHand: the row accepts this flag even when the other is false.
    /// </summary>
    public bool ShowHandMove { get; private set; }

    public bool DisableRaycast { get; private set; }

    public float DelayShowTime { get; private set; }

    public bool ActiveMaskOnDelay { get; private set; }
}

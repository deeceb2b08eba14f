/*
 * Holds the playback settings of one sound effect, where DRMusic has only an asset name.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A battle sound effect.</summary>
public sealed class DRSound : DataRowBase
{
    public string AssetName { get; private set; } = "";

    public int Priority { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>
    /// Zero when unfilled, so a row needs an explicit value to be heard.
    /// </summary>
    public float Volume { get; private set; }

    public float SpatialBlend { get; private set; }

    public float MaxDistance { get; private set; }
}

/*
 * Holds the asset name of a music track, the kind of row that DRScene points to with
 * BackgroundMusicId.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>Background music.</summary>
public sealed class DRMusic : DataRowBase
{
    public string AssetName { get; private set; } = "";
}

using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A scene and its music.</summary>
public sealed class DRScene : DataRowBase
{
    public string AssetName { get; private set; } = "";

    public int BackgroundMusicId { get; private set; }
}

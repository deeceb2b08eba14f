using Haversack.Framework;

namespace GameContent;

/// <summary>Background music.</summary>
public sealed class DRMusic : DataRowBase
{
    public string AssetName { get; private set; } = "";
}

using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A sound of the user interface.</summary>
public sealed class DRUISound : DataRowBase
{
    public string AssetName { get; private set; } = "";

    public int Priority { get; private set; }

    public float Volume { get; private set; }
}

using Haversack.Engine;

namespace GameContent.Config;

public static partial class Constant
{
    /// <summary>Assets loaded during start-up that the screens read later.</summary>
    public static class PreloadAsset
    {
        /// <summary>Level cover index (1 to 8) to its skeleton data.</summary>
        public static readonly Dictionary<int, SkeletonData> LevelCoverAssetDict = [];
    }
}

namespace GameContent.Config;

public static partial class Constant
{
    /// <summary>Load priorities handed to the resource loader; higher loads first.</summary>
    public static class AssetPriority
    {
        public const int DataTableAsset = 100;
        public const int MusicAsset = 20;
        public const int SceneAsset = 0;
        public const int SoundAsset = 30;
        public const int UISoundAsset = 30;
        public const int UIFormAsset = 500;
    }
}

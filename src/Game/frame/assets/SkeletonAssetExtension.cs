using Haversack.Engine;

namespace GameContent;

/// <summary>Sets a UI skeleton graphic's data, optionally starting its idle clip.</summary>
public static class SkeletonAssetExtension
{
    public const string IdleAnimation = "idle";

    public static void SetSkeletonData(this SkeletonGraphic graphic, SkeletonData? data, bool resetToIdle = true)
    {
        graphic.SkeletonData = data;
        if (data != null && resetToIdle && data.Clips.ContainsKey(IdleAnimation))
        {
            graphic.SetAnimation(0, IdleAnimation, true);
        }
    }

    /// <summary>Loads the skeleton at a path onto the graphic through the game's loader.</summary>
    public static void LoadSkeleton(this SkeletonGraphic graphic, string assetPath, bool resetToIdle = true) =>
        GameEntry.SkeletonAsset.GraphicLoadAsset(graphic, assetPath, (g, data) => g.SetSkeletonData(data, resetToIdle));
}

using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>Puts skeleton data on a UI skeleton graphic through the game's loader.</summary>
public static class SkeletonAssetExtension
{
    public const string IdleAnimation = "idle";
    public const string DefaultSkin = "default";
    public const int SkeletonAssetPriority = 500;

    /// <summary>Loads the skeleton at a path for the graphic and hands graphic and data to the callback.</summary>
    public static void SetSkeletonGraphicAsset(this SkeletonGraphic skeletonGraphic, string assetPath, LoadGraphicSkeletonDataSuccessCallback loadSkeletonDataSuccessCallback) =>
        GameEntry.SkeletonAsset.GraphicLoadAsset(skeletonGraphic, assetPath, loadSkeletonDataSuccessCallback, SkeletonAssetPriority);

    /// <summary>Shows the data from its setup pose in the default skin, with nothing playing but a looping "idle" if it has one.</summary>
    public static void ResetSkeletonGraphic2Idle(SkeletonGraphic skeletonGraphic, SkeletonData? skeletonDataAsset)
    {
        skeletonGraphic.Player.Data = skeletonDataAsset;
        if (skeletonDataAsset == null)
        {
            return;
        }

        skeletonGraphic.Player.SetSkin(DefaultSkin);
        skeletonGraphic.Player.SetToSetupPose();
        skeletonGraphic.Player.AnimationState?.ClearTracks();
        if (skeletonDataAsset.Clips.ContainsKey(IdleAnimation))
        {
            skeletonGraphic.Player.SetAnimation(0, IdleAnimation, true);
        }
    }
}

using Haversack.Engine;

namespace GameContent;

/// <summary>Puts skeleton data on a UI skeleton graphic through the game's loader.</summary>
public static class SkeletonAssetExtension
{
    public const string IdleAnimation = "idle";
    public const string DefaultSkin = "default";
    public const int SkeletonAssetPriority = 500;

    /// <summary>Loads the skeleton at a path for the graphic and hands graphic and data to the callback.</summary>
    public static void SetSkeletonGraphicAsset(this SkeletonGraphic skeletonGraphic, string assetPath, LoadGraphicSkeletonDataSuccessCallback loadSkeletonDataSuccessCallback, bool clearOldAsset)
    {
        if (clearOldAsset)
        {
            GameEntry.SkeletonAsset.ReleaseGraphicAsset(skeletonGraphic);
        }

        GameEntry.SkeletonAsset.GraphicLoadAsset(skeletonGraphic, assetPath, loadSkeletonDataSuccessCallback, SkeletonAssetPriority);
    }

    /// <summary>Swaps the graphic's skeleton for the one at a path and starts it afresh in its idle clip.</summary>
    public static void SetAndResetSkeletonGraphicAsset(this SkeletonGraphic skeletonGraphic, string assetPath) =>
        skeletonGraphic.SetSkeletonGraphicAsset(assetPath, ResetSkeletonGraphic2Idle, clearOldAsset: true);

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

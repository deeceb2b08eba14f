using Haversack.Engine;

namespace GameContent;

/// <summary>The store's in-app review plug-in of a phone.</summary>
public interface IReviewPlugin
{
    /// <summary>Asks for a review flow; answers an error code (0 = none) and the flow's information.</summary>
    Task<(int ErrorCode, object? ReviewInfo)> RequestReviewFlowAsync();

    Task LaunchReviewFlowAsync(object? reviewInfo);
}

/// <summary>Opens the store's review: on a desktop nothing, on a phone through its review plug-in.</summary>
public static class AppReview
{
    public static IReviewPlugin? Plugin { get; set; }

    public static void OpenReview() => NativeController.OpenReview();

    public static void OpenAndroidReview()
    {
        if (Plugin != null)
        {
            _ = ReviewAsync(Plugin);
        }
    }

    private static async Task ReviewAsync(IReviewPlugin plugin)
    {
        try
        {
            var (errorCode, info) = await plugin.RequestReviewFlowAsync();
            if (errorCode != 0)
            {
                Log.Info("requestFlowOperation:" + errorCode);
                return;
            }

            await plugin.LaunchReviewFlowAsync(info);
            Log.Info("open review over !");
        }
        catch (Exception e)
        {
            Log.Exception(e, "review");
        }
    }
}

using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Launch;

/// <summary>The service layer reads the running game's state and the player's purchase records.</summary>
public static partial class GameComposition
{
    static partial void JoinPlatform(FrameworkRoot framework, Stage stage)
    {
        ServiceSeams.Game = new FrameGameState();
        ServiceSeams.Store = new ProgressionPurchaseRecords();
    }
}

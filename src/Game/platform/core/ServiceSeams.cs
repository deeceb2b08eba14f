using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// Where the service layer reaches the game above it: the frame that draws its masks and cards, the
/// game state it reports, and the player's purchase records. The game's composition root makes them
/// at launch; a service used before that fails, naming the join.
/// </summary>
public static class ServiceSeams
{
    public static readonly Join<IServiceHost> Frame = new("ServiceSeams.Frame");

    public static readonly Join<IServiceGameState> Game = new("ServiceSeams.Game");

    public static readonly Join<IPurchaseRecords> Store = new("ServiceSeams.Store");
}

using Haversack.Engine;

namespace Haversack.Game.Tests.Platform;

/// <summary>
/// For a stage that runs the game's parts without its launch: the game's own local services on the
/// host's profile, reporting the real game state, with a purchase record and a frame that record.
/// </summary>
public static class LocalServices
{
    public static RecordingFrame Join(IHost host)
    {
        GameComposition.JoinLocalServices(host, new FrameGameState(), new TestStore());
        var frame = new RecordingFrame();
        ServiceSeams.Frame.Make(frame);
        return frame;
    }
}

/*
 * Tests the retry loop of the network check procedure without a network or a real message box. The
 * constructor swaps two static hooks, one that records the time of each try and answers with
 * mNetworkUp, and one that records the box, then starts the procedure. Frames from
 * GameStageFixture drive the tries.
 */
using Haversack.Engine;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class NetworkTimeTests : IDisposable
{
    private readonly GameStageFixture mGame = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field catch the
    /// hooks before they are replaced.
    /// </summary>
    private readonly Func<bool> mOriginalTime = ProcedurePreload3CheckNetwork.InitNetTimestamp;
    private readonly Action<string, string, Action> mOriginalBox = FrameUiHandOver.ShowBoxNoCancel;
    private readonly List<double> mTries = [];
    private readonly List<(string Title, string Content, Action Sure)> mBoxes = [];
    private bool mNetworkUp;

    public NetworkTimeTests()
    {
        ProcedurePreload3CheckNetwork.InitNetTimestamp = () =>
        {
            mTries.Add(mGame.Stage.Time.RealTimeSinceStartup);
            return mNetworkUp;
        };
        FrameUiHandOver.ShowBoxNoCancel = (title, content, sure) => mBoxes.Add((title, content, sure));
        GameEntry.Procedure.Initialize(new ProcedurePreload3CheckNetwork(), new ProcedurePreload4InitDataBeforeArchive());
        GameEntry.Procedure.StartProcedure<ProcedurePreload3CheckNetwork>();
    }

    [Fact]
    public void Without_a_network_five_tries_a_fifth_of_a_second_apart_then_the_player_confirms_five_more()
    {
        mGame.RunSeconds(2);
        Assert.Equal(5, mTries.Count);
        // Five tries give four gaps; the range leaves room for a fifth of a second to be rounded
        // to whole frames.
        var gaps = mTries.Zip(mTries.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 0.19, 0.24));
        var box = Assert.Single(mBoxes);
        // The fixture loads no dictionary here, so the texts may carry a missing key mark, which
        // is stripped before comparing.
        Assert.Equal(["联网失败标题", "联网失败内容"], new[] { box.Title, box.Content }.Select(t => t.Replace("<NoKey>", string.Empty, StringComparison.Ordinal)));
        Assert.IsType<ProcedurePreload3CheckNetwork>(GameEntry.Procedure.CurrentProcedure);

        box.Sure();
        mNetworkUp = true;
        mGame.Step(3);
        // Confirming starts a new round, whose first try succeeds: five and one make six, and the
        // next procedure takes over.
        Assert.Equal(6, mTries.Count);
        Assert.IsType<ProcedurePreload4InitDataBeforeArchive>(GameEntry.Procedure.CurrentProcedure);
    }

    public void Dispose()
    {
        // The hooks are static and would otherwise keep pointing at this test's lists and its
        // disposed game.
        ProcedurePreload3CheckNetwork.InitNetTimestamp = mOriginalTime;
        FrameUiHandOver.ShowBoxNoCancel = mOriginalBox;
        mGame.Dispose();
    }
}

using Haversack.Engine;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class NetworkTimeTests : IDisposable
{
    private readonly GameStageFixture mGame = new();
    private readonly Action<string, string, Action> mOriginalBox = FrameUiHandOver.ShowBoxNoCancel;
    private readonly List<(string Title, string Content, Action Sure)> mBoxes = [];

    public NetworkTimeTests()
    {
        mGame.Host.Device.TimeServerAnswers = false;
        FrameUiHandOver.ShowBoxNoCancel = (title, content, sure) => mBoxes.Add((title, content, sure));
        GameEntry.Procedure.Initialize(new ProcedurePreload3CheckNetwork(), new ProcedurePreload4InitDataBeforeArchive());
        GameEntry.Procedure.StartProcedure<ProcedurePreload3CheckNetwork>();
    }

    [Fact]
    public void Without_a_network_five_tries_a_fifth_of_a_second_apart_then_the_player_confirms_five_more()
    {
        mGame.RunSeconds(2);
        Assert.Equal(5, Tries.Count);
        var gaps = Tries.Zip(Tries.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 0.19, 0.24));
        var box = Assert.Single(mBoxes);
        Assert.Equal(["联网失败标题", "联网失败内容"], new[] { box.Title, box.Content }.Select(t => t.Replace("<NoKey>", string.Empty, StringComparison.Ordinal)));
        Assert.IsType<ProcedurePreload3CheckNetwork>(GameEntry.Procedure.CurrentProcedure);

        box.Sure();
        mGame.Host.Device.TimeServerAnswers = true;
        mGame.Step(3);
        Assert.Equal(6, Tries.Count);
        Assert.IsType<ProcedurePreload4InitDataBeforeArchive>(GameEntry.Procedure.CurrentProcedure);
    }

    private List<double> Tries => mGame.Host.Device.NetworkTimeAsked;

    public void Dispose()
    {
        FrameUiHandOver.ShowBoxNoCancel = mOriginalBox;
        mGame.Dispose();
    }
}

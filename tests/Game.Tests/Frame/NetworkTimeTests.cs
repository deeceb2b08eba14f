using Haversack.Engine;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class NetworkTimeTests : IDisposable
{
    private readonly GameStageFixture mGame = new();
    public NetworkTimeTests()
    {
        mGame.Host.Device.TimeServerAnswers = false;
        DataTableExtension.LoadAll(GameEntry.DataTable, path => File.ReadAllText(Config.RepositoryPaths.Content(path)));
        GameTemplates.Install(mGame.Framework.Resource, mGame.Stage.Content, () => GameEntry.SpriteAtlas, () => GameEntry.Localization);
        GameEntry.SpriteAtlas.AtlasRegistered(SpriteAtlas.Load(mGame.Stage.Content, AssetUtility.GetSpriteAtlasAsset("Common")));
        GameEntry.Localization.ParseData(File.ReadAllText(Config.RepositoryPaths.Content("Assets/GameContent/Localization/English.xml")));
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
        var box = Assert.IsType<ConfirmationBox1Form>(GameEntry.UI.GetUIForm(UIFormId.ConfirmationBox1Form));
        Assert.Equal(
            [GameEntry.Localization.GetString("联网失败标题"), GameEntry.Localization.GetString("联网失败内容")],
            [box.TxtTitle.Text, box.TxtContent.Text]);
        Assert.False(box.BtnCancel.Node.ActiveInHierarchy);
        Assert.IsType<ProcedurePreload3CheckNetwork>(GameEntry.Procedure.CurrentProcedure);

        mGame.Host.Device.TimeServerAnswers = true;
        mGame.RunSeconds(1);
        mGame.Tap(box.BtnSure.Node.WorldPosition);
        mGame.Step(3);
        Assert.Equal(6, Tries.Count);
        Assert.IsType<ProcedurePreload4InitDataBeforeArchive>(GameEntry.Procedure.CurrentProcedure);
    }

    private List<double> Tries => mGame.Host.Device.NetworkTimeAsked;

    public void Dispose()
    {
        mGame.Dispose();
    }
}

/*
 * Tests how the change procedure moves the game between the main scene and the levels, what it
 * resets on the way and when it saves. The tests put the next scene id on the procedure owner,
 * start ProcedureChangeScene and step the stage where loading has to finish. The constructor
 * clears fight and archive state held in singletons before it initializes the procedures. It also
 * swaps the shared SaveArchive action for a counter, which Dispose undoes.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class SceneChangeTests : IDisposable
{
    private const string MainScene = "Assets/GameContent/Scenes/Main.scene.xml";
    private const string DayScene = "Assets/GameContent/Scenes/BattleDay.scene.xml";
    private readonly GameStageFixture mGame = new("Scene", "Music", "UISound");
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the action as it was
    /// before the counter replaces it.
    /// </summary>
    private readonly Action mOriginalSave = ProgressionHandOver.SaveArchive;
    private int mSaves;

    public SceneChangeTests()
    {
        GameTemplates.Install(mGame.Framework.Resource, mGame.Stage.Content, () => GameEntry.SpriteAtlas, () => GameEntry.Localization);

        // A battle test before this one may have loaded an archive and entered a level; these scenes are shown without either.
        FightPhaseMgr.Instance.OnLeave();
        GameArchiveMgr.Instance.Data = null;
        ProgressionHandOver.SaveArchive = () => mSaves++;
        GameEntry.Procedure.Initialize(new ProcedureChangeScene(typeof(ProcedureMainScene), typeof(ProcedureLevelScene)), new ProcedureMainScene(), new ProcedureLevelScene());
    }

    private ProcedureOwner Owner => GameEntry.Procedure.Owner;

    [Fact]
    public void Scene_zero_is_the_main_scene_any_other_row_a_level_and_each_finished_change_saves_once()
    {
        // The change procedure takes its target from the owner, so the id has to be there before
        // the procedure starts.
        ProcedureBase.SetNextSceneId(Owner, ProcedureChangeScene.MainSceneId);
        GameEntry.Procedure.StartProcedure<ProcedureChangeScene>();
        // Starting the change does not save yet; the save comes within the steps that follow.
        Assert.Equal(0, mSaves);
        mGame.Step(4);
        Assert.IsType<ProcedureMainScene>(GameEntry.Procedure.CurrentProcedure);
        Assert.Equal([MainScene], GameEntry.Scene.GetLoadedSceneAssetNames());
        Assert.NotNull(SoundExtension.MusicSerialId);
        Assert.Equal(1, mSaves);

        // From a running procedure ChangeScene alone is enough. Id 1 leads to the day scene, the
        // main scene drops out of the loaded list, and the count goes from 1 to 2.
        ProcedureBase.ChangeScene(Owner, 1);
        mGame.Step(4);
        Assert.IsType<ProcedureLevelScene>(GameEntry.Procedure.CurrentProcedure);
        Assert.Equal([DayScene], GameEntry.Scene.GetLoadedSceneAssetNames());
        Assert.Equal(DayScene, GameEntry.Scene.ActiveSceneAssetName);
        Assert.Equal(2, mSaves);
        Assert.Empty(mGame.Errors);
    }

    [Fact]
    public void A_change_clears_the_old_scene_and_gives_back_speed_and_the_stored_volume()
    {
        GameEntry.Sound.SetVolume(SoundExtension.SoundGroup, 0.7f);
        GameEntry.Sound.SilenceForPause(SoundExtension.SoundGroup);
        GameEntry.Base.GameSpeed = 2f;
        // Requested with no step in between, so the change begins before a frame has run for this
        // sound.
        var sound = GameEntry.Sound.PlayUISound(UISoundId.BtnClick);

        ProcedureBase.SetNextSceneId(Owner, 1);
        GameEntry.Procedure.StartProcedure<ProcedureChangeScene>();
        // No step has run here either, so these resets belong to entering the procedure. The group
        // was silenced to 0, so 0.7 can only come from the stored setting.
        Assert.False(GameEntry.Sound.IsLoadingSound(sound!.Value));
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Equal(0.7f, GameEntry.Sound.GetVolume(SoundExtension.SoundGroup), 3);
    }

    [Fact]
    public void A_scene_id_without_a_row_is_logged_and_the_change_stays_where_it_is()
    {
        // Row 42 does not exist: the error is logged, the change procedure stays current, and no
        // save happens because the change never finishes.
        ProcedureBase.SetNextSceneId(Owner, 42);
        GameEntry.Procedure.StartProcedure<ProcedureChangeScene>();
        mGame.Step(5);
        Assert.IsType<ProcedureChangeScene>(GameEntry.Procedure.CurrentProcedure);
        Assert.Contains(mGame.Errors, e => e.Message == "Can not load scene '42' from data table.");
        Assert.Equal(0, mSaves);
    }

    public void Dispose()
    {
        ProgressionHandOver.SaveArchive = mOriginalSave;
        mGame.Dispose();
    }
}

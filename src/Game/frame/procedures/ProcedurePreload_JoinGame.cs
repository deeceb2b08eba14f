using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Chooses the first scene: level 1 for a new player in the first tutorial, the main scene for everyone else.</summary>
public sealed class ProcedurePreload_JoinGame : ProcedureBase
{
    public const string MainSceneConfigName = "Scene.Main";
    private const int FirstLevelId = 1;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        int sceneId;
        if (ProgressionHandOver.GoesStraightIntoFirstLevel() && GameEntry.DataTable.GetRow<DRGameLevelDefine>(FirstLevelId) is { } firstLevel)
        {
            ProgressionHandOver.OnStraightIntoFirstLevel();
            sceneId = firstLevel.SceneId;
        }
        else
        {
            sceneId = GameEntry.Config.GetInt(MainSceneConfigName);
        }

        SetNextSceneId(procedureOwner, sceneId);
        ChangeState<ProcedureChangeScene>(procedureOwner);
    }
}

using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Base of every procedure of the game: adds the next scene, kept in the machine's data under
/// "NextSceneId" so it survives the change to the scene-change procedure.
/// </summary>
public abstract class ProcedureBase : Haversack.Framework.ProcedureBase
{
    public const string NextSceneIdKey = "NextSceneId";

    public static void SetNextSceneId(ProcedureOwner owner, int id) => owner.SetData(NextSceneIdKey, id);

    public static int GetNextSceneId(ProcedureOwner owner) => owner.GetData<int>(NextSceneIdKey);

    /// <summary>Stores the scene and enters the scene change.</summary>
    public static void ChangeScene(ProcedureOwner owner, int id)
    {
        SetNextSceneId(owner, id);
        owner.ChangeState(typeof(ProcedureChangeScene));
    }
}

using System.Numerics;

namespace GameContent.Skill;

/// <summary>Hero and monster skills aim from their birth point in the plane; their scale stays.</summary>
internal static class FlatSetUp
{
    public static void Apply(SkillFunction function, FightSkillRuntimeData data)
    {
        var entity = function.EffectEntityLogic?.EntityData;
        if (entity != null)
        {
            var from = new Vector3(entity.BornPos.X, entity.BornPos.Y, 0);
            var to = new Vector3(entity.SkillMovePointPos.X, entity.SkillMovePointPos.Y, 0);
            function.UpdateMoveDirectionSpeedSec(from, to, data.MoveSpeed);
        }

        function.ResidualExistenceTime = data.MaxExistenceTime;
    }
}

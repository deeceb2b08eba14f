using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>The show set-up shared by worn pieces and their child skills.</summary>
internal static class EquipmentSetUp
{
    public const string IconAtlas = "PuzzleBigIcon";

    /// <summary>Aims from the source role to the move point, starts the lifetime and scales the skill.</summary>
    public static void Apply(SkillFunction function, FightSkillRuntimeData data)
    {
        var entity = function.EffectEntityLogic?.EntityData;
        var from = entity?.SourceRoleEntityLogic is { } role ? new Vector3(role.Node.WorldPosition, 0) : entity?.BornPos ?? Vector3.Zero;
        function.UpdateMoveDirectionSpeedSec(from, entity?.SkillMovePointPos ?? from, data.MoveSpeed);
        function.ResidualExistenceTime = data.MaxExistenceTime;
        function.Node.LocalScale = new Vector2(data.EntityScale, data.EntityScale);
    }

    public static void LoadIcon(SkillFunction function, string? iconName)
    {
        if (string.IsNullOrEmpty(iconName) || function.Icon == null)
        {
            return;
        }

        var icon = function.Icon;
        GameEntry.SpriteAtlas.GetSprite(IconAtlas, iconName, sprite =>
        {
            if (sprite != null)
            {
                icon.Sprite = sprite;
            }
        });
    }
}

using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>The boss health bar's data: the boss it follows.</summary>
public sealed class BossHpEntityInfo : GameEntityData
{
    /// <summary>The boss's monster logic.</summary>
    public EntityLogic? TargetMonster;
}

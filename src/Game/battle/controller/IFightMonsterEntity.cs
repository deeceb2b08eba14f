using System.Numerics;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>What the fight controller asks of a monster entity; the monster's entity logic implements it.</summary>
public interface IFightMonsterEntity
{
    /// <summary>The entity's node (a component's own); targets compare its height.</summary>
    Node Node { get; }

    /// <summary>The monster's data record, as the controller built it.</summary>
    MonsterEntityData? EntityData { get; }

    /// <summary>The monster stands on the field and fights.</summary>
    bool IsActiveFight { get; set; }

    /// <summary>The monster's pivot in world space (targets measure distances from it).</summary>
    Vector3 GetRolePivotWorldPos();

    void SetBornPos(Vector3 worldPos);

    /// <summary>Starts the death animation; the death ghost reports its end to the controller.</summary>
    void PlayDieAnimAndHide();
}

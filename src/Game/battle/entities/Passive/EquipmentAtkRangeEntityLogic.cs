using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>The band across the field at the hero, as tall as a pressed weapon's search distance.</summary>
public sealed class EquipmentAtkRangeEntityLogic : EntityLogic
{
    public const string RangePath = "Root/Range";

    private EquipmentAtkRangeEntityData? mEntityData;

    public Node? TrsRange { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        TrsRange = Node.Find(RangePath);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        mEntityData = userData as EquipmentAtkRangeEntityData;
        if (TrsRange != null && mEntityData != null)
        {
            TrsRange.LocalScale = new Vector2(VisibleFieldWidth(), mEntityData.AtkRange);
        }

        var hero = FightPhaseMgr.Instance.GetHeroWorldPos();
        Node.WorldPosition = new Vector2(hero.X, hero.Y);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        mEntityData = null;
    }

    /// <summary>The field's visible width in world units: 2 / screen height x screen width x the camera's half height.</summary>
    public static float VisibleFieldWidth()
    {
        var size = Camera2D.Main?.OrthographicSize ?? (Stage.ScreenHeight / 2f);
        return 2f / Stage.ScreenHeight * Stage.ScreenWidth * size;
    }
}

using System.Numerics;

namespace GameContent;

/// <summary>
/// The fight controller as the fight's entities reach it: the hero and the reports of deaths. The round and kill rules hang on the events.
/// </summary>
public sealed partial class FightPhaseMgr
{
    public HeroEntityLogic? CurHeroEntityLogic { get; set; }

    /// <summary>A monster's health reached 0.</summary>
    public event Action<MonsterEntityLogic>? MonsterBeKilled;

    /// <summary>The hero's health reached 0.</summary>
    public event Action<HeroEntityLogic>? HeroBeKilled;

    /// <summary>A death ghost finished rising, at this world position.</summary>
    public event Action<Vector3>? MonsterDieAnimCompleted;

    /// <summary>A monster of a dungeon finished dying: (monster row, position, one-round spawn entry).</summary>
    public event Action<int, Vector3, int>? DungeonMonsterDie;

    /// <summary>The hero's place, or the scene's hero point before the hero stands.</summary>
    public Vector3 GetHeroWorldPos()
    {
        if (CurHeroEntityLogic is { Available: true } hero)
        {
            return hero.GetRolePivotWorldPos();
        }

        var point = ScenePoints.Instance?.TrsRolePoint?.WorldPosition ?? Vector2.Zero;
        return new Vector3(point, 0);
    }

    /// <summary>Without a listener the monster simply plays its death.</summary>
    public void OnMonsterBeKilled(MonsterEntityLogic monster)
    {
        if (MonsterBeKilled == null)
        {
            monster.PlayDieAnimAndHide();
            return;
        }

        MonsterBeKilled(monster);
    }

    public void OnHeroBeKilled(HeroEntityLogic hero) => HeroBeKilled?.Invoke(hero);

    public void OnPlayMonsterDieAnimCompleted(Vector3 ghostWorldPos) => MonsterDieAnimCompleted?.Invoke(ghostWorldPos);

    public void OnDungeonMonsterDie(int monsterId, Vector3 worldPos, int ordConfigId) => DungeonMonsterDie?.Invoke(monsterId, worldPos, ordConfigId);
}

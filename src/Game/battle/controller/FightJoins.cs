using System.Numerics;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// Where the fight controller and the level procedures reach the parts of the battle above them:
/// the skill controller and the option buffs, joined once at launch, and what the level and its
/// battle form hold only while they are open.
/// </summary>
public static class FightJoins
{
    /// <summary>The skill controller the fighting phase drives.</summary>
    public static readonly Join<IFightSkills> Skills = new("FightJoins.Skills");

    /// <summary>The option buffs a level enters and leaves.</summary>
    public static readonly Join<ILevelOptionBuffs> LevelOptionBuffs = new("FightJoins.LevelOptionBuffs");

    /// <summary>The option-buff values the rounds read, held by the option-buff manager while a level runs.</summary>
    public static readonly Slot<IRoundOptionBuffs> RoundOptionBuffs = new("FightJoins.RoundOptionBuffs");

    /// <summary>The battle form's HUD while it is open: coin flights, dungeon drops and the score.</summary>
    public static readonly Slot<IBattleHud> BattleHud = new("FightJoins.BattleHud");
}

/// <summary>The skill controller as the fighting phase drives it.</summary>
public interface IFightSkills
{
    void OnEnter();

    /// <summary>Per-frame work (game seconds, real seconds).</summary>
    void OnUpdate(float elapseSeconds, float realElapseSeconds);

    void OnLeave();

    void HeroFireActiveSkill(int heroId);

    /// <summary>A monster with a skill of its own attacks with it.</summary>
    void MonsterFireSkill(MonsterEntityLogic monster);
}

/// <summary>The option buffs of one level: built when the level's scene is entered, dropped when it is left.</summary>
public interface ILevelOptionBuffs
{
    void OnEnterLevel();

    void OnLeaveLevel();
}

/// <summary>What the fight controller shows on the open battle form.</summary>
public interface IBattleHud
{
    /// <summary>
    /// Flies silver coins from a point of the fight scene to the silver bar; false when no flight can
    /// play, in which case <paramref name="onLanded"/> never runs.
    /// </summary>
    bool PlaySilverFlyFromFightScene(Vector3 start, int count, Action onLanded);

    /// <summary>Flies silver from the hero; shown only, nothing is paid.</summary>
    void PlayGloveSilverFly(Vector3 start, int count);

    /// <summary>A dungeon kill dropped a reward: its flight and HUD line.</summary>
    void ShowDungeonRewardDrop(int currencyId, long count, Vector3 monsterPos);

    /// <summary>The one-round dungeon's score changed.</summary>
    void UpdateORDScore(int score);

    /// <summary>
    /// The lowest edge of the top bar (wave, silver and the hero's level) as a height of the fight
    /// field, measured now so a safe-area inset counts; none while the bar is not laid out.
    /// Nothing that rises over the field should cross it.
    /// </summary>
    float? TopBarFloorFieldY { get; }
}

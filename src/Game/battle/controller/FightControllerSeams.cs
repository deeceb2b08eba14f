using System.Numerics;

namespace GameContent.Battle;

/// <summary>
/// Where the fight controller and the level procedures reach the parts of the battle that live
/// beside them: the skill controller, the option buffs, the level scene's points, the entity
/// classes and the battle form's fly animations. Each part puts itself in here when it loads;
/// until then the neutral defaults keep a level running (no skills, no buffs, no flights).
/// </summary>
public static class FightControllerSeams
{
    private static readonly Func<Vector3, int, Action, bool> sNoSilverFly = static (_, _, _) => false;
    private static readonly Action<Vector3, int> sNoGloveSilverFly = static (_, _) => { };
    private static readonly Action<int, long, Vector3> sNoDungeonRewardDrop = static (_, _, _) => { };
    private static readonly Action<int> sNoORDScore = static _ => { };

    /// <summary>The skill controller enters a fighting phase.</summary>
    public static Action SkillOnEnter { get; set; } = static () => { };

    /// <summary>The skill controller's per-frame work (game seconds, real seconds).</summary>
    public static Action<float, float> SkillOnUpdate { get; set; } = static (_, _) => { };

    /// <summary>The skill controller leaves a fighting phase.</summary>
    public static Action SkillOnLeave { get; set; } = static () => { };

    /// <summary>Casts the hero's active skill (hero id).</summary>
    public static Action<int> HeroFireActiveSkill { get; set; } = static _ => { };

    /// <summary>The option-buff manager enters a level.</summary>
    public static Action OptionBuffOnEnter { get; set; } = static () => { };

    /// <summary>The option-buff manager leaves a level.</summary>
    public static Action OptionBuffOnLeave { get; set; } = static () => { };

    /// <summary>The option-buff values the rounds read.</summary>
    public static IRoundOptionBuffs RoundOptionBuffs { get; set; } = NoRoundOptionBuffs.Instance;

    /// <summary>The entity logic class of the hero; none shows no hero.</summary>
    public static Type? HeroEntityLogicType { get; set; } = typeof(HeroEntityLogic);

    /// <summary>The entity logic class of a monster; none shows no monster.</summary>
    public static Type? MonsterEntityLogicType { get; set; } = typeof(MonsterEntityLogic);

    /// <summary>The passive-skill logic class of a star row's script name, or none.</summary>
    public static Func<string, Type?> FindPassiveSkillType { get; set; } = HeroPassiveSkillEntityLogic.FindClass;

    /// <summary>
    /// Flies silver coins from a point of the fight scene to the silver bar (count, end action);
    /// false when no flight can play, in which case the end action never runs.
    /// </summary>
    public static Func<Vector3, int, Action, bool> PlaySilverFlyFromFightScene { get; set; } = sNoSilverFly;

    /// <summary>Flies silver from the hero (count); shown only, nothing is paid.</summary>
    public static Action<Vector3, int> PlayGloveSilverFly { get; set; } = sNoGloveSilverFly;

    /// <summary>A dungeon kill dropped a reward (currency id, count, monster position): its flight and HUD line.</summary>
    public static Action<int, long, Vector3> ShowDungeonRewardDrop { get; set; } = sNoDungeonRewardDrop;

    /// <summary>The one-round dungeon's score changed: the HUD shows it.</summary>
    public static Action<int> UpdateORDScore { get; set; } = sNoORDScore;

    /// <summary>
    /// The battle form closed: its flights and HUD lines do nothing again, so a kill or a glove
    /// grant after it never reaches a closed form (and a round end never waits on its coins).
    /// </summary>
    public static void ResetBattleFormHooks()
    {
        PlaySilverFlyFromFightScene = sNoSilverFly;
        PlayGloveSilverFly = sNoGloveSilverFly;
        ShowDungeonRewardDrop = sNoDungeonRewardDrop;
        UpdateORDScore = sNoORDScore;
    }

    /// <summary>
    /// Offers the revive in place of the revive form, when set; true when the offer is shown (it
    /// then calls the controller's revive or ends the level itself).
    /// </summary>
    public static Func<bool>? OfferRevive { get; set; }

    /// <summary>A short toast of an already localised text.</summary>
    public static Action<string> ShowTip { get; set; } = static text => FrameUiHandOver.ShowTip(text);
}

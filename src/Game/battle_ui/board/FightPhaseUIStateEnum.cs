namespace GameContent.BattleUi;

/// <summary>Which layout the battle form shows.</summary>
public enum FightPhaseUIStateEnum
{
    None = 0,
    Combine = 1,
    Fighting = 2,
}

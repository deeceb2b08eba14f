namespace GameContent.Battle;

/// <summary>The level's phase, as skills, intensify levels and the HUD tell them apart.</summary>
public enum FightPhaseProcedureTypeEnum
{
    None = 0,
    Combine = 1,
    Fighting = 2,
    Settlement = 3,
}

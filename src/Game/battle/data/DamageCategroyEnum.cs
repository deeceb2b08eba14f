namespace GameContent.Battle;

/// <summary>What a hit did; it also picks the floating number's colour, track and text.</summary>
public enum DamageCategroyEnum
{
    Normal = 0,
    Debuff = 1,
    Crit = 2,
    Miss = 3,
    MissBeatBack = 4,
    MissDizziness = 5,
}

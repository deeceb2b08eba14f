namespace GameContent.Battle;

/// <summary>One spawn entry of a round: a monster kind, how many, the seconds before each, and whether they are bosses.</summary>
public sealed record RoundCreateMonsterInfo(int MonsterId, int Count, float Interval, bool ShowBossWarn);

using System.Numerics;

namespace GameContent.Screens;

/// <summary>What the cookie reveal shows: where the cookie starts, the prize drawn, and what it granted.</summary>
public sealed record DailyDrawAnimData(Vector2 IconStartPos, int PrizeId, int PrizeCount, OrderedDictionary<int, long> Granted);

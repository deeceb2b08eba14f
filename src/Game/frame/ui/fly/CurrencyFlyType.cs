namespace GameContent.Frame;

/// <summary>A currency flight refreshes its bar at the end; a debris flight starts larger and refreshes nothing.</summary>
public enum CurrencyFlyType
{
    Currency = 0,
    Debris = 1,
}

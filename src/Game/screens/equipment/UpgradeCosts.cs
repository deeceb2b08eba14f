namespace GameContent.Screens;

/// <summary>
/// The price of a weapon's next level: first its own debris, then, on most rows, a currency.
/// A row with one cost has no second price to fall short of.
/// </summary>
public readonly record struct UpgradeCosts(int DebrisId, long DebrisNeeded, int CurrencyId, long CurrencyNeeded)
{
    public bool HasCurrency => CurrencyId > 0 && CurrencyNeeded > 0;

    public static UpgradeCosts From(IReadOnlyList<int> types, IReadOnlyList<long> counts)
    {
        var debrisId = types.Count > 0 ? types[0] : 0;
        var debris = counts.Count > 0 ? counts[0] : 0;
        var hasSecond = types.Count > 1 && counts.Count > 1;
        return new UpgradeCosts(debrisId, debris, hasSecond ? types[1] : 0, hasSecond ? counts[1] : 0);
    }

    public bool DebrisCovered(Func<int, long> held) => held(DebrisId) >= DebrisNeeded;

    public bool CurrencyCovered(Func<int, long> held) => !HasCurrency || held(CurrencyId) >= CurrencyNeeded;

    public bool Covered(Func<int, long> held) => DebrisCovered(held) && CurrencyCovered(held);
}

/*
 * Carries one flight's settings from CurrencyFlyAnimUtility, which fills them before opening the
 * overlay, to CoinFlyBarForm.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>One flight request, pooled; the overlay gives it back when it closes.</summary>
public sealed class CoinFlyBarData : IReference
{
    /// <summary>
    /// A normal flight caps this at its icon nodes: 500 with 10 nodes flies 10.
    /// </summary>
    public long CurrencyCount { get; set; }

    /// <summary>
    /// True flies one icon and skips the start action and currency event.
    /// </summary>
    public bool IsDungeonReward { get; set; }

    public Vector2 StartScreenPos { get; set; }

    public Vector2 EndScreenPos { get; set; }

    public Action? OnFlyStartAction { get; set; }

    public Action? OnFlyEndAction { get; set; }

    public Sprite? IconSprite { get; set; }

    public CurrencyFlyType FlyType { get; set; }

    public GameCurrencyType CurrencyType { get; set; }

    /// <summary>
    /// Reset any new property here too, or a reused instance may keep its old value.
    /// </summary>
    public void Clear()
    {
        CurrencyCount = 0;
        IsDungeonReward = false;
        StartScreenPos = Vector2.Zero;
        EndScreenPos = Vector2.Zero;
        OnFlyStartAction = null;
        OnFlyEndAction = null;
        IconSprite = null;
        FlyType = CurrencyFlyType.Currency;
        CurrencyType = 0;
    }
}

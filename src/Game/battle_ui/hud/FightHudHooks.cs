using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// What the fight controller shows on the battle HUD while the battle form is open: the coins of a
/// round's last kill and of the glove flying to the silver bar, a dungeon kill's drop flying to its
/// counter, and the one-round dungeon's score. The form's round bar attaches one when it opens and
/// detaches it when it closes; between, the controller finds no HUD and shows nothing.
/// </summary>
public sealed class FightHudHooks : IBattleHud
{
    /// <summary>
    /// The longest a round's end waits on its coins (real seconds). A flight lands in about one
    /// second; one that never shows or is closed on the way must not hold the round.
    /// </summary>
    public const float RoundEndFlightCapSeconds = 3f;

    private readonly RoundInfoElement mHud;
    private readonly Func<Vector3, Vector2> mWorldToScreen = FightWorldToScreen;

    private FightHudHooks(RoundInfoElement hud) => mHud = hud;

    /// <summary>The round bar of the open battle form takes the controller's calls.</summary>
    public static FightHudHooks Attach(RoundInfoElement hud)
    {
        var hooks = new FightHudHooks(hud);
        FightJoins.BattleHud.Attach(hooks);
        CurrencyFlyAnimUtility.FightWorldToScreen.Attach(hooks.mWorldToScreen);
        return hooks;
    }

    /// <summary>The form closes: pending round-end caps are dropped with it, since its level is being left.</summary>
    public void Detach()
    {
        Tweens.KillAll(mHud);
        FightJoins.BattleHud.Detach(this);
        CurrencyFlyAnimUtility.FightWorldToScreen.Detach(mWorldToScreen);
    }

    /// <summary>Where a point of the fight field shows on the screen (one UI unit is one screen unit).</summary>
    public static Vector2 FightWorldToScreen(Vector3 world)
    {
        var point = new Vector2(world.X, world.Y);
        return ScenePoints.Instance?.FightCamera is { IsActiveAndEnabled: true } camera
            ? camera.WorldToScreen(point)
            : ScreenSpace.MainCameraWorldToUi(point);
    }

    /// <summary>The point of the fight field under a screen point (the inverse of <see cref="FightWorldToScreen"/>).</summary>
    public static Vector2 ScreenToFightWorld(Vector2 screen) =>
        ScenePoints.Instance?.FightCamera is { IsActiveAndEnabled: true } camera
            ? camera.ScreenToWorld(screen)
            : Camera2D.Main?.ScreenToWorld(screen) ?? screen;

    public float? TopBarFloorFieldY => mHud.TopBarFloorScreenY() is { } screenY
        ? ScreenToFightWorld(new Vector2(Stage.ScreenWidth / 2f, screenY)).Y
        : null;

    public bool PlaySilverFlyFromFightScene(Vector3 start, int count, Action onLanded)
    {
        var hud = mHud;
        // Whichever comes first, the last coin landing or the cap, ends the round; the other does nothing.
        var ended = false;
        Tween? cap = null;
        void EndOnce()
        {
            if (ended)
            {
                return;
            }

            ended = true;
            cap?.Kill();
            onLanded();
        }

        cap = Tweens.After(RoundEndFlightCapSeconds, EndOnce).UseRealTime().WithTarget(hud);
        FlySilver(hud, start, count, EndOnce);
        return true;
    }

    public void PlayGloveSilverFly(Vector3 start, int count) => FlySilver(mHud, start, count, null);

    public void UpdateORDScore(int score) => mHud.UpdateORDScore();

    /// <summary>The bar is measured at each flight: on the form's first opening its layout has not run yet.</summary>
    private static void FlySilver(RoundInfoElement hud, Vector3 start, int count, Action? onLanded)
    {
        var bar = hud.GetSilverBarWorldPos();
        CurrencyFlyAnimUtility.SetCurrencyUIFlyEndPos(GameCurrencyType.SilverCoin, new Vector2(bar.X, bar.Y));
        CurrencyFlyAnimUtility.PlayFlyAnimFromFightScene(GameCurrencyType.SilverCoin, start, count, null, onLanded);
    }

    public void ShowDungeonRewardDrop(int currencyId, long count, Vector3 monsterPos)
    {
        var hud = mHud;
        var bar = hud.GetCurrencyBarWorldPos(currencyId);
        CurrencyFlyAnimUtility.PlayDungeonRewardFly(currencyId, FightWorldToScreen(monsterPos), new Vector2(bar.X, bar.Y), null);
        hud.UpdateDungeonRewards(currencyId, false);
    }
}

using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// What the fight controller shows on the battle HUD while the battle form is open: the coins of a
/// round's last kill and of the glove flying to the silver bar, a dungeon kill's drop flying to its
/// counter, and the one-round dungeon's score. Connected when the form opens, and put back to the
/// controller's do-nothing defaults when it closes.
/// </summary>
public static class FightHudHooks
{
    /// <summary>
    /// The longest a round's end waits on its coins (real seconds). A flight lands in about one
    /// second; one that never shows or is closed on the way must not hold the round.
    /// </summary>
    public const float RoundEndFlightCapSeconds = 3f;

    private static RoundInfoElement? sHud;

    /// <summary>The round bar of the open battle form takes the controller's calls.</summary>
    public static void Connect(RoundInfoElement hud)
    {
        sHud = hud;
        CurrencyFlyAnimUtility.FightWorldToScreen = FightWorldToScreen;
        FightControllerSeams.PlaySilverFlyFromFightScene = PlaySilverFlyFromFightScene;
        FightControllerSeams.PlayGloveSilverFly = PlayGloveSilverFly;
        FightControllerSeams.ShowDungeonRewardDrop = ShowDungeonRewardDrop;
        FightControllerSeams.UpdateORDScore = static _ => sHud?.UpdateORDScore();
    }

    /// <summary>The form closes: pending round-end caps are dropped with it, since its level is being left.</summary>
    public static void Disconnect(RoundInfoElement hud)
    {
        if (sHud != hud)
        {
            return;
        }

        Tweens.KillAll(hud);
        sHud = null;
        CurrencyFlyAnimUtility.FightWorldToScreen = null;
        FightControllerSeams.ResetBattleFormHooks();
    }

    /// <summary>Where a point of the fight field shows on the screen (one UI unit is one screen unit).</summary>
    public static Vector2 FightWorldToScreen(Vector3 world)
    {
        var point = new Vector2(world.X, world.Y);
        return ScenePoints.Instance?.FightCamera is { IsActiveAndEnabled: true } camera
            ? camera.WorldToScreen(point)
            : ScreenSpace.MainCameraWorldToUi(point);
    }

    private static bool PlaySilverFlyFromFightScene(Vector3 start, int count, Action onLanded)
    {
        if (sHud is not { } hud)
        {
            return false;
        }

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

    private static void PlayGloveSilverFly(Vector3 start, int count)
    {
        if (sHud is { } hud)
        {
            FlySilver(hud, start, count, null);
        }
    }

    /// <summary>The bar is measured at each flight: on the form's first opening its layout has not run yet.</summary>
    private static void FlySilver(RoundInfoElement hud, Vector3 start, int count, Action? onLanded)
    {
        var bar = hud.GetSilverBarWorldPos();
        CurrencyFlyAnimUtility.SetCurrencyUIFlyEndPos(GameCurrencyType.SilverCoin, new Vector2(bar.X, bar.Y));
        CurrencyFlyAnimUtility.PlayFlyAnimFromFightScene(GameCurrencyType.SilverCoin, start, count, null, onLanded);
    }

    private static void ShowDungeonRewardDrop(int currencyId, long count, Vector3 monsterPos)
    {
        if (sHud is not { } hud)
        {
            return;
        }

        var bar = hud.GetCurrencyBarWorldPos(currencyId);
        CurrencyFlyAnimUtility.PlayDungeonRewardFly(currencyId, FightWorldToScreen(monsterPos), new Vector2(bar.X, bar.Y), null);
        hud.UpdateDungeonRewards(currencyId, false);
    }
}

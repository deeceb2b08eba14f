using System.Globalization;
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

/// <summary>The two hidden developer doors a player's finger could find: the settings title and the fight's coin counter.</summary>
internal static class DeveloperControlTaps
{
    public const int HookTaps = 10;

    /// <summary>Taps the hidden button of the settings ten times; true when a tip came up.</summary>
    public static bool TapSettingsHook(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.SettingForm);
        var settings = game.Open<SettingForm>(UIFormId.SettingForm);
        game.Wait(0.8);
        using var drive = new DriveInterpreter(game.Stage, game.Host, new GameDrive());
        var hook = settings.Node.GetComponentsInChildren<Button>().Single(b => b.Node.Name == "BtnTmp").Node;
        for (var tap = 0; tap < HookTaps; tap++)
        {
            Tap(drive, hook);
        }

        return game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.ComTipForm), 1);
    }

    /// <summary>Taps the coin counter of the fight screen; true when the developer form opened.</summary>
    public static bool TapFightCoins(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
        var fight = game.Open<FightPhaseForm>(UIFormId.FightPhaseForm);
        game.Wait(0.8);
        using var drive = new DriveInterpreter(game.Stage, game.Host, new GameDrive());
        var coins = fight.Node.GetComponentInChildren<RoundInfoElement>()!.BtnCoin.Node;
        Assert.True(coins.ActiveInHierarchy);
        Tap(drive, coins);
        return game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.GMForm), 1);
    }

    private static void Tap(DriveInterpreter drive, Node node)
    {
        var at = DriveTree.ScreenRect(node).Center;
        Assert.Contains("\"ok\":true", drive.Execute(string.Create(CultureInfo.InvariantCulture, $"tap {at.X} {at.Y}")));
    }
}

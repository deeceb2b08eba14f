using System.Text.Json.Nodes;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// Every advertisement button of the store, the energy and chest pop-ups and the level's result and
/// revive forms reports its placement to the service journal a tenth of a second after it shows.
/// </summary>
[Collection(FrameUiCollection.Name)]
public sealed class PlatformAdButtonTests(FrameUiHost host)
{
    public static TheoryData<UIFormId, string, string[]> Forms => new()
    {
        { UIFormId.StoreForm, "", [nameof(AdTagEnum.商城_每日商店_激励刷新), nameof(AdTagEnum.商城_每日商店_激励钻石), nameof(AdTagEnum.商城_碎片宝箱_普通宝箱弹窗外), nameof(AdTagEnum.商城_碎片宝箱_高级宝箱弹窗外), nameof(AdTagEnum.商城_体力_激励体力), nameof(AdTagEnum.商城_金币_激励金币)] },
        { UIFormId.BuyEnergyForm, "", [nameof(AdTagEnum.外围_体力弹窗_激励体力)] },
        { UIFormId.BoxBuyConfirmForm, "normal", [nameof(AdTagEnum.商城_碎片宝箱_普通宝箱弹窗内)] },
        { UIFormId.BoxBuyConfirmForm, "advanced", [nameof(AdTagEnum.商城_碎片宝箱_高级宝箱弹窗内)] },
        { UIFormId.BuySilverForm, "", [nameof(AdTagEnum.战斗_合成阶段_激励银币)] },
        { UIFormId.FightReviveForm, "", [nameof(AdTagEnum.战斗_战斗死亡_激励复活)] },
        { UIFormId.FightVictoryForm, "level", [nameof(AdTagEnum.战斗_结算胜利_双倍领取)] },
        { UIFormId.FightVictoryForm, "sweep", [nameof(AdTagEnum.外围_扫荡_激励双倍领取)] },
        { UIFormId.FightFailureForm, "", [nameof(AdTagEnum.战斗_结算_失败双倍领取)] },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void An_advertisement_button_reports_its_placement_a_tenth_of_a_second_after_it_shows(UIFormId form, string variant, string[] tags) =>
        host.Run(GetType(), nameof(ReportsWhenShown), form, variant, tags);

    private static void ReportsWhenShown(FrameUiGame game, UIFormId form, string variant, string[] tags)
    {
        // The failure form offers its double only past the first wave.
        GameLevelDataMgr.Instance.CurLevelRound = 5;
        object? data = (form, variant) switch
        {
            (UIFormId.BoxBuyConfirmForm, "advanced") => StoreBoxType.Advanced,
            (UIFormId.BoxBuyConfirmForm, _) => StoreBoxType.Normal,
            (UIFormId.FightVictoryForm, "sweep") => new FightVictoryFormData { IsFromSweep = true, LevelId = 1 },
            (UIFormId.FightVictoryForm, _) => new FightVictoryFormData { LevelId = 1 },
            (UIFormId.FightFailureForm, _) => new FightFailureFormData { LevelId = 1 },
            _ => null,
        };
        var journal = OutsideServices.Journal.Value.FilePath;
        var from = File.Exists(journal) ? new FileInfo(journal).Length : 0;

        GameEntry.UI.OpenUIForm(form, data);
        Assert.True(game.RunUntil(() => GameEntry.UI.GetUIForm(form) != null), $"{form} did not open");
        game.Steps(5);
        Assert.Empty(ShownSince(journal, from));

        game.Steps(3);
        Assert.Equal(tags.Order(), ShownSince(journal, from).Order());
        GameEntry.UI.CloseUIForm(GameEntry.UI.GetUIForm(form)!);
        game.Wait(AdsController.RequestThrottleSeconds);
    }

    /// <summary>The placements of the "video_show" events written since that length of the journal.</summary>
    private static List<string> ShownSince(string journal, long from)
    {
        using var stream = new FileStream(journal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

        // A journal that grew past its cap starts again; then all of it is new.
        stream.Position = stream.Length >= from ? from : 0;
        using var reader = new StreamReader(stream);
        return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonNode.Parse(line)!)
            .Where(o => o["name"]?.GetValue<string>() == "video_show")
            .Select(o => o["data"]!["video_name"]!.GetValue<string>())];
    }
}

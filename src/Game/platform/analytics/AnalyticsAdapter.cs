/*
 * Turns moments of play into analytics events: a caller says what just happened, and the method
 * adds the values it needs from the game state and passes alternating keys and values to
 * AnalyticsController.Event. Nothing is stored here, so the time of the call decides which health,
 * round or loadout is reported; call before the game state moves on. Small helpers give the mode,
 * loadout, hero and health texts one form across events. Starting, winning or losing a level also
 * sends a second event about the staff piece, which is skipped in dungeons. Ad buttons take
 * another path, through AnalyticsController.UploadRewardAdEvent.
 */
using System.Globalization;

namespace GameContent.Platform;

/// <summary>
/// Builders of the gameplay analytics events: each reads the game state it needs, composes one
/// event and hands it to the sink. The labels are fixed texts the reports are keyed on.
/// </summary>
public static class AnalyticsAdapter
{
    /// <summary>
    /// Compared with Id in the loadout but with DefinitionId among the fight pieces, so a check
    /// written for one list can't simply be reused on the other.
    /// </summary>
    private const int StaffPieceId = 10;

    /// <summary>
    /// Fetched anew on each access rather than cached, so a replaced game state is picked up at
    /// once.
    /// </summary>
    private static IServiceGameState Game => ServiceSeams.Game;

    /// <summary>
    /// Invariant culture keeps the digits and the minus sign the same on every device language. Ids
    /// pass through here so that they reach the reports as text, while levels and rounds are mostly
    /// sent as numbers.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The dungeon's description inside a dungeon, otherwise the fixed main-line label. It pairs
    /// with ModeLevel, and both branch on the same flag, so keep the two conditions alike.
    /// </summary>
    public static string ModeName => Game.IsDungeonLevel ? Game.DungeonDesc(Game.CurDungeonId) : "主线";

    /// <summary>
    /// Changes meaning with the mode: in a dungeon it is today's number of challenges for that
    /// dungeon, on the main line the current level number. A value of 3 can therefore mean a third
    /// run or level 3, and only mode_name tells them apart.
    /// </summary>
    public static int ModeLevel => Game.IsDungeonLevel ? Game.DungeonTodayChallengeTimes(Game.CurDungeonId) : Game.CurGameLevel;

    /// <summary>
    /// Keeps order and duplicates: ids 3, 7, 7 with "_" give "3_7_7", and an empty sequence gives
    /// an empty text. A null sequence throws, so callers must pass an empty list instead.
    /// </summary>
    public static string SplicingId(IEnumerable<int> ids, string split) => string.Join(split, ids.Select(Text));

    /// <summary>
    /// One "id-level" entry for each loadout piece, joined by underscores: piece 10 at level 3 and
    /// piece 12 at level 1 give "10-3_12-1". The two separators must stay different for the text to
    /// be split again.
    /// </summary>
    public static string LoadoutList => string.Join("_", Game.Loadout.Select(p => $"{Text(p.Id)}-{Text(p.Level)}"));

    /// <summary>
    /// Has the same "id-level" form as LoadoutList but reads the pieces of the fight, so a piece
    /// that occurs twice there is listed twice.
    /// </summary>
    public static string FightPieceList => string.Join("_", Game.FightPieces.Select(p => $"{Text(p.Id)}-{Text(p.Level)}"));

    /// <summary>
    /// Order is id, star, level: hero 5 with 2 stars at level 30 becomes "5_2_30". The parts carry
    /// no names, so swapping them would silently change what the reports read.
    /// </summary>
    public static string HeroText
    {
        get
        {
            var (id, star, level) = Game.CurrentHero;
            return $"{Text(id)}_{Text(star)}_{Text(level)}";
        }
    }

    /// <summary>
    /// A maximum of zero yields 0 instead of a division by zero. The cast comes before the division
    /// so the fraction survives: 30 of 120 gives 0.25.
    /// </summary>
    private static float HealthRatio => Game.HeroMaxHp == 0 ? 0 : (float)Game.HeroHp / Game.HeroMaxHp;

    public static void ClickBtn(string btnName, int level) => AnalyticsController.Event("element_use", "element_name", btnName, "mode_level", level);

    /// <summary>
    /// The speed is read at the moment of sending, so calling this before or after the speed
    /// changes decides which of the two values ends the label.
    /// </summary>
    public static void ClickSpeedBtn() =>
        AnalyticsController.Event("element_use", "element_name", "2倍数_" + Game.GameSpeed.ToString(CultureInfo.InvariantCulture), "mode_level", Game.CurGameLevel);

    /// <summary>
    /// Main-line counterpart of dungeon_start: both send "game_start" and differ in mode_name. The
    /// level comes from the caller, and only this one adds the hero text and the staff event.
    /// </summary>
    public static void game_start(int level, bool isFirst)
    {
        AnalyticsController.Event("game_start", "mode_name", "主线", "mode_level", level, "activity_param1", isFirst ? "首次" : "其他", "activity_mode", LoadoutList, "mode_level_player", HeroText);
        CheckEquipmentTypeOnStartGameLevel(level);
    }

    /// <summary>
    /// Reports whether the staff is in the loadout when a main-line level begins.
    /// CheckEquipmentTypeOnGameLevelFinish sends the matching completion under the same activity
    /// name, so the label has to stay equal in both.
    /// </summary>
    public static void CheckEquipmentTypeOnStartGameLevel(int level)
    {
        // Dungeon runs are left out here and in the finish check alike, so starts and completions
        // stay comparable.
        if (Game.IsDungeonLevel)
        {
            return;
        }

        AnalyticsController.Event("live_activity_start", "activity_name", "携带法杖", "mode_level", level, "activity_mode2", CarriesStaff ? "携带" : "没携带");
    }

    /// <summary>
    /// Looks up the description and today's count by the dungeonId passed in, not by
    /// Game.CurDungeonId, so it does not depend on the current dungeon being set yet.
    /// </summary>
    public static void dungeon_start(int dungeonId, bool isFree) =>
        AnalyticsController.Event("game_start", "mode_name", Game.DungeonDesc(dungeonId), "mode_level", Game.DungeonTodayChallengeTimes(dungeonId), "activity_param1", isFree ? "免费" : "激励", "activity_mode", LoadoutList);

    public static void activity_start_RefreshPuzzle(int level, int round, bool isCostSilver) =>
        AnalyticsController.Event("activity_start", "mode_name", ModeName, "activity_name", "刷新", "mode_level", level, "mode_level_progress", round, "activity_mode3", isCostSilver ? "银币刷新" : "激励刷新");

    /// <summary>
    /// Piece id and combine level travel as text, level and round as numbers; keep those types,
    /// since a report field that changes type may no longer match earlier data.
    /// </summary>
    public static void activity_start_CombinePuzzle(int level, int round, int puzzleId, int combineLv) =>
        AnalyticsController.Event("activity_start", "mode_name", ModeName, "activity_name", "合成", "mode_level", level, "mode_level_progress", round, "activity_param2", Text(puzzleId), "activity_param3", Text(combineLv));

    public static void activity_start_RotatePuzzle(int level, int round, int puzzleId) =>
        AnalyticsController.Event("activity_start", "mode_name", ModeName, "activity_name", "旋转", "mode_level", level, "mode_level_progress", round, "activity_param2", Text(puzzleId));

    /// <summary>
    /// The three flags are translated independently of each other. A piece dragged from the waiting
    /// area into the bag without merging sends "等待区", "背包区" and "放置".
    /// </summary>
    public static void activity_start_EndDragPuzzle(int level, int round, int puzzleId, bool startFromWait, bool endToWait, bool isCombine) =>
        AnalyticsController.Event("activity_start", "mode_name", ModeName, "activity_name", "拖动", "mode_level", level, "mode_level_progress", round, "activity_param2", Text(puzzleId), "activity_mode1", startFromWait ? "等待区" : "背包区", "activity_mode2", endToWait ? "等待区" : "背包区", "activity_param3", isCombine ? "合成" : "放置");

    /// <summary>The fight of a round starts: the configuration ids of the pieces in the bag, the option buffs so far, the seconds of this combine phase.</summary>
    public static void game_loadstart(int level, int round, IEnumerable<int> wearList, List<int> buffIdList, double sec) =>
        AnalyticsController.Event("game_loadstart", "mode_name", ModeName, "mode_level", level, "mode_level_progress", round, "activity_mode", SplicingId(wearList, ","), "combat_attribute", SplicingId(buffIdList, ","), "_duration", sec);

    /// <summary>
    /// Two or more chosen buffs are reported as "ALL", a single one as its id, and none as an empty
    /// text. The offered ids are listed in full in mode_level_answer, and the hero's health is the
    /// value at the time of the call.
    /// </summary>
    public static void game_continue_SelectBuff(int[] showBuffIdList, int[] selectBuffIdList, int refreshCount, int heroLv) =>
        AnalyticsController.Event("game_continue", "mode_name", ModeName, "mode_level", ModeLevel, "user_level", heroLv, "mode_level_answer", SplicingId(showBuffIdList, ","), "mode_level_score", Game.HeroHp, "activity_mode3", Text(refreshCount), "mode_level_skin", selectBuffIdList.Length >= 2 ? "ALL" : SplicingId(selectBuffIdList, ","));

    /// <summary>
    /// The round comes from the game state rather than the caller, so send this before the round
    /// counter advances.
    /// </summary>
    public static void game_loadover(double sec, string fightFrameRateReport) =>
        AnalyticsController.Event("game_loadover", "mode_name", ModeName, "mode_level", ModeLevel, "mode_level_progress", Game.CurLevelRound, "_duration", sec, "activity_param", fightFrameRateReport);

    /// <summary>A level is won; <paramref name="gameTime"/> is the archive's play-time counter.</summary>
    public static void game_complete_LevelVictory(double fightTime, double gameTime)
    {
        // Keys and values must alternate, and no key may occur twice, because the receiving method
        // adds them to a dictionary. Before adding a pair here or in FightSummary, check it
        // against the other: FightSummary already takes activity_param and activity_mode, for
        // instance, so the first-win mark uses activity_param1.
        AnalyticsController.Event(
            "game_complete",
            [
                "mode_name", ModeName, "mode_level", ModeLevel, "_duration", fightTime, "_active_duration", gameTime,
                .. FightSummary(),
                "activity_param1", Game.LevelCompletedBefore ? "多次" : "首次",
                "activity_param3", Game.HeroRevivedInLevel ? "是" : "否",
                "mode_level_player", HeroText,
            ]);
        // ModeLevel can be handed over although it is a run count in dungeons, because the called
        // method returns without sending in that case.
        CheckEquipmentTypeOnGameLevelFinish(ModeLevel, true);
    }

    /// <summary>
    /// Differs from the victory event in carrying the round reached, and in leaving out the
    /// play-time counter and the first-win mark.
    /// </summary>
    public static void game_fail_LevelFailure(double fightTime)
    {
        AnalyticsController.Event(
            "game_fail",
            [
                "mode_name", ModeName, "mode_level", ModeLevel, "_duration", fightTime, "mode_level_progress", Game.CurLevelRound,
                .. FightSummary(),
                "activity_param3", Game.HeroRevivedInLevel ? "是" : "否",
                "mode_level_player", HeroText,
            ]);
        CheckEquipmentTypeOnGameLevelFinish(ModeLevel, false);
    }

    /// <summary>What a won and a lost level both report of the fight: pieces, options, loadout, health, silver and refreshes.</summary>
    private static object[] FightSummary() =>
    [
        "activity_param", FightPieceList,
        "combat_attribute", SplicingId(Game.SelectedOptionIds, "_"),
        "activity_mode", LoadoutList,
        "mode_level_score", Game.HeroHp,
        "mode_level_maxscore", Game.HeroMaxHp,
        "collision_cnt", Game.SilverGainedInLevel,
        "steps_cnt", Game.RefreshesUsedInLevel,
    ];

    /// <summary>
    /// Sent after both a win and a loss; the outcome is folded into activity_mode2 by
    /// StaffResultText rather than given its own key.
    /// </summary>
    public static void CheckEquipmentTypeOnGameLevelFinish(int level, bool isVictory)
    {
        if (Game.IsDungeonLevel)
        {
            return;
        }

        AnalyticsController.Event("live_activity_complete", "activity_name", "携带法杖", "mode_level", level, "activity_mode2", StaffResultText(isVictory));
    }

    /// <summary>"携带_"/"没带_" and the staff count, "过了" or "没过".</summary>
    public static string StaffResultText(bool isVictory)
    {
        // Read once so that prefix and suffix rest on the same answer.
        var carried = CarriesStaff;
        // Being carried is judged by the loadout, the count by the fight pieces, so a staff that
        // was brought but never placed counts 0.
        var count = carried ? Game.FightPieces.Count(p => p.DefinitionId == StaffPieceId) : 0;
        // A loss outranks the count. With two staffs placed, a win gives "携带_2" and a loss
        // "携带_没过"; without a staff in the loadout a win gives "没带_过了".
        var suffix = !isVictory ? "没过" : carried ? Text(count) : "过了";
        return (carried ? "携带_" : "没带_") + suffix;
    }

    private static bool CarriesStaff => Game.Loadout.Any(p => p.Id == StaffPieceId);

    /// <summary>
    /// Success is taken from Game.FightWon, not from a parameter, so the result of the fight must
    /// be settled before this is called.
    /// </summary>
    public static void activity_reward(int levelId, bool isDouble) =>
        AnalyticsController.Event("activity_reward", "activity_name", "结算奖励", "mode_name", ModeName, "mode_level", levelId, "activity_param1", Game.FightWon ? "成功" : "失败", "activity_param3", isDouble ? "是" : "否");

    public static void game_revive() => AnalyticsController.Event("game_revive", "mode_name", ModeName, "mode_level", ModeLevel, "mode_level_progress", Game.CurLevelRound);

    public static void game_pause() => AnalyticsController.Event("game_pause", "mode_name", ModeName, "mode_level", ModeLevel, "mode_level_progress", Game.CurLevelRound);

    /// <summary>
    /// The step is 2 when the player leaves during the fight and 1 otherwise.
    /// </summary>
    public static void game_quit(bool isInFighting) =>
        AnalyticsController.Event("game_quit", "mode_name", ModeName, "mode_level", ModeLevel, "mode_level_progress", Game.CurLevelRound, "activity_step_old2", isInFighting ? 2 : 1);

    /// <summary>Sent when the offered options include the heal option; <paramref name="isSelect"/> = it was taken.</summary>
    public static void SelectRecoveHpBuff(bool isSelect) =>
        AnalyticsController.Event("activity_reward", "activity_name", "恢复50%生命", "activity_param1", isSelect ? "True" : "False", "activity_step_old", HealthRatio);

    /// <summary>
    /// The level is part of the activity name, so each combine level is its own activity: level 3
    /// gives "3级血瓶激励". The health ratio is read now, so the order of this call and the healing
    /// matters.
    /// </summary>
    public static void SelectRecoveHpPuzzle(int combineLv, bool isSelect) =>
        AnalyticsController.Event("activity_reward", "activity_name", string.Format(CultureInfo.InvariantCulture, "{0}级血瓶激励", combineLv), "activity_param1", isSelect ? "True" : "False", "activity_step_old", HealthRatio);

    public static void ShowNoticeMoreSilver() => AnalyticsController.Event("ui_open", "ui_name", "银币提示");

    public static void CloseNoticeMoreSilver(bool dontAgainShow) => AnalyticsController.Event("ui_close", "ui_name", "银币提示", "activity_param", dontAgainShow ? "是" : "否");

    /// <summary>
    /// The mode flag comes from the caller, yet the dungeon's description is still looked up by
    /// Game.CurDungeonId, which must already be right when the flag is true.
    /// </summary>
    public static void ShowReloadChallenge(int levelId, int roundId, bool IsDungeonLevel) =>
        AnalyticsController.Event("activity_start", "activity_name", "断线重连", "mode_name", IsDungeonLevel ? Game.DungeonDesc(Game.CurDungeonId) : "主线", "mode_level", levelId, "mode_level_progress", roundId);

    public static void CloseReloadChallenge(int levelId, int roundId, bool isSure, bool IsDungeonLevel) =>
        AnalyticsController.Event("activity_reward", "activity_name", "断线重连", "mode_name", IsDungeonLevel ? Game.DungeonDesc(Game.CurDungeonId) : "主线", "mode_level", levelId, "mode_level_progress", roundId, "activity_param1", isSure ? "进入" : "关闭");

    public static void PopupBuyEnergyForm(int gameLevelId, string modeName) => AnalyticsController.Event("ui_open", "ui_name", "体力弹窗", "mode_name", modeName, "mode_level", gameLevelId);

    public static void GameLevelSweep(int gameLevelId, bool isAd) =>
        AnalyticsController.Event("activity_success", "activity_name", "扫荡", "mode_name", "主线", "mode_level", gameLevelId, "activity_mode3", isAd ? "激励" : "免费");

    public static void ReceiveMainLevelBoxReward(int levelId, int boxId) => AnalyticsController.Event("activity_reward", "activity_name", "进度宝箱", "mode_level", levelId, "activity_step_old", boxId);

    public static void UnlockHeroCard(int heroId) => AnalyticsController.Event("develop_unlock", "develop_name", "英雄", "develop_type", Text(heroId));

    public static void UpgradeHeroLv(int heroId, int Lv) => AnalyticsController.Event("develop_levelup", "develop_name", "英雄升级", "develop_type", Text(heroId), "develop_lv", Lv);

    public static void UpgradeHeroStar(int heroId, int star) => AnalyticsController.Event("develop_levelup", "develop_name", "英雄升星", "develop_type", Text(heroId), "develop_lv", star);

    public static void OnTalentClickSuccess(int resultTalentType) => AnalyticsController.Event("develop_unlock", "develop_name", "天赋炼制成功", "develop_type", Text(resultTalentType));

    /// <summary>
    /// Shares its develop_name with OnTalentClickSuccess; the event name, levelup against unlock,
    /// is what separates them.
    /// </summary>
    public static void UnlockUpgradeTalentLv(int resultTalentType, int lv) => AnalyticsController.Event("develop_levelup", "develop_name", "天赋炼制成功", "develop_type", Text(resultTalentType), "develop_lv", lv);

    public static void ReceiveGrowUpFundReward(bool isFree, int lv) => AnalyticsController.Event("develop_use", "develop_name", "成长基金", "develop_lv", lv, "develop_type2", isFree ? "免费" : "付费");

    public static void SendMainFormFPS(string content) => AnalyticsController.Event("ui_open", "ui_name", "主界面", "activity_param", content);

    public static void develop_levelup(int puzzleId, int upgradeLv) =>
        AnalyticsController.Event("develop_levelup", "develop_name", "装备", "mode_level", Game.MaxUnlockGameLevelId, "develop_type", Text(puzzleId), "develop_lv", upgradeLv);

    public static void develop_unlock(int puzzleId) => AnalyticsController.Event("develop_unlock", "develop_name", "装备", "mode_level", Game.MaxUnlockGameLevelId, "develop_type", Text(puzzleId));

    /// <summary>
    /// The new piece goes into develop_type and the old one into develop_type2, the reverse of the
    /// parameter order.
    /// </summary>
    public static void develop_use(int oldPuzzleId, int newPuzzleId) =>
        AnalyticsController.Event("develop_use", "develop_name", "装备", "mode_level", Game.MaxUnlockGameLevelId, "develop_type", Text(newPuzzleId), "develop_type2", Text(oldPuzzleId));

    /// <summary>
    /// Direction lies in the event name and the amount is unsigned: 100 to 70 sends "item_cost"
    /// with item_number 30 and item_count 70. An unchanged balance counts as "item_get" with 0.
    /// </summary>
    public static void CurrencyChange(int currencyId, long oldValue, long newValue) =>
        AnalyticsController.Event(newValue < oldValue ? "item_cost" : "item_get", "item_name", Text(currencyId), "item_system", Game.CurPhaseType == 1 ? "非战斗" : "战斗", "item_number", Math.Abs(newValue - oldValue), "item_count", newValue);

    public static void Store_item_get(string content) => AnalyticsController.Event("item_get", "item_system", "每日商店", "item_name", content);

    public static void Store_ui_open() => AnalyticsController.Event("ui_open", "ui_name", "宝箱");

    /// <summary>A debris chest is opened; the source's member name ("免费", "广告", "钥匙") is sent.</summary>
    public static void StoreBuyBox(bool isNormalBox, int boxLv, Enum sourceType) =>
        AnalyticsController.Event("item_get", "item_system", "宝箱", "item_name", isNormalBox ? "普通宝箱" : "精致宝箱", "item_type1", boxLv, "economy_type", sourceType.ToString());

    public static void StoreBuyCoin(string content) => AnalyticsController.Event("item_get", "item_system", "金币", "item_name", content);

    /// <summary>
    /// The argument type picks the overload and with it the item system: a bool is reported under
    /// "体力", a string under "金币".
    /// </summary>
    public static void StoreBuyCoin(bool isAdBuy) => AnalyticsController.Event("item_get", "item_system", "体力", "item_name", isAdBuy ? "激励" : "钻石");

    public static void FightPhaseGuide(string step) => AnalyticsController.Event("activity_complete", "activity_name", "战斗引导", "activity_param1", step);

    public static void EquipmentWearGuide(string step) => AnalyticsController.Event("activity_complete", "activity_name", "装备上阵", "activity_param1", step);

    public static void RateUsShow() => AnalyticsController.Event("activity_start", "activity_name", "好评");

    public static void RateUsStars(int starCount) => AnalyticsController.Event("activity_complete", "activity_name", "好评", "activity_param1", Text(starCount));

    /// <summary>An advertisement button became visible.</summary>
    public static void ShowAdBtn(AdTagEnum adTagType)
    {
        // The extra value depends on the button: the refresh and silver tags send the current
        // round, the bag-cell tags the number of vacant cells, and other tags an empty text.
        var param = adTagType switch
        {
            AdTagEnum.战斗_合成阶段_激励刷新 or AdTagEnum.战斗_合成阶段_激励银币 or AdTagEnum.战斗_战斗选项_激励刷新 => Text(Game.CurLevelRound),
            AdTagEnum.战斗_合成阶段_激励背包格 or AdTagEnum.战斗_合成阶段_1格扩展格 => Text(Game.VacantGridCount),
            _ => "",
        };
        // The enum member's name itself is sent, so renaming a tag changes the report data.
        AnalyticsController.UploadRewardAdEvent(RewardAdEventType.展示按钮, adTagType.ToString(), param);
    }

    public static int GetGameTestGroup() => 0;
}

/*
 * Presses the developer form's panels in a running game and checks what they change in the save,
 * the fight and the settings. Each test hands host.Run this type, the name of a private static
 * body and the arguments that follow its game parameter, so the argument order must match the
 * body. Most bodies get a panel from Panel<T>, set its controls in code and press; a few send
 * touches through a DriveInterpreter and Tap. The bodies share the game's singletons, so many
 * compare with a value read beforehand or put back what they set.
 */
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

/// <summary>
/// xUnit passes the collection's host to the constructor and does not run tests of one collection
/// in parallel, which the bodies need because they change the same singletons.
/// </summary>
[Collection(DeveloperGameCollection.Name)]
public sealed class DeveloperFormTests(DeveloperGameHost host)
{
    /// <summary>
    /// The last column is the change in coins, not the balance. Id 2 with 500 must raise it by 500;
    /// the large negative count, the id 424242, the word as an id and the exponent form 5e3 must
    /// leave it exactly as it was.
    /// </summary>
    [Theory]
    [InlineData("2", "500", 500)]
    [InlineData("2", "-999999999", 0)]
    [InlineData("424242", "5", 0)]
    [InlineData("two", "5", 0)]
    [InlineData("2", "5e3", 0)]
    public void Typed_currencies_are_added_only_for_a_known_id_and_never_below_zero(string id, string count, long added) =>
        host.Run(GetType(), nameof(AddCurrency), id, count, added);

    /// <summary>
    /// An expected value of -1 stands for the last level, which SetLevel looks up. Typing 0 gives 1
    /// and 100000 gives the last level, so numbers are kept in range, while a word gives 10 and not
    /// the 6 unlocked before.
    /// </summary>
    [Theory]
    [InlineData(5, "10", 10)]
    [InlineData(10, "5", 5)]
    [InlineData(6, "0", 1)]
    [InlineData(6, "100000", -1)]
    [InlineData(6, "ten", 10)]
    public void The_level_panel_wins_the_levels_below_and_reopens_the_rest(int from, string typed, int expected) =>
        host.Run(GetType(), nameof(SetLevel), from, typed, expected);

    [Fact]
    public void The_weapon_panel_refuses_unknown_ids_and_keeps_levels_within_the_upgrade_rows() =>
        host.Run(GetType(), nameof(UpgradeWeapon));

    [Fact]
    public void The_talent_panel_refuses_a_type_no_talent_has() => host.Run(GetType(), nameof(UpgradeTalent));

    /// <summary>
    /// One bad piece refuses the whole text: a word between two numbers, or a single id without a
    /// row, forces nothing, and neither do two good ids.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", true)]
    [InlineData("1001,abc,2002", false)]
    [InlineData("1,2,999999", false)]
    [InlineData("1,2", false)]
    public void Forced_options_need_three_ids_with_rows(string typed, bool forced) =>
        host.Run(GetType(), nameof(ForceOptions), typed, forced);

    [Fact]
    public void Fight_panels_skip_ids_without_rows_and_pieces_need_the_board_up() => host.Run(GetType(), nameof(FightPanels));

    /// <summary>
    /// The index is the position chosen in the reset list. ResetPart fills the data behind all
    /// three cases each time, so every run also checks that the other two parts stay untouched.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(16)]
    public void A_reset_puts_its_part_of_the_save_back_and_says_so(int index) => host.Run(GetType(), nameof(ResetPart), index);

    [Fact]
    public void Switches_follow_their_toggles_and_the_form_scrolls() => host.Run(GetType(), nameof(SwitchesAndScroll));

    [Fact]
    public void Typed_pieces_join_the_waiting_area_at_a_merge_level_of_one_to_four() => host.Run(GetType(), nameof(AddPieces));

    private static void AddPieces(FrameUiGame game)
    {
        // The fight form has to be open and in its Combine phase before CombineElement.Instance is
        // read, because the pieces land on that board.
        GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
        var battle = game.Open<FightPhaseForm>(UIFormId.FightPhaseForm);
        battle.SetNowPhase((int)FightPhaseProcedureTypeEnum.Combine);
        game.Wait(0.5);
        var board = CombineElement.Instance!;
        // Keeps the pieces that wait already, so that Except leaves just those the press added.
        var before = WaitingPieces(board).ToList();

        var panel = Panel<GMFormRandomPuzzle>(game);
        var ids = EquipmentUpgradeDataMgr.Instance.AllWeaponIds.Take(2).ToArray();
        // Two real ids surround a word and an unknown id. The bad entries must be skipped one by
        // one without refusing the text, so two pieces come, and the typed level 99 is cut to
        // MaxMergeLevel.
        panel.InputRandomType.Text = $"{ids[0]},abc,424242,{ids[1]}";
        panel.InputRandomLv.Text = "99";
        panel.BtnAddPuzzles.Press();
        game.Wait(1);

        var added = WaitingPieces(board).Except(before).ToList();
        // The added ids are sorted, so their order of arrival does not matter, but the check holds
        // only while the first two of AllWeaponIds are in ascending order.
        Assert.Equal(ids, added.Select(p => p.ConfigId).Order());
        Assert.All(added, p => Assert.Equal(GMFormRandomPuzzle.MaxMergeLevel, p.CombineLv));

        // In the fighting phase the board takes nothing.
        battle.SetNowPhase((int)FightPhaseProcedureTypeEnum.Fighting);
        panel.BtnAddPuzzles.Press();
        game.Wait(0.5);
        // The pieces added before are still waiting, so an unchanged total shows that the second
        // press brought nothing.
        Assert.Equal(added.Count + before.Count, WaitingPieces(board).Count());
        board.CleanWaitAreaEntities();
    }

    /// <summary>
    /// OfType drops entities whose drag data is null or of another kind, so only pieces are
    /// counted.
    /// </summary>
    private static IEnumerable<DragPieceData> WaitingPieces(CombineElement board) =>
        board.WaitArea_TrsContent.GetComponentsInChildren<DragPuzzleEntity>().Select(e => e.DragData).OfType<DragPieceData>();

    [Fact]
    public void Hero_dungeon_buff_group_and_quality_panels_edit_what_they_name() => host.Run(GetType(), nameof(SmallPanels));

    private static void SmallPanels(FrameUiGame game)
    {
        var heroes = Panel<GMFormHeroHandbook>(game);
        // The other panels are looked up below this same form, so the form is opened just once for
        // the whole body.
        var form = heroes.Node.GetComponentInParent<GMForm>()!;
        // The list holds the record objects themselves, so the check after the two presses sees
        // the changes made to them.
        var records = GameArchiveMgr.Instance.Data!.HeroHandbookDic.Values.ToList();
        heroes.BtnUnlockAllHero.Press();
        heroes.BtnUpgradeMax.Press();
        Assert.All(records, h => Assert.True(h.IsUnlock && h.CurLv == HeroHandbookMgr.Instance.GetHeroMaxLv(h.HeroId) && h.CurStar == HeroHandbookMgr.Instance.GetHeroMaxStar(h.HeroId)));

        // The developer game is in its first level: the fighting hero's skill energy fills up.
        var fighter = FightPhaseMgr.Instance.HeroFightData!;
        // One below full leaves the press something to do; at full energy a button without effect
        // would pass too.
        fighter.CurSkillEnergy = fighter.MaxSkillEnergy - 1;
        heroes.BtnAddSkillEnergy.Press();
        Assert.Equal(fighter.MaxSkillEnergy, fighter.CurSkillEnergy);

        var dungeons = form.Node.GetComponentInChildren<GMFormDungeon>()!;
        DungeonDataMgr.Instance.RewardPoints = 250;
        dungeons.BtnAddScore.Press();
        // Starting from 250 and not from zero tells adding a step apart from setting the points to
        // one step.
        Assert.Equal(250 + GMFormDungeon.ScoreStep, DungeonDataMgr.Instance.RewardPoints);

        // Each tip is a form on its way, and the form takes no press until it shows.
        game.Wait(0.1);
        // Marks the first reward as claimed, so that the clearing press has to reset the claim as
        // well as the points.
        DungeonDataMgr.Instance.SetPointsRewardClaimed(0, true);
        dungeons.BtnClearScore.Press();
        Assert.Equal(0, DungeonDataMgr.Instance.RewardPoints);
        Assert.False(DungeonDataMgr.Instance.GetPointsRewardClaimed(0));
        game.Wait(0.1);

        // A week buff without a row is refused.
        var buff = form.Node.GetComponentInChildren<GMFormSetOneRoundBuff>()!;
        var week = GMInput.OneRoundRecord.WeekBuffId;
        buff.InputFieldBuffId.Text = "424242";
        buff.BtnSet.Press();
        Assert.Equal(week, GMInput.OneRoundRecord.WeekBuffId);
        game.Wait(0.1);
        // Picks a row other than the current one, as setting the same id again would prove
        // nothing. First throws if the table has no other row.
        var other = GameEntry.DataTable.GetRows<DRORDWeekBuff>().Select(r => r.Id).First(id => id != week);
        buff.InputFieldBuffId.Text = other.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buff.BtnSet.Press();
        Assert.Equal(other, GMInput.OneRoundRecord.WeekBuffId);
        Assert.Equal($"一战到底 buff id={other}", buff.TextBuffName.Text);

        var group = form.Node.GetComponentInChildren<GMFormABTest>()!;
        group.Input.Text = "x";
        group.BtnSetGroup.Press();
        // The refused text must not write the key. This holds only if the key is absent when the
        // body starts.
        Assert.False(ServicePrefs.HasKey(GMFormABTest.GroupKey));
        group.Input.Text = "3";
        group.BtnSetGroup.Press();
        Assert.Equal("3", group.TxtNowGroup.Text);

        var quality = form.Node.GetComponentInChildren<GMFormGameQuality>()!;
        // No button is pressed here: the quality follows the slider's value at once, from level 0
        // at the low end to the last index of Names at the high end.
        quality.SliderQuality.Value = 0;
        Assert.Equal(0, ParticleQuality.Level);
        quality.SliderQuality.Value = quality.SliderQuality.MaxValue;
        Assert.Equal(ParticleQuality.Names.Count - 1, ParticleQuality.Level);
        game.Wait(0.3);
    }

    [Fact]
    public void A_tap_opens_the_weapon_list_and_a_tap_on_an_entry_picks_it() => host.Run(GetType(), nameof(PickFromList));

    private static void PickFromList(FrameUiGame game)
    {
        var panel = Panel<GMFormUpgradeWeapon>(game);
        using var drive = new DriveInterpreter(game.Stage, game.Host, new GameDrive());
        // Scrolls the form first, because Tap fails on a node that lies off the screen. The wait
        // comes before Tap reads the list's position.
        drive.Execute("drag 540 600 540 1000");
        game.Wait(1);
        Tap(drive, panel.weaponList.Node);
        Assert.True(panel.weaponList.IsOpen);
        // The entries of the open list are searched from the stage's roots and not below the
        // list's own node. Entry "Item 2" is the one that must give the value 2.
        var entry = game.Stage.Roots.Select(r => FindDeep(r, "Item 2")).FirstOrDefault(n => n != null);
        Assert.NotNull(entry);
        Tap(drive, entry);
        Assert.False(panel.weaponList.IsOpen);
        Assert.Equal(2, panel.weaponList.Value);
    }

    /// <summary>
    /// Returns the first match depth first, a node before its children, or null if there is none. A
    /// node with the right name that is not active is passed over, though its children are still
    /// searched. Select is lazy, so the walk ends at the first hit.
    /// </summary>
    private static Node? FindDeep(Node node, string name)
    {
        if (node.Name == name && node.ActiveInHierarchy)
        {
            return node;
        }

        return node.Children.Select(c => FindDeep(c, name)).FirstOrDefault(n => n != null);
    }

    [Fact]
    public void The_log_overlay_counts_and_lists_the_log_and_opens_the_developer_form() => host.Run(GetType(), nameof(LogOverlay));

    private static void LogOverlay(FrameUiGame game)
    {
        var overlay = DebugLogOverlay.Current;
        Assert.NotNull(overlay);
        Assert.True(overlay.Node.ActiveInHierarchy);
        Log.Warning("the overlay shows this line");
        // Gives the overlay a moment of game time to take the line in before its list is read.
        game.Wait(0.1);
        Assert.Contains("the overlay shows this line", overlay.Lines);

        using var drive = new DriveInterpreter(game.Stage, game.Host, new GameDrive());
        Tap(drive, overlay.Node.Find("Badge")!);
        Assert.True(overlay.IsFullWindow);
        Tap(drive, overlay.Node.Find("Badge")!);
        Assert.False(overlay.IsFullWindow);
        Tap(drive, overlay.Node.Find("BtnGM")!);
        // The tap only starts the opening, so the game is run on until the form can be fetched as
        // a GMForm.
        Assert.True(game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.GMForm) is GMForm));

        // The switch of the developer form hides it.
        var toggle = game.Open<GMForm>(UIFormId.GMForm).Node.GetComponentInChildren<GMFormADToggle>()!.DebugWindowToggle;
        toggle.IsOn = false;
        Assert.False(overlay.Node.ActiveInHierarchy);
        // Turning the switch on again checks the way back and leaves the overlay visible in the
        // shared game.
        toggle.IsOn = true;
        Assert.True(overlay.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_service_panel_turns_rows_green_by_start_notices_and_its_bar_wraps() => host.Run(GetType(), nameof(ServicePanel));

    private static void ServicePanel(FrameUiGame game)
    {
        var panel = Panel<SDKDebugManager>(game);
        // The state before any notice: the analytics row already reads as started, while the tp
        // row still reads as failed.
        Assert.Equal("成功", panel.analyticsStateText.Text);
        Assert.Equal("失败", panel.tpStateText.Text);

        // This one notice must turn two rows, tp and reward ad, while the insert ad row keeps its
        // failure text. That shows the notice does not turn all rows.
        EventCenter.Broadcast(SDKInitType.InitSuccess, SDKInitSuccessType.RewardInitSuccess);
        game.Wait(0.05);
        Assert.Equal(SDKDebugManager.SuccessText, panel.tpStateText.Text);
        Assert.Equal(SDKDebugManager.SuccessText, panel.rewardAdStateText.Text);
        Assert.Equal(SDKDebugManager.SuccessColor, panel.rewardAdStateText.Color);
        Assert.Equal(SDKDebugManager.FailureText, panel.insertAdStateText.Text);

        // Nothing reports the crash reporter's start.
        Assert.Equal(SDKDebugManager.FailureText, panel.crashReporterStateText.Text);
        Assert.Equal(SDKDebugManager.FailureColor, panel.crashReporterStateText.Color);

        // Half a step short of full, so one more step would reach 1 plus half a step and the bar
        // must start over. The wait is one frame at 60 per second, and the limit of two steps
        // tells a wrapped bar from one stuck near full.
        panel.progressFill.FillAmount = 1f - (SDKDebugManager.FillPerFrame / 2);
        game.Wait(1.0 / 60);
        Assert.True(panel.progressFill.FillAmount < SDKDebugManager.FillPerFrame * 2);
    }

    /// <summary>
    /// Asks for the form, takes its instance and lets half a second of game time pass before the
    /// lookup. The result is not checked: if the form has no T below it, the caller gets null
    /// despite the return type and fails at first use.
    /// </summary>
    private static T Panel<T>(FrameUiGame game)
        where T : Component
    {
        GameEntry.UI.OpenUIForm(UIFormId.GMForm);
        var form = game.Open<GMForm>(UIFormId.GMForm);
        game.Wait(0.5);
        return form.Node.GetComponentInChildren<T>()!;
    }

    private static void AddCurrency(FrameUiGame game, string id, string count, long added)
    {
        GameEntry.UI.OpenUIForm(UIFormId.GMForm);
        var form = game.Open<GMForm>(UIFormId.GMForm);
        game.Wait(0.5);
        var coins = GameCurrencyDataMgr.Instance;
        // Only the coin balance is compared. For an id other than 2 the test therefore shows that
        // no coins moved, not what happened to other currencies.
        var before = coins.GetCurrencyCount(GameCurrencyType.Coin);
        form.CurrencyType.Text = id;
        form.CurrencyCount.Text = count;
        form.BtnAddCurrency.Press();
        game.Wait(0.3);
        Assert.Equal(before + added, coins.GetCurrencyCount(GameCurrencyType.Coin));
    }

    private static void SetLevel(FrameUiGame game, int from, string typed, int expected)
    {
        var archive = GameArchiveMgr.Instance;
        var last = GameLevelDataMgr.Instance.MaxLevelId;
        // Resolves the -1 of the test case here, because an attribute can hold only constants and
        // the last level is known only from the loaded game.
        expected = expected < 0 ? last : expected;
        archive.MaxUnlockGameLevelId = from;
        var panel = Panel<GMFormSetLevel>(game);
        panel.InputLevel.Text = typed;
        // Assigning Text does not end an edit, so the end is raised by hand, and before the press,
        // for the panel to take the typed level.
        panel.InputLevel.EndEdit();
        panel.BtnSet.Press();
        game.Wait(0.3);

        Assert.Equal(expected, archive.MaxUnlockGameLevelId);
        // Runs to the higher of the two levels so that lowering is checked too. From 10 down to 5,
        // levels 1 to 4 must be completed with their first box no longer locked, and levels 5 to
        // 10 must be open again with it locked.
        for (var level = 1; level <= Math.Max(from, expected); level++)
        {
            var state = archive.GetGameLevelStateData(level);
            Assert.Equal(level < expected, state.IsCompleted);
            var box = state.GetBoxRewardState(1);
            Assert.True(level < expected ? box != RewardStateEnum.Locked : box == RewardStateEnum.Locked, $"box of level {level}");
        }
    }

    private static void UpgradeWeapon(FrameUiGame game)
    {
        var weapons = EquipmentUpgradeDataMgr.Instance;
        var map = GameArchiveMgr.Instance.Data!.EquipmentUpgradeDataMap;
        var panel = Panel<GMFormUpgradeWeapon>(game);
        // The list's index serves as the weapon id, and "-" marks an index that is no weapon. If
        // the first "-" is at 4 this gives 4; if it is at 0, or FindIndex finds none and returns
        // -1, this gives 0, which is no weapon either.
        var unknown = panel.weaponList.Options.FindIndex(o => o == "-") is var i and > 0 ? i : 0;

        // Id 0 and ids that are no weapon change nothing and make no record.
        var records = map.Count;
        panel.weaponList.Value = unknown;
        panel.weaponLv.Value = 3;
        panel.btnUpgrade.Press();
        Assert.Equal(records, map.Count);

        // The tip is a form on its way, and the form takes no press until it shows.
        game.Wait(0.1);

        // A weapon without a record gets one; a level past its upgrade rows is cut to the last.
        var id = weapons.AllWeaponIds.First();
        // Removing the record makes the press create one, and the indexer below would throw if it
        // did not.
        map.Remove(id);
        panel.weaponList.Value = id;
        panel.weaponLv.Value = panel.weaponLv.MaxValue;
        panel.btnUpgrade.Press();
        Assert.Equal(Math.Min((int)panel.weaponLv.MaxValue, weapons.GetEquipmentMaxUpgradeLv(id)), map[id].NowLv);
        game.Wait(0.1);

        // The lower bound: whatever the slider makes of 0, the weapon's record must not fall below
        // level 1.
        panel.weaponLv.Value = 0;
        panel.btnUpgrade.Press();
        Assert.True(map[id].NowLv >= 1);
        game.Wait(0.3);
    }

    private static void UpgradeTalent(FrameUiGame game)
    {
        var panel = Panel<GMFormUpgradeTalent>(game);
        var talents = TalentDataMgr.Data.TalentItemDataMap;
        var records = talents.Count;
        // Adds an entry at the end of the list, so that its index is a type that no talent has. An
        // unchanged count then shows that no record was made for it.
        panel.talentList.Options.Add("stray");
        panel.talentList.Value = panel.talentList.Options.Count - 1;
        panel.talentLv.Value = 2;
        panel.btnUpgrade.Press();
        Assert.Equal(records, talents.Count);

        panel.talentList.Value = 1;
        // Expects exactly the talent's highest level, so the slider's maximum has to be at least
        // that high for this check to hold.
        panel.talentLv.Value = panel.talentLv.MaxValue;
        panel.btnUpgrade.Press();
        Assert.Equal(TalentDataMgr.GetTalentItemMaxLv(1), TalentDataMgr.GetTalentItemData(1).TalentLv);
        // Takes the stray entry off again; it is still the last one, because nothing was added
        // after it.
        panel.talentList.Options.RemoveAt(panel.talentList.Options.Count - 1);
        game.Wait(0.3);
    }

    private static void ForceOptions(FrameUiGame game, string typed, bool forced)
    {
        // The button toggles, so forcing left over from before would make the first press lift it
        // and not read the typed ids. Null means that nothing is forced.
        GMDataMgr.Instance.OptionBuffs = null;
        var panel = Panel<GMFormOptionBuff>(game);
        panel.InputLevel.Text = typed;
        panel.Btn.Press();
        Assert.Equal(forced, GMDataMgr.Instance.OptionBuffs != null);
        Assert.Equal(forced ? "Close" : "Open", panel.TxtBtn.Text);

        // The same button lifts the forcing.
        if (forced)
        {
            panel.Btn.Press();
            Assert.Null(GMDataMgr.Instance.OptionBuffs);
        }
    }

    [Fact]
    public void The_option_button_keeps_saying_close_while_forced_through_a_language_switch() =>
        host.Run(GetType(), nameof(OptionLabelAfterLanguageSwitch));

    private static void OptionLabelAfterLanguageSwitch(FrameUiGame game)
    {
        var language = GameEntry.Localization.Language;
        // Set before the panel is opened, so the first check covers the label a panel shows on
        // opening, and the second the label after the language has changed.
        GMDataMgr.Instance.OptionBuffs = [1, 2, 3];
        try
        {
            var panel = Panel<GMFormOptionBuff>(game);
            Assert.Equal("Close", panel.TxtBtn.Text);
            GameEntry.GameLanguage.ChangeGameLanguege(Haversack.Framework.Language.German);
            // The language changes some time after the call, so the game runs on for up to 5
            // seconds until it is in force.
            Assert.True(game.RunUntil(() => GameEntry.Localization.Language == Haversack.Framework.Language.German, 5));
            game.Wait(0.5);
            Assert.Equal("Close", panel.TxtBtn.Text);
            Assert.Equal("Unlock", panel.Node.GetComponentInParent<GMForm>()!.Node.GetComponentInChildren<GMFormUnlockEquipmentSkill>()!.TxtBtn.Text);
        }
        finally
        {
            // Both settings belong to the shared game and are put back even after a failed check.
            // The result of RunUntil is not asserted here, since an exception in a finally block
            // would replace the first failure.
            GMDataMgr.Instance.OptionBuffs = null;
            GameEntry.GameLanguage.ChangeGameLanguege(language);
            game.RunUntil(() => GameEntry.Localization.Language == language, 5);
            game.Wait(0.5);
        }
    }

    private static void FightPanels(FrameUiGame game)
    {
        var monsters = Panel<GMFormCreateMonsters>(game);
        var fight = FightPhaseMgr.Instance;
        var alive = fight.RoundAliveMonsterEntityList.Count;
        // Without a hero in play the panel makes no monsters at all, and the refusals below would
        // prove nothing about the typed text.
        Assert.True(GMFormCreateMonsters.HeroInPlay, "the developer game starts in its first level");
        // The text is an id with an optional count after an underscore. The four cases are an
        // unknown id, the same with a count, a word, and a count that is no number.
        foreach (var typed in new[] { "424242", "424242_3", "abc", "1_x" })
        {
            monsters.InputRandomType.Text = typed;
            monsters.BtnCreate.Press();
        }

        game.Wait(1);
        Assert.Equal(alive, fight.RoundAliveMonsterEntityList.Count);

        // A monster of the table comes, as many as typed.
        monsters.InputRandomType.Text = $"{GameEntry.DataTable.GetRows<DRMonsterEntity>()[0].Id}_2";
        monsters.BtnCreate.Press();
        // The monsters need not arrive in the frame of the press, so the game runs for up to 3
        // seconds until there are exactly two more.
        Assert.True(game.RunUntil(() => fight.RoundAliveMonsterEntityList.Count == alive + 2, 3));
        fight.ClearMonsterEntities();

        var pieces = monsters.Node.GetComponentInParent<GMForm>()!.Node.GetComponentInChildren<GMFormRandomPuzzle>()!;
        // Read before the press, so the assert at the end confirms that the pieces were asked for
        // while no board was open.
        var inBoard = GMFormRandomPuzzle.OpenBoard;
        pieces.InputRandomType.Text = "1,abc,424242";
        pieces.InputRandomLv.Text = "99";
        pieces.BtnAddPuzzles.Press();
        game.Wait(0.5);
        Assert.Null(inBoard);
    }

    private static void ResetPart(FrameUiGame game, int index)
    {
        var offers = StoreEventsDataMgr.Data;
        // Every part gets a value that differs from its reset state, whatever the index, so that a
        // reset of the wrong part would show.
        offers.firstChargeData = new FirstChargeData { IsSold = true };
        offers.failurePackData = new FailurePackData { IsSold = true, DaliyShownTimes = 2 };
        RestDataMgr.Data.rewardListData.Add(new RestRewardItemData { CreateTime = UtcTimeUtility.UtcNow });
        var panel = Panel<GMFormResetData>(game);
        panel.itemList.Value = index;
        panel.btnReset.Press();
        game.Wait(0.3);

        // With index 7, for example, the first charge stays sold and not activated, the shown
        // times go from 2 to 0 and the reward list keeps its entry. Index 6 changes only the first
        // charge, and 16 only empties the list.
        Assert.Equal(index != 6, offers.firstChargeData!.IsSold);
        Assert.Equal(index == 6, offers.firstChargeData.IsActivated);
        Assert.Equal(index == 7 ? 0 : 2, offers.failurePackData!.DaliyShownTimes);
        Assert.Equal(index == 16, RestDataMgr.Data.rewardListData.Count == 0);
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.ComTipForm));
    }

    private static void SwitchesAndScroll(FrameUiGame game)
    {
        var gm = GMDataMgr.Instance;
        var panel = Panel<GMFormADToggle>(game);
        using var drive = new DriveInterpreter(game.Stage, game.Host, new GameDrive());
        Assert.True(gm.IsGMMode);

        // A finger on a switch flips it and the developer switch behind it.
        Tap(drive, panel.TogHeroDamageImmunity.Node);
        Assert.True(panel.TogHeroDamageImmunity.IsOn);
        // Asks for the damage that gets through and not just for the flag: 500 becomes 0 while the
        // switch is on and stays 500 once it is off.
        Assert.Equal(0, gm.HeroTakenDamage(500));
        Tap(drive, panel.TogHeroDamageImmunity.Node);
        Assert.False(gm.IsHeroDamageImmunity);
        Assert.Equal(500, gm.HeroTakenDamage(500));

        // Dragging the list up brings the lowest panel into the window, where a tap reaches it.
        var form = panel.Node.GetComponentInParent<GMForm>()!;
        var before = form.Scroll.Content!.AnchoredPosition.Y;
        // Each drag covers 1000 units of height, and several are sent because one need not reach
        // the end of the list. The check below asks for more than 1000 units of movement in all.
        for (var drag = 0; drag < 4; drag++)
        {
            Assert.Contains("\"ok\":true", drive.Execute("drag 540 500 540 1500"));
        }

        game.Wait(1);
        Assert.True(form.Scroll.Content.AnchoredPosition.Y > before + 1000);
        // Gives the button a guide to end, because the expected None would prove nothing if it
        // were there from the start.
        GameArchiveMgr.Instance.CurGuideFlowType = GuideFlow.NewbiePlay;
        Tap(drive, form.Node.GetComponentInChildren<GMFormCompleteGuides>()!.BtnSure.Node);
        Assert.Equal(GuideFlow.None, GameArchiveMgr.Instance.CurGuideFlowType);
    }

    /// <summary>
    /// Taps the centre of the node's rectangle on the screen. The position is checked first, so a
    /// node scrolled out of view fails with its path. Coordinates use the invariant culture, as a
    /// decimal comma would spoil the command. The reply covers only the command, so callers check
    /// the effect themselves.
    /// </summary>
    private static void Tap(DriveInterpreter drive, Node node)
    {
        var at = DriveTree.ScreenRect(node).Center;
        Assert.True(Letterbox.IsOnScreen(at), $"{node.Path} lies off the screen");
        Assert.Contains("\"ok\":true", drive.Execute($"tap {at.X.ToString(System.Globalization.CultureInfo.InvariantCulture)} {at.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
    }
}

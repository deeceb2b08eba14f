/*
 * Walks through the developer form with a GMFinger that types, taps and drags, and reads the
 * outcome from the game's managers. Each test names a private static body for host.Run, which
 * supplies the running game. A body makes one finger, asks it for panels by type and often sends
 * input that must be refused before input that must work, so the second shows that the panel was
 * able to act. Values set in code mostly prepare a state that the touch then has to change. The
 * game is shared between tests, so bodies put much of what they alter back.
 */
using System.Globalization;
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

/// <summary>Every panel of the developer form by touch: typed nonsense changes nothing, sensible input acts.</summary>
[Collection(DeveloperGameCollection.Name)]
public sealed class DeveloperFormTouchTests(DeveloperGameHost host)
{
    [Fact]
    public void Typed_fields_refuse_nonsense_and_take_sensible_input() => host.Run(GetType(), nameof(TypedFields));

    [Fact]
    public void Archive_panels_change_what_they_name_when_tapped() => host.Run(GetType(), nameof(ArchivePanels));

    [Fact]
    public void Fight_panels_act_on_the_fighting_hero_and_do_nothing_without_one() => host.Run(GetType(), nameof(NoHeroGuards));

    [Fact]
    public void In_a_developer_build_the_fight_s_coin_counter_opens_the_developer_form() =>
        host.Run(GetType(), nameof(CoinCounterOpensTheForm));

    [Fact]
    public void Typed_pieces_reach_the_board_by_touch_and_nonsense_ids_are_skipped() => host.Run(GetType(), nameof(PiecesByTouch));

    private static void PiecesByTouch(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
        var battle = game.Open<FightPhaseForm>(UIFormId.FightPhaseForm);
        // The board takes pieces only in the Combine phase, so the fight is brought there before
        // the finger turns to the developer form.
        battle.SetNowPhase((int)FightPhaseProcedureTypeEnum.Combine);
        game.Wait(0.5);
        var board = CombineElement.Instance!;
        var before = Waiting(board).ToList();

        using var finger = new GMFinger(game);
        var panel = finger.Panel<GMFormRandomPuzzle>();
        var id = EquipmentUpgradeDataMgr.Instance.AllWeaponIds.First();
        // Only the last of the three entries is a weapon, so one piece is expected; the typed
        // level 9 is above MaxMergeLevel and is cut to it.
        finger.Type(panel.InputRandomType, string.Create(CultureInfo.InvariantCulture, $"abc,424242,{id}"));
        finger.Type(panel.InputRandomLv, "9");
        finger.Tap(panel.BtnAddPuzzles);
        game.Wait(1);

        // Single fails on none as well as on several, so it also proves that the two bad entries
        // made no piece.
        var added = Assert.Single(Waiting(board).Except(before));
        Assert.Equal(id, added.ConfigId);
        Assert.Equal(GMFormRandomPuzzle.MaxMergeLevel, added.CombineLv);
        board.CleanWaitAreaEntities();
    }

    /// <summary>
    /// OfType leaves out entities that carry no piece data.
    /// </summary>
    private static IEnumerable<DragPieceData> Waiting(CombineElement board) =>
        board.WaitArea_TrsContent.GetComponentsInChildren<DragPuzzleEntity>().Select(e => e.DragData).OfType<DragPieceData>();

    private static void CoinCounterOpensTheForm(FrameUiGame game) => Assert.True(DeveloperControlTaps.TapFightCoins(game));

    private static void TypedFields(FrameUiGame game)
    {
        using var finger = new GMFinger(game);
        var form = finger.Form;

        // The form's own strip adds currency.
        var coins = GameCurrencyDataMgr.Instance;
        var before = coins.GetCurrencyCount(GameCurrencyType.Coin);
        finger.Type(form.CurrencyType, "2");
        // An exponent form, a number below the range of int and a word. The id typed before stays
        // in its field, so only the count can be the reason for a refusal. The balance is compared
        // once after all three.
        foreach (var nonsense in new[] { "5e3", "-99999999999", "lots" })
        {
            finger.Type(form.CurrencyCount, nonsense);
            finger.Tap(form.BtnAddCurrency);
        }

        Assert.Equal(before, coins.GetCurrencyCount(GameCurrencyType.Coin));
        finger.Type(form.CurrencyCount, "500");
        finger.Tap(form.BtnAddCurrency);
        Assert.Equal(before + 500, coins.GetCurrencyCount(GameCurrencyType.Coin));

        // Monsters: an id without a row or a bad count brings none; a real one comes.
        var fight = FightPhaseMgr.Instance;
        var monsters = finger.Panel<GMFormCreateMonsters>();
        var alive = fight.RoundAliveMonsterEntityList.Count;
        foreach (var nonsense in new[] { "424242", "1_x", "abc" })
        {
            finger.Type(monsters.InputRandomType, nonsense);
            finger.Tap(monsters.BtnCreate);
        }

        game.Wait(1);
        Assert.Equal(alive, fight.RoundAliveMonsterEntityList.Count);
        // An id without an underscore and a count brings a single monster, hence one more than
        // before.
        finger.Type(monsters.InputRandomType, GameEntry.DataTable.GetRows<DRMonsterEntity>()[0].Id.ToString(CultureInfo.InvariantCulture));
        finger.Tap(monsters.BtnCreate);
        Assert.True(game.RunUntil(() => fight.RoundAliveMonsterEntityList.Count == alive + 1, 3));
        fight.ClearMonsterEntities();

        // Forced options want three ids that have rows.
        GMDataMgr.Instance.OptionBuffs = null;
        var options = finger.Panel<GMFormOptionBuff>();
        finger.Type(options.InputLevel, "1,2,999999");
        finger.Tap(options.Btn);
        Assert.Null(GMDataMgr.Instance.OptionBuffs);
        finger.Type(options.InputLevel, "1,2,3");
        finger.Tap(options.Btn);
        // Compares the ids themselves and their order, not just that something is forced. The next
        // tap on the same button must clear them.
        Assert.Equal([1, 2, 3], GMDataMgr.Instance.OptionBuffs!);
        finger.Tap(options.Btn);
        Assert.Null(GMDataMgr.Instance.OptionBuffs);

        // The week buff of the one-round dungeon takes only an id of its table.
        var buff = finger.Panel<GMFormSetOneRoundBuff>();
        // Serves twice: to show that the unknown id changed nothing, and to put the record back at
        // the end.
        var week = GMInput.OneRoundRecord.WeekBuffId;
        finger.Type(buff.InputFieldBuffId, "424242");
        finger.Tap(buff.BtnSet);
        Assert.Equal(week, GMInput.OneRoundRecord.WeekBuffId);
        var other = GameEntry.DataTable.GetRows<DRORDWeekBuff>().Select(r => r.Id).First(id => id != week);
        finger.Type(buff.InputFieldBuffId, other.ToString(CultureInfo.InvariantCulture));
        finger.Tap(buff.BtnSet);
        Assert.Equal(other, GMInput.OneRoundRecord.WeekBuffId);

        // A test group is a number.
        var group = finger.Panel<GMFormABTest>();
        var shown = group.TxtNowGroup.Text;
        finger.Type(group.Input, "x");
        finger.Tap(group.BtnSetGroup);
        Assert.Equal(shown, group.TxtNowGroup.Text);
        // Checks the stored key besides the label, since a refused text could leave the label
        // alone and still be saved. The key must be absent when the body starts.
        Assert.False(ServicePrefs.HasKey(GMFormABTest.GroupKey));
        finger.Type(group.Input, "2");
        finger.Tap(group.BtnSetGroup);
        Assert.Equal("2", group.TxtNowGroup.Text);
        Assert.Equal(2, ServicePrefs.GetInt(GMFormABTest.GroupKey));

        // The developer game is shared: what this test set is put back.
        ServicePrefs.DeleteKey(GMFormABTest.GroupKey);
        GMInput.OneRoundRecord.WeekBuffId = week;
        game.Wait(0.5);
    }

    private static void ArchivePanels(FrameUiGame game)
    {
        using var finger = new GMFinger(game);

        // A typed level out of range is kept to the table's levels; nonsense keeps the last one typed.
        var archive = GameArchiveMgr.Instance;
        var level = finger.Panel<GMFormSetLevel>();
        var unlocked = archive.MaxUnlockGameLevelId;
        // Starts at 3, so that reaching 5 is a real change; the level found before is put back at
        // the end of the body.
        archive.MaxUnlockGameLevelId = 3;
        finger.Type(level.InputLevel, "5");
        finger.Tap(level.BtnSet);
        Assert.Equal(5, archive.MaxUnlockGameLevelId);
        finger.Type(level.InputLevel, "five");
        finger.Tap(level.BtnSet);
        Assert.Equal(5, archive.MaxUnlockGameLevelId);
        // Level 4 lies just below the unlocked 5, so it has to count as completed.
        Assert.True(archive.GetGameLevelStateData(4).IsCompleted);
        // Calls the handler directly, so that the panel holds its default level again and no
        // longer the 5 typed here, which a later word in the field would otherwise bring back.
        level.OnEndEdit(GMFormSetLevel.DefaultLevelId.ToString(CultureInfo.InvariantCulture));

        var heroes = finger.Panel<GMFormHeroHandbook>();
        // Locks every hero but the first, so the tap has something to unlock.
        foreach (var hero in archive.Data!.HeroHandbookDic.Values.Skip(1))
        {
            hero.IsUnlock = false;
        }

        finger.Tap(heroes.BtnUnlockAllHero);
        Assert.All(archive.Data.HeroHandbookDic.Values, h => Assert.True(h.IsUnlock));

        // The talent list opens under a tap and its first type is raised to the level of the slider.
        var talents = finger.Panel<GMFormUpgradeTalent>();
        // The slider is set in code; the list and the button are what the touch has to work. The
        // expected level is 3, or the talent's highest level if that is lower.
        talents.talentLv.Value = 3;
        finger.Tap(talents.talentList);
        Assert.True(talents.talentList.IsOpen);
        finger.Tap(FindOpen(game, "Item 1"));
        finger.Tap(talents.btnUpgrade);
        Assert.Equal(Math.Min(3, TalentDataMgr.GetTalentItemMaxLv(1)), TalentDataMgr.GetTalentItemData(1).TalentLv);

        // The weapon panel writes the chosen weapon's level.
        var weapons = finger.Panel<GMFormUpgradeWeapon>();
        weapons.weaponLv.Value = 2;
        finger.Tap(weapons.weaponList);
        finger.Tap(FindOpen(game, "Item 2"));
        finger.Tap(weapons.btnUpgrade);
        // The chosen index is the weapon id, so "Item 2" writes the record with key 2. There is no
        // upper bound in the check, so that weapon must have at least two levels.
        Assert.Equal(2, archive.Data.EquipmentUpgradeDataMap[2].NowLv);

        var dungeons = finger.Panel<GMFormDungeon>();
        DungeonDataMgr.Instance.RewardPoints = 0;
        finger.Tap(dungeons.BtnAddScore);
        Assert.Equal(GMFormDungeon.ScoreStep, DungeonDataMgr.Instance.RewardPoints);

        // Quality follows the slider dragged to its low end.
        var quality = finger.Panel<GMFormGameQuality>();
        // Starts at the high end, so that level 0 can come only from the touches.
        quality.SliderQuality.Value = quality.SliderQuality.MaxValue;
        finger.Tap(quality.SliderQuality);
        // Read after the tap, so that the rectangle is the slider's place at the time of the drag.
        // The drag ends 50 units left of the track, which must count as its low end.
        var track = DriveTree.ScreenRect(quality.SliderQuality.Node);
        Assert.Contains("\"ok\":true", finger.Drag(track.Center.X, track.Center.Y, track.X - 50, track.Center.Y));
        Assert.Equal(0, ParticleQuality.Level);

        // The reset list's chosen part goes back and says so.
        var reset = finger.Panel<GMFormResetData>();
        // Makes sure the list has an entry, or its being empty after the reset would show nothing.
        RestDataMgr.Data.rewardListData.Add(new RestRewardItemData { CreateTime = UtcTimeUtility.UtcNow });
        reset.itemList.Value = 16;
        finger.Tap(reset.btnReset);
        Assert.Empty(RestDataMgr.Data.rewardListData);
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.ComTipForm));
        archive.MaxUnlockGameLevelId = unlocked;
        game.Wait(0.3);
    }

    private static void NoHeroGuards(FrameUiGame game)
    {
        using var finger = new GMFinger(game);
        var fight = FightPhaseMgr.Instance;
        var heroEntity = fight.CurHeroEntityLogic;
        var hero = fight.HeroFightData!;
        Assert.True(GMFormCreateMonsters.HeroInPlay, "the developer game starts in its first level");
        // The panels are fetched while the hero is still in play, so that the part without a hero
        // holds nothing but the taps.
        var heroes = finger.Panel<GMFormHeroHandbook>();
        var monsters = finger.Panel<GMFormCreateMonsters>();
        var intensify = finger.Panel<GMFormUnlockEquipmentSkill>();

        // With the hero in play the energy fills.
        hero.CurSkillEnergy = 0;
        finger.Tap(heroes.BtnAddSkillEnergy);
        Assert.Equal(hero.MaxSkillEnergy, hero.CurSkillEnergy);

        // As on the main screen: no hero, so none of the three does anything.
        var alive = fight.RoundAliveMonsterEntityList.Count;
        // Emptied so that a refill would show. The local variable keeps the fight data within
        // reach after the manager's own reference is cleared.
        hero.CurSkillEnergy = 0;
        fight.CurHeroEntityLogic = null;
        fight.HeroFightData = null;
        try
        {
            finger.Tap(heroes.BtnAddSkillEnergy);
            finger.Tap(intensify.BtnOpen);
            finger.Tap(monsters.BtnCreateAll);
            Assert.False(monsters.IsCreatingAll);
            // Monsters may come with a delay, so a second passes before the counts are compared.
            game.Wait(1);
            Assert.Equal(0, hero.CurSkillEnergy);
            Assert.False(GameEntry.UI.HasUIForm(UIFormId.ComTipForm));
            Assert.Equal(alive, fight.RoundAliveMonsterEntityList.Count);
        }
        finally
        {
            // The shared game needs its hero again even if a check failed, and the steps below use
            // it too.
            fight.CurHeroEntityLogic = heroEntity;
            fight.HeroFightData = hero;
        }

        // With a hero it spawns one monster at a time, and it ends for good once the hero is gone.
        finger.Tap(monsters.BtnCreateAll);
        Assert.True(monsters.IsCreatingAll);
        // Waits for one interval between monsters and two seconds to spare.
        Assert.True(game.RunUntil(() => fight.RoundAliveMonsterEntityList.Count > alive, GMFormCreateMonsters.SecondsBetweenAll + 2));
        // Removing the hero entity alone, with the fight data left in place, has to be enough to
        // end the run.
        fight.CurHeroEntityLogic = null;
        try
        {
            Assert.True(game.RunUntil(() => !monsters.IsCreatingAll, GMFormCreateMonsters.SecondsBetweenAll + 2));
        }
        finally
        {
            fight.CurHeroEntityLogic = heroEntity;
        }

        // The hero is back by now, so this second shows that the ended run does not start again by
        // itself.
        game.Wait(1);
        Assert.False(monsters.IsCreatingAll);
        fight.ClearMonsterEntities();
        game.Wait(0.3);
    }

    /// <summary>
    /// Searches all roots of the stage and throws with the entry's name if none is active, so a
    /// list that did not open fails here and not later with a null node.
    /// </summary>
    private static Node FindOpen(FrameUiGame game, string name) =>
        game.Stage.Roots.Select(r => FindDeep(r, name)).FirstOrDefault(n => n != null) ?? throw new InvalidOperationException($"no open {name}");

    /// <summary>
    /// Depth first, with the node itself before its children; null if no active node has the name.
    /// </summary>
    private static Node? FindDeep(Node node, string name)
    {
        if (node.Name == name && node.ActiveInHierarchy)
        {
            return node;
        }

        return node.Children.Select(c => FindDeep(c, name)).FirstOrDefault(n => n != null);
    }
}

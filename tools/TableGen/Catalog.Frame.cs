
/*
 * Builds the tables the game's frame runs on: forms, interface sounds, music and scenes. Forms and
 * sounds are listed as tuples and turned into rows one by one, while the few music and scene rows
 * are written directly. The tables refer to each other by id: pop-up forms name a sound, and
 * scenes name a music track, so an id changed in one place has to follow in the other.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// Must stay the id of ClosePop in sUiSounds. The form with the same number, CoinFlyBarForm, is
    /// unrelated, since forms and sounds are separate tables.
    /// </summary>
    private const int ClosePopSound = 10001;

    /// <summary>Form groups, back to front: full screens, pop-ups over them, the battle, then overlays.</summary>
    private static class FormGroup
    {
        /// <summary>
        /// These strings go into the form table as they stand, so changing one changes the data.
        /// Popup is also compared in BuildFrame to choose the close sound.
        /// </summary>
        public const string Main = "Main";
        public const string Popup = "Popup";
        public const string Fight = "Fight";
        public const string Guide = "Guide";
        public const string Top = "Top";
    }

    /// <summary>
    /// Rows are written in this order and nothing here sorts them or checks for a repeated id.
    /// Multi is set only for ComTipForm and CoinFlyBarForm. Pause is set only on pop-ups, among
    /// them the silver purchase, the damage statistics and those of the fight; a form in another
    /// group has it off.
    /// </summary>
    private static readonly (int Id, string Name, string Group, bool Multi, bool Pause)[] sForms =
    [
        (101, "MainForm", FormGroup.Main, false, false), (102, "SettingForm", FormGroup.Popup, false, false),
        (110, "StoreForm", FormGroup.Main, false, false), (111, "LevelForm", FormGroup.Main, false, false),
        (112, "EuipmentUpgradeForm", FormGroup.Main, false, false), (113, "DungeonForm", FormGroup.Main, false, false),
        (114, "EquipmentUpgradeInfoForm", FormGroup.Popup, false, false), (115, "GetRewardsForm", FormGroup.Popup, false, false),
        (116, "DebrisBuyConfirmForm", FormGroup.Popup, false, false), (117, "BoxGradeInfoForm", FormGroup.Popup, false, false),
        (118, "BoxBuyConfirmForm", FormGroup.Popup, false, false), (119, "BoxDebrisInfoForm", FormGroup.Popup, false, false),
        (120, "BoxUpgradeForm", FormGroup.Popup, false, false), (121, "BoxOpenForm", FormGroup.Popup, false, false),
        (122, "BuyEnergyForm", FormGroup.Popup, false, false), (123, "NewUnlockForm", FormGroup.Popup, false, false),
        (124, "DungeonInfoForm", FormGroup.Main, false, false), (125, "TalentForm", FormGroup.Main, false, false),
        (126, "TalentInfoForm", FormGroup.Popup, false, false), (127, "BuyPotionForm", FormGroup.Popup, false, false),
        (128, "OneRoundDungeonInfoForm", FormGroup.Main, false, false), (129, "OneRoundDungeonRuleForm", FormGroup.Popup, false, false),
        (130, "OneRoundDungeonRewardsForm", FormGroup.Popup, false, false), (131, "OneRoundDungeonRankingsForm", FormGroup.Popup, false, false),
        (134, "BuySilverForm", FormGroup.Popup, false, true), (135, "HeroDamageStatisticsForm", FormGroup.Popup, false, true),
        (136, "BubblePreviewRewardForm", FormGroup.Top, false, false), (137, "BubbleTextForm", FormGroup.Top, false, false),
        (202, "FightPhaseForm", FormGroup.Fight, false, false), (203, "FightOptionsForm", FormGroup.Popup, false, true),
        (204, "FightVictoryForm", FormGroup.Popup, false, true), (205, "FightFailureForm", FormGroup.Popup, false, true),
        (206, "FightReviveForm", FormGroup.Popup, false, true), (301, "BagEquipPuzzleInfoForm", FormGroup.Popup, false, true),
        (302, "FightPauseForm", FormGroup.Popup, false, true), (303, "FightExitForm", FormGroup.Popup, false, true),
        (304, "LevelBossWarnForm", FormGroup.Top, false, false),
        (305, "IosPraiseForm", FormGroup.Popup, false, false), (306, "RateUsForm", FormGroup.Popup, false, false),
        (307, "FeedBackForm", FormGroup.Popup, false, false),
        (401, "NetworkWarnForm", FormGroup.Top, false, false), (402, "PurchaseWaitForm", FormGroup.Top, false, false),
        (411, "ConfirmationBox1Form", FormGroup.Top, false, false), (999, "GameGuideForm", FormGroup.Guide, false, false),
        (10000, "ComTipForm", FormGroup.Top, true, false), (10001, "CoinFlyBarForm", FormGroup.Top, true, false),
        (999999, "GMForm", FormGroup.Top, false, false),
        (500, "HeroHandbookForm", FormGroup.Main, false, false), (501, "HeroHandbookLvForm", FormGroup.Popup, false, false),
        (502, "HeroHandbookStarForm", FormGroup.Popup, false, false),
        (601, "VipBenefitForm", FormGroup.Popup, false, false), (602, "MonthCardForm", FormGroup.Popup, false, false),
        (603, "FirstChargeForm", FormGroup.Popup, false, false), (604, "FailurePackForm", FormGroup.Popup, false, false),
        (605, "GrowthFundForm", FormGroup.Popup, false, false), (606, "SignInForm", FormGroup.Popup, false, false),
        (607, "TaskForm", FormGroup.Popup, false, false), (608, "GrowthFundPageInfoForm", FormGroup.Popup, false, false),
        (609, "MonthCardPreviewForm", FormGroup.Popup, false, false), (610, "TalentAnimForm", FormGroup.Top, false, false),
        (611, "DailyDrawForm", FormGroup.Popup, false, false), (612, "DailyDrawAnimForm", FormGroup.Top, false, false),
        (613, "AdventureForm", FormGroup.Popup, false, false), (614, "RestForm", FormGroup.Popup, false, false),
    ];

    /// <summary>
    /// Name is also the file name without its extension, so renaming a sound here means renaming
    /// its file. Priorities rise with importance: 10 for clicks and handling pieces, 20 and 30 for
    /// gains and upgrades, 40 for the end of a battle or a revive. Volumes lie between 0.7 and 1.
    /// </summary>
    private static readonly (int Id, string Name, int Priority, float Volume)[] sUiSounds =
    [
        (10000, "BtnClick", 10, 0.8f), (10001, "ClosePop", 10, 0.7f), (10002, "ClaimReward", 30, 1f), (10003, "Unlock", 30, 1f),
        (10004, "BoxShow", 20, 1f), (10005, "BoxOpen", 30, 1f), (10006, "BoxLevelUp", 30, 1f), (10007, "EquipLevelUp", 30, 1f),
        (10008, "GetCoins", 20, 0.9f), (10009, "GetDiamonds", 20, 0.9f), (10010, "EquipClick", 10, 0.8f), (10011, "EquipMerge", 20, 1f),
        (10012, "EquipPutdown", 10, 0.8f), (10013, "EquipRefresh", 10, 0.8f), (10014, "ExpLevelUp", 30, 1f), (10015, "GetSilvers", 20, 0.9f),
        (10016, "BattleFail", 40, 1f), (10017, "BattleWin", 40, 1f), (10018, "BattleRevive", 40, 1f),
    ];

    /// <summary>
    /// Each table is filled completely before it is added to the set, and the sound files are
    /// registered while their rows are written.
    /// </summary>
    private void BuildFrame()
    {
        var forms = new TableText<DRUIForm>();
        foreach (var form in sForms)
        {
            // The group alone decides the close sound: SettingForm, a pop-up, gets 10001, while
            // StoreForm in Main gets 0. Moving a form to another group therefore changes its sound
            // as well.
            var closeSound = form.Group == FormGroup.Popup ? ClosePopSound : 0;
            // The 0 before the close sound and the final false are the same for all forms; a form
            // that needs another value there needs a new field in the tuple.
            forms.Row(form.Id, form.Name, form.Group, form.Multi, form.Pause, 0, closeSound, false);
        }

        mSet.Add(forms);

        var sounds = new TableText<DRUISound>();
        foreach (var sound in sUiSounds)
        {
            // mSet.Sound takes the folder and file name, here BtnClick.wav for the first row, and
            // what it returns is the cell's value.
            sounds.Row(sound.Id, mSet.Sound(SoundFolder.Ui, sound.Name + ".wav"), sound.Priority, sound.Volume);
        }

        mSet.Add(sounds);

        var music = new TableText<DRMusic>();
        // These two ids are what the scene rows below point at, so a new track needs its row here
        // before a scene can name it.
        music.Row(MainMusic, mSet.Sound(SoundFolder.Music, "music_main.wav"));
        music.Row(FightMusic, mSet.Sound(SoundFolder.Music, "music_fight.wav"));
        mSet.Add(music);

        var scenes = new TableText<DRScene>();
        scenes.Row(MainScene, "Main", MainMusic);
        // Both battle scenes play the same track and differ only in the scene loaded. The dungeon
        // list picks between them with the same DayScene and NightScene ids, so removing a row
        // here would leave dungeons pointing at a scene that is not in the table.
        scenes.Row(DayScene, "BattleDay", FightMusic);
        scenes.Row(NightScene, "BattleNight", FightMusic);
        mSet.Add(scenes);
    }
}

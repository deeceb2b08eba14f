using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The equipment, hero and talent screens as the gallery shows them: a player at level 12 with
/// coins and debris to spend, each tab inside the main screen and each pop-up over its tab.
/// </summary>
public static class GearGallery
{
    private const int PictureLevel = 12;
    private const float TabDelay = 0.4f;
    private const int EquipmentTab = 3;
    private const int HeroTab = 1;
    private const int TalentTab = 4;
    private const int ShownWeaponId = 2;
    private const int ShownTalent = 5;
    private const int SecondHero = 2;

    public static IEnumerable<(string Name, Action Open, double Seconds)> Scenes()
    {
        yield return ("EuipmentUpgradeForm", () => OpenTab(EquipmentTab, null), 1.0);
        yield return ("EquipmentUpgradeInfoForm", () => OpenTab(EquipmentTab, () =>
            GameEntry.UI.OpenUIForm(UIFormId.EquipmentUpgradeInfoForm, EquipmentUpgradeInfoForm.OpenFormData.Create(ShownWeaponId, true))), 1.2);
        yield return ("HeroHandbookForm", () => OpenTab(HeroTab, null), 1.2);
        yield return ("HeroHandbookLvForm", () => OpenTab(HeroTab, () => GameEntry.UI.OpenUIForm(UIFormId.HeroHandbookLvForm)), 1.2);
        yield return ("HeroHandbookStarForm", () => OpenTab(HeroTab, () => GameEntry.UI.OpenUIForm(UIFormId.HeroHandbookStarForm)), 1.2);
        yield return ("TalentForm", () => OpenTab(TalentTab, null), 1.0);
        yield return ("TalentInfoForm", () => OpenTab(TalentTab, () => GameEntry.UI.OpenUIForm(UIFormId.TalentInfoForm, ShownTalent)), 1.0);
        yield return ("BuyPotionForm", () => OpenTab(TalentTab, () => GameEntry.UI.OpenUIForm(UIFormId.BuyPotionForm)), 0.8);
        yield return ("TalentAnimForm", () => OpenTab(TalentTab, () => GameEntry.UI.OpenUIForm(UIFormId.TalentAnimForm, ShownTalent)), 1.9);
    }

    /// <summary>A believable player: past the tutorials, a dozen levels in, with something to spend.</summary>
    private static void PreparePlayer()
    {
        var archive = GameArchiveMgr.Instance;
        if (archive.Data == null)
        {
            return;
        }

        archive.MaxUnlockGameLevelId = Math.Max(archive.MaxUnlockGameLevelId, PictureLevel);
        archive.CurGuideFlowType = GuideFlow.None;

        // The unlock fanfares of those levels were seen long ago.
        archive.GetNeedShowUnlockAnimWeapons().ForEach(archive.SetWeaponUnlockAnimDone);
        archive.GetNeedShowUnlockAnimSlots().ForEach(archive.SetSlotUnlockAnimDone);
        var currency = GameCurrencyDataMgr.Instance;
        currency.AddCurrencyCount(GameCurrencyType.Coin, 25000, false);
        currency.AddCurrencyCount(GameCurrencyType.Diamond, 600, false);
        currency.AddCurrencyCount(GameCurrencyType.Potion, 5, false);
        // A few brews in: some talents learnt, one of them raised.
        foreach (var (type, level, pieces) in new[] { (1, 2, 1), (2, 1, 0), (5, 1, 1), (9, 1, 0) })
        {
            var talent = TalentDataMgr.GetTalentItemData(type);
            talent.TalentLv = Math.Max(talent.TalentLv, level);
            talent.TalentPieceAmount = pieces;
        }

        foreach (var (id, count) in new[] { (1001, 40L), (1002, 12L), (1007, 6L), (1008, 30L), (2001, 60L), (2002, 35L), (7, 120L) })
        {
            currency.AddCurrencyCount(id, count, false);
        }

        // The second hero has been bought with its debris; the third is still to earn.
        if (!HeroHandbookMgr.Instance.HeroIsUnlock(SecondHero))
        {
            HeroHandbookMgr.Instance.TryToUnlockHero(SecondHero);
        }
    }

    /// <summary>The main screen on a tab; then, once the tab is up, whatever the picture opens over it.</summary>
    private static void OpenTab(int tab, Action? then)
    {
        PreparePlayer();
        if (MainForm.Instance == null)
        {
            GameEntry.UI.OpenUIForm(UIFormId.MainForm);
        }

        Tweens.After(TabDelay, () =>
        {
            MainForm.Instance?.ClickSysBtn(tab);
            if (then != null)
            {
                Tweens.After(TabDelay, then).UseRealTime();
            }
        }).UseRealTime();
    }
}

namespace GameContent.BattleUi;

/// <summary>
/// The option and pause forms as the gallery shows them: a level-up offering a green, a purple
/// and an orange option with both bonuses left, and a pause after a dozen choices.
/// </summary>
public static class OptionFormsGallery
{
    private static readonly int[] sOffered = [2, 9, 16];

    /// <summary>A boost of the first weapon, which the hero wears, between two plain options.</summary>
    private static readonly int[] sOfferedForWorn = [2, 100001, 16];

    private const int WornWeaponId = 1;
    private static readonly int[] sChosen = [1, 7, 700001, 4, 1001, 12, 3, 100001, 9, 6, 700003, 16];

    public static IEnumerable<(string Name, Action Open, double Seconds)> Scenes()
    {
        yield return ("FightOptionsForm", () => OpenOptions(sOffered), 1.2);
        yield return ("FightOptionsForm@yours", OpenOptionsForWornWeapon, 1.2);
        yield return ("FightPauseForm", OpenPause, 0.6);
    }

    /// <summary>The mark on a boost of a worn weapon says so; the hero wears that weapon only while the cards are dealt.</summary>
    private static void OpenOptionsForWornWeapon()
    {
        var fight = FightPhaseMgr.Instance;
        var worn = fight.HeroPuzzleDataInFightingList;
        fight.HeroPuzzleDataInFightingList = [new DragPieceData { ConfigId = WornWeaponId, CombineLv = 1 }];
        try
        {
            OpenOptions(sOfferedForWorn);
        }
        finally
        {
            fight.HeroPuzzleDataInFightingList = worn;
        }
    }

    private static void OpenOptions(int[] offered)
    {
        var mgr = OptionBuffMgr.Instance;
        mgr.ResidaulOptionRefreshCount = 1;
        mgr.ResidualOptionGetAllCount = 1;

        // The developer list is the one way to fix a draw's ids; the form takes it when it opens.
        GMDataMgr.Instance.IsGMMode = true;
        GMDataMgr.Instance.OptionBuffs = [.. offered];
        GameEntry.UI.OpenUIForm(UIFormId.FightOptionsForm, new FightOptionsFormData { RefreshCount = 2 });
    }

    private static void OpenPause()
    {
        var list = OptionBuffMgr.Instance.HasSelectedOptionIdList;
        list.Clear();
        list.AddRange(sChosen);

        // A player past the tutorial, who may leave the level.
        if (GameArchiveMgr.Instance.Data != null)
        {
            GameArchiveMgr.Instance.CurGuideFlowType = GuideFlow.None;
        }

        ComUtility.PauseGameAndSound();
        GameEntry.UI.OpenUIForm(UIFormId.FightPauseForm);
    }
}

/*
 * Supplies the gallery's pictures as a sequence of scenes, each pairing a name with an action that
 * opens the form and the seconds to let it play. All yields its own scenes first, then those of
 * the other gallery classes, so a caller runs Open, waits, and draws. The actions work on the
 * game's shared state (GameEntry, the player archive, the currency flight's end point), so the
 * game must have started before they run.
 */
using System.Numerics;

namespace Haversack.Playtest;

/// <summary>One gallery picture: the form's name, how to open it in a believable state, and how long to let it play first.</summary>
public sealed record GalleryScene(string Name, Action Open, double Seconds);

/// <summary>Every form the gallery draws, each opened the way the game opens it.</summary>
public static class GalleryScenes
{
    /// <summary>The level the unlock picture pretends the player has reached, so a weapon is newly unlocked.</summary>
    private const int UnlockPictureLevel = 4;

    /// <summary>
    /// Where the coins of the CoinFlyBarForm scene fly to.
    /// </summary>
    private static readonly Vector2 CoinBar = new(880, 1830);
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Runs lazily: the archive test below is made when the enumeration reaches it, not when All is
    /// called. Texts looked up inside an Open action are read only when that action runs, so they
    /// follow the language set at that moment.
    /// </summary>
    public static IEnumerable<GalleryScene> All()
    {
        // Sample texts come from the dictionary, so each language's pictures show its own words.
        yield return new("ComTipForm", () => ComTipForm.ShowTip(GameEntry.Localization.GetString("Toast3")), 0.9);
        yield return new("ConfirmationBox1Form", () => ConfirmationBox1Form.ShowBox2(
            GameEntry.Localization.GetString("银币使用弹窗1"),
            GameEntry.Localization.GetString("银币使用弹窗2"),
            null,
            null,
            _ => { },
            GameEntry.Localization.GetString("BoardSilverWarnNeverAgain")), 0.6);
        yield return new("NetworkWarnForm", () => GameEntry.UI.OpenUIForm(UIFormId.NetworkWarnForm), 0.6);
        yield return new("PurchaseWaitForm", () => GameEntry.UI.OpenUIForm(UIFormId.PurchaseWaitForm), 0.6);
        // Currency types, cast to int, share one key space with the plain ids. A repeated key
        // would silently replace the earlier amount, not throw.
        yield return new("GetRewardsForm", () => GameEntry.UI.OpenUIForm(UIFormId.GetRewardsForm, new Dictionary<int, long>
        {
            [(int)GameCurrencyType.Coin] = 1500,
            [(int)GameCurrencyType.Diamond] = 60,
            [(int)GameCurrencyType.Energy] = 10,
            [1003] = 3,
            [2001] = 2,
            [10002] = 1,
            [(int)GameCurrencyType.GoldenKey] = 1,
        }), 2.2);
        // The unlocks come from the player archive; without one there is nothing to unlock.
        if (GameArchiveMgr.Instance.Data != null)
        {
            yield return new("NewUnlockForm", OpenNewUnlock, 2.8);
        }
        else
        {
            // A missing archive costs only this one picture: the reason goes to standard error and
            // the enumeration carries on.
            Console.Error.WriteLine("NewUnlockForm: not drawn, the start-up has loaded no player archive");
        }

        yield return new("BubblePreviewRewardForm", () => GameEntry.UI.OpenUIForm(UIFormId.BubblePreviewRewardForm,
            new ShowRewardData([(int)GameCurrencyType.Coin, (int)GameCurrencyType.Diamond, (int)GameCurrencyType.Energy], [500, 20, 5], new Vector2(540, 900))), 0.4);
        yield return new("BubbleTextForm", () => GameEntry.UI.OpenUIForm(UIFormId.BubbleTextForm,
            new ShowTextData(GameEntry.Localization.GetString("HeroActiveSkillDesc3"), new Vector2(540, 900)) { BoxPosOffsetX = 100 }), 0.4);
        yield return new("GameGuideForm", OpenGuide, 2.4);
        yield return new("CoinFlyBarForm", () =>
        {
            // The end point is set before the flight is started, so that these coins head for
            // CoinBar.
            CurrencyFlyAnimUtility.SetCurrencyUIFlyEndPos(GameCurrencyType.Coin, CoinBar);
            CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre(GameCurrencyType.Coin, 10, null, null);
        }, 0.3);
        // The other galleries hand over the same three parts as tuples, wrapped here into
        // GalleryScene; the order of these loops is the order of the pictures.
        foreach (var (name, open, seconds) in EventsGallery.Scenes())
        {
            yield return new(name, open, seconds);
        }

        foreach (var (name, open, seconds) in OptionFormsGallery.Scenes())
        {
            yield return new(name, open, seconds);
        }

        foreach (var (name, open, seconds) in GearGallery.Scenes()) { yield return new(name, open, seconds); }
        foreach (var (name, open, seconds) in StoreGallery.Scenes()) { yield return new(name, open, seconds); }
        foreach (var (name, open, seconds) in DevtoolsGallery.Scenes()) { yield return new(name, open, seconds); }
        foreach (var (name, open, seconds) in SideScreensGallery.Scenes()) { yield return new(name, open, seconds); }
        foreach (var (name, open, seconds) in BattleFormsGallery.Scenes()) { yield return new(name, open, seconds); }
        foreach (var (name, open, seconds) in BoardGallery.Scenes()) { yield return new(name, open, seconds); }
    }

    private static void OpenNewUnlock()
    {
        // Raises the level but never lowers it: 2 becomes 4, while 7 stays 7. Nothing here puts
        // the old level back, so forms opened later in the same process meet the raised one.
        GameArchiveMgr.Instance.MaxUnlockGameLevelId = Math.Max(GameArchiveMgr.Instance.MaxUnlockGameLevelId, UnlockPictureLevel);
        GameEntry.UI.OpenUIForm(UIFormId.NewUnlockForm);
    }

    private static void OpenGuide()
    {
        // Focus and hand are given the same point, (540, 520), so that the hand belongs to the
        // highlighted spot; move both together. Only the X of Middle is used.
        var settings = new GuideSettings
        {
            guideStr = "FrameTapToContinue",
            dialogLayout = DialogLayout.Top,
            offset = -200,
            showNpc = true,
            focusSize = new Vector2(360, 180),
            focusPos = new Vector3(Middle.X, 520, 0),
            showHand = true,
            handPos = new Vector3(Middle.X, 520, 0),
            disableRaycast = true,
            maskAlpha = 0.72f,
        };
        GameEntry.UI.OpenUIForm(UIFormId.GameGuideForm, settings);
    }
}

/*
 * Shows one hero as a card and turns taps into a switch of hero, a preview or an unlock. SetData
 * runs the one-time Setup, stores the row and calls Refresh, which derives the card's state from
 * HeroHandbookMgr and redraws everything from it. The tap handlers rely on that stored state and
 * do not work it out again, so a change in the hero's data needs a Refresh before the card reacts
 * to it. Two ids are kept apart: the hero being looked at lights the select image, the hero in use
 * lights ImgBGUsing.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A hero's card in the row under the hero: tap it to take that hero, or, while it is locked,
/// to look at it or to unlock it with its debris.
/// </summary>
public sealed class HeroHandbookCardElement : Component
{
    public const string Atlas = "HeroHandbook";

    private const float ShownAlpha = 1f;
    private const float HiddenAlpha = 0.01f;

    public Button BtnSelect = null!;
    public Image ImgHero = null!;
    public Image ImgQualityCard = null!;
    public Image ImgBGUsing = null!;
    public Image ImgLvQuality = null!;
    public Label TxtLv = null!;
    public Label TxtName = null!;
    public Image ImgQuality = null!;
    public Node Stars = null!;
    public Button BtnLockState = null!;
    public Label TxtDebrisCount = null!;
    public Image? ImgDebrisIcon;
    public Button BtnUnlock = null!;
    public Node ObjUpHint = null!;

    [NotCloned]
    private bool mIsInited;
    [NotCloned]
    private Image[] ImgStarArray = [];

    public DRHeroEntity? mHeroCardConfig { get; set; }

    /// <summary>
    /// Refresh picks between unlocked, waiting for unlock and locked; the hero in use is marked
    /// through ImgBGUsing, not through this state.
    /// </summary>
    public HeroCardStateEnum mCardStateType { get; private set; } = HeroCardStateEnum.IsLocked;

    /// <summary>
    /// The hero being looked at, which may still be locked; -1 means none.
    /// </summary>
    public int mSelectedHeroId { get; set; } = -1;

    /// <summary>
    /// The shown hero's id as of the last completed Refresh.
    /// </summary>
    public int mLastShowHeroId { get; private set; } = -1;

    /// <summary>Locked, and the debris to unlock it are held.</summary>
    public bool mCanUnlock { get; private set; }

    public int HeroId => mHeroCardConfig?.Id ?? -1;

    public void SetData(DRHeroEntity row, int shownHeroId)
    {
        // Has to come before the assignments: its first run resets mSelectedHeroId to -1 and would
        // wipe the id given here.
        Setup();
        mHeroCardConfig = row;
        mSelectedHeroId = shownHeroId;
        Refresh();
    }

    /// <summary>
    /// Safe to call repeatedly: the flag stops a second run, which would add the click handlers
    /// again and make one tap act twice.
    /// </summary>
    public void Setup()
    {
        if (mIsInited)
        {
            return;
        }

        mIsInited = true;
        // Keeps the portrait from taking taps meant for the card's buttons.
        ImgHero.RaycastTarget = false;
        mSelectedHeroId = -1;
        mLastShowHeroId = -1;
        // Children without an Image are dropped and the rest cut to ImageCount, so the array may
        // be shorter than that.
        ImgStarArray = [.. Stars.Children.Select(n => n.GetComponent<Image>()).OfType<Image>().Take(HeroStars.ImageCount)];
        BtnSelect.AddClickEvent(OnClickSelect);
        // Both buttons share one handler, which goes by the card's state and not by the button
        // tapped.
        BtnLockState.AddClickEvent(OnClickLock);
        BtnUnlock.AddClickEvent(OnClickLock);
        ObjUpHint.SetActive(false);
        ImgBGUsing.Node.SetActive(false);
    }

    public void Refresh()
    {
        if (mHeroCardConfig is not { } row)
        {
            return;
        }

        var mgr = HeroHandbookMgr.Instance;
        var id = row.Id;
        if (BtnSelect.GetComponent<Image>() is { } selectImage)
        {
            selectImage.SetAlpha(id == mSelectedHeroId ? ShownAlpha : HiddenAlpha);
        }

        ImgBGUsing.Node.SetActive(id == mgr.CurHeroId);
        var unlocked = mgr.HeroIsUnlock(id);
        // An unlocked hero never counts as unlockable, whatever IsHeroWaitUnlock says.
        mCanUnlock = !unlocked && mgr.IsHeroWaitUnlock(id);
        if (unlocked)
        {
            mCardStateType = HeroCardStateEnum.IsUnlocked;
            BtnLockState.Node.SetActive(false);
        }
        else if (mCanUnlock)
        {
            mCardStateType = HeroCardStateEnum.IsWaitUnlock;
            BtnLockState.Node.SetActive(true);
            BtnUnlock.Node.SetActive(true);
        }
        else
        {
            mCardStateType = HeroCardStateEnum.IsLocked;
            BtnLockState.Node.SetActive(true);
            BtnUnlock.Node.SetActive(false);
        }

        var quality = row.Quality.ToString(CultureInfo.InvariantCulture);
        FrameUiSeam.GetSprite(Atlas, "icon_hero_cards" + quality, s => ImgQualityCard.Sprite = s);
        FrameUiSeam.GetSprite(Atlas, "icon_hero_cards" + quality + "_2", s => ImgBGUsing.Sprite = s);
        FrameUiSeam.GetSprite(Atlas, "icon_hero" + id.ToString(CultureInfo.InvariantCulture), s => ImgHero.Sprite = s);
        TxtName.Text = GameEntry.Localization.GetString(row.Name);
        ImgLvQuality.Node.SetActive(unlocked);
        ImgQuality.Node.SetActive(unlocked);
        // The hint needs an unlocked hero that can go up in level or in star; either is enough.
        ObjUpHint.SetActive(unlocked && (mgr.CheckHeroCanUpgradeLv(id) || mgr.CheckHeroCanUpgradeStar(id)));
        if (unlocked)
        {
            FrameUiSeam.GetSprite(Atlas, "icon_grade_lv" + quality, s => ImgLvQuality.Sprite = s);
            FrameUiSeam.GetSprite(Atlas, "icon_grade_quality" + quality, s => ImgQuality.Sprite = s);
        }
        else if (row.UnlockCostInfos.Count >= 2)
        {
            // The cost list holds the currency id first and the needed amount second, so 12 held
            // of 30 reads "12/30". A list shorter than two leaves the label as it was.
            var held = GameCurrencyDataMgr.Instance.InnerGetCurrencyCount(row.UnlockCostInfos[0]);
            TxtDebrisCount.Text = string.Create(CultureInfo.InvariantCulture, $"{held}/{row.UnlockCostInfos[1]}");
            if (ImgDebrisIcon != null && FrameUiSeam.Currency(row.UnlockCostInfos[0]) is { } debris)
            {
                var image = ImgDebrisIcon;
                FrameUiSeam.GetSprite("CurrencyIcon", debris.IconName, s => image.Sprite = s);
            }
        }

        var hero = mgr.GetHeroData(id);
        // A hero without data is drawn at level 1 with no stars.
        TxtLv.Text = (hero?.CurLv ?? 1).ToString(CultureInfo.InvariantCulture);
        var stars = hero?.CurStar ?? 0;
        for (var i = 0; i < ImgStarArray.Length; i++)
        {
            // Each pass has its own local for the callback to capture; a captured i would be
            // shared by all passes and read its later value.
            var star = ImgStarArray[i];
            FrameUiSeam.GetSprite(Atlas, HeroStars.SpriteName(stars, i), s => star.Sprite = s);
        }

        mLastShowHeroId = mSelectedHeroId;
    }

    private void OnClickSelect()
    {
        if (BtnSelect.GetComponent<Image>() is { } image)
        {
            image.Color = Color.White;
        }

        if (mHeroCardConfig is { } row)
        {
            // The card redraws only when the switch reports success, so ImgBGUsing follows the
            // manager's current hero and not the tap.
            HeroHandbookMgr.Instance.SwitchUnlockHero(row.Id, (ok, _) =>
            {
                if (ok)
                {
                    Refresh();
                }
            });
        }
    }

    private void OnClickLock()
    {
        if (mHeroCardConfig is not { } row)
        {
            return;
        }

        // A locked hero is only announced for preview, with nothing spent here; one waiting for
        // unlock goes to the manager. An unlocked card matches neither case and ignores the tap.
        switch (mCardStateType)
        {
            case HeroCardStateEnum.IsLocked:
                GameEntry.Event.Fire(this, PreviewHeroEventArgs.Create(row.Id));
                break;
            case HeroCardStateEnum.IsWaitUnlock:
                HeroHandbookMgr.Instance.TryToUnlockHero(row.Id);
                break;
        }
    }
}

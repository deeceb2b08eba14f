/*
 * Shows one hero at a time and draws it through Refresh, which opening, a language change and the
 * hero events all reach. The handlers set the shown id and the preview flag where these change,
 * and Refresh then reads both together with HeroHandbookMgr. Figure, name, grade and skills are
 * redone only for a different hero or when forced; values, cards and buttons are redone on each
 * call. OnInit has to run first, because it finds the card row and ties the value plates to their
 * nodes. Event subscriptions last from OnOpen to OnClose.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The hero tab: the hero being looked at (its figure, name, level, grade, health and damage and
/// its two skills), a row of every hero's card, and the ways to the level and star upgrades.
/// Looking at a locked hero is a preview: its figure and level-1 values, and no upgrades.
/// </summary>
public sealed class HeroHandbookForm : UIFormBase
{
    private const float EffectSeconds = 0.6f;
    private const float EffectScale = 1.4f;
    private const float BurstStartScale = 0.6f;
    private const float GlowStartScale = 0.3f;

    // Bound from the template.
    private SkeletonGraphic HeroSkeleton = null!;
    private Label TxtTopHeroLv = null!;
    private Label TxtTopHeroName = null!;
    private Image ImgTopHeroLvGrade = null!;
    private Node LevelProperties = null!;
    private Node UpEffectParticle = null!;
    private Node UpEffectSkeleton = null!;
    private Label TxtActiveSkillName = null!;
    private Image ImgActiveSkillIcon = null!;
    private Label TxtPassiveSkillName = null!;
    private Image ImgPassiveSkillIcon = null!;
    private ScrollRect HeroCardScroll = null!;
    private ScaleButton BtnUpgradeLv = null!;
    private ScaleButton BtnUpgradeStar = null!;
    private Button BtnActiveSkill = null!;
    private Button BtnPassiveSkill = null!;
    private Node ActiveSkillBubbleAt = null!;
    private Node PassiveSkillBubbleAt = null!;
    private Node BubbleRange = null!;

    /// <summary>
    /// Slot 0 takes health, slot 1 damage and slot 2 stays empty; OnInit ties each slot to the
    /// child of LevelProperties at the same position.
    /// </summary>
    private readonly HeroBasePropertyElement[] LevelPropertyElementArray = [new(), new(), new()];
    private readonly List<HeroHandbookCardElement> mCards = [];
    /// <summary>
    /// Replaced by each Refresh. The skill buttons read it at the moment of the click, so the
    /// bubble describes the hero then on show; null opens no bubble.
    /// </summary>
    private DRHeroEntity? mShowHeroConfig;
    private Node TrsHeroCardScrollContent = null!;
    /// <summary>
    /// Read once in OnInit, before CentreCards overwrites the padding. Read later, a widened
    /// padding would pass for the minimum and the row could not return to narrower ends.
    /// </summary>
    private float mLeastCardRowSide;

    public bool mIsPreviewLockHero { get; private set; }

    public int mCurShowHeroId { get; private set; } = -1;

    /// <summary>
    /// The id drawn by the latest Refresh. OnOpen puts it back to -1 so that a reopened form counts
    /// as showing a new hero.
    /// </summary>
    public int mLastShowHeroId { get; private set; } = -1;

    public IReadOnlyList<HeroHandbookCardElement> Cards => mCards;

    /// <summary>The level whose values the plates show: 1 for a previewed locked hero.</summary>
    public static int ShownLevel(bool previewLocked, int heroLevel) => previewLocked ? 1 : heroLevel;

    /// <summary>
    /// With force set, the hero's name and figure are redone even if the id is unchanged. Set the
    /// shown id and the preview flag before calling, since both are read here.
    /// </summary>
    public void Refresh(bool force)
    {
        var mgr = HeroHandbookMgr.Instance;
        mShowHeroConfig = mgr.GetHeroEntityConfig(mCurShowHeroId);
        // A hero without data counts as level 1, the same level a preview shows.
        var level = ShownLevel(mIsPreviewLockHero, mgr.GetHeroData(mCurShowHeroId)?.CurLv ?? 1);
        if (mgr.GetHeroLevelConfig(mCurShowHeroId, level) is { } lvRow)
        {
            LevelPropertyElementArray[0].ShowPropertyValue(lvRow.BaseHp.ToString(CultureInfo.InvariantCulture));
            LevelPropertyElementArray[1].ShowPropertyValue(lvRow.DamagePercent.ToString(CultureInfo.InvariantCulture));
        }

        LevelPropertyElementArray[2].ShowEmptyInfo();
        TxtTopHeroLv.Text = string.Create(CultureInfo.InvariantCulture, $"Lv.{mgr.CurHeroLv}");
        // An upgrade redraws the same hero, so this test spares it a reload of the figure and the
        // sprites.
        if ((force || mLastShowHeroId != mCurShowHeroId) && mShowHeroConfig is { } row)
        {
            LoadFigure(row);
            TxtTopHeroName.Text = GameEntry.Localization.GetString(row.Name);
            FrameUiSeam.GetSprite(HeroHandbookCardElement.Atlas, "icon_grade_lv" + row.Quality.ToString(CultureInfo.InvariantCulture), s => ImgTopHeroLvGrade.Sprite = s);
            // An active skill id of -1 marks a hero without one, while the passive skill has a
            // flag of its own.
            SetSkillIcon(ImgActiveSkillIcon, TxtActiveSkillName, BtnActiveSkill, row.ActiveSkillId != -1, row.ActiveSkillIcon);
            SetSkillIcon(ImgPassiveSkillIcon, TxtPassiveSkillName, BtnPassiveSkill, row.ExistPassiveSkill, row.PassiveSkillIcon);
        }

        var rows = GameEntry.DataTable.GetRows<DRHeroEntity>();
        var template = TrsHeroCardScrollContent.GetChild(0);
        // Child 0 is both the template and the first card. Clones are added only while there are
        // fewer children than rows, so later calls reuse them.
        while (TrsHeroCardScrollContent.ChildCount < rows.Count)
        {
            template.Clone().SetParent(TrsHeroCardScrollContent);
        }

        // Refilled on each call so that Cards holds just the cards in use; children beyond the row
        // count are switched off below.
        mCards.Clear();
        for (var i = 0; i < TrsHeroCardScrollContent.ChildCount; i++)
        {
            var node = TrsHeroCardScrollContent.GetChild(i);
            node.Name = string.Create(CultureInfo.InvariantCulture, $"Card{i + 1}");
            node.SetActive(i < rows.Count);
            if (i < rows.Count && node.GetComponent<HeroHandbookCardElement>() is { } card)
            {
                card.SetData(rows[i], mCurShowHeroId);
                mCards.Add(card);
            }
        }

        CentreCards(mCards.Count);
        // The upgrade forms work on the hero in use, so their buttons show only while that hero is
        // the one on view.
        var isInUse = mCurShowHeroId == mgr.CurHeroId;
        BtnUpgradeLv.Node.SetActive(isInUse);
        BtnUpgradeStar.Node.SetActive(isInUse);
        if (isInUse)
        {
            SetRedPoint(BtnUpgradeLv, mgr.CheckHeroCanUpgradeLv(mCurShowHeroId));
            SetRedPoint(BtnUpgradeStar, mgr.CheckHeroCanUpgradeStar(mCurShowHeroId));
        }

        // Comes last because the test above needs the id of the previous draw.
        mLastShowHeroId = mCurShowHeroId;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnUpgradeLv.AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.HeroHandbookLvForm));
        BtnUpgradeStar.AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.HeroHandbookStarForm));
        BtnActiveSkill.AddClickEvent(() => ShowSkillBubble(ActiveSkillBubbleAt, mShowHeroConfig?.ActiveSkillDesc));
        BtnPassiveSkill.AddClickEvent(() => ShowSkillBubble(PassiveSkillBubbleAt, mShowHeroConfig?.PassiveSkillDesc));
        HeroSkeleton.RaycastTarget = false;
        TrsHeroCardScrollContent = HeroCardScroll.Content ?? HeroCardScroll.Node;

        // The row's padding in the template is the least room kept at its ends.
        mLeastCardRowSide = TrsHeroCardScrollContent.GetComponent<HorizontalLayoutGroup>()?.Padding.Left ?? 0;
        for (var i = 0; i < LevelPropertyElementArray.Length && i < LevelProperties.ChildCount; i++)
        {
            LevelPropertyElementArray[i].Init(LevelProperties.GetChild(i));
        }

        StopEffects();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Each subscription has its counterpart in OnClose. Change them in pairs, or a closed form
        // would keep redrawing on events.
        GameEntry.Event.Subscribe(SwitchHeroEventArgs.EventId, OnSwitchHero);
        GameEntry.Event.Subscribe(SuccessUpgradeHeroLvEventArgs.EventId, OnUpgraded);
        GameEntry.Event.Subscribe(SuccessUpgradeHeroStarEventArgs.EventId, OnUpgraded);
        GameEntry.Event.Subscribe(UnlockHeroEventArgs.EventId, OnUnlockHero);
        GameEntry.Event.Subscribe(PreviewHeroEventArgs.EventId, OnPreviewHero);
        StopEffects();
        mIsPreviewLockHero = false;
        mCurShowHeroId = HeroHandbookMgr.Instance.CurHeroId;
        // No hero has been drawn for this opening yet.
        mLastShowHeroId = -1;
        Refresh(true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event.Unsubscribe(SwitchHeroEventArgs.EventId, OnSwitchHero);
        GameEntry.Event.Unsubscribe(SuccessUpgradeHeroLvEventArgs.EventId, OnUpgraded);
        GameEntry.Event.Unsubscribe(SuccessUpgradeHeroStarEventArgs.EventId, OnUpgraded);
        GameEntry.Event.Unsubscribe(UnlockHeroEventArgs.EventId, OnUnlockHero);
        GameEntry.Event.Unsubscribe(PreviewHeroEventArgs.EventId, OnPreviewHero);
        StopEffects();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        // The name is stored as finished text and the hero id has not changed, so only a forced
        // redraw translates it.
        Refresh(true);
    }

    /// <summary>A row shorter than the view stands in its middle; a longer one scrolls from its start, its template padding at each end.</summary>
    private void CentreCards(int count)
    {
        // With no cards there is no width to centre, and count - 1 below would turn negative.
        if (TrsHeroCardScrollContent.GetComponent<HorizontalLayoutGroup>() is not { } row || count == 0)
        {
            return;
        }

        var card = TrsHeroCardScrollContent.GetChild(0).SizeDelta.X;
        var width = (count * card) + ((count - 1) * row.Spacing);
        // Three cards 100 wide with spacing 10 take 320. In a view of 500 each side gets (500 -
        // 320) / 2 = 90; in a view of 300 the result is -10, so the template's padding is used
        // instead.
        var side = Math.Max(mLeastCardRowSide, (HeroCardScroll.View.Size.X - width) / 2);
        row.Padding = row.Padding with { Left = side, Right = side };
    }

    /// <summary>
    /// A button whose template has no red point is left as it is.
    /// </summary>
    private static void SetRedPoint(ScaleButton button, bool show) =>
        button.Node.Find(ScaleButton.RedPointName)?.SetActive(show);

    /// <summary>A hero without that skill shows no icon, no name and no button to ask about it.</summary>
    private static void SetSkillIcon(Image icon, Label name, Button button, bool exists, string sprite)
    {
        button.Node.SetActive(exists);
        name.Node.SetActive(exists);
        // Cleared first so that the previous hero's icon does not remain while the new sprite is
        // fetched, or when there is none to fetch.
        icon.Sprite = null;
        if (exists && !string.IsNullOrEmpty(sprite))
        {
            FrameUiSeam.GetSprite("Skill", sprite, s => icon.Sprite = s);
        }
    }

    /// <summary>A figure that arrives after the player has moved on to another hero is dropped, not shown.</summary>
    private void LoadFigure(DRHeroEntity row)
    {
        // Kept for the callback, which compares it with the hero on show by the time the asset is
        // ready.
        var heroId = row.Id;
        HeroSkeleton.SetSkeletonGraphicAsset(AssetUtility.GetHeroFrontSkeletonAsset(row.AssetName), (graphic, data) =>
        {
            if (heroId == mCurShowHeroId && UIForm.IsOpen)
            {
                SkeletonAssetExtension.ResetSkeletonGraphic2Idle(graphic, data);
            }
        });
    }

    /// <summary>The bubble points at the skill button's mark; its box stays within the template's range, so on the screen.</summary>
    private void ShowSkillBubble(Node mark, string? key)
    {
        // A missing config or an empty description key opens no bubble.
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        GameEntry.UI.OpenUIForm(UIFormId.BubbleTextForm, ShowTextData.Pointing(GameEntry.Localization.GetString(key), mark, BubbleRange));
    }

    private void OnSwitchHero(object? sender, GameEventArgs e)
    {
        // Cleared before Refresh, which would otherwise show the level 1 values for the hero just
        // taken into use.
        mIsPreviewLockHero = false;
        mCurShowHeroId = HeroHandbookMgr.Instance.CurHeroId;
        Refresh(false);
    }

    private void OnPreviewHero(object? sender, GameEventArgs e)
    {
        if (e is PreviewHeroEventArgs preview)
        {
            // The flag and the id change together, before the redraw, so that Refresh picks level
            // 1 for this hero.
            mIsPreviewLockHero = true;
            mCurShowHeroId = preview.HeroId;
            Refresh(false);
        }
    }

    private void OnUnlockHero(object? sender, GameEventArgs e) => Refresh(false);

    private void OnUpgraded(object? sender, GameEventArgs e)
    {
        // New values, cards and red points come first, then the effects play over them.
        Refresh(false);
        PlayEffects();
        PlayUISound(UISoundId.EquipLevelUp);
    }

    /// <summary>A burst of light behind the hero and a glow rising at its feet.</summary>
    private void PlayEffects()
    {
        // An upgrade can come within the 0.6 seconds of the last one. Ending the old tweens keeps
        // their completion from hiding the effect that starts now.
        StopEffects();
        PlayEffect(UpEffectParticle, BurstStartScale, EffectScale);
        PlayEffect(UpEffectSkeleton, GlowStartScale, 1f);
    }

    /// <summary>
    /// Grows the node from one scale to the other while its image fades out over the same time.
    /// Both tweens carry the node as target, which is how StopEffects finds them.
    /// </summary>
    private static void PlayEffect(Node effect, float from, float to)
    {
        effect.SetActive(true);
        // Scale and alpha are set again on each play, because the previous run left the node
        // enlarged and transparent.
        effect.LocalScale = new Vector2(from);
        var image = effect.GetComponent<Image>();
        image?.SetAlpha(1f);
        effect.ScaleTo(to, EffectSeconds).WithEase(Ease.OutQuad).UseRealTime().WithTarget(effect);
        // The end of the fade also switches the node off.
        image?.FadeTo(0f, EffectSeconds).UseRealTime().WithTarget(effect)
            .WhenCompleted(() => effect.SetActive(false));
    }

    private void StopEffects()
    {
        // Kills the tweens before hiding, so nothing goes on animating a hidden node; it does no
        // harm when no effect is running.
        foreach (var effect in (Node[])[UpEffectParticle, UpEffectSkeleton])
        {
            Tweens.KillAll(effect);
            effect.SetActive(false);
        }
    }
}

/*
 * Draws one talent cell, used by the grid and by the detail form. InitItem sets the type and
 * requests the pictures, then RefreshItem reads level and pieces from TalentDataMgr; call
 * RefreshItem alone when only those have changed. The click handler relies on the type and lock
 * state these two leave behind.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One talent of the grid: its picture on its rarity's card, its level and the pieces towards the next.</summary>
public sealed class TalentItem : Component
{
    public const string Atlas = "Talent";

    private const float EffectSeconds = 0.8f;

    public Image itemBg = null!;
    public Image itemIcon = null!;
    public Label itemLvText = null!;
    public Image upgradeProgressFill = null!;
    public Label upgradeProgressText = null!;
    public Node? effect;
    public Node? unlock;
    public Button? itemButton;

    [NotCloned]
    private bool mBound;

    public int TalentType { get; private set; }

    public bool IsUnlocked { get; private set; }

    /// <summary>"held/needed" below the top level, "Max" at it.</summary>
    public static (string Text, float Fill) Progress(int held, int needed, bool atMax) =>
        atMax ? ("Max", 1f) : (string.Create(CultureInfo.InvariantCulture, $"{held}/{needed}"), needed <= 0 ? 1f : Math.Clamp((float)held / needed, 0f, 1f));

    public static string BgSprite(int rarity) => string.Create(CultureInfo.InvariantCulture, $"item_{rarity}");

    public static string IconSprite(int talentType) => string.Create(CultureInfo.InvariantCulture, $"talent_icon{talentType}");

    public void InitItem(int talentType)
    {
        BindOnce();
        // Must be set before RefreshItem, which looks everything up by this type.
        TalentType = talentType;
        FrameUiSeam.GetSprite(Atlas, IconSprite(talentType), s => itemIcon.Sprite = s);
        FrameUiSeam.GetSprite(Atlas, BgSprite(TalentDataMgr.GetTalentRarity(talentType)), s => itemBg.Sprite = s);
        RefreshItem();
    }

    public void RefreshItem()
    {
        var data = TalentDataMgr.GetTalentItemData(TalentType);
        // Level 0 means locked: the lock node shows, while the icon and the level's parent node
        // are hidden.
        IsUnlocked = data.TalentLv > 0;
        unlock?.SetActive(!IsUnlocked);
        itemIcon.Node.SetActive(IsUnlocked);
        itemLvText.Node.Parent?.SetActive(IsUnlocked);
        itemLvText.Text = data.TalentLv.ToString(CultureInfo.InvariantCulture);
        var max = TalentDataMgr.GetTalentItemMaxLv(TalentType);
        // Holding 3 of 10 pieces gives "3/10" and a fill of 0.3; 12 of 10 still reads "12/10" but
        // the fill stops at 1. At the top level the piece counts are ignored.
        var (text, fill) = Progress(data.TalentPieceAmount, TalentDataMgr.GetTalentUpgradePieceCount(TalentType), data.TalentLv >= max);
        upgradeProgressText.Text = text;
        upgradeProgressFill.FillAmount = fill;
        // Reported on each refresh, not only when the level has changed.
        AnalyticsAdapter.UnlockUpgradeTalentLv(TalentType, data.TalentLv);
    }

    public void ShowEffect()
    {
        if (effect == null)
        {
            return;
        }

        var glow = effect;
        // Cancels the hide timer of an earlier glow, which would otherwise cut this one short of
        // its 0.8 seconds.
        Tweens.KillAll(glow);
        glow.SetActive(true);
        Tweens.After(EffectSeconds, () => glow.SetActive(false)).UseRealTime().WithTarget(glow);
    }

    protected override void Start() => BindOnce();

    private void BindOnce()
    {
        if (mBound)
        {
            return;
        }

        mBound = true;
        itemButton?.AddClickEvent(OnClickItem);
        // The glow starts hidden, and only ShowEffect turns it on.
        effect?.SetActive(false);
    }

    /// <summary>A locked talent says how to get it; an unlocked one opens its detail.</summary>
    private void OnClickItem()
    {
        // Judged by the last refresh, so a talent unlocked since then still counts as locked until
        // RefreshItem runs.
        if (!IsUnlocked)
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("TalentLocked"));
            return;
        }

        GameEntry.UI.OpenUIForm(UIFormId.TalentInfoForm, TalentType);
    }
}

/*
 * Works through two queues read from the archive on open, weapons before slots. Check takes the
 * head of a queue and Play starts its lock animation; the end of that animation or a tap calls
 * Reveal, and once the reveal has finished the next tap runs Next, which records the piece,
 * removes it and calls Check again. With both queues empty, Check starts the fade that ends in
 * Close. The fields mUnlockPlay, sequence and mRevealed together tell which stage the current
 * piece is in, so Play resets them for each piece.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// Plays an unlock for every newly unlocked weapon, then every new equipment slot, each confirmed
/// by a tap; each confirmed one is marked so it never shows again. With nothing left it fades out.
/// A tap while the lock breaks shows the piece at once, so a stack of unlocks never swallows taps.
/// </summary>
public sealed class NewUnlockForm : UIFormBase
{
    public const string UnlockClip = "Unlock";

    private const float RevealSeconds = 0.3f;
    private const float TipsDelay = 0.3f;
    private const float ContinueDelay = 0.6f;
    private const float FadeOutSeconds = 0.3f;
    private const int WandWeaponId = 10;
    private const int BigIconIndex = 2;

    public Node title = null!;
    public Label titleText = null!;
    public Label tipsText = null!;
    public Label continueText = null!;
    public Button panelButton = null!;
    public SkeletonGraphic lightAnim = null!;
    public SkeletonGraphic starsAnim = null!;
    public SkeletonGraphic unlockAnim = null!;
    public Image icon = null!;
    public Image slot = null!;

    private readonly List<int> unlockWeapons = [];
    private readonly List<int> unlockSlots = [];
    /// <summary>
    /// True only when the form was opened with the value true; OnDisable then asks the main form to
    /// go on with its event check.
    /// </summary>
    private bool IsFromCheckEvents;
    private bool unlockNewItem;
    /// <summary>
    /// Null while the lock is still breaking and set by Reveal; OnPanelTap uses this to tell the
    /// two stages apart.
    /// </summary>
    private Sequence? sequence;
    private TrackEntry? mUnlockPlay;
    private bool mRevealed;
    private Coroutine? mFadeRoutine;
    private Vector2 mWeaponIconBox;
    private Vector2 mWeaponIconScale;
    private UnlockType currentUnlockType;
    private int currentUnlockData;

    /// <summary>What is being shown: (kind, weapon id or slot index).</summary>
    public (UnlockType Type, int Data) Current => (currentUnlockType, currentUnlockData);

    public int PendingCount => unlockWeapons.Count + unlockSlots.Count;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // The icon's box and scale in the template are how a weapon picture shows; a slot shows at its own size.
        mWeaponIconBox = icon.Node.SizeDelta;
        // Kept from the template because showing a slot overwrites both the icon's size and its
        // scale.
        mWeaponIconScale = icon.Node.LocalScale;
        panelButton.AddClickEvent(OnPanelTap);
    }

    protected override void PlayOpenFormSound() => PlayUISound(UISoundId.BoxShow);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        IsFromCheckEvents = userData is true;
        unlockWeapons.Clear();
        unlockSlots.Clear();
        // Without archive data both lists stay empty, so Check goes straight to the fade.
        if (GameArchiveMgr.Instance.Data != null)
        {
            unlockWeapons.AddRange(GameArchiveMgr.Instance.GetNeedShowUnlockAnimWeapons());
            unlockSlots.AddRange(GameArchiveMgr.Instance.GetNeedShowUnlockAnimSlots());
        }

        // Remembered before any tap, since Next empties the lists and OnDisable could no longer
        // tell from them that something was shown.
        unlockNewItem = unlockWeapons.Count > 0 || unlockSlots.Count > 0;
        Check();
        // Check only starts the first piece and removes nothing, so the list still holds each
        // weapon read on this open.
        foreach (var weapon in unlockWeapons)
        {
            AnalyticsAdapter.develop_unlock(weapon);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        sequence?.Kill();
        sequence = null;
        // Matters when the form is closed from elsewhere during the fade; a routine left in
        // mFadeRoutine would make OnPanelTap ignore taps on the next open.
        StopCoroutine(mFadeRoutine);
        mFadeRoutine = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (unlockNewItem && IsFromCheckEvents)
        {
            // Cleared before the call, so a second disable without a new open does not repeat the
            // event check.
            unlockNewItem = false;
            FrameUiSeam.MainFormCheckEvents();
        }
    }

    private void Check()
    {
        if (unlockWeapons.Count > 0)
        {
            Play(UnlockType.Weapon, unlockWeapons[0]);
        }
        else if (unlockSlots.Count > 0)
        {
            Play(UnlockType.Slot, unlockSlots[0]);
        }
        else
        {
            FadeAndClose();
        }
    }

    private void Play(UnlockType type, int data)
    {
        mRevealed = false;
        currentUnlockType = type;
        currentUnlockData = data;
        var unlockWord = GameEntry.Localization.GetString("解锁");
        if (type == UnlockType.Slot)
        {
            icon.Sprite = slot.Sprite;
            icon.SetNativeSize();
            icon.Node.LocalScale = Vector2.One;
            titleText.Text = GameEntry.Localization.GetString("新装备解锁2");
            tipsText.Text = titleText.Text + " " + unlockWord;
        }
        else
        {
            var image = icon;
            FrameUiSeam.GetSprite("PuzzleBigIcon", FrameUiSeam.WeaponIconName(data, BigIconIndex, true), sprite =>
            {
                image.Sprite = sprite;
                image.SetImageMaxSize(mWeaponIconBox.X, mWeaponIconBox.Y);
            });
            icon.Node.LocalScale = mWeaponIconScale;
            titleText.Text = GameEntry.Localization.GetString("新装备解锁1");
            tipsText.Text = GameEntry.Localization.GetString(string.Create(CultureInfo.InvariantCulture, $"装备名称{data}")) + " " + unlockWord;
        }

        // Running tweens stop before the start values below are set; one still alive would
        // overwrite them.
        sequence?.Kill();
        sequence = null;
        Tweens.KillAll(title);
        Tweens.KillAll(tipsText.Node);
        Tweens.KillAll(continueText);
        title.LocalScale = Vector2.Zero;
        tipsText.Node.LocalScale = Vector2.Zero;
        continueText.SetAlpha(0f);
        // An opaque black tint shows the piece as a silhouette until Reveal turns it white.
        icon.Color = new Color(0, 0, 0, 1);
        lightAnim.Color = new Color(1, 1, 1, 0);
        starsAnim.Color = new Color(1, 1, 1, 0);
        unlockAnim.Node.SetActive(true);
        mUnlockPlay = unlockAnim.Player.SetAnimation(0, UnlockClip, false);
        // With no track entry there is no Complete event to wait for, so the piece is revealed at
        // once.
        if (mUnlockPlay == null)
        {
            Reveal();
            return;
        }

        mUnlockPlay.Complete += played =>
        {
            // Reveal clears mUnlockPlay and a new piece replaces it, so a late completion of an
            // old or skipped animation matches nothing and cannot reveal twice.
            if (played == mUnlockPlay)
            {
                Reveal();
            }
        };
    }

    private void OnPanelTap()
    {
        if (mFadeRoutine != null)
        {
            return;
        }

        if (mRevealed)
        {
            Next();
            return;
        }

        // Still breaking the lock: skip to the piece in full view; the next tap moves on.
        if (sequence == null)
        {
            unlockAnim.Node.SetActive(false);
            Reveal();
        }

        // Covers both a reveal just started above and one already running; mRevealed, set by the
        // sequence's last call, is what lets a later tap reach Next.
        sequence?.Complete();
    }

    private void Reveal()
    {
        mUnlockPlay = null;
        PlayUISound(UISoundId.Unlock);
        // The last tween starts at 0.6 s and runs 0.3 s, so an untouched reveal takes about 0.9 s
        // of real time.
        sequence = Tweens.Sequence().UseRealTime()
            .At(0, icon.ColorTo(Color.White, RevealSeconds))
            .At(0, lightAnim.FadeTo(1f, RevealSeconds))
            .At(0, starsAnim.FadeTo(1f, RevealSeconds))
            .At(0, title.ScaleTo(1f, RevealSeconds))
            .At(TipsDelay, tipsText.Node.ScaleTo(1f, RevealSeconds))
            .At(ContinueDelay, continueText.FadeTo(1f, RevealSeconds))
            .Call(() => mRevealed = true);
    }

    private void Next()
    {
        if (currentUnlockType == UnlockType.Slot)
        {
            GameArchiveMgr.Instance.SetSlotUnlockAnimDone(currentUnlockData);
            unlockSlots.Remove(currentUnlockData);
        }
        else
        {
            GameArchiveMgr.Instance.SetWeaponUnlockAnimDone(currentUnlockData);
            unlockWeapons.Remove(currentUnlockData);
        }

        // The confirmed piece must be out of its list by now, or Check would play it again.
        Check();
    }

    private void FadeAndClose()
    {
        if (mFadeRoutine != null)
        {
            return;
        }

        if (currentUnlockData == WandWeaponId)
        {
            AnalyticsAdapter.EquipmentWearGuide("点击法杖弹窗");
        }

        mFadeRoutine = StartCoroutine(FadeOut());
    }

    private IEnumerator FadeOut()
    {
        lightAnim.FadeTo(0f, FadeOutSeconds).UseRealTime();
        starsAnim.FadeTo(0f, FadeOutSeconds).UseRealTime();
        if (CanvasGroup != null)
        {
            yield return CanvasGroup.FadeToAlpha(0f, FadeOutSeconds);
        }

        // Cleared before Close, so OnClose does not try to stop the very routine that is calling
        // it.
        mFadeRoutine = null;
        Close();
    }
}

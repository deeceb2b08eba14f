/*
 * Fills the top bar from the level, dungeon and fight managers, and lends itself to the fight
 * controller through FightHudHooks while the form is open. Opening writes the first values, then
 * attaches the hooks and subscribes to the experience and clock events; closing undoes both.
 * Within that span, the show and hide calls of the fighting phase choose which parts are visible.
 * A one-round dungeon swaps the round, silver and experience parts for a score and a countdown,
 * which OnUpdate advances once a clock event has started it.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The battle's top bar: round, silver, the hero's in-level experience and level, the game speed,
/// pause and damage buttons, the dungeon reward counters and the one-round dungeon's score and clock.
/// </summary>
public sealed class RoundInfoElement : FightPhaseElement
{
    /// <summary>The speed the speed button switches to; its label reads "x2".</summary>
    public const float FastGameSpeed = 1.5f;

    /// <summary>The developer's very fast speed.</summary>
    public const float SuperGameSpeed = 10f;

    private const int DeveloperFormId = 999999;
    private const int RunningClockState = 1;
    private const float ExpFillSeconds = 0.2f;
    /// <summary>
    /// Used for both halves of a level-up, so 0.1 + 0.1 takes the same 0.2 seconds as a plain fill.
    /// </summary>
    private const float ExpWrapSeconds = 0.1f;
    private const float RewardCountSeconds = 0.7f;
    /// <summary>
    /// Ids in this range map to the children of the debris node by their distance from the first:
    /// 10001 is child 0, 10004 is child 3.
    /// </summary>
    private const int DebrisFirstId = 10001;
    private const int DebrisLastId = 10004;

    /// <summary>
    /// Held from form open to form close, so that the same object that was attached is detached.
    /// </summary>
    private FightHudHooks? mHudHooks;

    public ScaleButton BtnPause = null!;
    public ScaleButton BtnDamageInfo = null!;
    public Node TrsAlignPoint = null!;
    public Node ObjRound = null!;
    public Label TxtRoundInfo = null!;
    public Node ObjCoin = null!;
    public Node CoinIcon = null!;
    public Label TxtCoinCount = null!;
    public Button BtnCoin = null!;
    public Node ObjHeroExp = null!;
    public Image ImgExpValue = null!;
    public Label TxtHeroLv = null!;
    public ScaleButton BtnSpeed = null!;
    public Label TxtCurSpeed = null!;
    public Node ObjBtnSpeedAd = null!;
    public Node DungeonRewards = null!;
    public Node _diamond = null!;
    public Node _coin = null!;
    public Node _debris = null!;
    public Node ObjCountdown = null!;
    public Label TxtCountdown = null!;
    public Node ObjScore = null!;
    public Label TxtScore = null!;

    private int roundCount;
    /// <summary>
    /// True only while the countdown runs; the two times below are taken from the event that starts
    /// it.
    /// </summary>
    private bool mUpdateOneRoundDungeonTime;
    private float mOneRoundDungeonFightElapsedTimeSec;
    private float mOneRoundDungeonFightTotalTimeSec;

    /// <summary>
    /// Set at init and kept through a close, so a value here does not mean that the form is open.
    /// </summary>
    public static RoundInfoElement? Instance { get; private set; }

    /// <summary>The player's progress is loaded; a board shown on its own has no round or purse to read.</summary>
    private static bool HasProgress => GameArchiveMgr.Instance.Data != null;

    private static bool IsOneRoundDungeon => GameArchiveMgr.Instance.IsDungeonLevel && DungeonDataMgr.Instance.IsOneRoundDungeon;

    public override void OnFormInit()
    {
        Instance = this;
        BtnPause.AddClickEvent(OnClickPause);
        BtnSpeed.AddClickEvent(ChangeGameSpeed);
        BtnDamageInfo.AddClickEvent(OnClickDamageInfo);
        // Read once at init: a later change of the mode neither adds nor removes this click.
        if (GMDataMgr.Instance.IsGMMode)
        {
            BtnCoin.AddClickEvent(() => GameEntry.UI.OpenUIForm(DeveloperFormId));
        }

        ObjBtnSpeedAd.SetActive(false);
        BtnDamageInfo.Node.SetActive(false);
        ObjCountdown.SetActive(false);
    }

    public override void OnFormOpen()
    {
        UpdateData(true);
        TxtCurSpeed.Text = HudText.SpeedLabel(GameEntry.Base.GameSpeed);
        if (GameArchiveMgr.Instance.IsDungeonLevel)
        {
            // The form is pooled between levels: a counter the resumed run has not earned must not keep an old run's number.
            InitDungeonRewardsText();
            if (FightPhaseMgr.Instance.IsWaitRecoveryData)
            {
                // The keys come from the rewards dictionary, but the number shown is read from the
                // temporary one, where a missing id counts as 0. Passing true writes it at once,
                // without counting up.
                foreach (var id in DungeonDataMgr.Instance.DungeonRewardsDict.Keys)
                {
                    UpdateDungeonRewards(id, true);
                }
            }
        }

        // A first end point for silver flights; the hooks measure the icon again before each
        // flight they start.
        CurrencyFlyAnimUtility.SetCurrencyUIFlyEndPos(GameCurrencyType.SilverCoin, CoinIcon.WorldPosition);
        mHudHooks = FightHudHooks.Attach(this);
        GameEntry.Event.Subscribe(OnFightHeroExpChangeEventArgs.EventId, OnHeroExpChanged);
        GameEntry.Event.Subscribe(OneRoundDungeonTimeEventArgs.EventId, OnOneRoundDungeonTime);
    }

    public override void OnFormClose()
    {
        // Detaching also kills the tweens that target this bar, so a round-end cap still waiting
        // never fires.
        mHudHooks?.Detach();
        mHudHooks = null;
        GameEntry.Event.Unsubscribe(OnFightHeroExpChangeEventArgs.EventId, OnHeroExpChanged);
        GameEntry.Event.Unsubscribe(OneRoundDungeonTimeEventArgs.EventId, OnOneRoundDungeonTime);
        mUpdateOneRoundDungeonTime = false;
        // The fill tweens target the image, not this element, so the hooks' kill does not reach
        // them.
        Tweens.KillAll(ImgExpValue);
    }

    public override void OnShowUIElement(object? userData)
    {
        // Must come before the refresh, which can hide this node but never shows it.
        ObjHeroExp.SetActive(true);
        RefreshHeroExp(false);
        RefreshBtnGameSpeedState();
        RefreshDungeonRewards();
        BtnDamageInfo.Node.SetActive(true);
        var oneRound = IsOneRoundDungeon;
        ObjCoin.SetActive(!oneRound);
        ObjRound.SetActive(!oneRound);
        ObjScore.SetActive(oneRound);
        ObjCountdown.SetActive(oneRound);
    }

    public override void OnHideUIElement(object? userData)
    {
        // The round and silver nodes are left as they are, so they can stay visible outside the
        // fighting phase.
        BtnSpeed.Node.SetActive(false);
        ObjHeroExp.SetActive(false);
        BtnDamageInfo.Node.SetActive(false);
        DungeonRewards.SetActive(false);
        ObjCountdown.SetActive(false);
        ObjScore.SetActive(false);
    }

    public override void OnCurrencyChanged(GameCurrencyChangedEventArgs args)
    {
        if (args.TypeId == (int)GameCurrencyType.SilverCoin && HasProgress)
        {
            UpdateCoin();
        }
    }

    public void OnUpdate(float elapse, float realElapse)
    {
        if (IsOneRoundDungeon)
        {
            UpdateOneRoundDungeonTime(elapse, realElapse);
        }
    }

    /// <summary>
    /// Visibility is applied even without loaded progress, but the texts need it, so the method
    /// stops there. A one-round dungeon shows silver only in the combine phase, and gets its score
    /// and its full time limit instead of a round. A missing constants row gives a limit of 0,
    /// shown as "00:00".
    /// </summary>
    public void UpdateData(bool showElement)
    {
        if (Node.ActiveSelf != showElement)
        {
            Node.SetActive(showElement);
        }

        if (!showElement || !HasProgress)
        {
            return;
        }

        if (!IsOneRoundDungeon)
        {
            UpdateRound();
            UpdateCoin();
            return;
        }

        if (FightPhaseMgr.Instance.CurProcedureType == FightPhaseProcedureTypeEnum.Combine)
        {
            UpdateCoin();
        }
        else
        {
            ObjCoin.SetActive(false);
        }

        ObjRound.SetActive(false);
        UpdateORDScore();
        TxtCountdown.Text = HudText.TimeLimit(DataTableExtension.GetORDConstant(GameEntry.DataTable)?.TimeLimit ?? 0);
    }

    public void UpdateRound()
    {
        ObjRound.SetActive(true);
        // The total comes from the dungeon's or the level's own table, while the current round
        // comes from the level manager in both cases. Without a config the total is 0.
        roundCount = GameArchiveMgr.Instance.IsDungeonLevel
            ? DungeonDataMgr.Instance.CurDungeonConfig?.RoundCount ?? 0
            : GameLevelDataMgr.Instance.CurLevelConfig?.RoundCount ?? 0;
        TxtRoundInfo.Text = HudText.Round(GameLevelDataMgr.Instance.CurLevelRound, roundCount);
    }

    public void UpdateCoin()
    {
        ObjCoin.SetActive(true);
        TxtCoinCount.Text = GameCurrencyDataMgr.Instance.GetFormatCurrencyCount((int)GameCurrencyType.SilverCoin);
    }

    public void UpdateORDScore()
    {
        ObjScore.SetActive(true);
        TxtScore.Text = DungeonDataMgr.Instance.CurORDScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The target is the total held in the temporary rewards, not the amount just gained. A counter
    /// that reads 5 with a target of 12 runs from 5 to 12; if another drop arrives when it reads 8,
    /// the old tween is killed and the new one starts from 8.
    /// </summary>
    public void UpdateDungeonRewards(int currencyId, bool isInit)
    {
        // Inactive labels are included, so a counter can be updated while its bar is hidden.
        var text = GetDungeonRewardBar(currencyId).GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault();
        if (text == null)
        {
            return;
        }

        var target = DungeonDataMgr.Instance.TempDungeonRewardsDict.GetValueOrDefault(currencyId);
        Tweens.KillAll(text);
        if (isInit)
        {
            text.Text = target.ToString(CultureInfo.InvariantCulture);
            return;
        }

        // A text that does not parse leaves start at 0, so the count then begins from zero.
        _ = long.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var start);
        Tweens.Float(start, target, RewardCountSeconds, v => text.Text = ((long)v).ToString(CultureInfo.InvariantCulture))
            .WithEase(Ease.Linear).UseRealTime().WithTarget(text);
    }

    public void InitDungeonRewardsText()
    {
        foreach (var text in DungeonRewards.GetComponentsInChildren<Label>(includeInactive: true))
        {
            text.Text = "0";
        }
    }

    public void RefreshHeroExp(bool showAnim)
    {
        if (IsOneRoundDungeon || !HasProgress)
        {
            ObjHeroExp.SetActive(false);
            return;
        }

        // Without fight data, or with a maximum of 0, the share is 0, which avoids a division by
        // zero. Otherwise 30 of 120 gives 0.25, and the clamp keeps any excess at a full bar.
        var fight = FightPhaseMgr.Instance.HeroFightData;
        var max = fight?.MaxFightLvExp ?? 0;
        var fill = max > 0 ? Math.Clamp((float)(fight?.CurFightLvExp ?? 0) / max, 0f, 1f) : 0f;
        // Completing first settles a running fill at its end value. The kill then removes what is
        // left, including a second half that a completed level-up tween may have started, so that
        // two tweens do not drive the bar at once.
        Tweens.CompleteAll(ImgExpValue);
        Tweens.KillAll(ImgExpValue);
        if (!showAnim)
        {
            // The level is not compared: a share below the one on the bar counts as the wrap.
            // Going from 0.9 to 0.2 runs to 1, drops to 0 and rises to 0.2.
            ImgExpValue.FillAmount = fill;
        }
        else if (fill < ImgExpValue.FillAmount)
        {
            // The hero levelled up: the bar runs full, empties and fills to the new share.
            ImgExpValue.FillTo(1f, ExpWrapSeconds).UseRealTime().WithTarget(ImgExpValue).WhenCompleted(() =>
            {
                ImgExpValue.FillAmount = 0f;
                ImgExpValue.FillTo(fill, ExpWrapSeconds).UseRealTime().WithTarget(ImgExpValue);
            });
        }
        else
        {
            ImgExpValue.FillTo(fill, ExpFillSeconds).UseRealTime().WithTarget(ImgExpValue);
        }

        // The stored level counts from zero, so 0, or no fight data, shows as 1.
        TxtHeroLv.Text = ((fight?.HeroFightLv ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshBtnGameSpeedState()
    {
        // During the newbie guide the button appears only on the step that teaches it, and without
        // the ad mark. Elsewhere it is shown, with the mark until the speed is unlocked.
        if (GameArchiveMgr.Instance.CurGuideFlowType == GuideFlow.NewbiePlay)
        {
            BtnSpeed.Node.SetActive(GuideMgr.CurGuideStep == GuideStep.GuideClickGameSpeed);
            ObjBtnSpeedAd.SetActive(false);
            return;
        }

        BtnSpeed.Node.SetActive(true);
        ObjBtnSpeedAd.SetActive(!FightPhaseMgr.Instance.GameSpeedIsUnlocked);
    }

    public void RefreshDungeonRewards()
    {
        var isDungeon = GameArchiveMgr.Instance.IsDungeonLevel;
        DungeonRewards.SetActive(isDungeon);
        // Hiding the children first clears the counter left from another kind of dungeon in the
        // pooled form; only the nodes that match this dungeon are then shown.
        DungeonRewards.HideAllChildren();
        if (!isDungeon)
        {
            return;
        }

        var dungeon = DungeonDataMgr.Instance;
        _diamond.SetActive(dungeon.IsDiamondDungeon);
        _coin.SetActive(dungeon.IsCoinDungeon);
        _debris.SetActive(dungeon.IsDebrisDungeon);
    }

    /// <summary>The speed button (or the tutorial's tap on it): the first press unlocks the fast speed for the level, each press switches.</summary>
    public void ChangeGameSpeed()
    {
        AnalyticsAdapter.ClickSpeedBtn();
        var fight = FightPhaseMgr.Instance;
        // The unlock is recorded only on the press that makes it; later presses just switch the
        // speed.
        if (!fight.GameSpeedIsUnlocked)
        {
            fight.GameSpeedIsUnlocked = true;
            fight.RecordUnlockLevelGameSpeed();
        }

        ObjBtnSpeedAd.SetActive(false);
        // Anything from 1.5 up counts as fast, so the super speed of 10 also returns to normal on
        // the next press.
        if (GameEntry.Base.GameSpeed >= FastGameSpeed)
        {
            GameEntry.Base.ResetNormalGameSpeed();
            TxtCurSpeed.Text = HudText.SpeedLabel(1f);
        }
        else
        {
            GameEntry.Base.GameSpeed = GMDataMgr.Instance.UsesSuperGameSpeed ? SuperGameSpeed : FastGameSpeed;
            // The label is made from the fast speed in both cases, so it reads "x2" at the super
            // speed as well.
            TxtCurSpeed.Text = HudText.SpeedLabel(FastGameSpeed);
        }
    }

    public void UpdateOneRoundDungeonTime(float elapse, float realElapse)
    {
        if (!mUpdateOneRoundDungeonTime)
        {
            return;
        }

        // Adds the frame's elapse, not realElapse. With a total of 180 and 0.5 elapsed, 179.5 is
        // left and 179 whole seconds are shown.
        mOneRoundDungeonFightElapsedTimeSec += elapse;
        if (mOneRoundDungeonFightTotalTimeSec <= mOneRoundDungeonFightElapsedTimeSec)
        {
            // Only the flag is cleared here; the text below is still written this frame, which
            // leaves "00:00" standing.
            mUpdateOneRoundDungeonTime = false;
        }

        TxtCountdown.Text = HudText.Remaining(mOneRoundDungeonFightTotalTimeSec, mOneRoundDungeonFightElapsedTimeSec);
    }

    /// <summary>
    /// The lowest screen height of the bar's shown parts (the wave, the silver and the level bar,
    /// which hangs lowest); none while none of them shows.
    /// </summary>
    public float? TopBarFloorScreenY()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        float? floor = null;
        foreach (var part in (Node[])[ObjRound, ObjCoin, ObjHeroExp])
        {
            // The pattern also rejects a null node. Checking the whole hierarchy skips parts whose
            // own flag is on but whose parent is hidden.
            if (part is not { ActiveInHierarchy: true, IsRect: true })
            {
                continue;
            }

            part.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                // Screen height grows upward here, so the smallest Y over all corners is the
                // floor: corners at 900 and 840 give 840.
                var y = ScreenSpace.WorldToScreen(part, corner).Y;
                floor = floor is { } low ? MathF.Min(low, y) : y;
            }
        }

        return floor;
    }

    public Vector3 GetSilverBarWorldPos() => ToVector3(CoinIcon.WorldPosition);

    /// <summary>
    /// The debris case also requires that the child exists: 10003 needs more than two children and
    /// returns child 2. A debris id without its child, like any other unmatched id, falls back to
    /// the diamond bar.
    /// </summary>
    public Node GetDungeonRewardBar(int currencyId) => currencyId switch
    {
        (int)GameCurrencyType.Coin => _coin,
        >= DebrisFirstId and <= DebrisLastId when _debris.Children.Count > currencyId - DebrisFirstId => _debris.Children[currencyId - DebrisFirstId],
        _ => _diamond,
    };

    public Vector3 GetCurrencyBarWorldPos(int currencyId)
    {
        // Coin and diamond flights aim at the bar's "Icon" child when there is one; other
        // currencies, or a bar without that child, use the bar's own position.
        var bar = GetDungeonRewardBar(currencyId);
        if (currencyId is (int)GameCurrencyType.Coin or (int)GameCurrencyType.Diamond && bar.Find("Icon") is { } icon)
        {
            return ToVector3(icon.WorldPosition);
        }

        return ToVector3(bar.WorldPosition);
    }

    private static Vector3 ToVector3(Vector2 point) => new(point.X, point.Y, 0);

    private static void OnClickPause()
    {
        ComUtility.PauseGameAndSound();
        GameEntry.UI.OpenUIForm(UIFormId.FightPauseForm);
    }

    private void OnClickDamageInfo() => GameEntry.UI.OpenUIForm(UIFormId.HeroDamageStatisticsForm, BtnDamageInfo.Node);

    private void OnHeroExpChanged(object? sender, GameEventArgs e) => RefreshHeroExp(true);

    private void OnOneRoundDungeonTime(object? sender, GameEventArgs e)
    {
        // Any clock event stops the countdown first, and only the running state starts it again.
        // The elapsed time is taken from the event rather than reset to 0, so a clock can start
        // partway. The text changes at the next update, and a stop leaves the last one on show.
        mUpdateOneRoundDungeonTime = false;
        if (e is OneRoundDungeonTimeEventArgs { TimeState: RunningClockState } clock)
        {
            mUpdateOneRoundDungeonTime = true;
            mOneRoundDungeonFightElapsedTimeSec = clock.ElapsedTimeSec;
            mOneRoundDungeonFightTotalTimeSec = clock.TotalFightTimeSec;
        }
    }
}

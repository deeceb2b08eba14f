using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The detail of the diamond, coin or debris dungeon: its cover and monster, the best run, the
/// tries left today, the start and, once far enough on, the sweep. Both spend one daily try.
/// </summary>
public sealed class DungeonInfoForm : DungeonInfoFormBase
{
#pragma warning disable IDE1006 // the names the form's template binds
    private Label roundRecordText = null!;
    private Label killRecordText = null!;
    private Node diamondIcon = null!;
    private Node coinIcon = null!;
    private Node debrisIcon = null!;
    private Label currencyRecordText = null!;
    private ScaleButton sweepButton = null!;
    private Label sweepButtonText = null!;
    private Label tips = null!;
#pragma warning restore IDE1006

    public bool SweepUnlocked { get; private set; }

    public bool SweepEnable { get; private set; }

    public FightVictoryFormData? victoryData { get; private set; }

    protected override float CountdownSeconds => 1f;

    /// <summary>The dungeon the hub hands over: a boxed dungeon id from the list, or a plain number.</summary>
    public static int DungeonOf(object? userData) => userData switch
    {
        DungeonId id => (int)id,
        int number => number,
        _ => DungeonDataMgr.Instance.CurDungeonId,
    };

    public void OnSweepClick()
    {
        if (itemData == null)
        {
            return;
        }

        if (!SweepUnlocked)
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("DungeonSweepLocked"));
            return;
        }

        DungeonTry.Take(itemData, "副本扫荡-" + DungeonDataMgr.DungeonDesc(dungeonId), free =>
        {
            isFree = free;
            StartSweep();
        });
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        sweepButtonText = ButtonText(sweepButton);
        sweepButton.AddClickEvent(OnSweepClick);
    }

    protected override void OnOpen(object? userData)
    {
        dungeonId = DungeonOf(userData);
        base.OnOpen(userData);
    }

    protected override string CountdownText() => DungeonTexts.DailyCountdown();

    protected override void RefreshTries()
    {
        base.RefreshTries();
        RefreshSweepButton();
    }

    protected override void RefreshRecord()
    {
        var data = itemData;
        roundRecordText.Text = (data?.BestChallengedRoundId ?? 0).ToString(CultureInfo.InvariantCulture);
        killRecordText.Text = (data?.BestKillEnemyAmount ?? 0).ToString(CultureInfo.InvariantCulture);
        diamondIcon.SetActive(dungeonId == (int)DungeonId.Diamond);
        coinIcon.SetActive(dungeonId == (int)DungeonId.Coin);
        debrisIcon.SetActive(dungeonId == (int)DungeonId.Debris);
        currencyRecordText.Text = (data?.BestCurrencyAmount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void StartSweep()
    {
        if (itemData == null)
        {
            return;
        }

        DungeonTry.Spend(itemData, isFree);
        RefreshTries();
        victoryData = new FightVictoryFormData { IsFromSweep = true, IsDungeonSweep = true, LevelId = dungeonId };
        GameEntry.UI.OpenUIForm(UIFormId.FightVictoryForm, victoryData);
    }

    private void RefreshSweepButton()
    {
        var max = GameArchiveMgr.Instance.MaxUnlockGameLevelId;

        // A sweep shows its loot on the victory form; without that form there is no sweep to offer.
        if (itemConfig == null || itemData == null || itemConfig.SweepTempUnlockLv >= max || !FormTemplates.Exists(UIFormId.FightVictoryForm))
        {
            sweepButton.Node.SetActive(false);
            tips.Node.SetActive(false);
            return;
        }

        sweepButton.Node.SetActive(true);
        tips.Text = GameEntry.Localization.GetString("副本扫荡描述", itemConfig.SweepUnlockLv);
        var openForGood = itemConfig.SweepUnlockLv < max;
        if (openForGood)
        {
            itemData.SweepUnlocked = true;
        }

        // Past its level the sweep is open without a win; a line saying when it opens would read as a lock.
        tips.Node.SetActive(!openForGood);

        SweepUnlocked = itemData.SweepUnlocked;
        SweepEnable = DungeonTexts.HasTry(itemData);
        sweepButtonText.Text = SweepUnlocked ? TryLabel("挑战关卡按钮2") : GameEntry.Localization.GetString("挑战关卡按钮2");
        sweepButton.ChangeBtnGrayState(!(SweepUnlocked && SweepEnable));
    }
}

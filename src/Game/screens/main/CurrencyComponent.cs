using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// One cell of the main screen's currency bar: icon, amount and "+". A gain counts up and the
/// icon pulses; energy reads "amount/cap", never counts, and shows its "Full" mark at the cap.
/// </summary>
public sealed class CurrencyComponent
{
    private const float PulseScale = 1.2f;
    private const float PulseSeconds = 0.15f;
    private const float SmallGainLimit = 10f;
    private const float MinSmallSeconds = 0.1f;
    private const float MaxSmallSeconds = 0.5f;
    private const float LargeGainRate = 200f;
    private const float MaxLargeSeconds = 1f;

    private long mRecordCount = -1;

    public CurrencyComponent(Node cell, GameCurrencyType type)
    {
        gameObject = cell;
        UsedType = type;
        BtnAdd = cell.Find("BtnAdd")?.GetComponent<Button>();
        ImgIcon = cell.Find("Icon")?.GetComponent<Image>();
        TxtCount = cell.Find("Count")?.GetComponent<Label>() ?? throw new InvalidDataException($"{cell.Path} has no Count text");
        FullMark = cell.Find("Full");
        BtnAdd?.AddClickEvent(OnClickBtnAdd);
        RefreshAddButton();
    }

    public Node gameObject { get; }

    public Button? BtnAdd { get; }

    public Image? ImgIcon { get; }

    public Label TxtCount { get; }

    /// <summary>Shown in place of the refill countdown while energy stands at its cap.</summary>
    public Node? FullMark { get; }

    public GameCurrencyType UsedType { get; }

    public Tween? RefreshAnim { get; private set; }

    public float animDuration { get; private set; }

    /// <summary>How long a gain counts up: a tenth of a second a point up to ten, then slower growth capped at a second.</summary>
    public static float GainSeconds(long addValue) => addValue <= SmallGainLimit
        ? Math.Clamp(addValue / SmallGainLimit, MinSmallSeconds, MaxSmallSeconds)
        : Math.Min((addValue / LargeGainRate) + MaxSmallSeconds, MaxLargeSeconds);

    /// <summary>"12/33": energy against the table cap plus the bonus cap.</summary>
    public static string EnergyText(long energy, long cap) =>
        MathUtility.FormatCurrency(energy, 1) + "/" + cap.ToString(CultureInfo.InvariantCulture);

    /// <summary>Coin and diamond "+" lead into the store, which a first-level player has not reached.</summary>
    public void RefreshAddButton()
    {
        if (BtnAdd != null && UsedType is GameCurrencyType.Coin or GameCurrencyType.Diamond)
        {
            BtnAdd.Node.SetActive(GameArchiveMgr.Instance.MaxUnlockGameLevelId > 1);
        }
    }

    public void UpdateData()
    {
        RefreshAnim?.Kill();
        RefreshAnim = null;
        if (ImgIcon != null)
        {
            Tweens.KillAll(ImgIcon.Node);
            ImgIcon.Node.LocalScale = Vector2.One;
        }

        var currency = GameCurrencyDataMgr.Instance;
        if (UsedType == GameCurrencyType.Energy)
        {
            TxtCount.Text = EnergyText(currency.GetResidualEnergy, currency.GetMaxEnergyValue());
            FullMark?.SetActive(currency.NowIsFullEnergy());
            return;
        }

        var count = currency.GetCurrencyCount(UsedType);
        if (!(mRecordCount >= 1 && PlayRefreshAnim(count - mRecordCount)))
        {
            TxtCount.Text = MathUtility.FormatCurrency(count, 1);
        }

        mRecordCount = count;
    }

    public bool PlayRefreshAnim(long addValue)
    {
        if (addValue <= 0)
        {
            return false;
        }

        var count = GameCurrencyDataMgr.Instance.GetCurrencyCount(UsedType);
        animDuration = GainSeconds(addValue);
        RefreshAnim = Tweens.Float(count - addValue, count, animDuration, value => TxtCount.Text = MathUtility.FormatCurrency((long)value, 1))
            .WithEase(Ease.Linear).UseRealTime().WithTarget(TxtCount);
        if (ImgIcon != null)
        {
            ImgIcon.Node.ScaleTo(PulseScale, PulseSeconds).WithLoops(2, LoopKind.Yoyo).UseRealTime();
        }

        return true;
    }

    public void OnClickBtnAdd()
    {
        switch (UsedType)
        {
            case GameCurrencyType.Energy:
                GameEntry.UI.OpenUIForm(UIFormId.BuyEnergyForm);
                AnalyticsAdapter.ClickBtn("体力", 0);
                break;
            case GameCurrencyType.Coin:
                MainForm.Instance?.MoveToStoreParttion(MainForm.StorePartitionCoins);
                AnalyticsAdapter.ClickBtn("金币", 0);
                break;
            case GameCurrencyType.Diamond:
                MainForm.Instance?.MoveToStoreParttion(MainForm.StorePartitionDailyShop);
                AnalyticsAdapter.ClickBtn("钻石", 0);
                break;
            case GameCurrencyType.Potion:
                GameEntry.UI.OpenUIForm(UIFormId.BuyPotionForm);
                AnalyticsAdapter.ClickBtn("药水", 0);
                break;
        }
    }
}

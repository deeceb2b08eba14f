using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One price of the next step: the currency's icon and "held/needed", red while short.</summary>
public sealed class HeroUpgradeCostElement : Component
{
    public Image ImgIcon = null!;
    public Label TxtCount = null!;
    public Button BtnCurrency = null!;

    [NotCloned]
    private bool mIsSetup;

    /// <summary>The icon's height in the template, read before any picture resizes it; copies keep it.</summary>
    private float mIconHeight = float.NaN;

    public int mCurrencyId { get; private set; }

    /// <summary>Both amounts in the top bar's short form, so 100000 held reads 100K as it does up there.</summary>
    public static string CountText(long held, long amount) =>
        string.Create(CultureInfo.InvariantCulture, $"<color=#{(held < amount ? "FF0000" : "FFFFFF")}>{MathUtility.FormatCurrency(held, 1)}</color>/{MathUtility.FormatCurrency(amount, 1)}");

    public void Setup()
    {
        if (mIsSetup)
        {
            return;
        }

        mIsSetup = true;
        if (float.IsNaN(mIconHeight))
        {
            mIconHeight = ImgIcon.Node.SizeDelta.Y;
        }

        BtnCurrency.AddClickEvent(OnClickCurrency);
    }

    /// <summary>Shows one price; true when what is held covers it.</summary>
    public bool SetData(int currencyId, long amount)
    {
        mCurrencyId = currencyId;
        var held = GameCurrencyDataMgr.Instance.GetCurrencyCount(currencyId);
        TxtCount.Text = CountText(held, amount);
        if (FrameUiSeam.Currency(currencyId) is { } row)
        {
            FrameUiSeam.GetSprite("CurrencyIcon", row.IconName, s =>
            {
                ImgIcon.Sprite = s;
                ImgIcon.SetImageSizeByHeight(mIconHeight);
            });
        }

        return held >= amount;
    }

    private void OnClickCurrency()
    {
        if (mCurrencyId == (int)GameCurrencyType.Dessert)
        {
            ComTipForm.ShowCurrencyTips(mCurrencyId);
        }
    }
}

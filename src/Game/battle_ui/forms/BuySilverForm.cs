using System.Globalization;

using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// Silver as a bonus when the board is short of it. The form closes at once; the silver comes
/// with the bonus, for the amount and the action of the opening that asked for it.
/// </summary>
public sealed class BuySilverForm : UIFormBase
{
    public const string SilverAdSource = "战斗-合成阶段-激励银币";

    private const int FlyCoinCount = 10;

#pragma warning disable IDE1006 // the names the form's template binds
    public ScaleButton BtnClose = null!;
    public ScaleButton BtnSure = null!;
    public Label TxtCount = null!;
    public Label TxtDesc = null!;
#pragma warning restore IDE1006

    private BuySilverFormUserData? mUserData;

    public int GiveSilverCountByAd { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnClose.AddClickEvent(PlayCloseFormAnim, 0);
        BtnSure.AddClickEvent(OnClickBtnSure);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        GiveSilverCountByAd = GameLevelDataMgr.GiveSilverCountByAd;
        var amount = GiveSilverCountByAd.ToString(CultureInfo.InvariantCulture);
        TxtDesc.Text = GameEntry.Localization.GetString("补充银币弹窗2", amount);
        TxtCount.Text = amount;
        mUserData = userData as BuySilverFormUserData;
    }

    private void OnClickBtnSure()
    {
        if (IsClosing)
        {
            return;
        }

        var amount = GiveSilverCountByAd;
        var action = mUserData?.OnGetSilverAction;
        BoardAssets.GrantBonus(SilverAdSource, () =>
        {
            GameCurrencyDataMgr.Instance.AddCurrencyCount((int)GameCurrencyType.SilverCoin, amount, true);
            CurrencyFlyAnimUtility.PlayFlyAnimFromClickPos(GameCurrencyType.SilverCoin, FlyCoinCount);
            action?.Invoke();
        });
        PlayCloseFormAnim();
    }
}

using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>
/// The developer form: a scrolling pop-up of developer panels that edit the switches, the archive
/// and the running fight. Only a developer build reaches it; its own strip adds any currency.
/// </summary>
public sealed class GMForm : UIFormBase
{
#pragma warning disable IDE1006 // the names the form's template binds
    public ScaleButton BtnClose = null!;
    public InputField CurrencyType = null!;
    public InputField CurrencyCount = null!;
    public ScaleButton BtnAddCurrency = null!;
    public ScrollRect Scroll = null!;
#pragma warning restore IDE1006

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnClose.AddClickEvent(OnClickBtnClose, UISoundId.ClosePop);
        BtnAddCurrency.AddClickEvent(OnClickBtnAddCurrency);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        if (Scroll.Content != null)
        {
            Scroll.StopMovement();
            Scroll.Content.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    /// <summary>Adds the typed amount of the typed currency, without the changed event; an unknown id or a balance below zero changes nothing.</summary>
    public void OnClickBtnAddCurrency()
    {
        if (!GMInput.TryInt(CurrencyType.Text, out var id) || !GMInput.TryLong(CurrencyCount.Text, out var count))
        {
            return;
        }

        var currencies = GameCurrencyDataMgr.Instance;
        if (!GMInput.HasRow<DRCurrencyDefine>(id) || count == 0 || currencies.GetCurrencyCount(id) + count < 0)
        {
            GMInput.Tip("Error");
            return;
        }

        Log.InfoYellow(string.Format("添加货币 {0} {1}", id, count));
        currencies.AddCurrencyCount(id, count, false);
    }

    public void OnClickBtnClose() => PlayCloseFormAnim();
}

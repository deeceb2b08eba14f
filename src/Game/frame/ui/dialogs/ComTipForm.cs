using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// The toast: a line floats up, pauses, rises on while shrinking away, and the form closes itself
/// after 2.5 s of real time, so it also runs while the game is paused.
/// </summary>
public sealed class ComTipForm : UIFormBase
{
    private const float RiseSeconds = 1f;
    private const float PauseSeconds = 0.5f;
    private const float VanishSeconds = 1f;

    public Node TrsWindow = null!;
    public Label TxtDesc = null!;
    public Node TrsRiseTo = null!;
    public Node TrsVanishTo = null!;

    // The window starts where the template places it and glides to the two marks beside it.
    private float mRiseFromY;
    private float mRiseToY;
    private float mVanishToY;

    private Sequence? m_AnimSeq;

    /// <summary>Shows a text; a literal backslash-n in it (as the dictionary holds it) breaks the line.</summary>
    public static void ShowTip(string desc)
    {
        var data = ReferencePool.Acquire<ComTipData>();
        data.Desc = desc.Replace("\\n", "\n", StringComparison.Ordinal);
        GameEntry.UI.OpenUIForm(UIFormId.ComTipForm, data);
    }

    public static void ShowLackCurrencyWarn(int currencyId)
    {
        if (CurrencyRow(currencyId) is { } row)
        {
            ShowTip(GameEntry.Localization.GetString("Toast19", GameEntry.Localization.GetString(row.Name)));
        }
    }

    public static void ShowCurrencyTips(int currencyId)
    {
        if (CurrencyRow(currencyId) is { } row)
        {
            ShowTip(GameEntry.Localization.GetString(row.Tips, GameEntry.Localization.GetString(row.Name)));
        }
    }

    /// <summary>The rewarded advertisement is not ready.</summary>
    public static void ShowWaitAdTips() => ShowTip(GameEntry.Localization.GetString("Toast8"));

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        mRiseFromY = TrsWindow.AnchoredPosition.Y;
        mRiseToY = TrsRiseTo.AnchoredPosition.Y;
        mVanishToY = TrsVanishTo.AnchoredPosition.Y;
        TrsWindow.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        TrsWindow.SetActive(true);
        TxtDesc.Text = (userData as ComTipData)?.Desc ?? string.Empty;
        TrsWindow.LocalScale = System.Numerics.Vector2.One;
        TrsWindow.SetAnchoredPosY(mRiseFromY);
        m_AnimSeq?.Kill();
        m_AnimSeq = Tweens.Sequence().UseRealTime().WithEase(Ease.Linear)
            .Then(TrsWindow.MoveAnchoredYTo(mRiseToY, RiseSeconds).From(mRiseFromY))
            .Wait(PauseSeconds)
            .Then(TrsWindow.MoveAnchoredYTo(mVanishToY, VanishSeconds).From(mRiseToY))
            .With(TrsWindow.ScaleTo(0f, VanishSeconds))
            .Call(() =>
            {
                TrsWindow.SetActive(false);
                Close();
            });
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_AnimSeq?.Kill();
        m_AnimSeq = null;
        base.OnClose(isShutdown, userData);
    }

    private static DRCurrencyDefine? CurrencyRow(int currencyId) =>
        currencyId > 0 ? GameEntry.DataTable.GetRow<DRCurrencyDefine>(currencyId) : null;
}

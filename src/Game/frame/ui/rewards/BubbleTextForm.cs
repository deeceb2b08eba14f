using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>A speech bubble with a text above a point of the screen; its arrow slides sideways, and it may close by itself.</summary>
public sealed class BubbleTextForm : UIFormBase
{
    public Button BtnClose = null!;
    public Node TrsPivot = null!;
    public Node TrsTxtBox = null!;
    public Node TrsIconBg = null!;
    public Node TrsArrowRange = null!;
    public Label TxtContent = null!;

    /// <summary>The parchment's margin around the text, both sides together: the text's inset in the template.</summary>
    private Vector2 mBoxPadding;

    /// <summary>How far the arrow keeps from the box's ends: its range's inset on each side.</summary>
    private float mArrowMargin;

    private bool mIsAutoClose;
    private float mAutoCloseResidualTime;

    /// <summary>The arrow's place under a box of the width, kept the margin inside its rounded ends.</summary>
    public static float ArrowX(float boxPosOffsetX, float textBoxWidth, float margin) =>
        Math.Clamp(boxPosOffsetX, margin - (textBoxWidth / 2), (textBoxWidth / 2) - margin);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnClose.AddClickEvent(Close);
        mBoxPadding = -TxtContent.Node.SizeDelta;
        mArrowMargin = -TrsArrowRange.SizeDelta.X / 2;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not ShowTextData data)
        {
            Close();
            return;
        }

        TrsTxtBox.SetWidth(data.TextBoxWidth);
        TxtContent.FontSize = data.FontSize;
        TxtContent.Text = data.Text;
        TrsTxtBox.SetHeight(0);
        TrsTxtBox.SetHeight(TextHeightAt(data.TextBoxWidth - mBoxPadding.X) + mBoxPadding.Y);
        TrsPivot.WorldPosition = data.ScreenPos;
        TrsIconBg.AnchoredPosition = TrsIconBg.AnchoredPosition with { X = ArrowX(data.BoxPosOffsetX, data.TextBoxWidth, mArrowMargin) };
        mIsAutoClose = data.IsAutoClose;
        mAutoCloseResidualTime = data.AutoCloseTime;
    }

    /// <summary>The text's height when wrapped at the given width.</summary>
    private float TextHeightAt(float width)
    {
        var box = TrsTxtBox.SizeDelta;
        TrsTxtBox.SizeDelta = new Vector2(width + mBoxPadding.X, box.Y);
        return TxtContent.CalcTextHeight();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!mIsAutoClose || mAutoCloseResidualTime <= 0)
        {
            return;
        }

        mAutoCloseResidualTime -= elapseSeconds;
        if (mAutoCloseResidualTime <= 0)
        {
            Close();
        }
    }
}

using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>One line of a box's reward preview: an icon and a count.</summary>
public sealed class RewardBoxInfoComponent
{
    /// <summary>The icon's box in the template: the most a currency picture may fill.</summary>
    private readonly System.Numerics.Vector2 mIconBox;

    public RewardBoxInfoComponent(Node trsSelf)
    {
        TrsSelf = trsSelf;
        ObjSelf = trsSelf;
        ImgIcon = trsSelf.Find("Icon")?.GetComponent<Image>() ?? throw new InvalidDataException($"{trsSelf.Path} has no Icon image");
        TxtCount = trsSelf.Find("Count")?.GetComponent<Label>() ?? throw new InvalidDataException($"{trsSelf.Path} has no Count text");
        mIconBox = ImgIcon.Node.SizeDelta;
    }

    public Node ObjSelf { get; }

    public Node TrsSelf { get; }

    public Image ImgIcon { get; }

    public Label TxtCount { get; }

    public string? currencyIconName { get; private set; }

    public void SetData(int currencyId, long count)
    {
        currencyIconName = RewardItem.ResIconOrIcon(currencyId);
        FrameUiSeam.GetSprite("CurrencyIcon", currencyIconName, sprite =>
        {
            ImgIcon.Sprite = sprite;
            ImgIcon.SetImageMaxSize(mIconBox.X, mIconBox.Y);
        });
        TxtCount.Text = "x" + MathUtility.FormatCurrency(count, 1);
    }
}

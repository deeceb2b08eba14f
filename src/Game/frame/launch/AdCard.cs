using System.Numerics;
using Haversack.Engine;

namespace GameContent;

/// <summary>
/// What a rewarded advertisement shows on the desktop: no video, only a card that says the bonus
/// of the placement is given at once, for the few seconds the service waits.
/// </summary>
public sealed class AdCard
{
    public const string TitleKey = "AdCardTitle";
    public const string BodyKey = "AdCardBody";

    private const float CardWidth = 820f;
    private const float CardHeight = 420f;
    private const float TitleSize = 56f;
    private const float BodySize = 38f;
    private static readonly Color DimColor = new(0.08f, 0.05f, 0.1f, 0.6f);

    private readonly Node mRoot;
    private readonly Label mBody;

    public AdCard(Node parent, SpriteAtlas? common)
    {
        mRoot = new Node("AdCard", isRect: true);
        mRoot.SetParent(parent);
        mRoot.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var dim = mRoot.AddComponent<Image>();
        dim.Color = DimColor;
        dim.RaycastTarget = true;

        var card = new Node("Card", isRect: true);
        card.SetParent(mRoot);
        card.SetRectLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight));
        var panel = card.AddComponent<Image>();
        panel.Sprite = common?.GetSprite("panel_plum");
        panel.Type = ImageType.Sliced;

        var title = new Node("Title", isRect: true);
        title.SetParent(card);
        title.SetRectLayout(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(CardWidth - 80, 80));
        var titleLabel = title.AddComponent<Label>();
        titleLabel.FontSize = TitleSize;
        titleLabel.OutlineColor = Color.Outline;
        titleLabel.OutlineWidth = 6;
        title.AddComponent<DyncMultiLanguage>().Key = TitleKey;

        var body = new Node("Body", isRect: true);
        body.SetParent(card);
        body.SetRectLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -40), new Vector2(CardWidth - 100, 220));
        mBody = body.AddComponent<Label>();
        mBody.FontSize = BodySize;
        mBody.Wrap = true;
        mBody.OutlineColor = Color.Outline;
        mBody.OutlineWidth = 4;
        mRoot.SetActive(false);
    }

    public bool IsShown => mRoot.ActiveSelf;

    public void Show(string placement)
    {
        mBody.Text = GameEntry.Localization.GetString(BodyKey, placement);
        mRoot.SetActive(true);
    }

    public void Hide() => mRoot.SetActive(false);
}

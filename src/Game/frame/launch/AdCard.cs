using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// What a rewarded advertisement shows on the desktop: no video, only a card that says the bonus
/// of the placement is given at once, for the few seconds the service waits.
/// </summary>
public sealed class AdCard
{
    public const string TemplateAsset = GameSetup.UiFolder + "/Launch/AdCard.xml";
    public const string TitleKey = "AdCardTitle";
    public const string BodyKey = "AdCardBody";

    private readonly Node mRoot;
#pragma warning disable IDE0044 // set by the template's bindings
    private Image mPanel = null!;
    private Label mTitle = null!;
    private Label mBody = null!;
#pragma warning restore IDE0044

    /// <summary>Builds the hidden card under the parent; it is made before the atlas pool, so the panel's picture comes from the given atlas.</summary>
    public AdCard(Node parent, ResourceComponent resource, SpriteAtlas? common)
    {
        mRoot = ((NodeTemplate)resource.LoadNow(TemplateAsset, typeof(NodeTemplate))).Instantiate();
        TemplateBinder.Bind(mRoot, this);
        mRoot.SetParent(parent);
        mPanel.Sprite = common?.GetSprite("panel_plum");
        mTitle.Node.AddComponent<DyncMultiLanguage>().Key = TitleKey;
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

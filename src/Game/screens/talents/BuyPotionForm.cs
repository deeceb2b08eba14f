using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The potion pop-up the brew opens when no potion is left: the potion offers, for diamonds only.</summary>
public sealed class BuyPotionForm : UIFormBase
{
    // Bound from the template.
    private Button closeButton = null!;
    private Node offersRoot = null!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeButton.OnClick.AddListener(PlayCloseFormAnim);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        var offers = offersRoot.Children.Select(c => c.GetComponent<PotionOfferItem>()).OfType<PotionOfferItem>().ToList();
        for (var i = 0; i < offers.Count; i++)
        {
            offers[i].Show(i);
        }
    }
}

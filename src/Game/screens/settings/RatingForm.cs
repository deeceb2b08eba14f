using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A five-star rating pop-up with a figure that cheers or frowns with the stars. Four or five
/// stars go on to the store's review, fewer to the feedback form. Nothing in the game opens it;
/// creating one marks the player as asked.
/// </summary>
public abstract class RatingForm : UIFormBase
{
    public const int MaxStars = 5;

    /// <summary>Stars above this count as a good rating.</summary>
    public const int GoodRatingAbove = 3;

    private const string HappyClip = "idle1";
    private const string SadClip = "idle2";

#pragma warning disable IDE1006 // the names the form's template binds
    private Node starNode = null!;
    private SkeletonGraphic npcAnim = null!;
    private Button OkBtn = null!;
    private Button CloseBtn = null!;
#pragma warning restore IDE1006

    public int starCount { get; private set; } = MaxStars;

    public bool goodRate { get; private set; } = true;

    public bool tempGoodRate { get; private set; }

    public void OnStarBtnClick(int index)
    {
        starCount = index + 1;
        RefreshStars();
        var good = starCount > GoodRatingAbove;
        tempGoodRate = good;
        if (good != goodRate)
        {
            goodRate = good;
            npcAnim.Player.SetAnimation(0, good ? HappyClip : SadClip, true);
        }
    }

    public void OnOkClick()
    {
        // Once used, the button stays off until the form opens again.
        OkBtn.Interactable = false;
        if (starCount <= GoodRatingAbove)
        {
            GameEntry.UI.OpenUIForm(UIFormId.FeedBackForm);
        }
        else
        {
            NativeController.OpenReview();
            OnGoodRatingSent();
        }

        PlayCloseFormAnim();
        AnalyticsAdapter.RateUsStars(starCount);
    }

    public void OnCloseClick()
    {
        PlayCloseFormAnim();
        AnalyticsAdapter.RateUsStars(0);
    }

    public void RefreshStars()
    {
        for (var i = 0; i < starNode.Children.Count; i++)
        {
            if (starNode.Children[i].Children.Count > 0)
            {
                starNode.Children[i].Children[0].SetActive(i < starCount);
            }
        }
    }

    /// <summary>A four- or five-star rating went to the store's review.</summary>
    protected virtual void OnGoodRatingSent()
    {
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SDKLocalData.IsPraised = true;
        for (var i = 0; i < starNode.Children.Count; i++)
        {
            var index = i;
            if (starNode.Children[i].GetComponent<Button>() is { } star)
            {
                star.Interactable = true;
                star.AddClickEvent(() => OnStarBtnClick(index));
            }
        }

        OkBtn.AddClickEvent(OnOkClick);
        CloseBtn.AddClickEvent(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();

        // A pooled form opened again must not keep the dead button of its last rating.
        OkBtn.Interactable = true;
        starCount = MaxStars;
        RefreshStars();
        goodRate = true;
        npcAnim.Player.SetAnimation(0, HappyClip, true);
    }
}

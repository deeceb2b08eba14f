namespace GameContent;

/// <summary>What the five-star rating panel's template shows; the frame draws it.</summary>
public interface IPraisePanelView
{
    /// <summary>Size of the child "Bg".</summary>
    void SetBackgroundSize(float width, float height);

    /// <summary>Lights the stars 0 to <paramref name="lastIndex"/> (their first children).</summary>
    void LightStars(int lastIndex);

    void Close();
}

/// <summary>
/// The five-star rating panel: any star closes it, and four or five stars ask the store for a review.
/// Showing it counts as having asked for the rating.
/// </summary>
public sealed class IosPraisePanel
{
    private const float Width = 840f;
    private const float WideHeight = 860f;
    private const float TallHeight = 960f;
    private const int LastStarWithoutReview = 2;

    private readonly IPraisePanelView mView;

    public IosPraisePanel(IPraisePanelView view, float screenWidth, float screenHeight)
    {
        mView = view;
        view.SetBackgroundSize(Width, screenWidth > screenHeight ? WideHeight : TallHeight);
        SDKLocalData.IsPraised = true;
    }

    public void OnStarBtnClick(int index)
    {
        if (index >= 0)
        {
            mView.LightStars(index);
            if (index > LastStarWithoutReview)
            {
                NativeController.OpenReview();
            }
        }

        ClosePanel();
    }

    public void ClosePanel() => mView.Close();
}

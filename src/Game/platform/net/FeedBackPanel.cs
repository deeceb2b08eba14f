namespace GameContent;

/// <summary>What the feedback panel's template shows; the frame draws it.</summary>
public interface IFeedBackPanelView
{
    void SetCountText(string text);

    /// <summary>Colours the label of the chosen type (1-4) checked and the other three normal.</summary>
    void SetSelectedType(int toggleType);

    /// <summary>While an upload runs the submit button does not take presses.</summary>
    void SetSubmitting(bool submitting);

    /// <summary>The upload failed; the texts stay for another try.</summary>
    void ShowSubmitFailed();

    void Close();
}

/// <summary>
/// The older feedback panel: a type, the advice text and three optional contacts. It closes only
/// once the upload has gone through; a failed upload keeps every text so the player may try again.
/// </summary>
public sealed class FeedBackPanel
{
    public const int MaxAdviceLength = 240;

    private readonly IFeedBackPanelView mView;
    private bool mShown;
    private bool mSubmitting;

    public FeedBackPanel(IFeedBackPanelView view)
    {
        mView = view;
        view.SetCountText("0/" + MaxAdviceLength);
        view.SetSelectedType(toggleType);
    }

    public int toggleType { get; private set; } = 1;

    public string Advice { get; private set; } = "";

    public string Facebook { get; set; } = "";

    public string Email { get; set; } = "";

    public string Phone { get; set; } = "";

    public bool IsClosed { get; private set; }

    public void OnShow()
    {
        if (mShown)
        {
            return;
        }

        mShown = true;
        AnalyticsController.Event("ui_open", "ui_name", "feedback");
    }

    public void OnAdviceChanged(string text)
    {
        Advice = text.Length > MaxAdviceLength ? text[..MaxAdviceLength] : text;
        mView.SetCountText(Advice.Length + "/" + MaxAdviceLength);
    }

    /// <summary>A type toggle turned on (1 improvement, 2 complaint, 3 other, 4 bug); turning one off does nothing.</summary>
    public void OnToggle(int type, bool isOn)
    {
        if (!isOn)
        {
            return;
        }

        toggleType = type;
        mView.SetSelectedType(type);
    }

    public string ContactText() =>
        (Facebook.Length > 0 ? Facebook + "(Facebook)" : "") + (Email.Length > 0 ? Email + "(Email)" : "") + (Phone.Length > 0 ? Phone + "(Phone)" : "");

    public void Submit()
    {
        if (mSubmitting || IsClosed || string.IsNullOrWhiteSpace(Advice))
        {
            return;
        }

        mSubmitting = true;
        mView.SetSubmitting(true);
        DeviceUtils.UploadDeviceInfo(toggleType, ContactText(), Advice, (ok, _) =>
        {
            mSubmitting = false;
            mView.SetSubmitting(false);
            if (ok)
            {
                Close();
            }
            else
            {
                mView.ShowSubmitFailed();
            }
        });
    }

    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        mView.Close();
    }
}

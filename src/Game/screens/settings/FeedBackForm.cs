/*
 * Collects a feedback type, the advice and the contacts, and sends them through
 * DeviceUtils.UploadDeviceInfo. OnInit picks the layout root, finds the controls under it and
 * wires their events; OnOpen numbers the opening and enables the submit button. SubmitCallBack has
 * its upload callback remember that number, and SubmitFinished acts only while it is still
 * current. The timer that re-enables the button is tied to the form, so OnClose and a failed
 * upload can both cancel it.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// Written feedback: a type, up to 240 characters and optional contacts, uploaded to the maker's
/// service. It thanks and closes only when the upload went through; a failed upload says so and
/// keeps every text for another try.
/// </summary>
public sealed class FeedBackForm : UIFormBase
{
    public const int ImproveType = 1;
    public const int ComplainType = 2;
    public const int OtherType = 3;
    public const int BugType = 4;

    /// <summary>Real seconds the submit button rests after a press.</summary>
    private const float SubmitRestSeconds = 3f;

    /// <summary>Taller than 16:9 is what the layouts are drawn for.</summary>
    private const float DesignAspect = 1.7777778f;

    public static readonly Color checkColor = new(1f, 1f, 1f, 1f);
    public static readonly Color normalColor = new(84 / 255f, 142 / 255f, 1f, 1f);

#pragma warning disable IDE1006 // the names the form's template binds
    private Button returnBtn = null!;
#pragma warning restore IDE1006

    /// <summary>
    /// Slot i belongs to type i + 1, so BugType must stay the highest type for both arrays to fit.
    /// </summary>
    private readonly Toggle[] mToggles = new Toggle[BugType];
    private readonly Label[] mLabels = new Label[BugType];
    private Label countText = null!;
    private InputField adviceInput = null!;
    private InputField facebookInput = null!;
    private InputField emailInput = null!;
    private InputField phoneInput = null!;
    private Button submitBtn = null!;
    private Node root = null!;
    /// <summary>
    /// Goes up by one in each OnOpen and is never reset, so no two openings of this form share a
    /// number.
    /// </summary>
    private int mOpening;

    public int toggleType { get; private set; } = ImproveType;

    public bool IsSubmitEnabled => submitBtn.Interactable;

    /// <summary>Counts the openings, so an upload that ends after the form moved on changes nothing.</summary>
    public int Opening => mOpening;

    public string AdviceText => adviceInput.Text;

    public void UpdateAdviceCountText(string str) => countText.Text = FeedbackContact.Count(str);

    public void SubmitCallBack()
    {
        if (FeedbackContact.IsBlank(adviceInput.Text))
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("Toast10"));
            return;
        }

        // Empty contacts are left out: "ann" for Facebook and "555" for the phone give
        // "ann(Facebook)555(Phone)".
        var contact = FeedbackContact.Join(facebookInput.Text, emailInput.Text, phoneInput.Text);
        // Copied to a local because the callback must compare the number at the press, not the
        // field's value when the upload ends.
        var opening = mOpening;
        submitBtn.Interactable = false;
        // Runs on real time, and takes the form as its target so that Tweens.KillAll(this) can
        // drop it.
        Tweens.After(SubmitRestSeconds, () => submitBtn.Interactable = true).UseRealTime().WithTarget(this);
        DeviceUtils.UploadDeviceInfo(toggleType, contact, adviceInput.Text, (ok, _) => SubmitFinished(opening, ok));
    }

    /// <summary>Thanks and closes only after a real upload; otherwise the texts stay and the player is told.</summary>
    public void SubmitFinished(int opening, bool uploaded)
    {
        // An upload begun in opening 1 that ends in opening 2, or after the form has closed, must
        // not close the form or touch its button.
        if (opening != mOpening || !UIForm.IsOpen)
        {
            return;
        }

        if (uploaded)
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("Toast11"));
            Close();
            return;
        }

        ComTipForm.ShowTip(GameEntry.Localization.GetString("FeedbackFailed"));
        // Drops the running rest before enabling the button. Otherwise, after a failure at 1
        // second and a new press at 2, the old timer would fire at 3 and cut the new rest to 1
        // second.
        Tweens.KillAll(this);
        submitBtn.Interactable = true;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Must come before the lookups below, since Find and Part both search under the root it
        // sets.
        InitScreen();
        // The order must follow the type constants: ImproveToggle at index 0 is type 1, BugToggle
        // at index 3 is type 4.
        string[] names = ["ImproveToggle", "ComplainToggle", "OtherToggle", "BugToggle"];
        for (var i = 0; i < names.Length; i++)
        {
            var node = Find("AdviceRoot/AdviceBan/" + names[i]);
            mToggles[i] = node.GetComponent<Toggle>() ?? throw new InvalidDataException($"{node.Path} is no toggle");
            mLabels[i] = node.Find("Label")?.GetComponent<Label>() ?? throw new InvalidDataException($"{node.Path} has no Label");
            // A fresh variable for each pass; a handler capturing i itself would see its final
            // value, 4, for every toggle.
            var type = i + 1;
            mToggles[i].AddToggleEnvent(isOn => OnTypeToggle(type, isOn));
        }

        adviceInput = Part<InputField>("AdviceRoot/AdviceInput");
        adviceInput.CharacterLimit = FeedbackContact.MaxAdviceLength;
        countText = Part<Label>("AdviceRoot/CountText");
        facebookInput = Part<InputField>("InfoRoot/FaceBook/InputField");
        emailInput = Part<InputField>("InfoRoot/Email/InputField");
        phoneInput = Part<InputField>("InfoRoot/Phone/InputField");
        submitBtn = Part<Button>("SubmitBtn");
        returnBtn.AddClickEvent(Close);
        submitBtn.AddClickEvent(SubmitCallBack);
        adviceInput.OnValueChanged.AddListener(UpdateAdviceCountText);
        countText.Text = FeedbackContact.Count(string.Empty);
        ShowType();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        mOpening++;
        // Needed on each opening, because OnClose may have killed the timer that would have
        // enabled the button.
        submitBtn.Interactable = true;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Tweens.KillAll(this);
        base.OnClose(isShutdown, userData);
    }

    private void OnTypeToggle(int type, bool isOn)
    {
        // Only switching on chooses a type; ShowType then clears the other toggles.
        if (!isOn)
        {
            return;
        }

        toggleType = type;
        ShowType();
    }

    private void ShowType()
    {
        for (var i = 0; i < mToggles.Length; i++)
        {
            var chosen = i + 1 == toggleType;
            // Set without notifying, so redrawing the toggles does not call OnTypeToggle again.
            mToggles[i].SetIsOnWithoutNotify(chosen);
            mLabels[i].Color = chosen ? checkColor : normalColor;
        }
    }

    /// <summary>The upright layout on a tall screen, the wide one on a landscape one; a squarer screen shrinks it.</summary>
    private void InitScreen()
    {
        // A square screen counts as upright.
        var landscape = Stage.ScreenHeight < Stage.ScreenWidth;
        var wide = Node.Find("Window/Main/HorizontalRoot");
        var tall = Node.Find("Window/Main/VerticalRoot");
        // Prefers the layout for the orientation and falls back to the other one; having neither
        // is an error.
        root = (landscape ? wide ?? tall : tall ?? wide) ?? throw new InvalidDataException($"{Node.Path} has no layout root");
        (landscape ? tall : wide)?.SetActive(false);
        // Long side over short side in both orientations, so one design aspect serves both; a 4:3
        // screen gives 1.333 and a scale of 0.75.
        var ratio = landscape ? Stage.ScreenWidth / Stage.ScreenHeight : Stage.ScreenHeight / Stage.ScreenWidth;
        if (ratio < DesignAspect)
        {
            root.LocalScale = new Vector2(ratio / DesignAspect);
        }

        root.SetActive(true);
    }

    private Node Find(string path) => root.Child(path);

    private T Part<T>(string path)
        where T : Component => root.Part<T>(path);
}

using System.Globalization;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>Binds the label on its node to a dictionary key, refilled at every language switch while enabled.</summary>
public sealed class DyncMultiLanguage : Component, IDyncLanguage
{
    private bool mIsInit;
    private Label? mTxtMe;
    private string mKey = string.Empty;

    /// <summary>The dictionary key; a key set after the component woke (built in code) takes effect at once.</summary>
    public string Key
    {
        get => mKey;
        set
        {
            var wasRegistered = mIsInit && IsActiveAndEnabled;
            mKey = value ?? string.Empty;
            Init();
            if (mIsInit && IsActiveAndEnabled)
            {
                Refill();
                if (!wasRegistered && GameEntry.IsReady)
                {
                    GameEntry.GameLanguage.AddDyncLanguage(this);
                }
            }
        }
    }

    public TextPrefix prefix { get; set; } = TextPrefix.None;

    public void OnChangeLanguage()
    {
        if (mIsInit)
        {
            Refill();
        }
    }

    protected override void Awake() => Init();

    protected override void OnEnable()
    {
        if (!mIsInit)
        {
            return;
        }

        Refill();
        if (GameEntry.IsReady)
        {
            GameEntry.GameLanguage.AddDyncLanguage(this);
        }
    }

    protected override void OnDisable()
    {
        if (mIsInit && GameEntry.IsReady)
        {
            GameEntry.GameLanguage.RemoveDyncLanguage(this);
        }
    }

    /// <summary>"&lt;sprite=n&gt;" + text for a prefix, the text alone without one.</summary>
    public static string ApplyPrefix(string text, TextPrefix prefix) =>
        prefix == TextPrefix.None ? text : string.Format(CultureInfo.InvariantCulture, "<sprite={0}>{1}", (int)prefix - 1, text);

    private void Init()
    {
        mIsInit = !string.IsNullOrWhiteSpace(mKey);
        if (mIsInit && Node != null)
        {
            mTxtMe ??= Node.GetComponent<Label>();
        }
    }

    private void Refill()
    {
        if (mTxtMe != null && GameEntry.IsReady)
        {
            mTxtMe.Text = ApplyPrefix(GameEntry.Localization.GetString(Key), prefix);
        }
    }
}

using System.Globalization;
using Haversack.Engine;

namespace GameContent;

/// <summary>Binds the label on its node to a dictionary key, refilled at every language switch while enabled.</summary>
public sealed class DyncMultiLanguage : Component, IDyncLanguage
{
    private bool mIsInit;
    private Label? mTxtMe;

    public string Key { get; set; } = string.Empty;

    public TextPrefix prefix { get; set; } = TextPrefix.None;

    public void OnChangeLanguage()
    {
        if (mIsInit)
        {
            Refill();
        }
    }

    protected override void Awake()
    {
        mIsInit = !string.IsNullOrWhiteSpace(Key);
        if (mIsInit)
        {
            mTxtMe = Node.GetComponent<Label>();
        }
    }

    protected override void OnEnable()
    {
        if (!mIsInit)
        {
            return;
        }

        Refill();
        GameEntry.GameLanguage.AddDyncLanguage(this);
    }

    protected override void OnDisable()
    {
        if (mIsInit)
        {
            GameEntry.GameLanguage.RemoveDyncLanguage(this);
        }
    }

    /// <summary>"&lt;sprite=n&gt;" + text for a prefix, the text alone without one.</summary>
    public static string ApplyPrefix(string text, TextPrefix prefix) =>
        prefix == TextPrefix.None ? text : string.Format(CultureInfo.InvariantCulture, "<sprite={0}>{1}", (int)prefix - 1, text);

    private void Refill()
    {
        if (mTxtMe != null)
        {
            mTxtMe.Text = ApplyPrefix(GameEntry.Localization.GetString(Key), prefix);
        }
    }
}

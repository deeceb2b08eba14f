using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Forces the next option offer to three typed option ids ("1001,1002,1003"), or lifts the forcing.</summary>
public sealed class GMFormOptionBuff : Component
{
    public const int OfferSize = 3;

    public InputField InputLevel = null!;
    public Label TxtBtn = null!;

    /// <summary>The panel's one button; its text is <see cref="TxtBtn"/>.</summary>
    public Button Btn = null!;

    protected override void Awake() => Btn.AddClickEvent(OnClick);

    protected override void OnEnable() => ShowState();

    public void OnClick()
    {
        var gm = GMDataMgr.Instance;
        if (gm.OptionBuffs != null)
        {
            gm.OptionBuffs = null;
        }
        else
        {
            // An id without a row would leave an empty card in the offer; it is skipped like a word.
            var ids = GMInput.Ints(InputLevel.Text, ',').Where(GMInput.HasRow<DROptionBuffDefine>).ToArray();
            gm.OptionBuffs = ids.Length == OfferSize ? ids : null;
        }

        ShowState();
    }

    private void ShowState() => TxtBtn.Text = GMDataMgr.Instance.OptionBuffs != null ? "Close" : "Open";
}

/*
 * Stores a typed group number in the service preferences and shows the stored value, read back
 * each time the panel is enabled or a number is set.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Shows and stores the table test group preference (the tables themselves keep group 0).</summary>
public sealed class GMFormABTest : Component
{
    public const string GroupKey = "DatatableTestGroup";

    public InputField Input = null!;
    public Button BtnSetGroup = null!;
    public Label TxtNowGroup = null!;

    protected override void Awake() => BtnSetGroup.AddClickEvent(OnClickSetGroup);

    protected override void OnEnable() => ShowGroup();

    public void OnClickSetGroup()
    {
        // Text that is no whole number leaves the preference and the label unchanged.
        if (!GMInput.TryInt(Input.Text, out var group))
        {
            return;
        }

        ServicePrefs.SetInt(GroupKey, group);
        ShowGroup();
    }

    /// <summary>
    /// "Null" means no group was ever stored, which differs from a stored 0.
    /// </summary>
    private void ShowGroup() =>
        TxtNowGroup.Text = ServicePrefs.HasKey(GroupKey) ? ServicePrefs.GetInt(GroupKey).ToString(CultureInfo.InvariantCulture) : "Null";
}

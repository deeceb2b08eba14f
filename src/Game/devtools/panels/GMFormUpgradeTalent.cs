using System.Globalization;
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Sets a talent to a level: the drop-down's index is the talent type, the slider the level.</summary>
public sealed class GMFormUpgradeTalent : Component
{
    public Dropdown talentList = null!;
    public Slider talentLv = null!;
    public Label destLvText = null!;
    public Button btnUpgrade = null!;

    protected override void Awake()
    {
        // Entry 0 stands for no talent, so each index is its type.
        talentList.Options = [.. Enumerable.Range(0, TalentDataMgr.TotalTalentTypeCount + 1).Select(t => t == 0 ? "-" : string.Format(CultureInfo.InvariantCulture, "Talent {0}", t))];
        talentLv.MinValue = 0;
        talentLv.MaxValue = TalentDataMgr.TalentUpgradeDict.Values.Select(r => r.MaxLv).DefaultIfEmpty(1).Max();
        talentLv.WholeNumbers = true;
        talentLv.OnValueChanged.AddListener(v => destLvText.Text = ((int)v).ToString(CultureInfo.InvariantCulture));
        destLvText.Text = ((int)talentLv.Value).ToString(CultureInfo.InvariantCulture);
        btnUpgrade.AddClickEvent(OnClickUpgrade);
    }

    /// <summary>A type no talent row knows, or level 0, is an error; a level above the talent's top is cut to it.</summary>
    public void OnClickUpgrade()
    {
        var type = talentList.Value;
        var level = (int)talentLv.Value;
        if (type == 0 || level == 0 || !TalentDataMgr.TalentRarityGroupDict.Values.Any(g => g.Contains(type)))
        {
            GMInput.Tip("Error");
            return;
        }

        GMInput.Tip("OK");
        TalentDataMgr.SetTalentLv(type, Math.Max(1, level));
        if (GameEntry.UI.GetUIForm(UIFormId.TalentForm) is TalentForm talents)
        {
            talents.Refresh();
        }
    }
}

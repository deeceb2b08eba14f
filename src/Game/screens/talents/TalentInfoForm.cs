using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A talent's detail: its card and what its current level does.</summary>
public sealed class TalentInfoForm : UIFormBase
{
    // Bound from the template.
    private Button closeButton = null!;
    private TalentItem item = null!;
    private Label talentDescText = null!;

    public int mTalentType { get; private set; }

    public DRTalentDefine? talentDefine { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeButton.AddClickEvent(PlayCloseFormAnim);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        mTalentType = userData is int type ? type : 0;
        item.InitItem(mTalentType);
        var localization = GameEntry.Localization;
        var locked = TalentDataMgr.GetTalentItemData(mTalentType).TalentLv <= 0;
        talentDefine = locked ? TalentDataMgr.GetTalentItemDefine(mTalentType, 1) : TalentDataMgr.GetTalentItemDefine(mTalentType);
        var describe = talentDefine is { } row ? localization.GetString(row.TalentDescribe, row.TalentNum) : localization.GetString("解锁说明2");

        // A locked talent previews its first level and says how it is had.
        talentDescText.Text = locked && talentDefine != null ? describe + "\n" + localization.GetString("TalentLocked") : describe;
    }
}

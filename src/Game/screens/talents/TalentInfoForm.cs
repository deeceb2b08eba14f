/*
 * Shows one talent, whose type arrives as the form's user data. The close button is hooked once in
 * OnInit, while each opening fills the card and the description anew.
 */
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
        // User data that is not an int, null included, becomes type 0.
        mTalentType = userData is int type ? type : 0;
        item.InitItem(mTalentType);
        talentDefine = TalentDataMgr.GetTalentItemDefine(mTalentType);
        // TalentNum fills the placeholders of the description; a type without a define row gets a
        // fixed text instead.
        talentDescText.Text = talentDefine is { } row
            ? GameEntry.Localization.GetString(row.TalentDescribe, row.TalentNum)
            : GameEntry.Localization.GetString("解锁说明2");
    }
}

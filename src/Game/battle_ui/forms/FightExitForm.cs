using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// "Leave the level?" from the pause form. A main level is left without a settlement; a dungeon run
/// ends as a failure that keeps what was collected. Leaving takes the pause form with it.
/// </summary>
public sealed class FightExitForm : UIFormBase
{
#pragma warning disable IDE1006 // the names the form's template binds
    public ScaleButton closeButton = null!;
    public ScaleButton exitButton = null!;
    public ScaleButton stayButton = null!;
    public Label exitTipsText = null!;
#pragma warning restore IDE1006

    private bool mHasExited;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeButton.AddClickEvent(PlayCloseFormAnim, 0);
        stayButton.AddClickEvent(PlayCloseFormAnim);
        exitButton.AddClickEvent(OnExitClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        mHasExited = false;
        PlayOpenFormAnim();
        var archive = GameArchiveMgr.Instance;
        var key = !archive.IsDungeonLevel ? "退出弹窗2" : DungeonDataMgr.Instance.IsOneRoundDungeon ? "副本退出2" : "副本退出1";
        exitTipsText.Text = GameEntry.Localization.GetString(key);
    }

    private void OnExitClick()
    {
        if (mHasExited)
        {
            return;
        }

        mHasExited = true;
        GameEntry.Base.ResetNormalGameSpeed();
        Close();
        if (GameEntry.UI.GetUIForm(UIFormId.FightPauseForm) is { } pause)
        {
            pause.Close();
        }

        var isDungeon = GameArchiveMgr.Instance.IsDungeonLevel;
        FightPhaseMgr.Instance.OnFinishLevel(false, !isDungeon);
    }
}

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>
/// Answers the real revive form the controller opens when the hero falls: each opening is counted
/// once, the form is put away and the hero revived as the form's revive button would.
/// </summary>
public sealed class RevivePrompt
{
    private UIFormBase? mAnswered;

    public int Offers { get; private set; }

    /// <summary>Called once a step; true when it answered an opening of the form this step.</summary>
    public bool Answer()
    {
        var form = GameEntry.UI.GetUIForm(UIFormId.FightReviveForm);
        if (form is not { UIForm.IsOpen: true })
        {
            mAnswered = null;
            return false;
        }

        if (form == mAnswered)
        {
            return false;
        }

        Offers++;
        mAnswered = form;
        GameEntry.UI.CloseUIForm(form);
        FightPhaseMgr.Instance.ReviveHeroByAd();
        return true;
    }
}

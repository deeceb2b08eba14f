using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The rules of the weekly one-round dungeon; the text is the layout's.</summary>
public sealed class OneRoundDungeonRuleForm : UIFormBase
{
#pragma warning disable IDE1006 // the names the form's template binds
    private Button closeButton = null!;
#pragma warning restore IDE1006

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeButton.AddClickEvent(PlayCloseFormAnim);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
    }
}

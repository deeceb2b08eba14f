/*
 * The week buff id lives in the one-round record, and the label is redrawn from there on start and
 * after each accepted id. A click parses the typed id, checks its table row, and only then stores
 * it.
 */
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Shows and sets the one-round dungeon's week buff; an id without a row is refused.</summary>
public sealed class GMFormSetOneRoundBuff : Component
{
    public Button BtnSet = null!;
    public InputField InputFieldBuffId = null!;
    public Label TextBuffName = null!;

    protected override void Start()
    {
        BtnSet.AddClickEvent(OnClickSet);
        ShowBuff();
    }

    public void OnClickSet()
    {
        if (!GMInput.TryInt(InputFieldBuffId.Text, out var id))
        {
            return;
        }

        if (!GMInput.HasRow<DRORDWeekBuff>(id))
        {
            // Returns before the write, so a refused id leaves record and label unchanged.
            GMInput.Tip(string.Format("No WeekBuffId={0}", id));
            return;
        }

        GMInput.OneRoundRecord.WeekBuffId = id;
        ShowBuff();
    }

    private void ShowBuff() => TextBuffName.Text = string.Format("一战到底 buff id={0}", GMInput.OneRoundRecord.WeekBuffId);
}

/*
 * Builds the text shown for a task from its table rows, and sends the player to the main screen
 * section where that type of task is done.
 */
using Haversack.Engine;

namespace GameContent.Progression;

public sealed partial class GameTaskMgr
{
    /// <summary>Turns a localisation key into text; the frame's dictionary until it is wired, the key itself.</summary>
    public static Func<string, string> Localize { get; set; } = key => key;

    public string GetTaskDesc(int taskId)
    {
        var row = GetTaskDetailConfig(taskId);
        if (row == null)
        {
            return string.Empty;
        }

        // A task's own text wins over its type's format and is shown without filling in
        // parameters.
        if (!string.IsNullOrEmpty(row.OverDesc))
        {
            return Localize(row.OverDesc);
        }

        var format = Localize(GetTaskTypeConfig(row.TaskType)?.Desc ?? string.Empty);
        try
        {
            if (row.TaskType == EquipPieceTaskType)
            {
                // The parameter of this type is a piece id, so the piece's name is shown instead
                // of the number.
                var piece = ProgressionContext.Tables.GetRow<DRPuzzlePieceDefine>(row.TaskParams.FirstOrDefault());
                return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, Localize(piece?.Name ?? string.Empty));
            }

            // Each parameter becomes its own argument, so the format can use {0}, {1} and so on.
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, row.TaskParams.Select(p => (object)Invariant(p)).ToArray());
        }
        catch (FormatException e)
        {
            Log.Error($"任务描述格式错误！！！taskId={taskId}\n\rerror={e.Message}");
            // A placeholder without a matching parameter throws; showing the unfilled format keeps
            // the screen working.
            return format;
        }
    }

    public void GotoTaskTarget(int taskId)
    {
        var type = GetTaskDetailConfig(taskId)?.TaskType ?? 0;
        MainFormSystemEnum? system = type switch
        {
            201 or 202 => MainFormSystemEnum.UpgradePuzzle,
            301 or 302 => MainFormSystemEnum.Store,
            401 or 402 => MainFormSystemEnum.HeroHandbook,
            501 or 502 => MainFormSystemEnum.Talent,
            _ => null,
        };
        // An unknown task or unlisted type has no target, and nothing is fired.
        if (system != null)
        {
            ProgressionSeams.Fire(this, new ProgressionSignal.SwitchMainFormSystem((int)system.Value));
        }
    }
}

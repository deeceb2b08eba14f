using Haversack.Framework;

namespace GameContent.Screens;

public sealed partial class EquipmentUpgradeInfoForm
{
    /// <summary>Which weapon the detail shows and whether it offers the upgrade; pooled, released as the form reads it.</summary>
    public sealed class OpenFormData : IReference
    {
        public int PuzzleId { get; private set; } = -1;

        public bool ShowBtnUpgrade { get; private set; }

        public static OpenFormData Create(int puzzleId, bool showBtnUpgrade)
        {
            var data = ReferencePool.Acquire<OpenFormData>();
            data.PuzzleId = puzzleId;
            data.ShowBtnUpgrade = showBtnUpgrade;
            return data;
        }

        public void Clear()
        {
            PuzzleId = -1;
            ShowBtnUpgrade = false;
        }
    }
}

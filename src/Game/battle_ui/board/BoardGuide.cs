using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>What the newbie tutorial lets the board do at its current step, and how the board moves it on.</summary>
public static class BoardGuide
{
    /// <summary>Set by tests and tools that run the board outside the game's archive; otherwise the archive's flow decides.</summary>
    public static Func<bool>? IsNewbieOverride { get; set; }

    public static bool IsNewbie => IsNewbieOverride?.Invoke() ?? GameArchiveMgr.Instance.CurGuideFlowType == GuideFlow.NewbiePlay;

    public static GuideStep Step => GuideMgr.CurGuideStep;

    /// <summary>Steps at which the tutorial leaves the board to the player.</summary>
    public static bool IsFreeStep => Step is GuideStep.GuideWaitShowGameSpeed or GuideStep.GuideClickGameSpeed;

    /// <summary>Outside the tutorial, or at a step where turning is taught or allowed.</summary>
    public static bool MayRotate => !IsNewbie || Step is GuideStep.GuideRorate || IsFreeStep;

    public static void GoNext()
    {
        if (IsNewbie)
        {
            GuideMgr.GoNext();
        }
    }

    /// <summary>A board button was pressed: the tutorial moves on when it was teaching that button.</summary>
    public static void PressedAt(GuideStep step)
    {
        if (IsNewbie && Step == step)
        {
            GuideMgr.GoNext();
        }
    }

    /// <summary>At the drag steps the tutorial accepts an install only on its marked cell.</summary>
    public static bool AcceptsInstallAt(Vector2Int cell)
    {
        if (!IsNewbie)
        {
            return true;
        }

        return Step switch
        {
            GuideStep.GuideDrag1 => cell == Constant.Guide.GuideCombineGridPos1_1,
            GuideStep.GuideDrag2 => cell == Constant.Guide.GuideCombineGridPos2_1,
            GuideStep.GuideDrag3 => cell == Constant.Guide.GuideCombineGridPos3_1,
            GuideStep.GuideDragPurse => cell == Constant.Guide.GuideCombineGridPos4,
            _ => true,
        };
    }
}

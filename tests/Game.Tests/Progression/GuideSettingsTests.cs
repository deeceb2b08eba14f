/*
 * Checks that GuideSettingsHelper fills the GuideSettings it is handed, and that Clear resets only
 * part of it.
 */
using System.Numerics;

namespace Haversack.Game.Tests.Progression;

/// <summary>A tutorial display built step by step, and what its pool's clear keeps.</summary>
public class GuideSettingsTests
{
    /// <summary>
    /// The comparison is exact, so 0.000001 must become a true zero, while 0.01 has to survive
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.000001f, 0f)]
    [InlineData(0.01f, 0.01f)]
    public void TinyFocusOffsetsAreStoredAsZero(float offset, float stored)
    {
        var settings = GuideSettingsHelper.SetDynamicFocus(new GuideSettings(), 200, 100, null, null, offset, 0, 0);

        Assert.Equal(new Vector3(stored, 0, 0), settings.DynamicFocusOffsetLocalPos);
        Assert.Equal(new Vector2(200, 100), settings.focusSize);
    }

    [Fact]
    public void ClearResetsTheDisplayButKeepsTheFieldsEveryStepSetsAgain()
    {
        var settings = new GuideSettings { npcLayout = NpcLayout.Right, showHandMove = true, showHand = true, guideStr = "Guide1", maskAlpha = 0.2f };
        // Gives the focus size and click action real values first, otherwise the checks after
        // Clear would prove nothing about them.
        GuideSettingsHelper.SetFocus(settings, 10, 10, 1, 2, 3, () => { });

        settings.Clear();

        Assert.Equal((NpcLayout.Right, true), (settings.npcLayout, settings.showHandMove));
        // The mask returns to 0.6, not to zero.
        Assert.Equal((false, string.Empty, 0.6f), (settings.showHand, settings.guideStr, settings.maskAlpha));
        Assert.Equal(Vector2.Zero, settings.focusSize);
        Assert.Null(settings.clickAreaAction);
    }
}

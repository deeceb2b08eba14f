namespace GameContent.Config;

/// <summary>Tutorial steps; each shown step has a <c>GameGuideConfigs</c> row of that id and name.</summary>
public enum GuideStep
{
    None = 0,
    GuideStart = 1,
    GuideDrag1 = 2,
    GuideDrag2 = 3,
    GuideRorate = 4,
    GuideDrag3 = 5,
    GuideRefresh = 6,
    GuideCombine1 = 7,
    GuideCombine2 = 8,
    GuideDragPurse = 9,
    GuideGoBattle = 10,
    GuideSeletBuff = 11,
    GuideRest = 12,
    GuideDragGrid = 13,
    GuideWaitShowGameSpeed = 14,
    GuideClickGameSpeed = 15,
    GuideNewbiePlayFinished = 16,
    GuideClickEquipmentTab = 17,
    GuideDragUnlockedItem = 18,
    GuideComplete = 19,
}

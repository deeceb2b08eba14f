using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Marks every tutorial flow done and closes the one under way.</summary>
public sealed class GMFormCompleteGuides : Component
{
    public Button BtnSure = null!;

    protected override void Awake() => BtnSure.AddClickEvent(OnClickSure);

    public void OnClickSure()
    {
        foreach (var flow in new[] { GuideFlow.None, GuideFlow.NewbiePlay, GuideFlow.EquipNewWeapon })
        {
            GuideMgr.Instance.CompleteGuideGroup((int)flow);
        }

        GuideMgr.CompleteNowGuideGroup();
    }
}

using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Unlocks the chosen intensify levels (1 to 7) of every weapon and armour the hero wears in the fight under way.</summary>
public sealed class GMFormUnlockEquipmentSkill : Component
{
    public const int IntensifyLevels = 7;

    public Button BtnOpen = null!;
    public Label TxtBtn = null!;

    /// <summary>Holds the seven level toggles, level 1 first.</summary>
    public Node TogLvRoot = null!;

    private readonly List<Toggle> mTogLvArray = [];

    protected override void Awake()
    {
        BtnOpen.AddClickEvent(OnClickOpen);
        TxtBtn.Text = "Unlock";
        mTogLvArray.AddRange(TogLvRoot.Children.Select(c => c.GetComponent<Toggle>()).OfType<Toggle>().Take(IntensifyLevels));
        foreach (var toggle in mTogLvArray)
        {
            toggle.IsOn = true;
        }
    }

    /// <summary>Without a hero in a fight there are no worn pieces, and nothing happens.</summary>
    public void OnClickOpen()
    {
        if (!GMFormCreateMonsters.HeroInPlay)
        {
            return;
        }

        var ids = FightPhaseMgr.Instance.GetEquipmentPuzzleDatas()
            .Where(p => p.PuzzleDefineConfig is { } row && row.FunctionType != (int)PuzzlePieceFunctionType.Revenue)
            .Select(p => p.ConfigId)
            .Distinct()
            .ToList();
        foreach (var id in ids)
        {
            GMInput.Tip(string.Format("unlock puzzleid={0}", id));
            for (var level = 1; level <= mTogLvArray.Count; level++)
            {
                if (mTogLvArray[level - 1].IsOn)
                {
                    OptionBuffMgr.Instance.UnlockEquipmentIntensifyBuff(id, level);
                }
            }
        }
    }
}

/*
 * Keeps a pool of equipment slots in step with the hero's equipment skill list and shows the
 * active skill only for a hero that has one. Form init turns the template into the first slot, and
 * each show of the phase clones more as needed and rebinds them by position. Between form open and
 * close, energy events redraw the skill, while OnUpdate passes frame time on to the slots. Hiding
 * the phase only switches the panel off; the slots are closed when the form closes.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The fighting phase's bottom panel: one slot a worn piece with its cool-down, and the hero's
/// active skill. It also holds the place the health bar slides down to.
/// </summary>
public sealed class FightingElement : FightPhaseElement
{
    public Node TrsPanel = null!;
    public Node ObjEquipmentItemTemplate = null!;
    public Node TrsEquipmentRect = null!;
    public Node TrsAlignPoint = null!;
    public FightActiveSkillElement FightActiveSkillCtrl = null!;

    /// <summary>
    /// Entry 0 is the template itself; the clones follow in the order they were made.
    /// </summary>
    private readonly List<FightFormEquipmentItem> mEquipmentItemList = [];
    /// <summary>
    /// Set on each show of the phase; until the first one, energy events are ignored.
    /// </summary>
    private bool mIsExistActiveSkill;

    public override void OnFormInit()
    {
        ObjEquipmentItemTemplate.SetActive(false);
        var first = ObjEquipmentItemTemplate.GetComponent<FightFormEquipmentItem>()!;
        first.Init(0);
        // Hidden a second time so that the slot starts hidden whatever Init does to it.
        ObjEquipmentItemTemplate.SetActive(false);
        mEquipmentItemList.Add(first);
        TrsPanel.SetActive(false);
        FightActiveSkillCtrl.SetActive(false);
    }

    public override void OnFormOpen() => GameEntry.Event.Subscribe(HeroSkillEnergyChangedEventArgs.EventId, OnHeroSkillEnergyChanged);

    public override void OnFormClose()
    {
        GameEntry.Event.Unsubscribe(HeroSkillEnergyChangedEventArgs.EventId, OnHeroSkillEnergyChanged);
        foreach (var item in mEquipmentItemList)
        {
            item.OnClose();
        }

        TrsPanel.SetActive(false);
    }

    public override void OnShowUIElement(object? userData)
    {
        TrsPanel.SetActive(true);
        ShowHeroEquipments();
        mIsExistActiveSkill = HeroHandbookMgr.Instance.HeroExistActiveSkill(HeroHandbookMgr.Instance.CurHeroId);
        FightActiveSkillCtrl.SetActive(mIsExistActiveSkill);
        if (mIsExistActiveSkill)
        {
            FightActiveSkillCtrl.ShowSkillIcon();
            FightActiveSkillCtrl.UpdateSkillState();
        }
    }

    public override void OnHideUIElement(object? userData) => TrsPanel.SetActive(false);

    /// <summary>One slot a worn piece; slots are reused from phase to phase and the list only grows.</summary>
    public void ShowHeroEquipments()
    {
        // The loop counts the rect's children, not the slot list, so slot numbers match list
        // positions only while the template is the rect's one initial child. With that one child
        // and three skills, two clones are made, numbered 1 and 2.
        var skills = Skill.FightSkillMgr.Instance.HeroEquipmentSkillDataList;
        while (TrsEquipmentRect.Children.Count < skills.Count)
        {
            var index = TrsEquipmentRect.Children.Count;
            var clone = ObjEquipmentItemTemplate.Clone();
            clone.SetParent(TrsEquipmentRect, worldPositionStays: false);
            clone.LocalRotation = 0;
            clone.LocalScale = System.Numerics.Vector2.One;
            var item = clone.GetComponent<FightFormEquipmentItem>()!;
            item.Init(index);
            mEquipmentItemList.Add(item);
        }

        for (var i = 0; i < mEquipmentItemList.Count; i++)
        {
            if (i < skills.Count)
            {
                mEquipmentItemList[i].OnOpen(skills[i]);
            }
            else
            {
                // Surplus slots from an earlier, larger set are closed but stay in the list for
                // reuse.
                mEquipmentItemList[i].OnClose();
            }
        }
    }

    public void OnUpdate(float elapse, float realElapse)
    {
        foreach (var item in mEquipmentItemList)
        {
            item.OnUpdate(elapse, realElapse);
        }
    }

    private void OnHeroSkillEnergyChanged(object? sender, GameEventArgs e)
    {
        if (mIsExistActiveSkill)
        {
            FightActiveSkillCtrl.UpdateSkillState();
        }
    }
}

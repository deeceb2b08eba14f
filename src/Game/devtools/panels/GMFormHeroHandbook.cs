using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Unlocks every hero, fills the fighting hero's skill energy, or raises every unlocked hero to the top.</summary>
public sealed class GMFormHeroHandbook : Component
{
    public Button BtnUnlockAllHero = null!;
    public Button BtnAddSkillEnergy = null!;
    public Button BtnUpgradeMax = null!;

    protected override void Awake()
    {
        BtnUnlockAllHero.AddClickEvent(OnClickUnlockAllHero);
        BtnAddSkillEnergy.AddClickEvent(OnClickAddSkillEnergy);
        BtnUpgradeMax.AddClickEvent(OnClickUpgradeMax);
    }

    public void OnClickUnlockAllHero()
    {
        var heroes = HeroHandbookMgr.Instance;
        foreach (var hero in GameArchiveMgr.Instance.Data!.HeroHandbookDic.Values)
        {
            hero.IsUnlock = true;
        }

        GameEntry.Event.Fire(heroes, SuccessUpgradeHeroLvEventArgs.Create(heroes.CurHeroId));
    }

    /// <summary>Only a hero in a fight has skill energy; on the main screen nothing happens.</summary>
    public void OnClickAddSkillEnergy()
    {
        var fight = FightPhaseMgr.Instance;
        if (fight.CurHeroEntityLogic == null || fight.HeroFightData is not { } hero)
        {
            return;
        }

        hero.CurSkillEnergy = hero.MaxSkillEnergy;
        GameEntry.Event.Fire(this, HeroSkillEnergyChangedEventArgs.Create());
    }

    public void OnClickUpgradeMax()
    {
        var heroes = HeroHandbookMgr.Instance;
        foreach (var hero in GameArchiveMgr.Instance.Data!.HeroHandbookDic.Values.Where(h => h.IsUnlock))
        {
            hero.CurLv = Math.Max(1, heroes.GetHeroMaxLv(hero.HeroId));
            hero.CurStar = Math.Max(1, heroes.GetHeroMaxStar(hero.HeroId));
        }
    }
}

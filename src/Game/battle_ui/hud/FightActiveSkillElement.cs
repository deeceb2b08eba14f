/*
 * Drives the active-skill button from the current fight data. ShowSkillIcon sets picture, lock and
 * effect order, while UpdateSkillState redraws energy, grey cover and glow and has to be called
 * again whenever the energy changes. A click fires the skill through FightPhaseMgr or, while
 * locked, shows a tip.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The hero's active-skill button: the skill's picture filling with energy, "energy/cost" under it,
/// grey until the energy covers the cost, a glow once it does, and a lock while the skill is locked.
/// </summary>
public sealed class FightActiveSkillElement : Component
{
    private const int EffectOrderAboveCanvas = 5;

    public Label TxtSkillEnergy = null!;
    public ScaleButton BtnActiveSkill = null!;
    public Image ImgEnergyProgress = null!;
    public Image ImgSkillIcon = null!;
    public Node ObjGray = null!;
    public Node ObjLock = null!;
    public Node ObjEffect = null!;
    public Canvas? EffectCanvas;
    public Node? TrsEffectParticleRoot;

    private bool mBound;

    /// <summary>
    /// Missing strength data counts as locked.
    /// </summary>
    private static bool IsUnlocked => FightPhaseMgr.Instance.PeripheralStrengthData?.IsUnlockActiveSkill ?? false;

    public void ShowSkillIcon()
    {
        BindOnce();
        if (HeroHandbookMgr.Instance.GetHeroEntityConfig(HeroHandbookMgr.Instance.CurHeroId) is { } hero)
        {
            GameEntry.SpriteAtlas.GetSprite("Skill", hero.ActiveSkillIcon, s => ImgSkillIcon.Sprite = s);
        }

        ObjLock.SetActive(!IsUnlocked);
        SetEffectSortOrder();
    }

    public void SetEffectSortOrder()
    {
        if (EffectCanvas == null || TrsEffectParticleRoot == null)
        {
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "EffectCanvas.sortingOrder={0}", EffectCanvas.SortingOrder));
        for (var i = 0; i < TrsEffectParticleRoot.Children.Count; i++)
        {
            if (TrsEffectParticleRoot.Children[i].GetComponent<Canvas>() is { } canvas)
            {
                // Earlier children draw above later ones: with the canvas at 10, child 0 gets 15
                // and child 1 gets 14. From child 6 on, the order falls below the canvas.
                canvas.SortingOrder = EffectCanvas.SortingOrder + EffectOrderAboveCanvas - i;
            }
        }
    }

    public void UpdateSkillState()
    {
        var fight = FightPhaseMgr.Instance.HeroFightData;
        var energy = fight?.CurSkillEnergy ?? 0;
        // The floor of 1 keeps the division below valid and stops zero energy from counting as
        // ready.
        var cost = Math.Max(1, fight?.SkillCostEnery ?? HeroRuntimeFightData.NoActiveSkillCost);
        TxtSkillEnergy.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", energy, cost);
        var ready = energy >= cost;
        ObjGray.SetActive(!ready);
        ObjEffect.SetActive(ready);
        // The cast avoids integer division: 3 of 4 fills 0.75, and energy beyond the cost stays at
        // 1.
        ImgEnergyProgress.FillAmount = Math.Clamp((float)energy / cost, 0f, 1f);
    }

    public void OnClickBtnSkill()
    {
        // Only the lock is tested here; the energy is not compared with the cost before the call.
        if (IsUnlocked)
        {
            FightPhaseMgr.Instance.FireHeroActiveSkill();
        }
        else
        {
            FrameUiHandOver.ShowTip(GameEntry.Localization.GetString("Toast17"));
        }
    }

    public void SetActive(bool value)
    {
        BindOnce();
        Node.SetActive(value);
    }

    /// <summary>
    /// ShowSkillIcon and SetActive both come through here, in either order; the flag keeps one
    /// click from running the handler twice.
    /// </summary>
    private void BindOnce()
    {
        if (!mBound)
        {
            mBound = true;
            BtnActiveSkill.AddClickEvent(OnClickBtnSkill);
        }
    }
}

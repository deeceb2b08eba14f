namespace GameContent.Skill;

/// <summary>
/// The ring: heals a share of the hero's maximum health each time it fires. Its levels write the
/// level-wide health factor and dodge bonus, and raise neighbours' damage and every piece's crit.
/// </summary>
public sealed class RingSkillFunctionData : WornPieceSkillData
{
    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        var skills = FightSkillMgr.Instance;
        switch (lv)
        {
            case 1:
                LevelFightFactors.Current.HpRingIntensifyBuffIncreaseMaxHpRatio = 1 + (Param(row, 0) / 100f);
                RefreshHeroMaxHp();
                break;
            case 2:
                // Several rings raise their neighbours once per round between them.
                var f = 1 + (Param(row, 0) / 100f);
                if (!skills.IsRingExecuteFunction1)
                {
                    skills.IsRingExecuteFunction1 = true;
                    foreach (var weapon in skills.WeaponSkillDataRoundRingList)
                    {
                        weapon.Damage = CeilScaled(weapon.Damage, f);
                    }
                }

                break;
            case 3:
                // Added at every round's start, so the bonus grows through the level as its text says.
                LevelFightFactors.Current.IncreasedDodgeProbPercent += Param(row, 0);
                break;
            case 4:
                skills.UpdateEquipmentCritRatioOnSelectBuff(Param(row, 0));
                break;
            default:
                break;
        }
    }
}

using System.Text;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>The pieces the hero wears into the fight, and the maximum health their armour gives.</summary>
public sealed partial class FightPhaseMgr
{
    private const int MaxHpPropertyId = (int)GamePropertyEnum.MaxHP;
    private const int ShieldPuzzleId = Constant.Variate.ShieldPuzzleId;
    private const int RingPuzzleId = Constant.Variate.RingPuzzleId;

    /// <summary>The armour pieces an intensify level gives more health, the level that does it and its factor.</summary>
    private static readonly (int PuzzleId, int IntensifyLv, Func<IFightOptionBuffs, float> Ratio)[] sHpIntensifyFactors =
    [
        (HpBottlePuzzleId, 2, buffs => buffs.HpBottleIntensifyBuffIncreaseMaxHpRatio),
        (ShieldPuzzleId, 1, buffs => buffs.HpShieldIntensifyBuffIncreaseMaxHpRatio),
        (RingPuzzleId, 1, buffs => buffs.HpRingIntensifyBuffIncreaseMaxHpRatio),
    ];

    /// <summary>The pieces worn in the last fight, in the bag's order; the board's own list.</summary>
    public List<DragPieceData?> HeroPuzzleDataInFightingList { get; set; } = [];

    /// <summary>The fight starts with these pieces.</summary>
    public void UpdateWearEquipments(List<DragPieceData?> wearList)
    {
        HeroPuzzleDataInFightingList = wearList;
        UpdateHeroMaxHp(wearList);
        mServices.OptionBuffs.OnUpdateWearEquipments(wearList);
    }

    public void UpdateHeroMaxHpByCache() => UpdateHeroMaxHp(HeroPuzzleDataInFightingList);

    /// <summary>The hero's own maximum plus, per armour piece, the ceiling of its health after every factor.</summary>
    public void UpdateHeroMaxHp(IReadOnlyList<DragPieceData?>? wearList)
    {
        try
        {
            var hero = HeroFightData ?? throw new InvalidOperationException("no hero fight data");
            var list = wearList ?? throw new InvalidOperationException("no worn pieces");
            var buffs = mServices.OptionBuffs;
            var m = hero.HeroRoleMaxHp;
            foreach (var piece in list)
            {
                if (piece is null)
                {
                    Log.Error("UpdateHeroMaxHp wearList 中存在空值");
                    continue;
                }

                if (piece.PuzzleDefineConfig?.FunctionType != (int)PuzzlePieceFunctionType.Armor)
                {
                    continue;
                }

                var p = piece.ConfigId;
                var upgrade = mServices.GetCurGradeConfig(p) ?? throw new InvalidOperationException($"piece {p} has no upgrade row");

                // Single precision throughout, as the health the player has always seen was computed.
                float h = upgrade.AddRoleBaseHp;
                var strength = PeripheralStrengthData ?? throw new InvalidOperationException("no strength data");
                if (strength.PuzzlePropertyUpPercentMap.TryGetValue(p, out var properties) && properties.TryGetValue(MaxHpPropertyId, out var q))
                {
                    h = ((q * 0.01f) + 1f) * h;
                }

                h *= GetCombineLvUpgradeFactor(piece.CombineLv);
                h *= buffs.AddArmorHpPercent;
                foreach (var (puzzleId, intensifyLv, ratio) in sHpIntensifyFactors)
                {
                    if (p == puzzleId && buffs.GetEquipmentSkillUpgradeState(p, intensifyLv))
                    {
                        h *= ratio(buffs);
                    }
                }

                m += (int)MathF.Ceiling(h);
            }

            hero.MaxHp = m;
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Log.Error(DescribeMaxHpFault(wearList, e));
        }
    }

    /// <summary>The multiplier of a piece's values at a merge level.</summary>
    public float GetCombineLvUpgradeFactor(int lv) => mServices.PuzzleCombineLvUpgradeFactor[lv - 1];

    public bool CheckHeroEquipmentContainPuzzleId(int puzzleId) =>
        HeroPuzzleDataInFightingList.Exists(p => p?.ConfigId == puzzleId);

    /// <summary>The worn pieces that carry a skill: everything but revenue pieces such as the purse.</summary>
    public List<DragPieceData> GetEquipmentPuzzleDatas() =>
        [.. HeroPuzzleDataInFightingList.OfType<DragPieceData>()
            .Where(p => p.PuzzleDefineConfig is { } row && row.FunctionType != (int)PuzzlePieceFunctionType.Revenue)];

    private string DescribeMaxHpFault(IReadOnlyList<DragPieceData?>? wearList, Exception e)
    {
        var text = new StringBuilder();
        text.AppendLine($"HeroFightData is null?   {HeroFightData is null}");
        text.AppendLine($"wearList is Null? {wearList is null}");
        text.Append("wearList = ");
        foreach (var piece in wearList ?? [])
        {
            text.Append(piece is null ? "null;" : $"{piece.ConfigId};");
        }

        text.AppendLine();
        text.AppendLine($"PeripheralStrengthData is null?   {PeripheralStrengthData is null}");
        if (PeripheralStrengthData is not null)
        {
            text.AppendLine($"PeripheralStrengthData.PuzzlePropertyUpPercentMap is null?   {false}");
        }

        text.AppendLine();
        text.Append(e.Message);
        return text.ToString();
    }
}

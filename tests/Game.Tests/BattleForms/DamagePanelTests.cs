/*
 * Checks how the damage ranking's panel changes size as more weapons have dealt damage. PanelFits
 * selects a full loadout, then calls Open for rising numbers of struck weapons; Open records the
 * damage, shows the form, measures it and closes it again. The measurements come back as Box
 * values, so they can be compared after the form is gone. The selected loadout is restored and the
 * damage records are cleared at the end.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.BattleForms;

/// <summary>The damage ranking's panel on the running game: it hangs from one place and fits the weapons that have struck.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class DamagePanelTests(FrameUiHost host)
{
    [Fact]
    public void The_panel_fits_its_rows_from_none_to_a_full_loadout_and_keeps_its_top() => host.Run(GetType(), nameof(PanelFits));

    private static void PanelFits(FrameUiGame game)
    {
        var archive = GameArchiveMgr.Instance;
        var loadout = archive.SelectedEquipmentIdList.ToList();
        try
        {
            var weapons = GameEntry.DataTable.GetRows<DRPuzzlePieceDefine>()
                .Where(r => r.FunctionType == (int)PuzzlePieceFunctionType.Weapon)
                .Select(r => r.Id)
                .Take(HeroDamageStatisticsForm.RowCount)
                .ToList();
            // Take may return fewer ids than asked for; this stops the scenario before Open would
            // index past the end of the list.
            Assert.Equal(HeroDamageStatisticsForm.RowCount, weapons.Count);
            archive.SelectedEquipmentIdList = weapons;

            float? top = null;
            var lastHeight = 0f;
            // The counts must stay in rising order, because each height is compared with the one
            // before it.
            foreach (var struck in new[] { 0, 1, 3, 5, HeroDamageStatisticsForm.RowCount })
            {
                var (panel, rows, pitch, fewest) = Open(game, weapons, struck);
                Assert.Equal(struck, rows.Count);

                // Hung from the same place whatever it holds, and never shorter for more rows.
                top ??= panel.Top;
                Assert.Equal(top.Value, panel.Top, 0.5f);
                Assert.True(panel.Height >= lastHeight, $"{struck} rows: {panel.Height} after {lastHeight}");
                Assert.True(panel.Height >= fewest - 0.5f, $"{struck} rows: {panel.Height} below the smallest panel {fewest}");
                lastHeight = panel.Height;

                foreach (var row in rows)
                {
                    Assert.InRange(row.Bottom, panel.Bottom, panel.Top);
                }

                // Above its smallest size the panel leaves less than a row's room under its last row.
                if (panel.Height > fewest + 0.5f)
                {
                    // The gap under the lowest row must lie between zero and one row height: with
                    // rows 80 high, a gap of 30 passes and 90 fails. At its smallest size the
                    // panel may leave more room, so it is exempt.
                    Assert.InRange(rows.Min(r => r.Bottom) - panel.Bottom, 0f, pitch);
                }
            }
        }
        finally
        {
            archive.SelectedEquipmentIdList = loadout;
            FightDamageStatisticsMgr.ClearData();
        }
    }

    private static (Box Panel, List<Box> Rows, float Pitch, float Fewest) Open(FrameUiGame game, List<int> weapons, int struck)
    {
        // Without this, damage from the previous count would stay recorded and add to the new
        // round.
        FightDamageStatisticsMgr.ClearData();
        for (var i = 0; i < struck; i++)
        {
            // Gives the weapons different totals: 1000, 2000, 3000 and so on.
            var damage = 1000 * (i + 1);
            FightDamageStatisticsMgr.RecordDamage(damage, new SkillDamageRuntimeData { Damage = damage, DamageSourceType = SkillSourceCategoryEnum.HeroWeapon, PuzzleId = weapons[i] });
        }

        GameEntry.UI.OpenUIForm(UIFormId.HeroDamageStatisticsForm);
        var form = game.Open<HeroDamageStatisticsForm>(UIFormId.HeroDamageStatisticsForm);
        game.Wait(0.3);
        var panel = Box.Of(form.TrsView);
        var rows = form.Rows.Where(r => r.Node.ActiveInHierarchy).Select(r => Box.Of(r.Node)).ToList();
        // Taken from the first row whether or not it is active, so it is also available when
        // nothing has struck.
        var pitch = form.Rows[0].Node.Rect.Height;
        var fewest = LayoutVariant.Of(form.TrsView, "fewest").Height;
        form.BtnClose.Press();
        // The form must be gone before the next call opens it again.
        Assert.True(game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.HeroDamageStatisticsForm), 1));
        return (panel, rows, pitch, fewest);
    }

    private readonly record struct Box(float Bottom, float Top)
    {
        public float Height => Top - Bottom;

        /// <summary>
        /// Corners come bottom left first, then top left, so the Y values of the first two give the
        /// bottom and top edges of an unrotated node.
        /// </summary>
        public static Box Of(Node node)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            node.GetWorldCorners(corners);
            return new Box(corners[0].Y, corners[1].Y);
        }
    }
}

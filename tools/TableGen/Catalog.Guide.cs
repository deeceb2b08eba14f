
/*
 * Turns a fixed list of tutorial steps into the guide table. BuildGuide walks sGuide in its
 * written order, registers each step's English text through T, writes one row per step and then
 * hands the finished table to mSet. The step's enum value ties it all together: it is the row id
 * and also the number in the text key. T and mSet are shared with the catalog's other Build
 * methods.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// A null English marks a step without text. The arguments are positional and four bools stand
    /// side by side, so two swapped flags still compile: a tap step such as GuideRorate has Hand
    /// true and HandMove false, while the drag steps have both true.
    /// </summary>
    private sealed record GuideRow(GuideStep Step, string? English, DialogLayout Layout, int Offset, bool Npc, bool Hand, bool HandMove, bool BlockTouches, float Delay, bool MaskOnDelay);

    // Steps 2-11, 13, 15, 17 and 18 let touches through only at the focus; 1 and 12 are plain talks.
    private static readonly GuideRow[] sGuide =
    [
        new(GuideStep.GuideStart, "Monsters are coming! Pack your bag with weapons to fight them.", DialogLayout.Center, 0, true, false, false, false, 0.3f, true),
        new(GuideStep.GuideDrag1, "Drag the sword into your bag.", DialogLayout.Top, 0, true, true, true, true, 0f, false),
        new(GuideStep.GuideDrag2, "Now drag the bow into your bag.", DialogLayout.Top, 0, true, true, true, true, 0f, false),
        new(GuideStep.GuideRorate, "Tap the dagger to turn it.", DialogLayout.Top, 0, true, true, false, true, 0f, false),
        new(GuideStep.GuideDrag3, "Drag the dagger into the space that is left.", DialogLayout.Top, 0, true, true, true, true, 0f, false),
        new(GuideStep.GuideRefresh, "Tap Refresh for new pieces. It costs silver.", DialogLayout.Botttom, 0, true, true, false, true, 0.2f, false),
        new(GuideStep.GuideCombine1, "Drop a piece on a matching one to merge them into a stronger one.", DialogLayout.Top, 0, true, true, true, true, 0.4f, true),
        new(GuideStep.GuideCombine2, "Merge once more.", DialogLayout.Top, 0, true, true, true, true, 0.2f, false),
        new(GuideStep.GuideDragPurse, "The purse earns silver every round. Put it in your bag.", DialogLayout.Top, 0, true, true, true, true, 0f, false),
        new(GuideStep.GuideGoBattle, "Ready? Tap Fight!", DialogLayout.Botttom, 0, true, true, false, true, 0f, false),
        new(GuideStep.GuideSeletBuff, "You levelled up! Pick one boost.", DialogLayout.Top, -50, true, true, false, true, 0.2f, true),
        new(GuideStep.GuideRest, "Well fought! Get ready for the next round.", DialogLayout.Center, 0, true, false, false, false, 0f, true),
        new(GuideStep.GuideDragGrid, "Drag the new cells next to your bag to make it bigger.", DialogLayout.Top, 0, true, true, true, true, 0.4f, true),
        new(GuideStep.GuideWaitShowGameSpeed, null, DialogLayout.Center, 0, false, false, false, false, 0f, false),
        new(GuideStep.GuideClickGameSpeed, "Tap here to fight at double speed.", DialogLayout.Botttom, 0, true, true, false, true, 0f, true),
        new(GuideStep.GuideNewbiePlayFinished, null, DialogLayout.Center, 0, false, false, false, false, 0f, false),
        new(GuideStep.GuideClickEquipmentTab, "A new weapon is waiting. Open the equipment tab.", DialogLayout.Botttom, 0, true, true, false, true, 0f, true),
        new(GuideStep.GuideDragUnlockedItem, "Drag the new weapon into your loadout.", DialogLayout.Top, 0, true, true, true, true, 0.3f, true),
        new(GuideStep.GuideComplete, null, DialogLayout.Center, 0, false, false, false, false, 0f, false),
    ];

    private void BuildGuide()
    {
        var guide = new TableText<DRGameGuideConfigs>();
        foreach (var row in sGuide)
        {
            // Renumbering GuideStep changes both the row id and the text key, and renaming a
            // member changes the name column written below.
            var id = (int)row.Step;
            // A step without text gets an empty string and no key, so GuideWaitShowGameSpeed,
            // GuideNewbiePlayFinished and GuideComplete leave nothing to translate.
            var desc = row.English is null ? string.Empty : T.Key($"GuideDesc{id}", row.English);
            // Enums are cast to int so that the table holds numbers rather than names.
            // NpcLayout.Left goes into every row, even where Npc is false.
            guide.Row(id, row.Step.ToString(), desc, (int)row.Layout, row.Offset, row.Npc, (int)NpcLayout.Left, row.Hand, row.HandMove,
                row.BlockTouches, row.Delay, row.MaskOnDelay);
        }

        mSet.Add(guide);
    }
}

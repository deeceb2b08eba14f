/*
 * Checks that named layout variants change just the values they set, first on nodes built by hand
 * and then on two real forms. The hand-built nodes hang under the game's UI root and are destroyed
 * by the test itself, because the host's clean-up only closes forms. The form tests open the same
 * form three times, switching one option there and back, so a value left over from the previous
 * opening would be noticed.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.FrameUi;

[Collection(FrameUiCollection.Name)]
public sealed class LayoutVariantTests(FrameUiHost host)
{
    [Fact]
    public void A_variant_changes_only_what_it_sets_and_switching_back_restores_the_other() => host.Run(GetType(), nameof(SwitchBackAndForth));

    [Fact]
    public void A_variant_sets_the_gap_and_padding_of_a_card_page_and_a_node_without_a_layout_refuses_them() => host.Run(GetType(), nameof(CardPage));

    [Fact]
    public void The_confirmation_box_moves_its_text_up_for_the_toggle_as_its_template_says() => host.Run(GetType(), nameof(ConfirmationText));

    [Fact]
    public void The_weapon_detail_window_is_shorter_without_its_upgrade_button_as_its_template_says() => host.Run(GetType(), nameof(WeaponDetailHeight));

    private static void WeaponDetailHeight(FrameUiGame game)
    {
        // The window is 225 units taller with the upgrade button. The third round repeats the
        // first to prove that the height also shrinks again after the tall version.
        foreach (var (upgrade, height) in new[] { (false, 1420f), (true, 1645f), (false, 1420f) })
        {
            GameEntry.UI.OpenUIForm(UIFormId.EquipmentUpgradeInfoForm, EquipmentUpgradeInfoForm.OpenFormData.Create(1, upgrade));
            var form = game.Open<EquipmentUpgradeInfoForm>(UIFormId.EquipmentUpgradeInfoForm);
            Assert.Equal(height, form.Node.Find(UIFormBase.WindowMainPath)!.SizeDelta.Y);
            GameEntry.UI.CloseAllLoadedUIForms();
            game.Wait(0.5);
        }
    }

    private static void SwitchBackAndForth(FrameUiGame game)
    {
        var row = new Node("Bar", isRect: true);
        row.SetParent(FrameworkRoot.Current.UIRoot);
        try
        {
            row.SizeDelta = new Vector2(300, 100);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 100;
            // This variant has a name and no values, so applying it must leave the row as it is.
            row.AddComponent<LayoutVariant>().Variant = "plain";
            var tight = row.AddComponent<LayoutVariant>();
            (tight.Variant, tight.Spacing, tight.Height, tight.Padding) = ("tight", 75, 140, new Padding(0, 60, 0, 0));

            LayoutVariant.Apply(row, "tight");
            // The variant gives a height but no width, so the width stays at 300 while the height
            // goes from 100 to 140.
            Assert.Equal((75f, new Padding(0, 60, 0, 0), new Vector2(300, 140)), (group.Spacing, group.Padding, row.SizeDelta));

            // A variant that sets nothing keeps what the last one left; one that names its values brings them back.
            LayoutVariant.Apply(row, "plain");
            Assert.Equal((75f, new Vector2(300, 140)), (group.Spacing, row.SizeDelta));
            // Values are read when a variant is applied, so this change only reaches the group
            // with the next Apply.
            tight.Spacing = 100;
            LayoutVariant.Apply(row, "tight");
            Assert.Equal(100f, group.Spacing);

            // A name that no variant on the node carries is an error, not a silent no-op.
            Assert.Throws<InvalidDataException>(() => LayoutVariant.Apply(row, "wide"));
        }
        finally
        {
            row.Destroy();
        }
    }

    private static void CardPage(FrameUiGame game)
    {
        var list = new Node("List", isRect: true);
        var bare = new Node("Bare", isRect: true);
        list.SetParent(FrameworkRoot.Current.UIRoot);
        bare.SetParent(FrameworkRoot.Current.UIRoot);
        try
        {
            // A card page has a column gap besides its normal spacing. The "pages" variant changes
            // the spacing from 40 to 30 and the padding, and must leave the column gap at 24.
            var page = list.AddComponent<CardPageLayout>();
            (page.ColumnSpacing, page.Spacing, page.Padding) = (24, 40, new Padding(40, 40, 30, 30));
            var pages = list.AddComponent<LayoutVariant>();
            (pages.Variant, pages.Spacing, pages.Padding) = ("pages", 30, new Padding(40, 40, 20, 20));
            list.AddComponent<LayoutVariant>().Variant = "same";

            LayoutVariant.Apply(list, "pages");
            Assert.Equal((24f, 30f, new Padding(40, 40, 20, 20)), (page.ColumnSpacing, page.Spacing, page.Padding));
            LayoutVariant.Apply(list, "same");
            Assert.Equal((30f, new Padding(40, 40, 20, 20)), (page.Spacing, page.Padding));

            var gap = bare.AddComponent<LayoutVariant>();
            (gap.Variant, gap.Spacing) = ("gap", 10);
            // The bare node has no layout component to receive the spacing, so applying the
            // variant must throw instead of dropping the value.
            Assert.Throws<InvalidDataException>(() => LayoutVariant.Apply(bare, "gap"));
        }
        finally
        {
            list.Destroy();
            bare.Destroy();
        }
    }

    private static void ConfirmationText(FrameUiGame game)
    {
        // The text sits at 100 with the toggle and at 35 without it. Going back to the toggle in
        // the third round shows that the position is set on each opening, in both directions.
        foreach (var (toggle, y) in new[] { (true, 100f), (false, 35f), (true, 100f) })
        {
            if (toggle)
            {
                // All callbacks are null, so the toggle's place in the layout must come from the
                // kind of box and not from having a listener.
                ConfirmationBox1Form.ShowBox2("Title", "Body", null, null, null);
            }
            else
            {
                ConfirmationBox1Form.ShowBoxNoCancel("Title", "Body", null);
            }

            var form = game.Open<ConfirmationBox1Form>(UIFormId.ConfirmationBox1Form);
            Assert.Equal(y, form.TxtContent.Node.AnchoredPosition.Y);
            // The box is closed and given half a second before the next round, so that Open cannot
            // return the previous one.
            GameEntry.UI.CloseAllLoadedUIForms();
            game.Wait(0.5);
        }
    }
}

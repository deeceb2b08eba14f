/*
 * Checks the path from template XML to a live node tree. Library.Parse or Load turns XML into a
 * template and reports mistakes with file and line, Instantiate builds a new tree from it, and
 * TemplateBinder.Bind fills the fields of a logic component from the bind attributes. Layout
 * results are read only after the tree has been put under the stage's UI root and stepped. Each
 * test has its own TemplateFixture, whose styles, sprites, texts and Popup part the XML refers to.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class TemplateTests
{
    /// <summary>
    /// Popup is a shared part and not a built-in element. The height of 620 replaces its default of
    /// 700, title carries a text key, and the Text and the Row move into the part's slot.
    /// </summary>
    private const string ExitForm = """
        <Node name="FightExitForm" anchor="stretch" logic="ExitForm">
          <Popup name="Dialog" title="ExitTitle" height="620">
            <Text key="ExitBody" style="body" anchor="top" y="-220" width="760" height="200" />
            <Row anchor="bottom" y="110" spacing="40">
              <Button bind="BtnExit" style="red" key="Leave" />
              <Button bind="BtnContinue" style="green" key="Stay" />
            </Row>
          </Popup>
        </Node>
        """;

    [Fact]
    public void A_form_with_a_shared_part_styles_keys_and_bindings_builds_as_written()
    {
        using var fixture = new TemplateFixture();
        fixture.Write("UI/UIForms/FightExitForm.xml", ExitForm);
        var template = fixture.Library.Load("Assets/GameContent/UI/UIForms/FightExitForm.xml");
        // A second load of the same path returns the same template object.
        Assert.Same(template, fixture.Library.Load("Assets/GameContent/UI/UIForms/FightExitForm.xml"));
        Assert.Equal(typeof(TemplateFixture.ExitForm), template.LogicType);

        var root = template.Instantiate();
        // The caller adds the logic component and then binds it. LogicType only tells which class
        // the template was checked against.
        var logic = root.AddComponent<TemplateFixture.ExitForm>();
        TemplateBinder.Bind(root, logic);
        root.SetParent(fixture.Stage.Ui);

        // The include names the part's root and gives its parameters; its content went into the part's slot.
        var popup = root.Find("Dialog")!;
        var window = popup.Find("Window")!.GetComponent<Image>()!;
        // The size joins the width of 900 written in the part with the height passed by the form.
        // The image is sliced because the panel sprite has a border.
        Assert.Equal((ImageType.Sliced, new Vector2(900, 620)), (window.Type, window.Node.SizeDelta));
        Assert.Equal("Leave the level?", popup.Find("Window/Title")!.GetComponent<Label>()!.Text);
        // The Text element has no name, so its node is called by the element's own name. The same
        // holds for the label inside each button.
        var body = popup.Find("Window/Body/Text")!;
        Assert.Equal(44f, body.GetComponent<Label>()!.FontSize);
        Assert.Equal("ExitBody", body.GetComponent<LocalizedKey>()!.Key);
        // The top anchor is the middle of the parent's upper edge, and y is measured from there,
        // so a negative value goes down.
        Assert.Equal(new Vector2(0.5f, 1), body.AnchorMin);
        Assert.Equal(-220f, body.AnchoredPosition.Y);

        Assert.NotNull(logic.BtnExit);
        Assert.Equal("Leave", logic.BtnExit!.Node.Find("Text")!.GetComponent<Label>()!.Text);
        Assert.Same(fixture.Sprites["Common/btn_green"], logic.BtnContinue!.GetComponent<Image>()!.Sprite);
        Assert.Equal(new Vector2(300, 120), logic.BtnContinue.Node.SizeDelta);

        // A language switch fetches every keyed text again.
        fixture.Texts["Leave"] = "Verlassen";
        LocalizedKey.RefreshAll(root, key => fixture.Texts.GetValueOrDefault(key));
        Assert.Equal("Verlassen", logic.BtnExit.Node.Find("Text")!.GetComponent<Label>()!.Text);

        // 300 + 40 + 300 centred on the row, which was given no size.
        fixture.Stage.Step();
        // The row is 640 wide and starts at -320 from its centre. The first button's centre is at
        // -320 + 150 = -170, and the second's at -320 + 340 + 150 = 170.
        Assert.Equal(-170f, logic.BtnExit.Node.LocalPosition.X, 1);
        Assert.Equal(170f, logic.BtnContinue.Node.LocalPosition.X, 1);
    }

    [Fact]
    public void Another_assembly_adds_its_own_kinds_with_defaults()
    {
        using var fixture = new TemplateFixture();
        // The factory returns the components that take the element's attributes, which is how
        // alpha on the Form element reaches its CanvasGroup. The node given as second argument is
        // the one the button is later found under.
        var form = new ElementKind("Form", isRect: true, node => new ElementParts([node.AddComponent<CanvasGroup>()], node));
        // A default counts as if the attribute had been written. The Form sets no anchor, yet its
        // anchors span the parent and its size delta is zero.
        form.Defaults["anchor"] = "stretch";
        fixture.Library.RegisterKind(form);
        // The library's own button builder serves the new kind, so the text attribute also gives
        // it a child node named Text.
        fixture.Library.RegisterKind(new ElementKind("BigButton", isRect: true, TemplateLibrary.BuildButton<Button>));
        var root = fixture.Library.Parse("""<Form alpha="0"><BigButton name="Go" text="Go" /></Form>""", "Form.xml").Instantiate();
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (root.AnchorMin, root.AnchorMax, root.SizeDelta));
        Assert.Equal(0f, root.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("Go", root.Find("Go/Text")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Widget_elements_take_their_settings_in_any_order()
    {
        using var fixture = new TemplateFixture();
        fixture.Texts["EnterName"] = "Your name";
        // Value stands before maxValue and before options on purpose. Applied strictly in written
        // order, 7 would be judged against a maximum not yet set, and the dropdown would pick from
        // a list still empty.
        var root = fixture.Library.Parse(
            """
            <Node>
              <Slider name="Volume" width="400" height="40" value="7" maxValue="10" wholeNumbers="true" />
              <Input name="Name" width="600" height="90" characterLimit="240" Placeholder.key="EnterName" padding="30 20 10 14" />
              <Dropdown name="Language" width="400" height="80" value="2" options="English|Deutsch|中文" />
            </Node>
            """,
            "Profile.xml").Instantiate();
        Assert.Equal(7f, root.Find("Volume")!.GetComponent<Slider>()!.Value);
        // The fill's right anchor is the value's share of the range, 7 of 10.
        Assert.Equal(0.7f, root.Find("Volume/FillArea/Fill")!.AnchorMax.X, 3);
        Assert.Equal(240, root.Find("Name")!.GetComponent<InputField>()!.CharacterLimit);
        // The Placeholder prefix sends the attribute to that part of the input field, and the key
        // is looked up in the fixture's texts.
        Assert.Equal("Your name", root.Find("Name/Placeholder")!.GetComponent<Label>()!.Text);

        // The padding keeps typed text and the placeholder off the frame on every side.
        Assert.All(new[] { "Name/Text", "Name/Placeholder" }, part =>
        {
            var rect = root.Find(part)!;
            // The padding reads left, right, top, bottom. The width is 600 - 30 - 20 = 550 and the
            // height is 90 - 10 - 14 = 66.
            Assert.Equal(new Vector2(550, 66), rect.Size);
            // Uneven padding shifts the centre: (30 - 20) / 2 = 5 to the right and (14 - 10) / 2 =
            // 2 upwards.
            Assert.Equal(new Vector2(5, 2), rect.AnchoredPosition);
        });
        // The value counts from zero, so 2 shows the third option.
        Assert.Equal("中文", root.Find("Language/Label")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Binding_into_a_logic_class_chosen_later_names_the_line_of_a_field_it_lacks()
    {
        using var fixture = new TemplateFixture();
        // The root names no logic class, so parsing has nothing to check the bind name against and
        // accepts it. The built nodes must remember file and line for Bind to report them later.
        var root = fixture.Library.Parse("<Object name=\"Monster\">\n  <Object name=\"Body\" bind=\"mBody\" />\n</Object>", "Entities/Monster/Slime.xml").Instantiate();
        var error = Assert.Throws<InvalidDataException>(() => TemplateBinder.Bind(root, new TemplateFixture.ExitForm()));
        Assert.Contains("Entities/Monster/Slime.xml(2)", error.Message, StringComparison.Ordinal);
        Assert.Contains("no field 'mBody'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_template_parsed_once_builds_independent_trees()
    {
        using var fixture = new TemplateFixture();
        var template = fixture.Library.Parse("""<Node name="Cell"><Text name="Count" text="x1" /><Image name="Icon" sprite="Common/coin" /></Node>""", "Cell.xml");
        var a = template.Instantiate();
        var b = template.Instantiate();
        // Changing one tree must reach neither the template nor a tree already built from it.
        a.Find("Count")!.GetComponent<Label>()!.Text = "x5";
        Assert.Equal("x1", b.Find("Count")!.GetComponent<Label>()!.Text);
        // The Image gives no width or height, so its node takes the sprite's size from the
        // fixture.
        Assert.Equal(new Vector2(200, 80), b.Find("Icon")!.SizeDelta);
    }

    [Theory]
    [InlineData("<Node>\n  <Buton />\n</Node>", 2, "unknown element 'Buton'")]
    [InlineData("<Node>\n\n  <Text fontSiz=\"40\" />\n</Node>", 3, "unknown attribute 'fontSiz' on Text")]
    [InlineData("<Node>\n  <Image sprite=\"Common/missing\" />\n</Node>", 2, "unknown sprite 'Common/missing'")]
    [InlineData("<Node>\n  <Button style=\"purple\" />\n</Node>", 2, "unknown style 'purple' for Button")]
    [InlineData("<Node>\n  <Text key=\"NoSuchKey\" />\n</Node>", 2, "unknown text key 'NoSuchKey'")]
    [InlineData("<Node logic=\"ExitForm\">\n  <Button bind=\"BtnExti\" />\n</Node>", 2, "ExitForm has no field 'BtnExti'")]
    [InlineData("<Node logic=\"ExitForm\">\n  <Text bind=\"BtnExit\" />\n</Node>", 2, "has no Button for ExitForm.BtnExit")]
    [InlineData("<Node logic=\"ExitFrom\" />", 1, "unknown logic class 'ExitFrom'")]
    [InlineData("<Node>\n  <Text anchor=\"middle\" />\n</Node>", 2, "unknown anchor 'middle'")]
    [InlineData("<Node>\n  <Row spacing=\"wide\" />\n</Node>", 2, "spacing: 'wide' is not a number")]
    [InlineData("<Node>\n  <Scroll content=\"Nowhere\" />\n</Node>", 2, "no node at 'Nowhere'")]
    [InlineData("<Node>\n  <Node>\n  </Nod>\n</Node>", 3, "")]
    public void A_mistake_is_an_error_naming_file_and_line(string xml, int line, string message)
    {
        using var fixture = new TemplateFixture();
        var error = Assert.Throws<TemplateException>(() => fixture.Library.Parse(xml, "UI/UIForms/Broken.xml"));
        // The exception carries a list of errors, and only the first is compared. The file and
        // line must also stand in the exception's own message, for those who see nothing else.
        var first = error.Errors[0];
        Assert.Equal(("UI/UIForms/Broken.xml", line), (first.File, first.Line));
        Assert.Contains(message, first.Message, StringComparison.Ordinal);
        Assert.Contains($"UI/UIForms/Broken.xml({line})", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_part_takes_parameter_defaults_and_fills_named_slots()
    {
        using var fixture = new TemplateFixture();
        // Written after the library was built, and still found by the element name Card, which
        // matches the file name.
        fixture.Write("UI/Parts/Card.xml", """
            <Node name="Card" params="count=x1">
              <Text name="Count" text="{count}" />
              <Node name="Top"><Slot name="Badge" /></Node>
              <Node name="Bottom"><Slot /></Node>
            </Node>
            """);
        var root = fixture.Library.Parse(
            """
            <Node>
              <Card>
                <Into slot="Badge"><Image name="Star" sprite="Common/star" /></Into>
                <Text name="Note" text="new" />
              </Card>
            </Node>
            """,
            "Shop.xml").Instantiate();
        Assert.Equal("x1", root.Find("Card/Count")!.GetComponent<Label>()!.Text);
        Assert.NotNull(root.Find("Card/Top/Star"));
        Assert.NotNull(root.Find("Card/Bottom/Note"));

        fixture.Write("UI/Parts/Plain.xml", "<Node name=\"Plain\" />");
        // Plain has no slot to take the nested Text. The error points to the form's line with the
        // Plain element, since the mistake lies in the use and not in the part.
        var error = Assert.Throws<TemplateException>(() => fixture.Library.Parse("<Node>\n  <Plain><Text /></Plain>\n</Node>", "Form.xml"));
        Assert.Equal(("Form.xml", 2), (error.Errors[0].File, error.Errors[0].Line));
    }

    [Fact]
    public void A_mistake_inside_a_part_names_the_part_file()
    {
        using var fixture = new TemplateFixture();
        fixture.Write("UI/Parts/Badge.xml", "<Node>\n  <Imag />\n</Node>");
        var error = Assert.Throws<TemplateException>(() => fixture.Library.Parse("<Node>\n  <Badge />\n</Node>", "Form.xml"));
        Assert.Equal(("Assets/GameContent/UI/Parts/Badge.xml", 2), (error.Errors[0].File, error.Errors[0].Line));
    }

    [Fact]
    public void Components_go_on_their_element_and_references_point_into_the_built_tree()
    {
        using var fixture = new TemplateFixture();
        var template = fixture.Library.Parse(
            """
            <Node name="Bag" anchor="stretch">
              <CanvasGroup alpha="0.5" blocksRaycasts="false" />
              <Grid name="Cells" width="400" height="400" cellSize="126 126" spacing="6 6" constraint="FixedColumnCount" constraintCount="3" />
              <Toggle name="Sound" isOn="true" Checkmark.color="#ff0000" />
              <Object name="Hero" x="3" y="4" scale="2 2">
                <BoxTrigger size="1 2" offset="0 1" />
              </Object>
            </Node>
            """,
            "Bag.xml");
        var root = template.Instantiate();
        // CanvasGroup is written as a child element but adds no node of its own; it becomes a
        // component on Bag, the element around it.
        var group = root.GetComponent<CanvasGroup>()!;
        Assert.Equal((0.5f, false), (group.Alpha, group.BlocksRaycasts));
        var grid = root.Find("Cells")!.GetComponent<GridLayoutGroup>()!;
        Assert.Equal((new Vector2(126, 126), GridConstraint.FixedColumnCount, 3), (grid.CellSize, grid.Constraint, grid.ConstraintCount));
        var toggle = root.Find("Sound")!.GetComponent<Toggle>()!;
        Assert.True(toggle.IsOn);
        // The toggle refers to a node in the built tree, and the Checkmark prefix in the XML has
        // coloured the image on that same node.
        Assert.Same(root.Find("Sound/Checkmark"), toggle.Checkmark);
        Assert.Equal(new Color(1, 0, 0), toggle.Checkmark!.GetComponent<Image>()!.Color);
        var hero = root.Find("Hero")!;
        // Object makes a plain node placed by its local position, where the UI elements make rect
        // nodes.
        Assert.False(hero.IsRect);
        Assert.Equal((new Vector2(3, 4), new Vector2(1, 2)), (hero.LocalPosition, hero.GetComponent<BoxTrigger>()!.Size));
    }

    [Fact]
    public void A_scroll_list_holds_its_elements_in_its_content_stacked_from_the_top()
    {
        using var fixture = new TemplateFixture();
        var root = fixture.Library.Parse(
            """
            <Scroll name="Tasks" width="600" height="1000" spacing="10">
              <Node name="A" height="200" />
              <Node name="B" height="300" />
            </Scroll>
            """,
            "Tasks.xml").Instantiate();
        root.SetParent(fixture.Stage.Ui);
        // Sizes and positions of stacked elements come from the layout, which needs the tree on
        // the stage and one step.
        fixture.Stage.Step();
        var content = root.Find("Viewport/Content")!;
        Assert.Same(content, root.GetComponent<ScrollRect>()!.Content);
        Assert.NotNull(root.Find("Viewport")!.GetComponent<RectMask>());
        // The content grows to fit its elements: 200 + 10 + 300.
        Assert.Equal(510f, content.Size.Y);
        // B gives no width of its own and is stretched to the 600 of the list.
        Assert.Equal(new Vector2(600, 300), content.Find("B")!.Size);
        // B begins below A and the gap, 210 from the top, and its position is that of its centre,
        // another 150 further down.
        Assert.Equal(-210f - 150f, content.Find("B")!.AnchoredPosition.Y);
    }
}

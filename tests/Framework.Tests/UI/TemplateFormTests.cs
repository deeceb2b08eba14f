/*
 * Writes small template files into a test fixture's content and checks the logic objects the
 * framework makes of them. Each test calls Build for a fixture with the real template loader, the
 * two logic classes, one text and all the files in place, then opens a form or shows an entity by
 * its path. The result is looked up after the fixture has stepped, and the test that called Build
 * disposes the fixture.
 */
using Haversack.Engine;

namespace Haversack.Framework.Tests.UI;

/// <summary>Forms and entities built from template files by the framework's own template loader.</summary>
public sealed class TemplateFormTests
{
    public sealed class ExitForm : UIFormLogic
    {
        /// <summary>
        /// Filled from the elements whose bind attribute carries the field's name, so a rename here
        /// needs the same rename in the template text in Build.
        /// </summary>
        public Button? BtnExit;
        public Label? Body;

        /// <summary>
        /// Taken once, in Awake, so it stays false if the fields are bound only after the logic
        /// wakes.
        /// </summary>
        public bool BoundWhenAwake { get; private set; }

        public int LanguageSwitches { get; private set; }

        protected override void OnSwitchLanguage() => LanguageSwitches++;

        protected override void Awake() => BoundWhenAwake = BtnExit != null;
    }

    public sealed class Ghost : EntityLogic
    {
        public Node? Effect;
    }

    private static FrameworkFixture Build()
    {
        var f = new FrameworkFixture();

        // The fixture's code-built templates give way to the real loader for these tests.
        var templates = f.Framework.Templates;
        // Replaces how a NodeTemplate is loaded: the path goes to the template loader, and its
        // result is wrapped as a NodeTemplate. It must be registered before a test opens anything.
        f.Framework.Resource.RegisterLoader<NodeTemplate>((path, _) => NodeTemplate.From(templates.Load(path)));
        // The logic attribute in the files below refers to these classes by their short names.
        templates.RegisterLogic(typeof(ExitForm));
        templates.RegisterLogic(typeof(Ghost));
        f.Framework.Localization.AddRawString("ExitBody", "Your progress is lost.");
        // The Text element holds only a key, so the words a test reads can come only from the
        // ExitBody string. Coin has no bind and is found by its node name.
        f.WriteContent("Assets/GameContent/UI/UIForms/FightExitForm.xml", """
            <Node name="FightExitForm" anchor="stretch" logic="ExitForm">
              <Text bind="Body" key="ExitBody" width="700" height="200" />
              <Button bind="BtnExit" width="300" height="120" />
              <Image name="Coin" sprite="Common/coin" />
            </Node>
            """);
        // Sprite "Common/coin" in the form above leads to this file: the atlas folder
        // Common.atlas, then the file name coin.
        f.WriteContent("Assets/GameContent/UI/SpriteAtlas/Common.atlas/coin.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="48" viewBox="0 0 64 48"></svg>""");
        f.WriteContent("Assets/GameContent/Entities/Monster/DieGhost.xml", """
            <Object name="DieGhost" logic="Ghost">
              <Object name="Effect" bind="Effect" />
            </Object>
            """);
        // The unknown element stands on the file's second line, because a raw string drops the
        // line break after its opening quotes. The failure test expects that number, so keep the
        // element there.
        f.WriteContent("Assets/GameContent/UI/UIForms/Broken.xml", """
            <Node name="Broken" logic="ExitForm">
              <Nonsense />
            </Node>
            """);
        return f;
    }

    [Fact]
    public void A_form_template_gets_its_named_logic_bound_before_it_wakes_with_texts_and_atlas_sprites()
    {
        using var f = Build();
        var ui = f.Framework.UI;
        ui.OpenUIForm("Assets/GameContent/UI/UIForms/FightExitForm.xml", "Popup");
        f.Step();

        var form = (ExitForm)ui.GetUIForm("Assets/GameContent/UI/UIForms/FightExitForm.xml")!.Logic;
        Assert.True(form.BoundWhenAwake);
        Assert.Equal("Your progress is lost.", form.Body!.Text);
        Assert.Equal("coin", form.Node.Find("Coin")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(form.Visible);
    }

    [Fact]
    public void A_language_switch_refills_keyed_texts_of_open_forms_and_of_pooled_ones_when_reopened()
    {
        using var f = Build();
        const string exit = "Assets/GameContent/UI/UIForms/FightExitForm.xml";
        var ui = f.Framework.UI;
        var localization = f.Framework.Localization;
        ui.OpenUIForm(exit, "Popup");
        f.Step();
        var form = (ExitForm)ui.GetUIForm(exit)!.Logic;

        // Clearing first leaves the new text as the only one under the key, so a form still
        // showing the old words was not refilled.
        localization.RemoveAllRawStrings();
        localization.AddRawString("ExitBody", "Dein Fortschritt geht verloren.");
        ui.OnSwitchLanguage();
        Assert.Equal("Dein Fortschritt geht verloren.", form.Body!.Text);
        Assert.Equal(1, form.LanguageSwitches);

        // The closed form goes to the pool. The next switch must not reach it, so its count stays
        // at 1, and its text is refilled only on reopening.
        ui.CloseUIForm(ui.GetUIForm(exit)!);
        localization.RemoveAllRawStrings();
        localization.AddRawString("ExitBody", "Tu progreso se pierde.");
        ui.OnSwitchLanguage();
        Assert.Equal(1, form.LanguageSwitches);
        ui.OpenUIForm(exit, "Popup");
        // No step is needed before this lookup, since the pooled form is there at once. Being the
        // same object, it shows its text was refilled and not built afresh.
        Assert.Same(form, ui.GetUIForm(exit)!.Logic);
        Assert.Equal("Tu progreso se pierde.", form.Body.Text);
    }

    [Fact]
    public void An_entity_template_binds_into_the_logic_class_the_caller_picks()
    {
        using var f = Build();
        var entities = f.Framework.Entity;
        entities.AddEntityGroup("Effect");
        entities.ShowEntity<Ghost>(-1, "Assets/GameContent/Entities/Monster/DieGhost.xml", "Effect");
        f.Step();
        var ghost = (Ghost)entities.GetEntity(-1)!.Logic;
        Assert.Equal("Effect", ghost.Effect!.Name);
        // The file names Ghost as its logic and the caller asks for Ghost too; the node must still
        // end up with one such component, not two.
        Assert.Single(ghost.Node.Components.OfType<Ghost>());
    }

    [Fact]
    public void A_bad_template_fails_the_open_naming_file_and_line()
    {
        using var f = Build();
        string? error = null;
        // Subscribed before the open, so the failure cannot pass unheard.
        f.Framework.Event.Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) => error = ((OpenUIFormFailureEventArgs)e).ErrorMessage);
        f.Framework.UI.OpenUIForm("Assets/GameContent/UI/UIForms/Broken.xml", "Popup");
        f.Step(2);
        Assert.NotNull(error);
        Assert.Contains("Assets/GameContent/UI/UIForms/Broken.xml(2)", error);
        // A failed load must also leave the list of forms being loaded.
        Assert.False(f.Framework.UI.IsLoadingUIForm("Assets/GameContent/UI/UIForms/Broken.xml"));
    }
}

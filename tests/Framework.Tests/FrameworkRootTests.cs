/*
 * Checks the framework root as a whole: how its managers are looked up, how a game adds its own
 * component, and what a shutdown tells the objects still alive. Small private subclasses record
 * what the framework passes to their overrides, and the tests compare those records after stepping
 * the fixture or calling Shutdown.
 */
using Haversack.Engine;
using Haversack.Framework.Tests.UI;

namespace Haversack.Framework.Tests;

public sealed class FrameworkRootTests
{
    private sealed class Lobby : ProcedureBase
    {
        /// <summary>
        /// Null until the procedure is left, so the test can tell "never left" from "left
        /// normally".
        /// </summary>
        public bool? LeftForShutdown { get; private set; }

        protected override void OnLeave(ProcedureOwner owner, bool isShutdown) => LeftForShutdown = isShutdown;
    }

    private sealed class Crate : EntityLogic
    {
        /// <summary>
        /// Null until the entity is hidden, then whatever flag the framework passed.
        /// </summary>
        public bool? HiddenForShutdown { get; private set; }

        protected override void OnHide(bool isShutdown, object? userData)
        {
            base.OnHide(isShutdown, userData);
            HiddenForShutdown = isShutdown;
        }
    }

    [Fact]
    public void The_managers_are_found_by_type_and_the_game_registers_its_own()
    {
        using var f = new FrameworkFixture();
        var root = f.Framework;
        Assert.Same(root.UI, root.GetComponent<UIComponent>());
        Assert.Same(root.Sound, root.GetComponent<SoundComponent>());
        Assert.Same(root, FrameworkRoot.Current);
        // The groups under the UI root come in the order in which the fixture's settings list
        // them.
        Assert.Equal(["Main", "Fight", "Popup", "Guide", "Top"], root.UIRoot.Children.Select(c => c.Name));
        Assert.True(root.UIRoot.IsRect);

        var ticks = root.Register(new Ticker());
        Assert.Same(ticks, root.GetComponent<Ticker>());
        // Registration alone is enough to be updated: three steps give exactly three calls.
        // Registering the same component a second time must throw.
        f.Step(3);
        Assert.Equal(3, ticks.Frames);
        Assert.Throws<InvalidOperationException>(() => root.Register(ticks));
    }

    [Fact]
    public void Shutting_down_closes_forms_hides_entities_and_leaves_the_procedure_as_a_shutdown()
    {
        using var f = new FrameworkFixture();
        var root = f.Framework;
        f.AddForm<RecordingForm>("Assets/GameContent/UI/UIForms/MainForm.xml");
        f.AddTemplate("Assets/GameContent/Entities/Ohter/Crate.xml", () => new Node("Crate"));
        root.Entity.AddEntityGroup("Effect");
        var lobby = new Lobby();
        root.Procedure.Initialize(lobby);
        root.Procedure.StartProcedure<Lobby>();
        root.UI.OpenUIForm("Assets/GameContent/UI/UIForms/MainForm.xml", "Main");
        root.Entity.ShowEntity<Crate>(-1, "Assets/GameContent/Entities/Ohter/Crate.xml", "Effect");
        // The form and the entity are only requested above. This frame completes both loads, and
        // without it the two lookups below would find nothing.
        f.Step();
        var form = (RecordingForm)root.UI.GetUIForm("Assets/GameContent/UI/UIForms/MainForm.xml")!.Logic;
        var crate = (Crate)root.Entity.GetEntity(-1)!.Logic;
        bool? formShutdown = null;
        // Set after the form has opened, so it can only catch the close caused by Shutdown.
        form.OnCloseAction = isShutdown => formShutdown = isShutdown;

        root.Shutdown();

        Assert.True(formShutdown);
        Assert.True(crate.HiddenForShutdown);
        Assert.True(lobby.LeftForShutdown);
        // Besides being notified, the form and the entity must also be gone from their managers.
        Assert.Empty(root.UI.GetAllLoadedUIForms());
        Assert.Equal(0, root.Entity.EntityCount);
    }

    /// <summary>
    /// Counts its own updates, which shows whether a component registered by the game is driven by
    /// the stage.
    /// </summary>
    private sealed class Ticker : FrameworkComponent
    {
        public int Frames { get; private set; }

        protected override void Update(float elapseSeconds, float realElapseSeconds) => Frames++;
    }
}

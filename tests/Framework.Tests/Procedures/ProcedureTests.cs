/*
 * Checks the procedure state machine: when state changes take effect, how named data travels
 * between procedures, and what happens when an update throws. The main test walks Launch,
 * ChangeScene, Menu and back to ChangeScene, changing state once from an enter step, once from an
 * event handler and once from an update. The procedures write each step to a shared static
 * journal, and the test compares it with the exact expected order.
 */
namespace Haversack.Framework.Tests.Procedures;

public sealed class ProcedureTests
{
    /// <summary>
    /// Static so that the nested procedures can reach it. The test that reads it clears it first
    /// and again between phases, so each assertion sees one phase only.
    /// </summary>
    private static readonly List<string> sJournal = [];

    private sealed class SceneLoaded : GameEventArgs<SceneLoaded>
    {
        public static SceneLoaded Create() => Acquire();

        /// <summary>
        /// The event carries no data, so there is nothing to reset.
        /// </summary>
        public override void Clear()
        {
        }
    }

    /// <summary>Hands over to the menu from inside its own enter step.</summary>
    private sealed class Launch : ProcedureBase
    {
        protected override void OnEnter(ProcedureOwner owner)
        {
            sJournal.Add("enter launch");
            // Stored before the change of state, because ChangeScene reads it in its own enter
            // step, which runs inside the ChangeState call.
            owner.SetData("NextSceneId", 3);
            ChangeState<ChangeScene>(owner);
            sJournal.Add("launch enter returns");
        }

        protected override void OnLeave(ProcedureOwner owner, bool isShutdown) => sJournal.Add("leave launch");
    }

    /// <summary>Waits for an event and changes state inside its handler.</summary>
    private sealed class ChangeScene : ProcedureBase
    {
        public int Visits;

        protected override void OnInit(ProcedureOwner owner) => sJournal.Add("init change scene");

        protected override void OnEnter(ProcedureOwner owner)
        {
            Visits++;
            sJournal.Add($"enter change scene {owner.GetData<int>("NextSceneId")}");
            // Subscribed on enter and unsubscribed on leave, so the handler is active only while
            // this is the current procedure. Without the matching removal, a second visit would
            // subscribe again on top of the first.
            FrameworkRoot.Current.Event.Subscribe(SceneLoaded.EventId, OnSceneLoaded);
        }

        protected override void OnLeave(ProcedureOwner owner, bool isShutdown)
        {
            FrameworkRoot.Current.Event.Unsubscribe(SceneLoaded.EventId, OnSceneLoaded);
            sJournal.Add("leave change scene");
        }

        /// <summary>
        /// The handler receives no owner, so it uses the overload of ChangeState that takes none.
        /// </summary>
        private void OnSceneLoaded(object? sender, GameEventArgs e) => ChangeState<Menu>();
    }

    /// <summary>Changes state from its update after two frames.</summary>
    private sealed class Menu : ProcedureBase
    {
        private int mFrames;

        protected override void OnEnter(ProcedureOwner owner)
        {
            // The object is reused between visits. Without this reset a second visit would start
            // counting from 2 and never meet the "== 2" test again.
            mFrames = 0;
            sJournal.Add("enter menu");
        }

        protected override void OnUpdate(ProcedureOwner owner, float elapseSeconds, float realElapseSeconds)
        {
            if (++mFrames == 2)
            {
                owner.SetData("NextSceneId", 0);
                ChangeState<ChangeScene>(owner);
            }
        }

        protected override void OnLeave(ProcedureOwner owner, bool isShutdown) => sJournal.Add("leave menu");
    }

    [Fact]
    public void State_changes_happen_inside_enter_inside_event_handlers_and_inside_update()
    {
        sJournal.Clear();
        using var f = new FrameworkFixture();
        var procedures = f.Framework.Procedure;
        var changeScene = new ChangeScene();
        procedures.Initialize(new Launch(), changeScene, new Menu());
        // Initialize runs OnInit but enters nothing, so there is no current procedure until
        // StartProcedure.
        Assert.Equal(["init change scene"], sJournal);
        Assert.Null(procedures.CurrentProcedure);

        procedures.StartProcedure<Launch>();
        // "launch enter returns" comes last: ChangeState leaves Launch and enters ChangeScene at
        // once, nested inside Launch's OnEnter, and only then does control return to it.
        Assert.Equal(["init change scene", "enter launch", "leave launch", "enter change scene 3", "launch enter returns"], sJournal);
        Assert.Same(changeScene, procedures.CurrentProcedure);

        sJournal.Clear();
        f.Framework.Event.Fire(null, SceneLoaded.Create());
        // The frame delivers the fired event, whose handler makes the change to Menu.
        f.Step();
        Assert.Equal(["leave change scene", "enter menu"], sJournal);

        sJournal.Clear();
        f.Step(2);
        // The scene id is now 0, the value Menu stored over the earlier 3.
        Assert.Equal(["leave menu", "enter change scene 0"], sJournal);

        // The same object was entered twice: procedures are reused, their fields survive.
        Assert.Equal(2, changeScene.Visits);
        Assert.Same(changeScene, procedures.GetProcedure<ChangeScene>());
    }

    [Fact]
    public void Named_data_keeps_each_type_and_gives_the_default_when_absent_or_of_another_type()
    {
        using var f = new FrameworkFixture();
        f.Framework.Procedure.Initialize(new Menu());
        var owner = f.Framework.Procedure.Owner;
        var payload = new object();
        owner.SetData("NextSceneId", 5);
        owner.SetData("IsReplay", true);
        owner.SetData("Name", "dungeon");
        owner.SetData("Payload", payload);

        Assert.Equal(5, owner.GetData<int>("NextSceneId"));
        Assert.True(owner.GetData<bool>("IsReplay"));
        Assert.Equal("dungeon", owner.GetData<string>("Name"));
        Assert.Same(payload, owner.GetData<object>("Payload"));
        Assert.Equal(0, owner.GetData<int>("Missing"));
        // "Name" holds a string, so reading it as an int gives 0, just as for a missing name, and
        // does not throw.
        Assert.Equal(0, owner.GetData<int>("Name"));
        Assert.True(owner.RemoveData("Name"));
        Assert.False(owner.HasData("Name"));
    }

    [Fact]
    public void A_throwing_procedure_is_logged_and_the_machine_goes_on()
    {
        using var f = new FrameworkFixture();
        f.Framework.Procedure.Initialize(new Exploding());
        f.Framework.Procedure.StartProcedure<Exploding>();
        f.Step(3);
        // One error for each of three frames shows that the exception is caught every time and
        // that the procedure is still updated afterwards.
        Assert.Equal(3, f.Errors.Count(e => e.Contains("update fault")));
    }

    private sealed class Exploding : ProcedureBase
    {
        protected override void OnUpdate(ProcedureOwner owner, float elapseSeconds, float realElapseSeconds) =>
            throw new InvalidOperationException("update fault");
    }
}

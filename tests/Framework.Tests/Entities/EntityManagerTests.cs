/*
 * Follows entities through the entity manager: template load, show, attach, detach, hide and reuse
 * from the pool. Build prepares a fixture with three node templates and two groups, and the tests
 * then step frames, because the first load of a template is answered in a later frame. Once a
 * template is loaded, a show completes inside the call, while its success notice still waits in
 * the event queue. The nested logic classes note their callbacks in one shared journal, which lets
 * a test compare the order of events across parent and child.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Framework.Tests.Entities;

public sealed class EntityManagerTests
{
    private const string MonsterAsset = "Assets/GameContent/Entities/Monster/Slime.xml";
    private const string DebuffAsset = "Assets/GameContent/Entities/Debuff/Poison.xml";
    private const string BuffAsset = "Assets/GameContent/Entities/Buff/HeroPassiveSkill.xml";

    /// <summary>
    /// Static, so that separate logic objects write into one sequence. Build empties it for each
    /// test, and xUnit runs the tests of one class one after another.
    /// </summary>
    private static readonly List<string> sJournal = [];

    /// <summary>Counts its debuffs by kind, as a role does; the count needs the debuff's own data.</summary>
    private sealed class Monster : EntityLogic
    {
        /// <summary>
        /// Not cleared on hide or show, so a test can see that a pooled instance comes back with
        /// its fields as they were.
        /// </summary>
        public Dictionary<string, int> Debuffs { get; } = [];

        /// <summary>
        /// Stays at 1 however often a pooled instance is shown again, because OnInit runs once per
        /// instance.
        /// </summary>
        public int Inits { get; private set; }

        protected override void OnInit(object? userData) => Inits++;

        protected override void OnShow(object? userData)
        {
            base.OnShow(userData);
            sJournal.Add($"show monster {Id}");
        }

        protected override void OnAttached(EntityLogic childEntity, Node parentTransform, object? userData)
        {
            // The child must have been shown before it is attached: its OnShow sets Kind, and a
            // null key would make the dictionary throw.
            var kind = ((Debuff)childEntity).Kind!;
            Debuffs[kind] = Debuffs.GetValueOrDefault(kind) + 1;
        }

        protected override void OnDetached(EntityLogic childEntity, object? userData)
        {
            // If the child's OnHide had already run, Kind would be null here and the journal would
            // read "no data", which the hide order test would catch.
            var kind = ((Debuff)childEntity).Kind ?? "no data";
            sJournal.Add($"monster {Id} told of the detach of {kind}");
            Debuffs[kind] = Debuffs.GetValueOrDefault(kind) - 1;
        }

        protected override void OnHide(bool isShutdown, object? userData)
        {
            base.OnHide(isShutdown, userData);
            sJournal.Add($"hide monster {Id}");
        }
    }

    private sealed class Debuff : EntityLogic
    {
        public string? Kind { get; private set; }

        public bool WasActiveAtShow { get; private set; }

        protected override void OnShow(object? userData)
        {
            // Read before the base call, so it tells whether the node was already switched on when
            // OnShow was entered.
            WasActiveAtShow = Node.ActiveSelf;
            base.OnShow(userData);
            Kind = (string?)userData;
        }

        protected override void OnDetachFrom(EntityLogic parentEntity, object? userData) => sJournal.Add($"debuff {Id} detached");

        protected override void OnHide(bool isShutdown, object? userData)
        {
            sJournal.Add($"hide debuff {Id}");
            // This wipes the data that the parent's OnDetached reads, so the parent has to be told
            // of the detach before the child is hidden.
            Kind = null;
            base.OnHide(isShutdown, userData);
        }

        /// <summary>A finished effect switches itself off before it is handed back.</summary>
        public void Finish() => Node.SetActive(false);
    }

    private sealed class PassiveA : EntityLogic
    {
    }

    private sealed class PassiveB : EntityLogic
    {
    }

    /// <summary>
    /// The caller owns the returned fixture and disposes it. Templates are registered as factories
    /// that build a node tree, and only the groups "Monster" and "Buff" exist, which the failure
    /// test relies on.
    /// </summary>
    private static FrameworkFixture Build()
    {
        sJournal.Clear();
        var f = new FrameworkFixture();
        f.AddTemplate(MonsterAsset, () => new Node("Slime"));
        f.AddTemplate(DebuffAsset, () =>
        {
            var root = new Node("Poison");
            new Node("Effect").SetParent(root);
            return root;
        });
        f.AddTemplate(BuffAsset, () => new Node("Passive"));
        foreach (var group in new[] { "Monster", "Buff" })
        {
            f.Framework.Entity.AddEntityGroup(group);
        }

        return f;
    }

    [Fact]
    public void The_first_show_loads_later_then_pooled_and_loaded_templates_show_at_once_with_queued_notices()
    {
        using var f = Build();
        var entities = f.Framework.Entity;
        var shown = new List<int>();
        f.Framework.Event.Subscribe(ShowEntitySuccessEventArgs.EventId, (_, e) => shown.Add(((ShowEntitySuccessEventArgs)e).Entity.Id));

        entities.ShowEntity<Monster>(-1, MonsterAsset, "Monster");
        Assert.True(entities.IsLoadingEntity(-1));
        Assert.False(entities.HasEntity(-1));
        // The template load is answered during this step, and the entity is shown in the same
        // step.
        f.Step();
        var first = (Monster)entities.GetEntity(-1)!.Logic;
        // A mark on this instance, looked for again after it has been through the pool.
        first.Debuffs["burn"] = 9;

        // The template is loaded now: a second monster needs a new instance but shows in the call.
        entities.ShowEntity<Monster>(-2, MonsterAsset, "Monster");
        Assert.True(entities.HasEntity(-2));

        // Hidden and shown again under the same id at once: the pooled instance, initialised once, fields kept.
        entities.HideEntity(-1);
        Assert.False(entities.HasEntity(-1));
        entities.ShowEntity<Monster>(-1, MonsterAsset, "Monster");
        var again = (Monster)entities.GetEntity(-1)!.Logic;
        Assert.Same(first, again);
        Assert.Equal(1, again.Inits);
        Assert.Equal(9, again.Debuffs["burn"]);
        // Three shows have happened by now, the first of them during the step above, yet none is
        // announced: the notices wait for the next step and then arrive in show order.
        Assert.Empty(shown);

        f.Step();
        Assert.Equal([-1, -2, -1], shown);
        // Three shows and two instances needed only one read of the template.
        Assert.Single(f.TemplateReads);
    }

    [Fact]
    public void One_template_serves_several_logic_classes_each_pooled_apart()
    {
        using var f = Build();
        var entities = f.Framework.Entity;
        entities.ShowEntity<PassiveA>(-1, BuffAsset, "Buff");
        entities.ShowEntity<PassiveB>(-2, BuffAsset, "Buff");
        f.Step();
        var a = entities.GetEntity(-1)!.Logic;
        Assert.IsType<PassiveB>(entities.GetEntity(-2)!.Logic);
        entities.HideEntity(-1);
        entities.HideEntity(-2);

        // The classes are asked for in the opposite order to the first time. A pool that looked at
        // the template alone could hand the PassiveA instance to this call.
        entities.ShowEntity<PassiveB>(-3, BuffAsset, "Buff");
        entities.ShowEntity<PassiveA>(-4, BuffAsset, "Buff");
        Assert.IsType<PassiveB>(entities.GetEntity(-3)!.Logic);
        Assert.Same(a, entities.GetEntity(-4)!.Logic);
        // A single component shows that reuse did not add a second logic object to the node.
        Assert.Single(entities.GetEntity(-4)!.Handle.Components);
    }

    [Fact]
    public void Hiding_a_parent_hides_its_children_first_and_tells_it_of_each_detach_while_the_child_has_its_data()
    {
        using var f = Build();
        var entities = f.Framework.Entity;
        entities.ShowEntity<Monster>(-1, MonsterAsset, "Monster");
        // The last argument is the user data, which Debuff keeps as its Kind.
        entities.ShowEntity<Debuff>(-2, DebuffAsset, "Monster", "poison");
        f.Step();
        entities.AttachEntity(-2, -1);
        var monster = (Monster)entities.GetEntity(-1)!.Logic;
        Assert.Equal(1, monster.Debuffs["poison"]);
        // Drops the entry written by the monster's show, so that only the hide is compared.
        sJournal.Clear();

        entities.HideEntity(-1);

        // The order matters: the parent hears of the detach, then the child does, then the child
        // hides and clears its data, and the parent hides last.
        Assert.Equal(["monster -1 told of the detach of poison", "debuff -2 detached", "hide debuff -2", "hide monster -1"], sJournal);
        Assert.Equal(0, monster.Debuffs["poison"]);
        Assert.False(entities.HasEntity(-2));
        Assert.Empty(entities.GetEntityGroup("Monster")!.GetAllEntities());
    }

    [Fact]
    public void An_attached_child_follows_its_parent_with_its_scale_and_detaching_gives_back_its_own()
    {
        using var f = Build();
        var entities = f.Framework.Entity;
        entities.ShowEntity<Monster>(-1, MonsterAsset, "Monster");
        entities.ShowEntity<Debuff>(-2, DebuffAsset, "Monster", "poison");
        f.Step();
        var monster = entities.GetEntity(-1)!.Handle;
        var debuff = entities.GetEntity(-2)!.Handle;
        monster.LocalPosition = new Vector2(10, 20);
        monster.LocalScale = new Vector2(2, 2);
        debuff.LocalPosition = new Vector2(10, 24);
        var home = debuff.Parent;

        // The monster's template has no node named "Nowhere", so the child is attached to the
        // monster's own root node.
        entities.AttachEntity(-2, -1, "Nowhere");
        Assert.Same(monster, debuff.Parent);
        // Attaching keeps the world position, but the child takes on the parent's scale: its own 1
        // times 2 gives 2.
        Assert.Equal(new Vector2(10, 24), debuff.WorldPosition);
        Assert.Equal(new Vector2(2, 2), debuff.LossyScale);

        monster.LocalPosition = new Vector2(30, 20);
        // The parent moved 20 to the right, so the child goes from x 10 to 30 and keeps y 24.
        Assert.Equal(new Vector2(30, 24), debuff.WorldPosition);

        entities.DetachEntity(-2);
        Assert.Same(home, debuff.Parent);
        // Detaching gives the scale of 1 back, while the child stays where the parent had carried
        // it.
        Assert.Equal(Vector2.One, debuff.LossyScale);
        Assert.Equal(new Vector2(30, 24), debuff.WorldPosition);
        Assert.Empty(entities.GetChildEntities(-1));
    }

    [Fact]
    public void A_show_reactivates_a_pooled_instance_that_switched_itself_off()
    {
        using var f = Build();
        var entities = f.Framework.Entity;
        entities.ShowEntity<Debuff>(-5, DebuffAsset, "Monster", "slow");
        f.Step();
        var debuff = (Debuff)entities.GetEntity(-5)!.Logic;
        debuff.Finish();
        entities.HideEntity(-5);

        // The id is new, but template and logic class are the same, so the pool returns the
        // instance that switched itself off. The show has to activate its node before OnShow runs.
        entities.ShowEntity<Debuff>(-6, DebuffAsset, "Monster", "slow");
        Assert.Same(debuff, entities.GetEntity(-6)!.Logic);
        Assert.True(debuff.WasActiveAtShow);
        Assert.True(debuff.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Hiding_a_gone_or_loading_id_is_harmless_and_a_cancelled_load_never_shows()
    {
        using var f = Build();
        var entities = f.Framework.Entity;
        var shown = 0;
        f.Framework.Event.Subscribe(ShowEntitySuccessEventArgs.EventId, (_, _) => shown++);
        entities.HideEntity(-40);
        entities.ShowEntity<Monster>(-1, MonsterAsset, "Monster");
        // Hiding an id that is still loading cancels the load.
        entities.HideEntity(-1);
        Assert.False(entities.IsLoadingEntity(-1));

        // The id is asked for again with another template before the first load arrives.
        entities.ShowEntity<Debuff>(-1, DebuffAsset, "Monster", "fire");
        f.Step(2);

        Assert.IsType<Debuff>(entities.GetEntity(-1)!.Logic);
        // The cancelled Monster load must not turn up under the reused id, neither as an entity
        // nor as a second success notice.
        Assert.Single(entities.GetAllLoadedEntities());
        Assert.Equal(1, shown);
    }

    [Theory]
    [InlineData(-1, "Monster", "already shown or loading")]
    [InlineData(-2, "Nowhere", "entity group 'Nowhere'")]
    [InlineData(-3, "Monster", "Assets/GameContent/Entities/Monster/Missing.xml")]
    public void A_show_that_cannot_happen_reports_why_with_its_id(int entityId, string group, string reason)
    {
        using var f = Build();
        var entities = f.Framework.Entity;
        // No step follows, so -1 is still loading when the tested call comes. That makes the first
        // case a duplicate id; the others fail on an unknown group and on an asset without a
        // template.
        entities.ShowEntity<Monster>(-1, MonsterAsset, "Monster");
        var failures = new List<string>();
        f.Framework.Event.Subscribe(ShowEntityFailureEventArgs.EventId, (_, e) =>
        {
            var failure = (ShowEntityFailureEventArgs)e;
            failures.Add($"{failure.EntityId} {failure.ErrorMessage}");
        });

        var asset = entityId == -3 ? "Assets/GameContent/Entities/Monster/Missing.xml" : MonsterAsset;
        entities.ShowEntity<Monster>(entityId, asset, group);
        f.Step(2);

        var failure = Assert.Single(failures);
        Assert.StartsWith($"{entityId} ", failure);
        Assert.Contains(reason, failure);
        // The refused show leaves the earlier request for -1 untouched, and it still completes.
        Assert.True(entities.HasEntity(-1));
    }

    [Fact]
    public void Entities_are_shown_hidden_and_attached_from_inside_show_steps_and_updates()
    {
        using var f = Build();
        const string spawnerAsset = "Assets/GameContent/Entities/Skill/Spawner.xml";
        f.AddTemplate(spawnerAsset, () => new Node("Spawner"));
        var entities = f.Framework.Entity;
        entities.ShowEntity<Monster>(-1, MonsterAsset, "Monster");
        // Loads the Debuff template and, once hidden below, leaves an instance in the pool.
        // Without this the spawner's show of -11 would still be loading when it attaches it on the
        // next line.
        entities.ShowEntity<Debuff>(-2, DebuffAsset, "Monster", "warm-up");
        f.Step();
        entities.HideEntity(-2);

        entities.ShowEntity<Spawner>(-10, spawnerAsset, "Monster");
        f.Step();
        var monster = (Monster)entities.GetEntity(-1)!.Logic;
        Assert.Equal(1, monster.Debuffs["ice"]);

        // Its update hides the debuff it showed, and then itself.
        f.Step();
        Assert.False(entities.HasEntity(-11));
        Assert.False(entities.HasEntity(-10));
        // Hiding -11 detached it first, so the monster's count went from 1 back to 0.
        Assert.Equal(0, monster.Debuffs["ice"]);
    }

    private sealed class Spawner : EntityLogic
    {
        private int mUpdates;

        protected override void OnShow(object? userData)
        {
            base.OnShow(userData);
            // A pooled instance keeps its fields, so the count is restarted at each show.
            mUpdates = 0;
            var entities = FrameworkRoot.Current.Entity;
            entities.ShowEntity<Debuff>(-11, DebuffAsset, "Monster", "ice");
            entities.AttachEntity(-11, -1);
        }

        protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            // Its first update comes in the frame it arrived; it acts on the second.
            if (++mUpdates < 2)
            {
                return;
            }

            var entities = FrameworkRoot.Current.Entity;
            entities.HideEntity(-11);
            // The entity hides itself from inside its own update, so the manager has to cope with
            // its set of entities changing during that pass.
            entities.HideEntity(Id);
        }
    }
}

/*
 * Checks skeleton loading, clip playback and posing against the sample creature that
 * SkeletonFixture provides. In the playback tests SetAnimation or AddAnimation puts a clip on a
 * track, Update moves time and raises events, and Apply writes the tracks into a Skeleton whose
 * bones and slots are then read. Apply has to follow Update, since the pose is read from the
 * skeleton and not from the state. The last three tests play clips through SkeletonRenderer and
 * SkeletonGraphic, with fixture steps moving the time. Events land in mHeard in firing order, so
 * assertions on it check order as well as count.
 */
using System.Numerics;

namespace Haversack.Engine.Tests;

public sealed class SkeletonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the fixture and the log
    /// below start fresh and Dispose runs after each case.
    /// </summary>
    private readonly SkeletonFixture mFixture = new();
    private readonly List<string> mHeard = [];

    public void Dispose() => mFixture.Dispose();

    /// <summary>
    /// The handlers sit on the state and not on one entry, so they hear whichever clip plays on any
    /// track. The entry name in front of the colon shows which play an event came from.
    /// </summary>
    private AnimationState NewState()
    {
        var state = new AnimationState(mFixture.Data);
        state.Event += (entry, name) => mHeard.Add($"{entry.Name}:{name}");
        state.Complete += entry => mHeard.Add($"{entry.Name}:complete");
        return state;
    }

    [Fact]
    public void A_creature_takes_the_rig_and_overrides_what_it_names()
    {
        var data = mFixture.Data;

        Assert.Equal(["root", "body", "fashe"], data.Bones.Select(b => b.Name));
        // The second value is the parent's index, here 1 for body, so a parent has to stand
        // earlier in the list. The offset 10, 30 is relative to that parent.
        Assert.Equal(new BoneData("fashe", 1, 10, 30, 0, 1, 1), data.Bones[2]);
        Assert.Equal(["shadow", "body"], data.Slots.Select(s => s.Name));
        Assert.Equal("Assets/Skeleton/Rigs/parts/shadow.svg", data.Slots[0].Sprite!.SourcePath);
        Assert.Equal(["idle", "attack", "die", "walk"], data.Clips.Keys);
        Assert.Equal(0.8f, data.GetDuration("attack"));
        // An unknown clip name gives a length of zero and does not throw.
        Assert.Equal(0f, data.GetDuration("nope"));

        var skeleton = new Skeleton(data);
        // Body's sprite comes from the creature's own folder, while the shadow above still comes
        // from the rig's folder. That is the override at work, and the skin then swaps the same
        // slot.
        Assert.Equal("Assets/Skeleton/Monster/Imp/parts/body.svg", skeleton.GetSlotSprite(1)!.SourcePath);
        skeleton.SetSkin("gold");
        Assert.Equal("Assets/Skeleton/Monster/Imp/parts/gold.svg", skeleton.GetSlotSprite(1)!.SourcePath);
        // Bone positions add up along the parents: body stands at height 40 in the setup pose and
        // fashe is 10, 30 from it, which gives 10, 70.
        Assert.Equal(new Vector2(10, 70), skeleton.BonePosition("fashe"));
    }

    /// <summary>
    /// Each case pairs a faulty file with a piece of the message it must cause. The last one is
    /// broken JSON on its second line, so there the line number in brackets is what is looked for.
    /// </summary>
    [Theory]
    [InlineData("{\"bones\": [{\"name\": \"a\", \"parent\": \"b\"}]}", "names parent 'b'")]
    [InlineData("{\"bones\": [{\"name\": \"root\"}], \"slots\": [{\"name\": \"s\", \"bone\": \"x\"}]}", "unknown bone 'x'")]
    [InlineData("{\"bones\": [{\"name\": \"root\"}],\n \"clips\": {\"c\": {\"bones\": {\"root\": {\"q\": [[0, 1]]}}}}}", "unknown channel 'q'")]
    [InlineData("{\"rig\": \"Missing\"}", "rig 'Missing'")]
    [InlineData("{\n\"bones\": [ oops ]}", "(2)")]
    public void A_bad_skeleton_file_is_an_error_naming_the_file_and_fault(string json, string fault)
    {
        // A new name for each case keeps one case from loading the content of another.
        var path = $"Assets/Skeleton/Bad/{Guid.NewGuid():N}.skel.json";
        mFixture.Write(path, json);

        var error = Assert.Throws<InvalidDataException>(() => SkeletonData.Load(mFixture.Render.Stage.Content, path));

        Assert.StartsWith(path, error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void Events_fire_exactly_once_also_in_one_long_frame_and_on_the_last_moment()
    {
        var state = NewState();
        state.SetAnimation(0, "attack", false);

        // The clip lasts 0.8 seconds, so this one step passes both events and the end. The second
        // update must add nothing, because a finished clip that does not loop has no more to
        // report.
        state.Update(5f);
        state.Update(1f);

        Assert.Equal(["attack:attack", "attack:attackend", "attack:complete"], mHeard);
    }

    [Fact]
    public void Events_fire_once_in_small_steps_too_and_the_start_event_fires_at_once()
    {
        var state = NewState();
        state.SetAnimation(0, "idle", true);

        // One second of frames, and one more: sixty sixtieths add up to a hair under 1 in floats.
        for (var i = 0; i < 61; i++)
        {
            state.Update(1f / 60f);
        }

        // The second cycle's start event comes with the first cycle's end.
        Assert.Equal(["idle:tick", "idle:half", "idle:complete", "idle:tick"], mHeard);

        // A long frame over several loops fires each cycle's events in order.
        mHeard.Clear();
        // Idle lasts one second and stands just past 1.0 here. Two more seconds pass 1.5, 2.0, 2.5
        // and 3.0, and each whole second gives a completion followed by the next cycle's tick,
        // which makes six entries.
        state.Update(2f);
        Assert.Equal(["idle:half", "idle:complete", "idle:tick", "idle:half", "idle:complete", "idle:tick"], mHeard);
    }

    [Fact]
    public void A_replaced_clip_fires_nothing_more_even_when_replaced_from_its_own_handler()
    {
        var state = NewState();
        var attack = state.SetAnimation(0, "attack", false);
        // This handler belongs to the entry and runs in the middle of Update, so the track changes
        // while its events are still being fired.
        attack.Event += (entry, name) =>
        {
            if (name == "attack")
            {
                state.SetAnimation(0, "idle", true);
            }
        };

        state.Update(1f);

        // The one second step would also have reached attackend and the completion, but the
        // replaced entry must stop at once. Idle's tick is missing too: a clip set from a handler
        // gets none of the running step, and its start event waits for the next Update.
        Assert.Equal(["attack:attack"], mHeard);
        Assert.Equal("idle", state.GetCurrent(0)!.Name);
        state.Update(0.1f);
        Assert.Equal(["attack:attack", "idle:tick"], mHeard);
    }

    [Fact]
    public void Completion_handlers_belong_to_one_play()
    {
        var state = NewState();
        var completions = 0;
        var first = state.SetAnimation(0, "die", false);
        // The handler is added to the first entry only. The second play gets a new entry, so the
        // counter stays at 1 while the state's own handlers log both completions.
        first.Complete += _ => completions++;
        state.Update(1f);
        var second = state.SetAnimation(0, "die", false);

        state.Update(1f);

        Assert.Equal(1, completions);
        Assert.NotSame(first, second);
        Assert.Equal(["die:die", "die:complete", "die:die", "die:complete"], mHeard);

        // A pooled creature shown again drops the handlers of its last life.
        state.ClearListeners();
        state.SetAnimation(0, "die", false);
        state.Update(1f);
        // The third play adds nothing to the four entries already logged, since ClearListeners
        // took off the handlers that NewState had added.
        Assert.Equal(4, mHeard.Count);
    }

    [Fact]
    public void A_queued_clip_follows_the_current_one_with_the_rest_of_the_frame()
    {
        var state = NewState();
        state.SetAnimation(0, "attack", false);
        var next = state.AddAnimation(0, "walk", true);

        // Attack uses 0.8 of the 0.9 seconds, and the 0.1 left over must go to the queued clip.
        // Dropping it would make chained clips lag by part of a frame at each change.
        state.Update(0.9f);

        Assert.Same(next, state.GetCurrent(0));
        Assert.Equal(0.1f, next.TrackTime, 3);
        Assert.Equal(["attack:attack", "attack:attackend", "attack:complete"], mHeard);
    }

    [Fact]
    public void Tracks_layer_and_the_empty_animation_mixes_back_to_the_setup_pose()
    {
        var skeleton = new Skeleton(mFixture.Data);
        var state = NewState();
        state.SetAnimation(0, "idle", true);
        state.SetAnimation(1, "walk", true);
        state.Update(0.25f);
        state.Apply(skeleton);

        var body = mFixture.Data.FindBone("body");
        // Body's setup height is 40, so 45 shows that idle has moved it. Walk on track 1 changes X
        // and must leave the Y of track 0 alone.
        Assert.Equal(45f, skeleton.GetBoneValue(body, BoneChannel.Y), 3); // track 0, linear key
        Assert.Equal(5f, skeleton.GetBoneValue(body, BoneChannel.X), 3); // track 1 over it

        // The empty animation fades track 1 out over 0.5 seconds. After 0.125 seconds X must lie
        // strictly between 5 and 0, and after 0.625 seconds the fade is over.
        state.SetEmptyAnimation(1, 0.5f);
        state.Update(0.125f);
        state.Apply(skeleton);
        var halfway = skeleton.GetBoneValue(body, BoneChannel.X);
        Assert.InRange(halfway, 0.1f, 4.9f);
        state.Update(0.5f);
        state.Apply(skeleton);
        Assert.Equal(0f, skeleton.GetBoneValue(body, BoneChannel.X), 3);

        // No Update is needed after the clear. Apply must put a bone that no track drives back to
        // its setup value, or Y would keep the last height idle gave it.
        state.ClearTrack(0);
        state.Apply(skeleton);
        Assert.Equal(40f, skeleton.GetBoneValue(body, BoneChannel.Y), 3);
    }

    [Fact]
    public void Slot_alpha_and_step_keys_follow_the_clip()
    {
        var skeleton = new Skeleton(mFixture.Data);
        var state = NewState();
        state.SetAnimation(0, "die", false);
        state.Update(0.45f);
        state.Apply(skeleton);
        Assert.Equal(0.5f, skeleton.GetSlotColor(1).A, 2);

        state.SetAnimation(0, "attack", false);
        // The two reads at 0.39 and 0.41 seconds stand on either side of a step key. Rotation has
        // to jump from 0 to 90 with no blend, where a linear key would already show a value in
        // between.
        state.Update(0.39f);
        state.Apply(skeleton);
        Assert.Equal(0f, skeleton.GetBoneValue(1, BoneChannel.Rotation), 3);
        state.Update(0.02f);
        state.Apply(skeleton);
        Assert.Equal(90f, skeleton.GetBoneValue(1, BoneChannel.Rotation), 3);
    }

    [Fact]
    public void A_world_skeleton_follows_game_time_and_a_ui_one_runs_while_paused()
    {
        var stage = mFixture.Render.Stage;
        var world = stage.CreateRoot("World");
        var monster = new Node("Monster");
        monster.SetParent(world);
        monster.LocalPosition = new Vector2(100, 0);
        var renderer = monster.AddComponent<SkeletonRenderer>();
        renderer.Player.Data = mFixture.Data;
        var panel = mFixture.Render.AddRect(mFixture.Render.Ui, "Panel", new Vector2(540, 960), new Vector2(300, 300));
        var graphic = panel.AddComponent<SkeletonGraphic>();
        graphic.Player.Data = mFixture.Data;
        graphic.StartingAnimation = "idle";
        graphic.Player.Initialize();
        var attack = renderer.Player.SetAnimation(0, "attack", false)!;

        stage.Time.TimeScale = 0f;
        // Thirty steps are half a second. With the time scale at zero the world clip stays at 0
        // while the panel clip reaches 0.5.
        mFixture.Render.Step(30);
        Assert.Equal(0f, attack.TrackTime);
        Assert.Equal(0.5f, graphic.Player.AnimationState!.GetCurrent(0)!.TrackTime, 2);

        stage.Time.TimeScale = 1f;
        mFixture.Render.Step(30);
        Assert.Equal(0.5f, attack.TrackTime, 2);

        // Half a second into attack the body is already turned by 90 degrees, and fashe hangs from
        // body. Clearing the track and restoring the setup pose makes the expected position the
        // plain 10, 70 offset.
        renderer.Player.ClearTrack(0);
        renderer.Player.SetToSetupPose();

        // The shot point sits on the body bone, in world units (canvas units / 18).
        Assert.Equal(new Vector2(100 + (10f / 18f), 70f / 18f), renderer.Player.GetBoneWorldPosition("fashe")!.Value);
        Assert.Equal(100f / 18f, renderer.Player.BoundsHeight, 2);
    }

    /// <summary>
    /// At 60 steps a second the first three cases end before idle's half event at 0.5 seconds, and
    /// 35 steps end after it. The pose is thus compared on both sides of an event.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(21)]
    [InlineData(35)]
    public void An_unread_skeleton_keeps_its_clock_and_events_and_is_posed_right_when_read(int steps)
    {
        var stage = mFixture.Render.Stage;
        var world = stage.CreateRoot("World");
        SkeletonRenderer Imp(string name)
        {
            var node = new Node(name);
            node.SetParent(world);
            var renderer = node.AddComponent<SkeletonRenderer>();
            renderer.Player.Data = mFixture.Data;
            renderer.Player.SetAnimation(0, "idle", true);
            // Adding the handler after SetAnimation is early enough, because the start event fires
            // with the first step.
            renderer.Player.AnimationState!.Event += (_, e) => mHeard.Add($"{name}:{e}");
            return renderer;
        }

        var watched = Imp("Watched");
        var unread = Imp("Unread");
        for (var i = 0; i < steps; i++)
        {
            mFixture.Render.Step();
            // Reading a bone after each step asks for the pose each time. Unread is stepped alike
            // but not asked until the end, so both must agree even if posing is put off until a
            // read.
            watched.Player.GetBoneWorldPosition("fashe");
        }

        // The pose a skeleton of its own, posed after every step, has at the same moment.
        var skeleton = new Skeleton(mFixture.Data);
        var state = new AnimationState(mFixture.Data);
        state.SetAnimation(0, "idle", true);
        for (var i = 0; i < steps; i++)
        {
            state.Update(GameTime.StepSeconds);
            state.Apply(skeleton);
        }

        var expected = skeleton.BonePosition("fashe")!.Value / 18f;
        // Guards the comparison below: if idle had left the bone at its setup height, a skeleton
        // that was never posed would pass as well.
        Assert.NotEqual(70f / 18f, expected.Y);
        foreach (var imp in new[] { unread, watched })
        {
            var shot = imp.Player.GetBoneWorldPosition("fashe")!.Value;
            Assert.Equal(expected.X, shot.X, 4);
            Assert.Equal(expected.Y, shot.Y, 4);
        }

        Assert.Equal(mHeard.Count(h => h.StartsWith("Watched", StringComparison.Ordinal)), mHeard.Count(h => h.StartsWith("Unread", StringComparison.Ordinal)));
        Assert.Equal(steps >= 30 ? 2 : 1, mHeard.Count(h => h.StartsWith("Unread", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_panel_animation_restarts_when_its_node_is_shown_again()
    {
        var panel = mFixture.Render.AddRect(mFixture.Render.Ui, "Panel", new Vector2(540, 960), new Vector2(300, 300));
        var graphic = panel.AddComponent<SkeletonGraphic>();
        graphic.StartingAnimation = "attack";
        graphic.StartingLoop = false;
        graphic.Player.Data = mFixture.Data;
        // Half a second is less than attack's 0.8, so the first play is still running when the
        // panel is hidden.
        mFixture.Render.Step(30);
        var firstPlay = graphic.Player.AnimationState!.GetCurrent(0)!;
        Assert.True(firstPlay.TrackTime > 0.4f);

        panel.SetActive(false);
        panel.SetActive(true);

        // No step runs between showing the panel and this check, so the new play must be in place,
        // at time zero, as soon as it is read.
        Assert.NotSame(firstPlay, graphic.Player.AnimationState.GetCurrent(0));
        Assert.Equal(0f, graphic.Player.AnimationState.GetCurrent(0)!.TrackTime);
    }
}

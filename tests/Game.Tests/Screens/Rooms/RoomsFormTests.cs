/*
 * Plays the rooms screens inside a running game. Each public test passes host.Run the name of a
 * private static scenario and its arguments, in the order of the scenario's parameters after the
 * game. The scenario opens a form, presses its buttons or sets its fields, steps the clock, and
 * asserts on nodes, open form counts and recorded calls. The automation hook, developer mode,
 * device and privacy address are shared state that outlives a scenario, so whichever scenario
 * replaces one puts it back in a finally block.
 */
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Screens.Rooms;

/// <summary>The settings hook, the privacy page, the feedback upload and the rating reward on the running game.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class RoomsFormTests(FrameUiHost host)
{
    /// <summary>
    /// Paths are built by plain concatenation below the form's own node, so the trailing slash has
    /// to stay; the window itself is looked up as "Window/Main" without it.
    /// </summary>
    private const string Main = "Window/Main/";

    /// <summary>
    /// Reaching the tenth tap asks the hook once, and 14 taps must not ask again. In the last row
    /// the hook refuses: it was asked, so starts is 1, yet no tip appears.
    /// </summary>
    [Theory]
    [InlineData(true, 10, true, 1, true)]
    [InlineData(true, 14, true, 1, true)]
    [InlineData(true, 9, true, 0, false)]
    [InlineData(false, 10, true, 0, false)]
    [InlineData(true, 10, false, 1, false)]
    public void Ten_taps_on_the_hidden_button_start_the_server_only_in_a_developer_build(bool developer, int taps, bool serverStarts, int starts, bool tip) =>
        host.Run(GetType(), nameof(HiddenButton), developer, taps, serverStarts, starts, tip);

    [Fact]
    public void Nine_taps_a_reopening_and_one_more_start_nothing() => host.Run(GetType(), nameof(TapsDoNotCarryOver));

    /// <summary>
    /// Just http and https addresses are offered; the last row names a host but no scheme, so it is
    /// not an absolute address.
    /// </summary>
    [Theory]
    [InlineData("https://haversack.example/privacy", true)]
    [InlineData("http://haversack.example/privacy", true)]
    [InlineData("", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("haversack.example/privacy", false)]
    public void The_privacy_button_shows_and_opens_only_a_web_address(string address, bool offered) =>
        host.Run(GetType(), nameof(PrivacyPage), address, offered);

    [Fact]
    public void A_failed_feedback_upload_keeps_the_form_and_its_text_and_says_so() => host.Run(GetType(), nameof(FeedbackFails));

    [Fact]
    public void Feedback_of_only_spaces_is_refused() => host.Run(GetType(), nameof(FeedbackBlank));

    /// <summary>
    /// Four stars is the lowest rating that counts as good: it pays 200 diamonds, while three pays
    /// nothing and leads to the feedback form.
    /// </summary>
    [Theory]
    [InlineData(5, 200, false)]
    [InlineData(4, 200, false)]
    [InlineData(3, 0, true)]
    public void A_good_rating_thanks_with_diamonds_when_the_form_goes_and_a_poor_one_asks_for_feedback(int stars, long diamonds, bool feedback) =>
        host.Run(GetType(), nameof(Rating), stars, diamonds, feedback);

    [Fact]
    public void A_monster_portrait_that_loads_after_the_form_moved_on_is_not_drawn() => host.Run(GetType(), nameof(LatePortrait));

    [Fact]
    public void The_score_reward_tiers_pop_in_one_after_another_the_first_at_once() => host.Run(GetType(), nameof(TierEntrance));

    [Fact]
    public void The_ranking_rows_slide_in_one_after_another_the_first_at_once() => host.Run(GetType(), nameof(RankingEntrance));

    /// <summary>
    /// Samples the rows' horizontal offsets at fixed frame counts after the entrance begins, so a
    /// change to the delay between rows or to the slide's timing can fail it without any row being
    /// out of order.
    /// </summary>
    private static void RankingEntrance(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRankingsForm);
        var form = game.Open<OneRoundDungeonRankingsForm>(UIFormId.OneRoundDungeonRankingsForm);
        // Inactive rows and rows without content take no part in the slide; the rest keep list
        // order, which the checks by index below rely on.
        var rows = form.Rows.Where(r => r.Node.ActiveSelf && r.content != null).ToList();
        Assert.True(rows.Count >= 3);
        // Taken before the entrance starts, this is the offset later compared exactly with rows
        // that have not had their turn, so even a slight early movement fails.
        var waiting = rows[0].content!.AnchoredPosition.X;
        Assert.True(waiting < 0, "the rows do not wait off to the left");

        // The list's entrance begins as the window stands, with touches held until the player's row is in place.
        var canvas = form.Node.GetComponent<CanvasGroup>()!;
        Assert.True(game.RunUntil(() => !canvas.Interactable, 2), "the entrance never began");
        // Three frames let the first row move while the second is still at the start offset; nine
        // more, twelve in all, bring in the second but not the third.
        game.Steps(3);
        Assert.True(rows[0].content!.AnchoredPosition.X > waiting, "the first row waited a turn of its own");
        Assert.Equal(waiting, rows[1].content!.AnchoredPosition.X);
        game.Steps(9);
        Assert.True(rows[1].content!.AnchoredPosition.X > waiting);
        Assert.Equal(waiting, rows[2].content!.AnchoredPosition.X);

        Assert.True(game.RunUntil(() => canvas.Interactable, 30), "touches stayed held");
        // Rounding to one decimal tolerates the small remainder an eased slide may leave.
        Assert.All(rows, row => Assert.Equal(0, row.content!.AnchoredPosition.X, 1));
    }

    private static void TierEntrance(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRewardsForm);
        var form = game.Open<OneRoundDungeonRewardsForm>(UIFormId.OneRoundDungeonRewardsForm);
        var tiers = form.RewardItems;
        Assert.True(tiers.Count >= 3);

        // Four frames in, the first tier is growing and the next two still wait their 0.1 s turns.
        game.Steps(4);
        Assert.True(tiers[0].ObjRewards.LocalScale.X > 0, "the first tier waited a turn of its own");
        Assert.Equal(0, tiers[1].ObjRewards.LocalScale.X);
        // Ten frames in all have now passed: enough for the second tier's turn, too few for the
        // third's.
        game.Steps(6);
        Assert.True(tiers[1].ObjRewards.LocalScale.X > 0);
        Assert.Equal(0, tiers[2].ObjRewards.LocalScale.X);
        // Two seconds cover the remaining turns and the growth itself, so each tier must stand at
        // full size, to three decimals.
        game.Wait(2);
        Assert.All(tiers, tier => Assert.Equal(1, tier.ObjRewards.LocalScale.X, 3));
    }

    private static void HiddenButton(FrameUiGame game, bool developer, int taps, bool serverStarts, int starts, bool tip)
    {
        var hook = new FakeServer(serverStarts);
        WithHook(hook, developer, () =>
        {
            var form = OpenSettings(game);
            for (var i = 0; i < taps; i++)
            {
                Press(form, "BtnTmp");
            }

            // The tip is a form of its own, so it gets a moment to open before the forms are
            // counted.
            game.Wait(0.2);
            Assert.Equal(starts, hook.Starts);
            Assert.Equal(tip ? 1 : 0, game.OpenCount(UIFormId.ComTipForm));
        });
    }

    /// <summary>
    /// Presses one tap short of the threshold, reopens the settings and presses once more. With a
    /// threshold of 10 that is 9 + 1, so a count surviving the close would reach it and start the
    /// server.
    /// </summary>
    private static void TapsDoNotCarryOver(FrameUiGame game)
    {
        var hook = new FakeServer(true);
        WithHook(hook, developer: true, () =>
        {
            var form = OpenSettings(game);
            for (var i = 0; i < SettingForm.AutomationTapCount - 1; i++)
            {
                Press(form, "BtnTmp");
            }

            form.Close();
            // The closing has to finish first, so that the next call makes a true second opening.
            game.Wait(0.5);
            form = OpenSettings(game);
            Press(form, "BtnTmp");
            Assert.Equal(0, hook.Starts);
        });
    }

    private static void PrivacyPage(FrameUiGame game, string address, bool offered)
    {
        var build = GameEntry.BuiltinData.BuildInfo!;
        var before = build.PrivacyPolicyUrl;
        // This is the device's own record of opened addresses, not a copy: it is emptied here
        // because earlier scenarios may have added to it, and read again after the press.
        var opened = game.Host.Device.Opened;
        opened.Clear();
        // The address has to be in place before the settings open, because the button's visibility
        // is checked as soon as the form stands.
        build.PrivacyPolicyUrl = address;
        try
        {
            var form = OpenSettings(game);
            var button = form.Node.Find(Main + "PrivacyButton")!;
            Assert.Equal(offered, button.ActiveInHierarchy);

            // The window ends under what it shows: a hidden button leaves no empty band below the rows.
            var band = Bottom(form.Node.Find(Main + "Rows")!) - Bottom(form.Node.Find("Window/Main")!);
            var buttonHeight = button.Size.Y;
            Assert.True(offered ? band > buttonHeight : band < buttonHeight, $"{band} under the rows, the button {buttonHeight} high");
            if (offered)
            {
                // The button's lower edge must not fall below the window's and must lie at least
                // one button height under the rows, which keeps the button inside the window and
                // clear of the last row.
                Assert.InRange(Bottom(button), Bottom(form.Node.Find("Window/Main")!), Bottom(form.Node.Find(Main + "Rows")!) - buttonHeight);
            }

            // Pressed even when hidden, since a refused address must not be opened by any press
            // that reaches the button.
            button.GetComponent<Button>()!.Press();
            Assert.Equal(offered ? [new Uri(address)] : [], opened);
        }
        finally
        {
            build.PrivacyPolicyUrl = before;
        }
    }

    private static void FeedbackFails(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.FeedBackForm);
        var form = game.Open<FeedBackForm>(UIFormId.FeedBackForm);
        game.Wait(0.4);
        Advice(form).Text = "The bow feels slow.";
        // The sentence has 19 characters, spaces and full stop included, out of the 240 the
        // counter shows as the limit.
        Assert.Equal("19/240", form.Node.Find(Main + "VerticalRoot/AdviceRoot/CountText")!.GetComponent<Label>()!.Text);

        // No feedback service is configured here, so the upload fails.
        Press(form, "VerticalRoot/SubmitBtn");
        game.Wait(0.3);
        Assert.Equal(1, game.OpenCount(UIFormId.FeedBackForm));
        Assert.Equal("The bow feels slow.", form.AdviceText);
        // The submit button must be usable again after the failure, or the player could not retry
        // with the text that was kept.
        Assert.True(form.IsSubmitEnabled);
        Assert.Equal(GameEntry.Localization.GetString("FeedbackFailed"), ToastText());

        // A later answer for an earlier opening changes nothing; the current one's success thanks and closes.
        form.SubmitFinished(form.Opening - 1, uploaded: true);
        Assert.Equal(1, game.OpenCount(UIFormId.FeedBackForm));
        form.SubmitFinished(form.Opening, uploaded: true);
        game.Wait(0.3);
        Assert.Equal(0, game.OpenCount(UIFormId.FeedBackForm));
        // The thanks can still be read although the feedback form has gone, because the toast
        // lives in the separate tip form.
        Assert.Equal(GameEntry.Localization.GetString("Toast11"), ToastText());
    }

    /// <summary>
    /// Three spaces are refused on the spot: the form stays open, submitting remains possible, and
    /// the toast differs from the one for a failed upload.
    /// </summary>
    private static void FeedbackBlank(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.FeedBackForm);
        var form = game.Open<FeedBackForm>(UIFormId.FeedBackForm);
        game.Wait(0.4);
        Advice(form).Text = "   ";
        Press(form, "VerticalRoot/SubmitBtn");
        game.Wait(0.2);
        Assert.True(form.IsSubmitEnabled);
        Assert.Equal(GameEntry.Localization.GetString("Toast10"), ToastText());
        Assert.Equal(1, game.OpenCount(UIFormId.FeedBackForm));
    }

    private static void Rating(FrameUiGame game, int stars, long diamonds, bool feedback)
    {
        var wallet = GameCurrencyDataMgr.Instance;
        // The balance carries over from whatever ran before, so the reward is checked as a
        // difference from this amount.
        var before = wallet.GetCurrencyCount(GameCurrencyType.Diamond);
        var device = NativeController.Device.Value;
        var reviews = new ReviewProbe();
        // The probe takes the device's place before the form opens, so a request for the review
        // page is counted instead of reaching the real device.
        NativeController.Device.Make(reviews);
        try
        {
            GameEntry.UI.OpenUIForm(UIFormId.RateUsForm);
            var form = game.Open<RateUsForm>(UIFormId.RateUsForm);
            game.Wait(0.4);
            Press(form, $"Stars/Star{stars}");
            // A star is lit when its first child is active; pressing star 4 must light four stars,
            // not just the fourth.
            var lit = form.Node.Find(Main + "Stars")!.Children.Count(c => c.Children[0].ActiveSelf);
            Assert.Equal(stars, lit);
            Press(form, "OkBtn");
            // The second press comes with no frame in between, so it hits a form that is already
            // finishing; neither the diamonds nor the review page may come twice.
            Press(form, "OkBtn");
            game.Wait(0.6);
        }
        finally
        {
            NativeController.Device.Make(device);
        }

        // Only a good rating sends the player to the store's review page, and only once.
        Assert.Equal(feedback ? 0 : 1, reviews.Reviews);

        Assert.Equal(0, game.OpenCount(UIFormId.RateUsForm));
        Assert.Equal(before + diamonds, wallet.GetCurrencyCount(GameCurrencyType.Diamond));
        Assert.Equal(diamonds > 0 ? 1 : 0, game.OpenCount(UIFormId.GetRewardsForm));
        Assert.Equal(feedback ? 1 : 0, game.OpenCount(UIFormId.FeedBackForm));
        // The rating is remembered as given whatever its stars, so a poor one sets this flag too.
        Assert.True(SDKLocalData.IsPraised);
    }

    private static void LatePortrait(FrameUiGame game)
    {
        var root = new Node("Covers", isRect: true);
        root.SetParent(FrameworkRootUi());
        try
        {
            var level = new Node("Level", isRect: true);
            level.SetParent(root);
            var monster = new Node("Monster", isRect: true);
            monster.SetParent(root);
            var covers = new DungeonCovers(level.AddComponent<SkeletonGraphic>(), monster.AddComponent<SkeletonGraphic>());
            // The cover cache belongs to the data manager and outlasts this scenario, which is why
            // the two invented ids are taken out again at the end.
            var cached = GameLevelDataMgr.Instance.MonsterCoverDict;
            var someMonster = GameEntry.DataTable.GetDataTable<DRMonsterEntity>()!.GetAllDataRows().First();
            // Any real monster's skeleton will do: the test compares object identity, not what is
            // drawn.
            var lateData = SkeletonData.Load(Stage.Current.Content, AssetUtility.GetMonsterSkeletonAsset(someMonster.AssetName));

            // The form asked for one monster, then moved on to another before the first arrived.
            covers.Monster.Show(99991);
            covers.Monster.Show(99992);
            // The answer carries the id it was asked for, 99991, while 99992 is now wanted. It
            // must stay off the screen but still be cached under its own id, where a later request
            // can find it.
            covers.Monster.OnLoaded("late", lateData, 0, 99991);
            Assert.NotSame(lateData, monster.GetComponent<SkeletonGraphic>()!.Player.Data);
            Assert.Same(lateData, cached[99991]);

            // The same data under the wanted id is drawn, which shows that the id alone decided
            // the refusal above.
            covers.Monster.OnLoaded("late", lateData, 0, 99992);
            Assert.Same(lateData, monster.GetComponent<SkeletonGraphic>()!.Player.Data);
            cached.Remove(99991);
            cached.Remove(99992);
        }
        finally
        {
            root.Destroy();
        }
    }

    /// <summary>
    /// Takes the smallest y of the node's four world corners, so the result does not depend on the
    /// order in which the corners are returned.
    /// </summary>
    private static float Bottom(Node node)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        node.GetWorldCorners(corners);
        var bottom = corners[0].Y;
        foreach (var corner in corners)
        {
            bottom = Math.Min(bottom, corner.Y);
        }

        return bottom;
    }

    private static Node FrameworkRootUi() => Haversack.Framework.FrameworkRoot.Current.UIRoot;

    private static InputField Advice(FeedBackForm form) =>
        form.Node.Find(Main + "VerticalRoot/AdviceRoot/AdviceInput")!.GetComponent<InputField>()!;

    /// <summary>
    /// Gives null when no tip form is open, so a missing toast fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? ToastText() =>
        GameEntry.UI.GetUIForm(UIFormId.ComTipForm) is ComTipForm tip ? tip.TxtDesc.Text : null;

    /// <summary>
    /// The extra 0.4 s lets the form settle before a scenario presses or measures anything in it.
    /// </summary>
    private static SettingForm OpenSettings(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.SettingForm);
        var form = game.Open<SettingForm>(UIFormId.SettingForm);
        game.Wait(0.4);
        return form;
    }

    /// <summary>
    /// Calls the button directly instead of sending a touch, so it works on hidden buttons as well.
    /// A wrong path throws with that path in the message.
    /// </summary>
    private static void Press(UIFormBase form, string path) =>
        (form.Node.Find(Main + path) ?? throw new InvalidOperationException($"no {path}")).GetComponent<Button>()!.Press();

    /// <summary>
    /// Both old values are read before either is replaced, and they return even when an assertion
    /// in the steps throws; otherwise later tests would run with the fake hook or the wrong build
    /// mode.
    /// </summary>
    private static void WithHook(IAutomationServerHook hook, bool developer, Action steps)
    {
        var before = SettingForm.AutomationServer.Value;
        var mode = GMDataMgr.Instance.IsGMMode;
        SettingForm.AutomationServer.Make(hook);
        GMDataMgr.Instance.IsGMMode = developer;
        try
        {
            steps();
        }
        finally
        {
            SettingForm.AutomationServer.Make(before);
            GMDataMgr.Instance.IsGMMode = mode;
        }
    }

    /// <summary>Records where it was asked to listen; "starts" only when told it can.</summary>
    private sealed class FakeServer(bool canStart) : IAutomationServerHook
    {
        /// <summary>
        /// Counts attempts, refused ones included, so it tells whether the hook was asked and not
        /// whether a server runs.
        /// </summary>
        public int Starts { get; private set; }

        public int Port => AutomationServerHook.ListenPort;

        public bool TryStart(out string? reason)
        {
            Starts++;
            reason = canStart ? null : "refused";
            return canStart;
        }
    }

    /// <summary>
    /// Counts requests for the review page and does nothing else.
    /// </summary>
    private sealed class ReviewProbe : NativePlatformBase
    {
        public int Reviews { get; private set; }

        public override void OpenReview() => Reviews++;
    }
}

using System.Net;
using System.Net.Sockets;
using System.Text;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

[Collection(DeveloperGameCollection.Name)]
public sealed class AutomationServerTests(DeveloperGameHost host)
{
    [Fact]
    public void In_a_developer_build_the_hook_starts_one_loopback_server_that_answers_drive_commands() =>
        host.Run(GetType(), nameof(ServerAnswers));

    /// <summary>Whichever test comes first starts the server as a developer does, and checks that start.</summary>
    private static AutomationServer Server(FrameUiGame game)
    {
        if (((AutomationServerHook)SettingForm.AutomationServer.Value).Server == null)
        {
            // Ten taps on the hidden button of the settings start it, and only then the tip says so.
            Assert.True(DeveloperControlTaps.TapSettingsHook(game));
            Assert.False(SettingForm.AutomationServer.Value.TryStart(out var reason));
            Assert.NotNull(reason);
            GameEntry.UI.CloseAllLoadedUIForms();
            game.Wait(0.3);
        }

        var server = ((AutomationServerHook)SettingForm.AutomationServer.Value).Server!;
        Assert.Equal(AutomationServerHook.ListenPort, server.Port);
        return server;
    }

    private static void ServerAnswers(FrameUiGame game)
    {
        Server(game);

        using var client = new DriveLineClient(AutomationServerHook.ListenPort);
        var forms = client.Ask(game, "forms")!.Value;
        Assert.True(forms.GetProperty("ok").GetBoolean());
        Assert.Equal(forms.GetProperty("forms").EnumerateArray().Select(f => f.GetString()), new GameDrive().OpenForms);

        // A wait passes in game steps, one a frame, not all at once.
        var before = game.Stage.Time.FrameCount;
        var wait = client.Ask(game, "wait 0.5")!.Value;
        Assert.Equal(30, wait.GetProperty("steps").GetInt32());
        Assert.True(game.Stage.Time.FrameCount - before >= 30);

        // The same interpreter as the playtest's: a bad argument is an answer, not a closed line.
        var bad = client.Ask(game, "tap here")!.Value;
        Assert.False(bad.GetProperty("ok").GetBoolean());

        // Pictures go only inside the profile.
        var outside = client.Ask(game, "shot ../escaped.png")!.Value;
        Assert.False(outside.GetProperty("ok").GetBoolean());
        Assert.False(File.Exists(Path.Combine(game.Profile, "..", "escaped.png")));
        var inside = client.Ask(game, "shot shots/main.png")!.Value;
        Assert.True(inside.GetProperty("ok").GetBoolean(), inside.ToString());
        Assert.True(File.Exists(Path.Combine(game.Profile, "shots", "main.png")));

        // A line that is no command ends the conversation without being carried out.
        Assert.Null(client.Ask(game, "rm -rf /"));

        // Other clients are still served, and only on the loopback address.
        using var second = new DriveLineClient(AutomationServerHook.ListenPort);
        Assert.True(second.Ask(game, "errors")!.Value.GetProperty("ok").GetBoolean());

        // A tap over the socket goes through the same hit test as a finger: the overlay's button opens the developer form.
        var tools = Haversack.Engine.DriveTree.ScreenRect(DebugLogOverlay.Current!.Node.Find("BtnGM")!).Center;
        Assert.True(second.Ask(game, FormattableString.Invariant($"tap {tools.X} {tools.Y}"))!.Value.GetProperty("ok").GetBoolean());
        Assert.True(second.Ask(game, "until GMForm 3")!.Value.GetProperty("ok").GetBoolean());

        // An endless line is no command either.
        using var third = new DriveLineClient(AutomationServerHook.ListenPort);
        Assert.Null(third.Ask(game, "type " + new string('a', AutomationServer.MaxLineBytes)));
        Assert.All(Dns.GetHostAddresses(Dns.GetHostName()).Where(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a)), address =>
            Assert.Throws<SocketException>(() => new TcpClient().Connect(address, AutomationServerHook.ListenPort)));
    }

    [Fact]
    public void A_flood_of_lines_a_long_wait_and_silent_clients_hold_nobody_else() =>
        host.Run(GetType(), nameof(ServerStaysFair));

    [Fact]
    public void A_shot_goes_only_where_the_resolved_path_stays_inside_the_profile() =>
        host.Run(GetType(), nameof(ShotsStayInside));

    private static void ServerStaysFair(FrameUiGame game)
    {
        var server = Server(game);

        // A client pours lines in and never reads an answer: the server stops reading it (the
        // sender is left waiting on a full socket), while another client is still answered at once.
        using (var flood = new DriveLineClient(AutomationServerHook.ListenPort))
        {
            var lines = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("errors\n", 1 << 16)));
            var pouring = Task.Run(async () =>
            {
                for (var i = 0; i < 128; i++)
                {
                    await flood.Stream.WriteAsync(lines);
                }
            });
            using var other = new DriveLineClient(AutomationServerHook.ListenPort);
            var mostQueued = 0;
            for (var i = 0; i < 10; i++)
            {
                other.Send("forms");
                Assert.True(other.Answer(game, out var steps)!.Value.GetProperty("ok").GetBoolean());
                Assert.True(steps <= 30, $"the other client waited {steps} frames behind the flood");
                mostQueued = Math.Max(mostQueued, server.QueuedLines);
                game.Steps(20);
            }

            Assert.InRange(mostQueued, 0, AutomationServer.MaxQueuedLines * AutomationServer.MaxClients);
            Assert.False(pouring.IsCompleted, "the server read 48 MB of lines it had not carried out");
        }

        // One client's long wait holds nobody else; its own answer comes when the wait is over.
        using (var waiting = new DriveLineClient(AutomationServerHook.ListenPort))
        using (var other = new DriveLineClient(AutomationServerHook.ListenPort))
        {
            waiting.Send("wait 30");
            game.Steps(2);
            other.Send("errors");
            Assert.True(other.Answer(game, out var steps)!.Value.GetProperty("ok").GetBoolean());
            Assert.True(steps <= 30, $"the other client waited {steps} frames behind a wait");
            Assert.Equal(1800, waiting.Answer(game)!.Value.GetProperty("steps").GetInt32());
        }

        // Silent clients that fill every place are dropped after a while, and a new one is served.
        Assert.True(Eventually(game, () => server.ClientCount == 0), $"{server.ClientCount} clients left over");
        var silent = Enumerable.Range(0, AutomationServer.MaxClients).Select(_ => new DriveLineClient(AutomationServerHook.ListenPort)).ToList();
        try
        {
            Assert.True(Eventually(game, () => server.ClientCount == AutomationServer.MaxClients));
            using (var turnedAway = new DriveLineClient(AutomationServerHook.ListenPort))
            {
                Assert.True(turnedAway.IsClosedByServer(game), "a fifth client was let in");
            }

            game.Wait(AutomationServer.IdleSeconds + 1);
            Assert.All(silent, client => Assert.True(client.IsClosedByServer(game)));
            using var late = new DriveLineClient(AutomationServerHook.ListenPort);
            Assert.True(late.Ask(game, "errors")!.Value.GetProperty("ok").GetBoolean());
        }
        finally
        {
            silent.ForEach(client => client.Dispose());
        }
    }

    /// <summary>Steps the game with a moment between frames, for what the socket's threads do in real time.</summary>
    private static bool Eventually(FrameUiGame game, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Steps(1);
            Thread.Sleep(2);
        }

        return condition();
    }

    private static void ShotsStayInside(FrameUiGame game)
    {
        var server = Server(game);
        Assert.True(Eventually(game, () => server.ClientCount < AutomationServer.MaxClients));
        var outside = Directory.CreateTempSubdirectory("shot-outside-").FullName;
        var links = Path.Combine(game.Profile, "links");
        Directory.CreateDirectory(links);
        try
        {
            // Each of these reads as a file inside the profile, but the file system would write it outside.
            Directory.CreateSymbolicLink(Path.Combine(links, "away"), outside);
            File.CreateSymbolicLink(Path.Combine(links, "dangling.png"), Path.Combine(outside, "dangling.png"));
            Directory.CreateSymbolicLink(Path.Combine(links, "inner"), Path.Combine(game.Profile, "links"));
            using var client = new DriveLineClient(AutomationServerHook.ListenPort);
            foreach (var escape in new[] { "links/away/out.png", "links/dangling.png", "links/away/../up.png", "links/inner/away/deep.png" })
            {
                var answer = client.Ask(game, "shot " + escape)!.Value;
                Assert.False(answer.GetProperty("ok").GetBoolean(), escape);
            }

            Assert.Empty(Directory.GetFiles(outside));
            Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(outside)!, "up.png")));

            // A link that stays inside is followed.
            Assert.True(client.Ask(game, "shot links/inner/kept.png")!.Value.GetProperty("ok").GetBoolean());
            Assert.True(File.Exists(Path.Combine(links, "kept.png")));
        }
        finally
        {
            Directory.Delete(links, recursive: true);
            Directory.Delete(outside, recursive: true);
        }
    }
}

using System.Net;
using System.Net.Sockets;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

[Collection(DeveloperGameCollection.Name)]
public sealed class AutomationServerTests(DeveloperGameHost host)
{
    [Fact]
    public void In_a_developer_build_the_hook_starts_one_loopback_server_that_answers_drive_commands() =>
        host.Run(GetType(), nameof(ServerAnswers));

    private static void ServerAnswers(FrameUiGame game)
    {
        // Ten taps on the hidden button of the settings start it, and only then the tip says so.
        Assert.True(DeveloperControlTaps.TapSettingsHook(game));
        Assert.False(AutomationServerHook.Current.TryStart(out var reason));
        Assert.NotNull(reason);
        GameEntry.UI.CloseAllLoadedUIForms();
        game.Wait(0.3);
        var server = ((AutomationServerHook)AutomationServerHook.Current).Server!;
        Assert.Equal(AutomationServerHook.Port, server.Port);

        using var client = new DriveLineClient(AutomationServerHook.Port);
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
        using var second = new DriveLineClient(AutomationServerHook.Port);
        Assert.True(second.Ask(game, "errors")!.Value.GetProperty("ok").GetBoolean());

        // A tap over the socket goes through the same hit test as a finger: the overlay's button opens the developer form.
        var tools = Haversack.Engine.DriveTree.ScreenRect(DebugLogOverlay.Current!.Node.Find("BtnGM")!).Center;
        Assert.True(second.Ask(game, FormattableString.Invariant($"tap {tools.X} {tools.Y}"))!.Value.GetProperty("ok").GetBoolean());
        Assert.True(second.Ask(game, "until GMForm 3")!.Value.GetProperty("ok").GetBoolean());

        // An endless line is no command either.
        using var third = new DriveLineClient(AutomationServerHook.Port);
        Assert.Null(third.Ask(game, "type " + new string('a', AutomationServer.MaxLineBytes)));
        Assert.All(Dns.GetHostAddresses(Dns.GetHostName()).Where(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a)), address =>
            Assert.Throws<SocketException>(() => new TcpClient().Connect(address, AutomationServerHook.Port)));
    }
}

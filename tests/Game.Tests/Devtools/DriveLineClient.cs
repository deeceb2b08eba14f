using System.Diagnostics;
using System.Net.Sockets;
using System.Text.Json;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

/// <summary>A test's end of a real socket to the automation server; the game steps while it waits for an answer.</summary>
internal sealed class DriveLineClient : IDisposable
{
    private static readonly TimeSpan sPatience = TimeSpan.FromSeconds(20);

    private readonly TcpClient mSocket = new();
    private readonly StreamReader mReader;
    private readonly StreamWriter mWriter;

    public DriveLineClient(int port)
    {
        mSocket.Connect("127.0.0.1", port);
        var stream = mSocket.GetStream();
        mReader = new StreamReader(stream);
        mWriter = new StreamWriter(stream) { AutoFlush = true, NewLine = "\n" };
    }

    /// <summary>Sends one line and steps the game until the answer comes back; null when the server closed the connection.</summary>
    public JsonElement? Ask(FrameUiGame game, string line)
    {
        mWriter.WriteLine(line);
        var answer = mReader.ReadLineAsync();
        var clock = Stopwatch.StartNew();
        while (!answer.IsCompleted && clock.Elapsed < sPatience)
        {
            game.Wait(1.0 / 60);
        }

        Assert.True(answer.IsCompleted, $"no answer to '{line}'");
        if (answer.IsFaulted)
        {
            // A reset connection is a closed one.
            Assert.IsAssignableFrom<IOException>(answer.Exception!.InnerException);
            return null;
        }

        return answer.Result is { } text ? JsonDocument.Parse(text).RootElement.Clone() : null;
    }

    public void Dispose() => mSocket.Dispose();
}

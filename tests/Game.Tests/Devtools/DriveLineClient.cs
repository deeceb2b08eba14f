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
    private Task<string?>? mPending;

    public DriveLineClient(int port)
    {
        mSocket.Connect("127.0.0.1", port);
        var stream = mSocket.GetStream();
        mReader = new StreamReader(stream);
        mWriter = new StreamWriter(stream) { AutoFlush = true, NewLine = "\n" };
    }

    /// <summary>The raw connection, for a client that writes without reading.</summary>
    public NetworkStream Stream => mSocket.GetStream();

    /// <summary>Sends one line and steps the game until the answer comes back; null when the server closed the connection.</summary>
    public JsonElement? Ask(FrameUiGame game, string line)
    {
        Send(line);
        return Answer(game);
    }

    /// <summary>Sends one line without waiting for its answer.</summary>
    public void Send(string line) => mWriter.WriteLine(line);

    /// <summary>Steps the game until the next answer comes back; null when the server closed the connection.</summary>
    public JsonElement? Answer(FrameUiGame game) => Answer(game, out _);

    /// <summary>As <see cref="Answer(FrameUiGame)"/>, also giving the game steps it took.</summary>
    public JsonElement? Answer(FrameUiGame game, out int steps)
    {
        var answer = mPending ?? mReader.ReadLineAsync();
        mPending = null;
        var clock = Stopwatch.StartNew();
        steps = 0;
        while (!answer.IsCompleted && clock.Elapsed < sPatience)
        {
            game.Steps(1);
            steps++;

            // A frame of the game lasts a while; a headless step does not, so each one leaves the socket a moment.
            try
            {
                answer.Wait(TimeSpan.FromMilliseconds(2));
            }
            catch (AggregateException)
            {
            }
        }

        Assert.True(answer.IsCompleted, "no answer came");
        if (answer.IsFaulted)
        {
            // A reset connection is a closed one.
            Assert.IsAssignableFrom<IOException>(answer.Exception!.InnerException);
            return null;
        }

        return answer.Result is { } text ? JsonDocument.Parse(text).RootElement.Clone() : null;
    }

    /// <summary>True when the server closes this connection within a few seconds, the game stepping meanwhile.</summary>
    public bool IsClosedByServer(FrameUiGame game)
    {
        mPending ??= mReader.ReadLineAsync();
        var clock = Stopwatch.StartNew();
        while (!mPending.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            game.Steps(1);
            Thread.Sleep(2);
        }

        return mPending.IsCompleted && (mPending.IsFaulted || mPending.Result == null);
    }

    public void Dispose() => mSocket.Dispose();
}

using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>
/// Answers drive commands over TCP on the loopback address: one command a line, one JSON answer
/// line each, carried out by the same interpreter as the playtest's drive. Every client has its
/// own command under way, and each frame moves each of them on one step, so one client's long
/// wait holds nobody else; only touches take turns, since the game has one pointer. A client may
/// have a few lines waiting and a few answers unread: past that the server reads no more from it,
/// and drops it when it does not take its answers. A client that sends nothing for a while with
/// nothing under way is dropped. Shots may only be written inside the profile. A line that is no
/// command, or too long a line, closes its connection without being carried out.
/// </summary>
public sealed class AutomationServer : IStageSystem, IDisposable
{
    /// <summary>A command line longer than this is no command.</summary>
    public const int MaxLineBytes = 4096;

    /// <summary>More clients than this at once are turned away.</summary>
    public const int MaxClients = 4;

    /// <summary>Lines a client may have waiting; past that its socket is not read until one is taken.</summary>
    public const int MaxQueuedLines = 16;

    /// <summary>Answers a client may leave unread; one more and it is dropped, so it cannot stall the game.</summary>
    public const int MaxUnreadAnswers = 64;

    /// <summary>Real seconds a client may stay silent with nothing under way before it is dropped.</summary>
    public const double IdleSeconds = 30;

    /// <summary>Commands that move the one pointer or type: two clients' touches would tangle, so they take turns.</summary>
    private static readonly HashSet<string> sTouchVerbs = new(StringComparer.Ordinal) { "tap", "clicks", "hold", "drag", "type" };

    private readonly TcpListener mListener;
    private readonly IHost mHost;
    private readonly DriveInterpreter mDrive;
    private readonly List<Client> mClients = [];
    private readonly CancellationTokenSource mStop = new();
    private readonly List<Client> mServed = [];
    private Client? mTouching;
    private bool mDisposed;

    private AutomationServer(Stage stage, TcpListener listener, IDriveGame? game)
    {
        mListener = listener;
        mHost = stage.Host;
        mDrive = new DriveInterpreter(stage, stage.Host, game, stage.Host.ProfileDirectory)
        {
            WriteShot = static (s, path) => Snapshot.WritePng(s, path),
        };
    }

    /// <summary>The port the server listens on (the one asked for, or the one given for port 0).</summary>
    public int Port => ((IPEndPoint)mListener.LocalEndpoint).Port;

    /// <summary>Clients connected and not yet dropped.</summary>
    public int ClientCount
    {
        get
        {
            lock (mClients)
            {
                return mClients.Count(c => !c.IsClosed);
            }
        }
    }

    /// <summary>Lines read from all clients and not yet begun.</summary>
    public int QueuedLines
    {
        get
        {
            lock (mClients)
            {
                return mClients.Sum(c => c.Lines.Count);
            }
        }
    }

    /// <summary>Opens the port on 127.0.0.1 and starts answering; null with the reason when the port cannot be opened.</summary>
    public static AutomationServer? Start(Stage stage, IDriveGame? game, int port, out string? reason)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start();
        }
        catch (SocketException e)
        {
            reason = $"port {port}: {e.Message}";
            Log.Warning($"the automation server cannot listen on {reason}");
            return null;
        }

        var server = new AutomationServer(stage, listener, game);
        stage.AddSystem(StagePhase.EndOfFrame, server);
        stage.Quitting += server.Dispose;
        _ = server.AcceptAsync();
        Log.Info($"automation server listening on 127.0.0.1:{server.Port}");
        reason = null;
        return server;
    }

    /// <summary>Each frame: every client's command under way moves on one step; a client with none starts its next line.</summary>
    public void Step(Stage stage)
    {
        if (mDisposed)
        {
            return;
        }

        // A client that left mid-command still has that command finished, so a touch is not left pressed.
        mServed.RemoveAll(c => c.IsClosed && c.Run == null);
        lock (mClients)
        {
            mClients.RemoveAll(c => c.IsClosed);
            foreach (var client in mClients)
            {
                if (!mServed.Contains(client))
                {
                    mServed.Add(client);
                }
            }
        }

        var now = mHost.RealTimeSeconds;
        foreach (var client in mServed)
        {
            Serve(client, now);
        }

        if (mTouching is { IsClosed: true } || mTouching?.Run == null)
        {
            mTouching = null;
        }
    }

    public void Dispose()
    {
        if (mDisposed)
        {
            return;
        }

        mDisposed = true;
        mStop.Cancel();
        mListener.Stop();
        lock (mClients)
        {
            foreach (var client in mClients)
            {
                client.Close();
            }

            mClients.Clear();
        }

        mDrive.Dispose();
    }

    private void Serve(Client client, double now)
    {
        if (client.IsClosed)
        {
            if (client.Run?.MoveNext() == true)
            {
                client.Run = null;
            }

            return;
        }

        client.LastHeard = double.IsNaN(client.LastHeard) ? now : client.LastHeard;
        if (client.Run == null && !TryBegin(client, now))
        {
            if (client.InputEnded && client.Lines.IsEmpty)
            {
                client.Finish();
            }
            else if (client.Lines.IsEmpty && now - client.LastHeard > IdleSeconds)
            {
                Log.Info("automation client dropped: silent too long");
                client.Close();
            }

            return;
        }

        if (client.Run!.MoveNext())
        {
            var answer = client.Run.Answer!;
            client.Run = null;
            client.LastHeard = now;
            if (!client.Send(answer))
            {
                Log.Info("automation client dropped: it does not read its answers");
                client.Close();
            }
        }
    }

    /// <summary>Starts the client's next line; false when it has none it may start now.</summary>
    private bool TryBegin(Client client, double now)
    {
        while (client.Lines.TryPeek(out var line))
        {
            var verb = DriveCommand.Parse(line)?.Verb;
            if (verb != null && sTouchVerbs.Contains(verb) && mTouching != null && mTouching != client)
            {
                // Another client's touch is under way; this one waits its turn with its lines kept.
                return false;
            }

            client.Take();
            client.LastHeard = now;
            if (verb == null)
            {
                continue;
            }

            if (!mDrive.Knows(verb))
            {
                client.Close();
                return false;
            }

            client.Run = mDrive.Begin(line)!;
            if (sTouchVerbs.Contains(verb))
            {
                mTouching = client;
            }

            return true;
        }

        return false;
    }

    private async Task AcceptAsync()
    {
        while (!mStop.IsCancellationRequested)
        {
            TcpClient socket;
            try
            {
                socket = await mListener.AcceptTcpClientAsync(mStop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            var client = new Client(socket);
            lock (mClients)
            {
                mClients.RemoveAll(c => c.IsClosed);
                if (mDisposed || mClients.Count >= MaxClients)
                {
                    client.Close();
                    continue;
                }

                mClients.Add(client);
            }

            // Reads block: each client has a thread of its own for them, so a client held back waits
            // on its own thread and not on the pool every other client's work needs.
            new Thread(() => ReadLines(client)) { IsBackground = true, Name = "automation client" }.Start();
            _ = Task.Run(client.WriteAnswersAsync);
        }
    }

    /// <summary>Reads a client's lines on a worker thread; the stage's thread carries them out.</summary>
    private static void ReadLines(Client client)
    {
        var line = new List<byte>();
        var buffer = new byte[512];
        try
        {
            while (!client.IsClosed)
            {
                var read = client.Stream.Read(buffer, 0, buffer.Length);
                if (read == 0)
                {
                    break;
                }

                for (var i = 0; i < read; i++)
                {
                    if (buffer[i] == (byte)'\n')
                    {
                        client.Put(Encoding.UTF8.GetString([.. line]));
                        line.Clear();
                    }
                    else if (line.Count >= MaxLineBytes)
                    {
                        client.Close();
                        return;
                    }
                    else
                    {
                        line.Add(buffer[i]);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException or OperationCanceledException)
        {
        }

        // The lines already read are still answered; the stage closes the client after them.
        client.InputEnded = true;
    }

    /// <summary>One connected client: reads and writes happen on workers, its commands on the stage's thread.</summary>
    private sealed class Client
    {
        private readonly TcpClient mSocket;
        private readonly SemaphoreSlim mRoom = new(MaxQueuedLines, MaxQueuedLines);
        private readonly Channel<string> mAnswers = Channel.CreateBounded<string>(new BoundedChannelOptions(MaxUnreadAnswers) { SingleReader = true, SingleWriter = true });
        private readonly CancellationTokenSource mClosing = new();
        private int mClosed;
        private volatile bool mInputEnded;

        public Client(TcpClient socket)
        {
            mSocket = socket;
            mSocket.NoDelay = true;
            Stream = socket.GetStream();
        }

        public NetworkStream Stream { get; }

        /// <summary>Lines read and not yet begun; at most <see cref="MaxQueuedLines"/>.</summary>
        public ConcurrentQueue<string> Lines { get; } = new();

        /// <summary>The client's command under way (the stage's thread only).</summary>
        public DriveRun? Run { get; set; }

        /// <summary>Real seconds when the client last sent a line or got an answer (the stage's thread only).</summary>
        public double LastHeard { get; set; } = double.NaN;

        public bool InputEnded
        {
            get => mInputEnded;
            set => mInputEnded = value;
        }

        public bool IsClosed => Volatile.Read(ref mClosed) != 0;

        /// <summary>Queues a line read, waiting while the client already has its fill waiting.</summary>
        public void Put(string line)
        {
            mRoom.Wait(mClosing.Token);
            Lines.Enqueue(line);
        }

        /// <summary>Takes the line at the head of the queue, making room for the next.</summary>
        public void Take()
        {
            if (Lines.TryDequeue(out _))
            {
                mRoom.Release();
            }
        }

        /// <summary>Hands an answer to the writer; false when the client has left too many unread.</summary>
        public bool Send(string answer) => mAnswers.Writer.TryWrite(answer + "\n");

        /// <summary>Closes the connection once the answers handed over are written.</summary>
        public void Finish() => mAnswers.Writer.TryComplete();

        public async Task WriteAnswersAsync()
        {
            try
            {
                await foreach (var answer in mAnswers.Reader.ReadAllAsync(mClosing.Token))
                {
                    await Stream.WriteAsync(Encoding.UTF8.GetBytes(answer), mClosing.Token);
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException or OperationCanceledException)
            {
            }

            Close();
        }

        public void Close()
        {
            if (Interlocked.Exchange(ref mClosed, 1) == 0)
            {
                mAnswers.Writer.TryComplete();
                mClosing.Cancel();
                mSocket.Close();
            }
        }
    }
}

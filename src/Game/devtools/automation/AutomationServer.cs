using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>
/// Answers drive commands over TCP on the loopback address: one command a line, one JSON answer
/// line each, carried out by the same interpreter as the playtest's drive, one step a frame.
/// Shots may only be written inside the profile. A line that is no command, or too long a line,
/// closes its connection without being carried out.
/// </summary>
public sealed class AutomationServer : IStageSystem, IDisposable
{
    /// <summary>A command line longer than this is no command.</summary>
    public const int MaxLineBytes = 4096;

    /// <summary>More clients than this at once are turned away.</summary>
    public const int MaxClients = 4;

    /// <summary>A client that does not take its answers within this time is dropped, so it cannot stall the game.</summary>
    public const int SendTimeoutMs = 2000;

    /// <summary>Queued after a client's last line, so it is closed once its earlier lines are answered.</summary>
    private const string EndOfInput = "\0";

    private readonly TcpListener mListener;
    private readonly DriveInterpreter mDrive;
    private readonly ConcurrentQueue<(Client Client, string Line)> mLines = new();
    private readonly List<Client> mClients = [];
    private readonly CancellationTokenSource mStop = new();
    private (Client Client, DriveRun Run)? mCurrent;
    private bool mDisposed;

    private AutomationServer(Stage stage, TcpListener listener, IDriveGame? game)
    {
        mListener = listener;
        mDrive = new DriveInterpreter(stage, stage.Host, game, stage.Host.ProfileDirectory)
        {
            WriteShot = static (s, path) => Snapshot.WritePng(s, path),
        };
    }

    /// <summary>The port the server listens on (the one asked for, or the one given for port 0).</summary>
    public int Port => ((IPEndPoint)mListener.LocalEndpoint).Port;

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

    /// <summary>Each frame: the command under way moves on one step; when none is, the next line starts.</summary>
    public void Step(Stage stage)
    {
        if (mDisposed)
        {
            return;
        }

        if (mCurrent is not { } current)
        {
            if (!TryBegin(out current))
            {
                return;
            }

            mCurrent = current;
        }

        if (current.Run.MoveNext())
        {
            mCurrent = null;
            current.Client.Send(current.Run.Answer!);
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

    private bool TryBegin(out (Client Client, DriveRun Run) started)
    {
        while (mLines.TryDequeue(out var next))
        {
            if (next.Client.IsClosed)
            {
                continue;
            }

            var verb = DriveCommand.Parse(next.Line)?.Verb;
            if (verb == null || !mDrive.Knows(verb))
            {
                next.Client.Close();
                continue;
            }

            started = (next.Client, mDrive.Begin(next.Line)!);
            return true;
        }

        started = default;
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

            _ = Task.Run(() => ReadLines(client));
        }
    }

    /// <summary>Reads a client's lines on a worker thread; the stage's thread carries them out.</summary>
    private void ReadLines(Client client)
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
                        mLines.Enqueue((client, Encoding.UTF8.GetString([.. line])));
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
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
        }

        // The lines already read are still answered; the stage closes the client after them.
        mLines.Enqueue((client, EndOfInput));
    }

    /// <summary>One connected client; sends happen on the stage's thread, reads on a worker.</summary>
    private sealed class Client
    {
        private readonly TcpClient mSocket;
        private int mClosed;

        public Client(TcpClient socket)
        {
            mSocket = socket;
            mSocket.NoDelay = true;
            mSocket.SendTimeout = SendTimeoutMs;
            Stream = socket.GetStream();
        }

        public NetworkStream Stream { get; }

        public bool IsClosed => Volatile.Read(ref mClosed) != 0;

        public void Send(string answer)
        {
            if (IsClosed)
            {
                return;
            }

            try
            {
                Stream.Write(Encoding.UTF8.GetBytes(answer + "\n"));
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
            {
                Close();
            }
        }

        public void Close()
        {
            if (Interlocked.Exchange(ref mClosed, 1) == 0)
            {
                mSocket.Close();
            }
        }
    }
}

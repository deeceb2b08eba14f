/*
 * Runs a small HTTP server on a real socket so that network code can be tested from end to end.
 * The constructor picks a port, starts the listener and a background thread, and that thread hands
 * each accepted request to the thread pool. A handler takes the oldest queued answer, or Fallback
 * when the queue is empty, and records the request before it replies. Both queues are concurrent
 * because the test and the pool threads use them at the same time. Dispose stops the listener,
 * which ends the accept loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Haversack.Game.Tests.Platform;

/// <summary>A real HTTP server on 127.0.0.1 whose answers the test scripts, recording what it was sent.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener mListener = new();
    private readonly ConcurrentQueue<Answer> mAnswers = new();
    private readonly Thread mThread;

    public LoopbackServer()
    {
        Port = FreePort();
        mListener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        mListener.Start();
        mThread = new Thread(Serve) { IsBackground = true, Name = "loopback server" };
        mThread.Start();
    }

    public readonly record struct Answer(int Status, string Body, int DelayMs = 0);

    public sealed record Received(string Method, string PathAndQuery, Dictionary<string, string> Headers, string Body);

    public int Port { get; }

    public string Host => $"http://127.0.0.1:{Port}";

    /// <summary>What is answered when nothing is queued.</summary>
    public Answer Fallback { get; set; } = new(200, "{\"code\":200}");

    public ConcurrentQueue<Received> Requests { get; } = new();

    public IEnumerable<string> Paths => Requests.Select(r => r.PathAndQuery);

    public void Enqueue(params Answer[] answers)
    {
        foreach (var answer in answers)
        {
            mAnswers.Enqueue(answer);
        }
    }

    /// <summary>A port on which nothing listens (for "no answer came").</summary>
    public static int FreePort()
    {
        // Port 0 asks the system to choose an unused port, whose number can be read only after
        // Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        try
        {
            mListener.Stop();
            mListener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private void Serve()
    {
        while (mListener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Blocks until a request arrives. Stopping the listener makes it throw, and the
                // catch turns that into the normal end of the thread.
                context = mListener.GetContext();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Answering on the pool keeps this loop free, so an answer with a delay does not hold
            // up the next request.
            ThreadPool.QueueUserWorkItem(_ => Respond(context));
        }
    }

    private void Respond(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var headers = request.Headers.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => request.Headers[k] ?? "");
            var answer = mAnswers.TryDequeue(out var queued) ? queued : Fallback;
            // Recorded before the delay and the reply, so a client that gave up, or has just got
            // its answer, already finds its request here.
            Requests.Enqueue(new Received(request.HttpMethod, request.Url!.PathAndQuery, headers, reader.ReadToEnd()));
            if (answer.DelayMs > 0)
            {
                Thread.Sleep(answer.DelayMs);
            }

            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/json";
            // A client that timed out may be gone by now and the write may throw. The catch drops
            // that answer, because an exception that escapes a pool thread ends the process.
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
        {
        }
    }
}

/*
 * Answers HTTP requests over a plain TCP listener, which lets a test control the status, the
 * delay, the extra headers and whether a length is sent. The constructor starts listening and runs
 * the accept loop in the background; the loop hands each connection to its own ServeAsync task. A
 * test may replace Answer between requests, since it is read anew for each one. The request list
 * is shared by those tasks and the test, so it is touched only under its lock. Dispose cancels the
 * shared token, which ends the loop and pending waits.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Snoutline.Desktop.Tests.Remote;

/// <summary>One scripted answer of the loopback server.</summary>
internal sealed record LoopbackAnswer(int Status, byte[] Body)
{
    public static LoopbackAnswer Json(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));

    /// <summary>Seconds to wait before answering.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>Send Content-Length; without it the body runs until the connection closes.</summary>
    public bool WithLength { get; init; } = true;

    /// <summary>
    /// Raw header lines. Each must end with "\r\n", because the blank line that closes the head is
    /// appended straight after them.
    /// </summary>
    public string ExtraHeaders { get; init; } = "";
}

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and a free port, for one test: every request gets the
/// current answer, and the request lines are kept. Each connection serves one request and closes.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers of parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly List<string> _requests = [];

    public LoopbackHttpServer(LoopbackAnswer answer)
    {
        Answer = answer;
        _listener.Start();
        // The real port is known only once the listener has started.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    public LoopbackAnswer Answer { get; set; }

    public string Url(string pathAndQuery = "/config.json") => $"http://127.0.0.1:{Port}{pathAndQuery}";

    /// <summary>The request lines received so far ("GET /config.json?token=… HTTP/1.1").</summary>
    public IReadOnlyList<string> Requests
    {
        // Returns a copy, so a caller can go through it while another connection adds a line.
        get
        {
            lock (_requests)
            {
                return [.. _requests];
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        // Cancelling and stopping both break a pending accept, and the loop returns on the
        // resulting exception. The wait is bounded so that a stuck loop cannot block the test.
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a delayed answer does not hold up the next connection.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                // Recorded before the delay and the answer, so a request counts even if the client
                // gives up, and is in the list by the time the client has its answer.
                lock (_requests)
                {
                    _requests.Add(head.Split("\r\n")[0]);
                }
                // Taken once, so replacing Answer during the delay cannot mix two answers in one
                // response.
                var answer = Answer;
                if (answer.Delay > TimeSpan.Zero)
                {
                    await Task.Delay(answer.Delay, _stop.Token);
                }
                var header = new StringBuilder();
                header.Append("HTTP/1.1 ").Append(answer.Status).Append(" Scripted\r\n");
                header.Append("Content-Type: application/json\r\nConnection: close\r\n");
                if (answer.WithLength)
                {
                    header.Append("Content-Length: ").Append(answer.Body.Length).Append("\r\n");
                }
                header.Append(answer.ExtraHeaders).Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header.ToString()), _stop.Token);
                await stream.WriteAsync(answer.Body, _stop.Token);
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up (a timeout or a refused body); nothing to do.
            }
        }
    }

    /// <summary>
    /// Collects bytes until the blank line that ends the head. All the bytes are decoded again
    /// after each read, so a blank line split over two reads is still found.
    /// </summary>
    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        // Bounds a head that never ends; what has arrived by then is returned as it is, as it is
        // when the peer closes early.
        while (received.Count < 64 * 1024)
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
            {
                break;
            }
            received.AddRange(buffer.AsSpan(0, read));
            var text = Encoding.ASCII.GetString(received.ToArray());
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                return text;
            }
        }
        return Encoding.ASCII.GetString(received.ToArray());
    }
}

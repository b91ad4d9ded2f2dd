using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SlideOut.Game.Tests.Fixtures;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the cross-promotion tests. It answers at most <see cref="MaxRequests"/>
/// requests, none after <see cref="Lifetime"/>, and stops by itself then or when disposed. Every request gets
/// the answer its <see cref="ServerAnswer"/> says, whatever its path; the paths asked for are kept.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    public const int MaxRequests = 4;
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(Lifetime);
    private readonly Task _serving;
    private readonly List<string> _paths = [];
    private readonly Lock _gate = new();

    public LocalHttpServer(ServerAnswer mode, string body = "")
    {
        _listener.Start();
        Address = string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}");
        _serving = Task.Run(() => ServeAsync(mode, Encoding.UTF8.GetBytes(body)));
    }

    /// <summary>The server's scheme and host, as the game's service setting takes it.</summary>
    public string Address { get; }

    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (_gate)
            {
                return [.. _paths];
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The serving loop ends on the stopped listener; how it ended does not matter to any test.
        }

        _stop.Dispose();
    }

    private async Task ServeAsync(ServerAnswer mode, byte[] body)
    {
        var handlers = new List<Task>();
        for (var i = 0; i < MaxRequests && !_stop.IsCancellationRequested; i++)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                break;
            }

            handlers.Add(AnswerAsync(client, mode, body));
        }

        await Task.WhenAll(handlers).WaitAsync(Lifetime).ConfigureAwait(false);
    }

    private async Task AnswerAsync(TcpClient client, ServerAnswer mode, byte[] body)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                lock (_gate)
                {
                    _paths.Add(head.Split(' ').ElementAtOrDefault(1) ?? string.Empty);
                }

                switch (mode)
                {
                    case ServerAnswer.Good:
                        await WriteAsync(stream, $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n", body);
                        break;
                    case ServerAnswer.ErrorStatus:
                        await WriteAsync(stream, "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 5\r\nConnection: close\r\n\r\n", "oops!"u8.ToArray());
                        break;
                    case ServerAnswer.NeverEnds:
                        await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Length: 100000\r\nConnection: close\r\n\r\n", "{\"more_game_Android\": ["u8.ToArray());
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                        break;
                    case ServerAnswer.OverTheCap:
                        await WriteAsync(stream, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", Encoding.UTF8.GetBytes(new string(' ', 300 * 1024)));
                        break;
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
            {
                // The client went away or the server stopped: the answer ends here, as a broken one would.
            }
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (head.Length < 16 * 1024 && !head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        return head.ToString();
    }

    private async Task WriteAsync(NetworkStream stream, string head, byte[] body)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
        await stream.WriteAsync(body, _stop.Token);
        await stream.FlushAsync(_stop.Token);
    }
}

using System.Globalization;
using System.Text;

namespace SlideOut.Engine.Net;

/// <summary>
/// GET over http and https on the thread pool. A request that has not been answered in full within the timeout
/// fails, and so does a body larger than <see cref="MaxResponseBytes"/>, an error status or a broken connection;
/// the frame loop never waits for any of it. Requests made in the client's first <c>startAfter</c> are sent only
/// then, and the HTTP machinery is loaded only then: a game's start has better use for its first moments.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const int MaxResponseBytes = 256 * 1024;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly Lock _gate = new();
    private HttpClient? _http;
    private readonly TimeSpan _timeout;
    private readonly long _sendFrom;

    public HttpWebClient(TimeSpan? timeout = null, TimeSpan startAfter = default)
    {
        _timeout = timeout ?? DefaultTimeout;
        _sendFrom = Environment.TickCount64 + (long)startAfter.TotalMilliseconds;
    }

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail("not an http or https address");
            return request;
        }

        // Whatever escapes the expected failures still ends the request, so that no routine waits for ever.
        // A request made early waits before any of the HTTP machinery is touched.
        var wait = _sendFrom - Environment.TickCount64;
        var sent = wait > 0
            ? Task.Delay(TimeSpan.FromMilliseconds(wait)).ContinueWith(_ => FetchAsync(uri, request), TaskScheduler.Default).Unwrap()
            : Task.Run(() => FetchAsync(uri, request));
        _ = sent.ContinueWith(
            t => request.Fail(t.Exception!.GetBaseException().Message), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return request;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _http?.Dispose();
        }
    }

    private async Task FetchAsync(Uri uri, WebRequest request)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        HttpResponseMessage? response = null;
        try
        {
            response = await Http().GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail(string.Create(CultureInfo.InvariantCulture, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}"));
                return;
            }

            if (response.Content.Headers.ContentLength > MaxResponseBytes)
            {
                request.Fail(TooLarge());
                return;
            }

            // One byte more than allowed tells a body at the limit from one beyond it.
            var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var buffer = new byte[MaxResponseBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), deadline.Token).ConfigureAwait(false)) > 0)
            {
                length += read;
            }

            if (length > MaxResponseBytes)
            {
                request.Fail(TooLarge());
                return;
            }

            request.Succeed(Encoding.UTF8.GetString(buffer, 0, length));
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            request.Fail(string.Create(CultureInfo.InvariantCulture, $"no complete answer within {_timeout.TotalSeconds} s"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            request.Fail(e.Message);
        }
        finally
        {
            // Only after the request has its result: closing a connection in the middle of a body may take a while.
            response?.Dispose();
        }
    }

    // The timeout is applied to the whole request, body included, by the request's own cancellation.
    private HttpClient Http()
    {
        lock (_gate)
        {
            return _http ??= new HttpClient(new SocketsHttpHandler { MaxAutomaticRedirections = 5, ConnectTimeout = _timeout })
            {
                Timeout = Timeout.InfiniteTimeSpan,
            };
        }
    }

    private static string TooLarge() => string.Create(CultureInfo.InvariantCulture, $"the response is larger than {MaxResponseBytes} bytes");
}

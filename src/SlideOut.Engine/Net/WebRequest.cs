using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Net;

/// <summary>
/// One GET under way. It is completed once, from whatever thread the client works on, and read by a routine on
/// the main thread once <see cref="IsDone"/> is true: the result is written before the flag, so a routine that
/// sees the flag sees the result.
/// </summary>
public sealed class WebRequest(string url) : IPendingOperation
{
    private string? _text;
    private string? _error;
    private volatile bool _done;
    private readonly Lock _gate = new();
    private Action? _whenDone;

    public string Url { get; } = url;

    public bool IsDone => _done;

    /// <summary>The response body, once done without an error.</summary>
    public string? Text => _done ? _text : null;

    /// <summary>What went wrong, once done with an error.</summary>
    public string? Error => _done ? _error : null;

    public void WhenDone(Action callback)
    {
        lock (_gate)
        {
            if (!_done)
            {
                _whenDone += callback;
                return;
            }
        }

        callback();
    }

    public void Succeed(string text) => Complete(text, null);

    public void Fail(string error) => Complete(null, error);

    private void Complete(string? text, string? error)
    {
        Action? whenDone;
        lock (_gate)
        {
            if (_done)
            {
                return;
            }

            _text = text;
            _error = error;
            _done = true;
            (whenDone, _whenDone) = (_whenDone, null);
        }

        whenDone?.Invoke();
    }
}

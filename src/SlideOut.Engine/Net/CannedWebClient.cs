namespace SlideOut.Engine.Net;

/// <summary>
/// A web without a network: each address answers with the text or the error given for it, at once; any other
/// address fails. The scene's default, so that nothing reaches out unless a host wires a real client.
/// </summary>
public sealed class CannedWebClient : IWebClient
{
    private readonly Dictionary<string, (string? Text, string? Error)> _answers = new(StringComparer.Ordinal);
    private readonly List<string> _asked = [];

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Asked => _asked;

    public void Answer(string url, string text) => _answers[url] = (text, null);

    public void Refuse(string url, string error) => _answers[url] = (null, error);

    public WebRequest Get(string url)
    {
        _asked.Add(url);
        var request = new WebRequest(url);
        if (!_answers.TryGetValue(url, out var answer))
        {
            request.Fail("no network in this scene");
        }
        else if (answer.Error is not null)
        {
            request.Fail(answer.Error);
        }
        else
        {
            request.Succeed(answer.Text!);
        }

        return request;
    }
}

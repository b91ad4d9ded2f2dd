namespace SlideOut.Engine.Net;

/// <summary>Web GET requests that run in the background; a routine yields the request to wait for it.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET of <paramref name="url"/>; the request reports either an error or the body as text.</summary>
    WebRequest Get(string url);
}

using System.Text.Json.Nodes;
using SlideOut.Engine.Net;
using SlideOut.Game.Presentation;

namespace SlideOut.Game.Monetization;

/// <summary>
/// The cross-promotion panel: two slots naming other games of the makers, each opening its store page. The
/// names and links come once, before the first frame, from the makers' web service when one is set; until its
/// answer, or without one, the slots keep the scene's texts and open the default store pages.
/// </summary>
public sealed class GameMiniAds : Component
{
    public const string ServicePath = "/shared/jsonCheck.jsp";
    private const string LogPrefix = "GameMiniAds";
    private const string GamesMember = "more_game_Android";

    /// <summary>The first slot; its second child carries the game's name.</summary>
    public SceneObject? itemGame1;

    /// <summary>How many characters of a name a slot shows; a longer one is cut with an ellipsis.</summary>
    public int slotCharacters = int.MaxValue;

    /// <summary>The second slot, built the same way.</summary>
    public SceneObject? itemGame2;

    /// <summary>The panel's heading, which says for a few seconds that a store page did not open; given by the builder.</summary>
    public TextLabel? heading;

    /// <summary>How long the heading says that a store page did not open.</summary>
    public const float NotOpenedSeconds = 4;

    private string linkGame1 = string.Empty;
    private string linkGame2 = string.Empty;

    // The one request, until its answer has been read.
    private WebRequest? _pending;

    // The heading's own text while it says that a page did not open, and how many pages did not, so that only the
    // latest one's wait puts it back.
    private string? _headingText;
    private int _notOpened;

    internal string LinkGame1 => linkGame1;

    internal string LinkGame2 => linkGame2;

    protected override void Awake()
    {
        linkGame1 = Scene.Settings.StoreAddress1;
        linkGame2 = Scene.Settings.StoreAddress2;
    }

    protected override void Start()
    {
        Scene.Log.Write("RUN DAY   GameMiniAds ");
        if (Scene.Settings.ServiceAddress is not { } service)
        {
            Scene.Log.Write(LogPrefix, "no web service set; the slots keep their games");
            return;
        }

        _pending = Scene.Web.Get(service + ServicePath);
        StartRoutine(WaitForRequest(_pending));
    }

    // A routine dies with its object's activity, and the panel's screen is switched off and on by the fades (the
    // start-up fade among them): the wait for the answer resumes when the panel is back.
    protected override void OnEnable()
    {
        HeadingBack();
        if (_pending is not null)
        {
            StartRoutine(WaitForRequest(_pending));
        }
    }

    private void ClickGame1()
    {
        Scene.Log.Write("ClickGame1 " + LogText.Clip(linkGame1));
        OpenOrSay(linkGame1);
    }

    private void ClickGame2()
    {
        Scene.Log.Write("ClickGame2 " + LogText.Clip(linkGame2));
        OpenOrSay(linkGame2);
    }

    // A page that did not open (the opener logs why) is said on the heading for a few seconds, so a tap is never met
    // with nothing.
    private void OpenOrSay(string link)
    {
        if (Scene.Opener.Open(link) || heading is null)
        {
            return;
        }

        _headingText ??= heading.Text;
        heading.Text = Tr.Text("The store page did not open");
        StartRoutine(HeadingBackLater(++_notOpened));
    }

    private IEnumerator HeadingBackLater(int notOpened)
    {
        yield return new WaitForSeconds(NotOpenedSeconds);
        if (notOpened == _notOpened)
        {
            HeadingBack();
        }
    }

    private void HeadingBack()
    {
        if (_headingText is not null && heading is not null)
        {
            heading.Text = _headingText;
            _headingText = null;
        }
    }

    private IEnumerator WaitForRequest(WebRequest request)
    {
        yield return request;
        _pending = null;
        if (request.Error is { } error)
        {
            Scene.Log.Write(LogPrefix, $"no games from {request.Url}: {LogText.Clip(error)}");
            yield break;
        }

        var text = request.Text ?? string.Empty;
        Scene.Log.Write(LogPrefix, "answer: " + LogText.Clip(text));
        ParseJson(text);
    }

    /// <summary>
    /// Fills the first slot from element 0 of "more_game_Android" and the second from element 2; the others are
    /// only logged. Reading stops at the first thing it cannot use, keeping what earlier elements set.
    /// </summary>
    private void ParseJson(string strJson)
    {
        Scene.Log.Write("x laf : " + LogText.Clip(strJson));
        if (!JsonText.TryParse(strJson, out var root, out var problem) || !JsonText.TryMember(root, GamesMember, out var member, out problem))
        {
            NotUsed(problem);
            return;
        }

        if (member is not JsonArray games)
        {
            NotUsed($"\"{GamesMember}\" is {member.GetValueKind()}, not an array");
            return;
        }

        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            if (!JsonText.TryMember(game, "name", out var nameNode, out problem)
                || !JsonText.TryRead(nameNode, "name", out var name, out problem))
            {
                NotUsed($"game {i}: {problem}");
                return;
            }

            Scene.Log.Write("Duwx lieu la " + LogText.Clip(name));
            if (!JsonText.TryMember(game, "link", out var linkNode, out problem)
                || !JsonText.TryRead(linkNode, "link", out var link, out problem))
            {
                NotUsed($"game {i}: {problem}");
                return;
            }

            // The image address is only logged: the slots show no pictures of the games.
            var image = JsonText.TryMember(game, "image", out var imageNode, out _) && JsonText.TryRead(imageNode, "image", out var imageText, out _)
                ? imageText
                : string.Empty;
            Scene.Log.Write("URL IMAGE " + LogText.Clip(image));
            if (i == 2)
            {
                Show(itemGame2, name);
                linkGame2 = link;
            }
            else if (i == 0)
            {
                Show(itemGame1, name);
                linkGame1 = link;
                Scene.Log.Write("URL i =0 ");
            }
        }
    }

    private void Show(SceneObject? slot, string name)
    {
        if (slot is { ChildCount: > 1 })
        {
            slot.GetChild(1).GetComponent<TextLabel>()?.Text = SlotText.Fit(name, slotCharacters);
        }
    }

    private void NotUsed(string problem) => Scene.Log.Write(LogPrefix, "games not used: " + problem);
}

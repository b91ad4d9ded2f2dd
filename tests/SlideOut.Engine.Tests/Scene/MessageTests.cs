/*
 * Checks how messages sent by method name find their handlers. A chain of top, middle and leaf
 * carries one Receiver each, and every handler logs its object and argument, so the log shows who
 * answered and in what order. xUnit builds a new instance for each case, so each starts with a
 * fresh chain.
 */
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

public sealed class MessageTests
{
    private readonly SceneHarness _h = new();
    private readonly SceneObject _top;
    private readonly SceneObject _middle;
    private readonly SceneObject _leaf;

    public MessageTests()
    {
        _top = Object("top", null);
        _middle = Object("middle", _top);
        _leaf = Object("leaf", _middle);
        _h.Scene.Begin();
    }

    [Theory]
    [InlineData(false, "Ping", null, "leaf.Ping()")]
    [InlineData(true, "Ping", null, "leaf.Ping() middle.Ping() top.Ping()")]
    [InlineData(true, "Take", "hello", "leaf.Take(hello) middle.Take(hello) top.Take(hello)")]
    [InlineData(false, "TakeControl", "<leaf>", "leaf.TakeControl(leaf)")]
    [InlineData(false, "Count", 3, "leaf.Count(3)")]
    [InlineData(false, "Inherited", null, "leaf.Inherited()")]
    [InlineData(false, "Overridden", null, "leaf.Overridden()")]
    [InlineData(false, "Either", null, "leaf.Either()")]
    [InlineData(false, "Either", "x", "leaf.Either(x)")]
    [InlineData(false, "Ping", "ignored", "leaf.Ping()")]
    [InlineData(false, "Nobody", "x", "")]
    [InlineData(false, "Count", "three", "[Engine] Receiver.Count on 'leaf' does not take String")]
    [InlineData(false, "Count", null, "[Engine] Receiver.Count on 'leaf' does not take null")]
    public void AMessageReachesPrivateMethodsOfTheObjectAndUpwardsItsAncestors(bool upwards, string method, object? argument, string expected)
    {
        // Attribute arguments must be constants, so the text "<leaf>" stands in for the leaf
        // object.
        var value = argument is "<leaf>" ? _leaf : argument;

        if (upwards)
        {
            _leaf.SendMessageUpwards(method, value);
        }
        else
        {
            _leaf.SendMessage(method, value);
        }

        // An empty log joins to an empty string, which is how the "Nobody" case shows that an
        // unanswered message passes silently.
        Assert.Equal(expected, string.Join(' ', _h.Take()));
    }

    [Fact]
    public void InactiveObjectsReceiveNothing()
    {
        _middle.SetActive(false);

        _leaf.SendMessage("Ping");
        _leaf.SendMessageUpwards("Ping");
        _middle.SendMessage("Ping");

        // Leaf is inactive through its parent, yet the upward message still climbs past both
        // inactive objects to top; the two direct sends leave nothing.
        Assert.Equal(["top.Ping()"], _h.Take());
    }

    private SceneObject Object(string name, SceneObject? parent)
    {
        var obj = _h.Scene.CreateObject(name, parent);
        obj.AddComponent<Receiver>();
        return obj;
    }
}

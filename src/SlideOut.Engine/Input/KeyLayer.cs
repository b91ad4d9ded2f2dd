using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Input;

/// <summary>
/// A screen or a panel as the keyboard sees it. Of the live layers, the one with the highest <see cref="Order"/>
/// (of equals, the one shown last) is on top, and only the key shortcuts of the top layer answer: a panel over a
/// screen takes its keys, and the screen's shortcuts beneath it do nothing. A layer becomes ready for keys
/// <see cref="SettleSeconds"/> after it came on top, since a key pressed sooner was meant for what was on top
/// before it. A layer takes a key only if the key went down in a frame after the one it came on top in: a key
/// pressed sooner was meant for what was on top before. A layer that came by itself (<see cref="ArrivesByItself"/>:
/// a result, a prompt, a card) ignores keys for its first <see cref="SettleSeconds"/> more, so that a key meant for
/// the last move never acts on it; one the player opened takes keys at once. A layer without shortcuts of its own
/// (a fade's cover) only keeps the keys off what lies beneath.
/// </summary>
public sealed class KeyLayer : Component
{
    /// <summary>How long a layer that came by itself ignores keys after it first came on top.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>Asked when the layer first comes on top after being shown: whether it came by itself rather than because the player asked.</summary>
    public Func<bool> ArrivesByItself { get; set; } = static () => true;

    private int _order;

    /// <summary>How high the layer stands: screens below the screens shown over them, panels above, covers on top.</summary>
    public int Order
    {
        get => _order;
        set
        {
            _order = value;
            // A layer given its order once live, as one added to a shown object is, takes its place at once.
            if (IsLive)
            {
                KeyRouting.Of(Scene).SetLive(this, live: true);
            }
        }
    }

    /// <summary>The layer on top in <paramref name="scene"/> now, if any.</summary>
    public static KeyLayer? OnTop(GameScene scene) => KeyRouting.Of(scene).Top;

    /// <summary>The layer of <paramref name="obj"/>: its own, or that of its nearest ancestor with one.</summary>
    public static KeyLayer? Of(SceneObject obj)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (at.GetComponent<KeyLayer>() is { } layer)
            {
                return layer;
            }
        }

        return null;
    }

    internal override void OnLiveChanged(bool live) => KeyRouting.Of(Scene).SetLive(this, live);
}

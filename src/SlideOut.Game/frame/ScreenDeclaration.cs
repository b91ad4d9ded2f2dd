namespace SlideOut.Game.Frame;

/// <summary>
/// A screen or a panel as the frame knows it (<see cref="ScreenFrame"/>): its name in the key tables, its root
/// object, where it stands, how it comes, its controls in focus order, the control Escape taps, and its key table.
/// </summary>
public sealed class ScreenDeclaration
{
    public required string Name { get; init; }

    public required SceneObject Root { get; init; }

    /// <summary>Where it stands among the key layers (<see cref="LayerOrder"/>).</summary>
    public int Layer { get; init; } = LayerOrder.Screen;

    /// <summary>
    /// False for a part that lies on a screen and takes no keys of its own (a note, the more-games slots): its keys
    /// belong to the screen beneath, and it has no focus ring.
    /// </summary>
    public bool TakesKeys { get; init; } = true;

    /// <summary>Whether it comes by itself; <see cref="ArrivesByItselfNow"/> asks when it is shown.</summary>
    public Arrival Arrival { get; init; } = Arrival.Asked;

    /// <summary>
    /// The paths (under <see cref="Root"/>) of its controls in focus order. The ring starts on <see cref="FirstChoice"/>,
    /// else on the control the key table gives Enter, else on the first that a tap could reach. Null: every control under the root in reading order (a grid). Empty: no focus ring (the play
    /// screen keeps its arrows for the cars).
    /// </summary>
    public IReadOnlyList<string>? Focus { get; init; }

    /// <summary>The control to focus first, where it is neither Enter's nor the first of <see cref="Focus"/> (the world Continue would open).</summary>
    public Func<SceneObject?>? FirstChoice { get; init; }

    /// <summary>The path of the control that Escape taps; its line is among <see cref="Keys"/>.</summary>
    public string? Back { get; init; }

    public IReadOnlyList<KeyRow> Keys { get; set; } = [];

    /// <summary>Where the key-hint line stands (the root's own units); null: along the foot of the window.</summary>
    public float? HintY { get; init; }

    public bool HasRing => TakesKeys && Focus is not { Count: 0 };

    /// <summary>The sorting-order offset of the kit that built it, so that its focus ring draws over its controls.</summary>
    internal int KitOrder { get; set; }

    /// <summary>
    /// The key-hint lines drawn from the key table: as few as keep each within <see cref="HintLineCharacters"/>
    /// characters (in any language), at most <see cref="MostHintLines"/>, the keys spread evenly over them; none when
    /// no line has a hint.
    /// </summary>
    public IReadOnlyList<string> HintLines()
    {
        var hints = Keys.Select(k => k.Hint).OfType<string>().ToList();
        for (var lines = 1; lines <= Math.Min(hints.Count, MostHintLines); lines++)
        {
            var made = hints.Chunk((hints.Count + lines - 1) / lines).Select(part => string.Join("   ", part)).ToList();
            if (made.All(line => line.Length <= HintLineCharacters) || lines == Math.Min(hints.Count, MostHintLines))
            {
                return made;
            }
        }

        return [];
    }

    /// <summary>How many key-hint lines a screen's foot has room for; longer ones are drawn smaller to fit.</summary>
    public const int MostHintLines = 2;

    /// <summary>The longest key-hint line that fits the narrowest window at the hint's size.</summary>
    public const int HintLineCharacters = 72;
}

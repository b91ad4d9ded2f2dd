using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The paints of the cars: red for the target car, and for the others a palette picked by the car's letter, so
/// that one letter keeps its colour on every board and neighbouring letters differ.
/// </summary>
public static class CarPaints
{
    public static readonly Color Target = Shade.Hex(0xE53935);

    private static readonly Color[] Others =
    [
        Shade.Hex(0x43A047), Shade.Hex(0x8E6CC8), Shade.Hex(0x1E88E5), Shade.Hex(0xFB8C00),
        Shade.Hex(0x00ACC1), Shade.Hex(0xF2C12E), Shade.Hex(0x5C6BC0), Shade.Hex(0xD81B60),
    ];

    /// <summary>Number of paints besides the target's.</summary>
    public static int Count => Others.Length;

    /// <summary>The palette index of a car other than the target: 0 for B, 1 for C, … round the palette.</summary>
    public static int IndexOf(char letter) => (letter - 'B') % Others.Length;

    public static Color Paint(int index) => Others[index];
}

/*
 * Paints one frame of the animation per call. Draw looks the frame up in Script, which holds
 * positions in cells, and turns them into pixels through its local Cell function, so one table
 * serves different picture sizes. It paints from back to front: kerb, exit, lot, grid, truck, red
 * car, finger and, on the last frame, a tick. No state is kept between calls, so frames can be
 * drawn in any order.
 */
using System.Numerics;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The ten frames of the start screen's how-to-play animation, a lot seen from above: a finger slides the truck
/// out of the way, then drags the red car along its row and out through the exit.
/// </summary>
public static class InstructionArt
{
    /// <summary>
    /// Must equal the number of rows in Script, since the frame with this number also gets the
    /// tick.
    /// </summary>
    public const int Frames = 10;

    private const int Cells = 6;
    private static readonly Color Lot = Shade.Hex(0x3B4049);
    private static readonly Color Kerb = Shade.Hex(0xB9BFC8);
    private static readonly Color Line = new(1, 1, 1, 0.12f);
    private static readonly Color Red = CarPaints.Target;
    private static readonly Color Truck = Shade.Hex(0x43A047);
    private static readonly Color Finger = new(1, 1, 1, 0.85f);
    private static readonly Color Done = Shade.Hex(0x2A9D8F);

    // Per frame: the truck's top row, the red car's left column, where the finger is (cell units, or none).
    private static readonly (float TruckRow, float RedColumn, Vector2? Finger)[] Script =
    [
        (0, 1, new(4.5f, 1.5f)),
        (1, 1, new(4.5f, 2.5f)),
        (3, 1, new(4.5f, 4.5f)),
        (3, 1, new(2, 2.5f)),
        (3, 2, new(3, 2.5f)),
        (3, 3, new(4, 2.5f)),
        (3, 4, new(5, 2.5f)),
        (3, 5, new(6, 2.5f)),
        (3, 6.5f, null),
        (3, 8, null),
    ];

    /// <summary>Frame <paramref name="frame"/> (1 to 10), <paramref name="cellPixels"/> to a cell.</summary>
    public static SpriteImage Draw(string name, int frame, int cellPixels)
    {
        // Frames count from 1 but rows from 0, so a frame of 0 or 11 throws an
        // IndexOutOfRangeException.
        var (truckRow, redColumn, finger) = Script[frame - 1];
        var kerb = cellPixels * 0.4f;
        var size = (int)MathF.Ceiling((Cells * cellPixels) + (2 * kerb));
        var canvas = new RgbaCanvas(size, size);
        canvas.FillRoundedRect(0, 0, size, size, kerb, Kerb);
        // Opens the kerb at row 2, the red car's row. The strip starts one pixel inside the lot,
        // so no line of kerb is left between them.
        canvas.FillRoundedRect(size - kerb - 1, kerb + (2 * cellPixels), kerb + 1, cellPixels, 0, Lot);
        canvas.FillRoundedRect(kerb, kerb, Cells * cellPixels, Cells * cellPixels, kerb * 0.3f, Lot);
        for (var i = 1; i < Cells; i++)
        {
            var line = kerb + (i * cellPixels);
            canvas.DrawLine(new Vector2(line, kerb), new Vector2(line, size - kerb), 1.5f, Line);
            canvas.DrawLine(new Vector2(kerb, line), new Vector2(size - kerb, line), 1.5f, Line);
        }

        Vector2 Cell(float column, float row) => new(kerb + (column * cellPixels), kerb + (row * cellPixels));
        var inset = cellPixels * 0.1f;
        var truck = Cell(4, truckRow);
        canvas.FillRoundedRect(truck.X + inset, truck.Y + inset, cellPixels - (2 * inset), (3 * cellPixels) - (2 * inset), cellPixels * 0.2f, Truck);
        var red = Cell(redColumn, 2);
        // At column 5 the canvas edge cuts the car off. At 6.5 it would start beyond the picture
        // and is skipped: with 20-pixel cells, red.X is 8 + 130 = 138 and size is 136.
        if (red.X < size)
        {
            canvas.FillRoundedRect(red.X + inset, red.Y + inset, (2 * cellPixels) - (2 * inset), cellPixels - (2 * inset), cellPixels * 0.25f, Red);
        }

        if (finger is { } at)
        {
            var centre = Cell(at.X, at.Y);
            // The soft dark disc goes down first, so that it surrounds the finger as a shadow.
            canvas.FillCircle(centre, cellPixels * 0.34f, new Color(0, 0, 0, 0.25f), cellPixels * 0.15f);
            canvas.FillCircle(centre, cellPixels * 0.26f, Finger);
        }

        if (frame == Frames)
        {
            var middle = new Vector2(size / 2f, size / 2f);
            canvas.FillCircle(middle, cellPixels * 1.1f, Done);
            // The tick's two strokes share an end point, where their round ends close the joint.
            canvas.DrawLine(middle + new Vector2(-cellPixels * 0.5f, 0), middle + new Vector2(-cellPixels * 0.1f, cellPixels * 0.4f), cellPixels * 0.22f, Color.White);
            canvas.DrawLine(middle + new Vector2(-cellPixels * 0.1f, cellPixels * 0.4f), middle + new Vector2(cellPixels * 0.55f, -cellPixels * 0.4f), cellPixels * 0.22f, Color.White);
        }

        return canvas.ToImage(name);
    }
}

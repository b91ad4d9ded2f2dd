namespace SlideOut.Game.Scenes;

/// <summary>
/// Where the members of a row or a grid go, centred on their parent: small pure functions, so every row and grid
/// of the screens is laid out by the same arithmetic.
/// </summary>
public static class Layout
{
    /// <summary>The x of <paramref name="count"/> members <paramref name="spacing"/> apart between centres.</summary>
    public static float[] Row(int count, float spacing)
    {
        var xs = new float[count];
        for (var i = 0; i < count; i++)
        {
            xs[i] = (i - ((count - 1) / 2f)) * spacing;
        }

        return xs;
    }

    /// <summary>
    /// The centres of <paramref name="count"/> cells of <paramref name="cell"/> with <paramref name="gap"/> between
    /// them, filled row by row from the top left, <paramref name="columns"/> to a row; the whole block of rows is
    /// centred on the origin (y up).
    /// </summary>
    public static Vector2[] Grid(int count, int columns, Vector2 cell, Vector2 gap)
    {
        var rows = (count + columns - 1) / columns;
        var pitch = cell + gap;
        var xs = Row(columns, pitch.X);
        var centres = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            centres[i] = new Vector2(xs[i % columns], (((rows - 1) / 2f) - row) * pitch.Y);
        }

        return centres;
    }
}

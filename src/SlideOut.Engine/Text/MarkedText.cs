namespace SlideOut.Engine.Text;

/// <summary>
/// A text marked for the catalog where it is written (a table of names, a month) and looked up where it is shown,
/// in the language in use then: <see cref="Tr.Mark(string)"/> makes one, <see cref="Tr.Text(MarkedText)"/> shows it.
/// </summary>
public readonly record struct MarkedText(string? Context, string Id)
{
    public override string ToString() => Tr.Text(this);
}

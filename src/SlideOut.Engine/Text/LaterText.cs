using System.Globalization;

namespace SlideOut.Engine.Text;

/// <summary>
/// A text with its arguments, made where something is found (a board refused, and why) and written where it is
/// read: <see cref="English"/> for the log and the command line, <see cref="ToString"/> in the language in use for
/// the player. An argument may be a text of its own, written the same way.
/// </summary>
public sealed class LaterText(string id, string? plural, long count, params object?[] args)
{
    public LaterText(string id, params object?[] args)
        : this(id, null, 0, args)
    {
    }

    public string Id { get; } = id;

    public string English => plural is null
        ? string.Format(CultureInfo.InvariantCulture, Id, [.. args.Select(a => a is LaterText t ? t.English : a)])
        : string.Format(CultureInfo.InvariantCulture, count == 1 ? Id : plural, [count, .. args.Select(a => a is LaterText t ? t.English : a)]);

    public override string ToString() => plural is null ? Tr.Text(Id, args) : Tr.Plural(Id, plural, count, args);
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Storage;

/// <summary>
/// The preferences file format: one JSON object of text keys to 32-bit integers, keys in ordinal order
/// so that the file diffs cleanly. A text that is no such object is rejected whole; within the object, a key
/// whose value is not a 32-bit integer, or that comes again, is left out alone and named, so one bad value costs
/// one key.
/// </summary>
internal static class PreferencesJson
{
    /// <summary>The keys read, and for each key left out why (its name escaped for a log line).</summary>
    /// <exception cref="InvalidDataException">The text is not such an object; the message names why.</exception>
    public static (Dictionary<string, int> Values, List<string> Dropped) Read(ReadOnlyMemory<byte> utf8Json)
    {
        // A hand-edited file may begin with the byte order mark, which the parser takes only from a stream.
        if (utf8Json.Span.StartsWith("\uFEFF"u8))
        {
            utf8Json = utf8Json[3..];
        }

        // Read token by token, which costs the start (it reads this file before its first frame) less than a
        // document does; the whole text is still checked before the file is judged.
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var dropped = new List<string>();
        var reader = new Utf8JsonReader(utf8Json.Span);
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                var kind = KindOf(reader.TokenType);
                reader.Skip();
                ReadToEnd(ref reader);
                throw new InvalidDataException($"not a JSON object but {kind}");
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
                {
                    dropped.Add($"value of \"{LogText.Clip(name)}\" is not a 32-bit integer ({KindOf(reader.TokenType)})");
                    reader.Skip();
                }
                else if (!values.TryAdd(name, value))
                {
                    dropped.Add($"key \"{LogText.Clip(name)}\" appears again; the first value is kept");
                }
            }

            ReadToEnd(ref reader);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"not JSON: {ex.Message}", ex);
        }

        return (values, dropped);
    }

    // Anything after the one value is a fault of the text, which the reader throws for.
    private static void ReadToEnd(ref Utf8JsonReader reader)
    {
        while (reader.Read())
        {
        }
    }

    private static JsonValueKind KindOf(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => JsonValueKind.Object,
        JsonTokenType.StartArray => JsonValueKind.Array,
        JsonTokenType.String => JsonValueKind.String,
        JsonTokenType.Number => JsonValueKind.Number,
        JsonTokenType.True => JsonValueKind.True,
        JsonTokenType.False => JsonValueKind.False,
        JsonTokenType.Null => JsonValueKind.Null,
        _ => JsonValueKind.Undefined,
    };

    public static byte[] Write(IReadOnlyDictionary<string, int> values)
    {
        // Written by hand, as the JSON writer would indent it: the writer's first use, in the first frame of a first
        // start, took 3-5 ms and loaded the web encoders, which the start-up profile then kept for every later start.
        var text = new StringBuilder("{");
        var first = true;
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            text.Append(first ? "\n  \"" : ",\n  \"");
            first = false;
            foreach (var c in key)
            {
                // Printable ASCII as it is; anything else, and the quote and backslash, as \uXXXX.
                if (c is >= ' ' and <= '~' and not '"' and not '\\')
                {
                    text.Append(c);
                }
                else
                {
                    text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                }
            }

            text.Append(CultureInfo.InvariantCulture, $"\": {values[key]}");
        }

        text.Append(first ? "}\n" : "\n}\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}

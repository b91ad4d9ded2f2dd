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
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>The keys read, and for each key left out why (its name escaped for a log line).</summary>
    /// <exception cref="InvalidDataException">The text is not such an object; the message names why.</exception>
    public static (Dictionary<string, int> Values, List<string> Dropped) Read(ReadOnlyMemory<byte> utf8Json)
    {
        // A hand-edited file may begin with the byte order mark, which the parser takes only from a stream.
        if (utf8Json.Span.StartsWith("\uFEFF"u8))
        {
            utf8Json = utf8Json[3..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8Json);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"not JSON: {ex.Message}", ex);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"not a JSON object but {root.ValueKind}");
            }

            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            var dropped = new List<string>();
            foreach (var property in root.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    dropped.Add($"value of \"{LogText.Clip(property.Name)}\" is not a 32-bit integer ({property.Value.ValueKind})");
                }
                else if (!values.TryAdd(property.Name, value))
                {
                    dropped.Add($"key \"{LogText.Clip(property.Name)}\" appears again; the first value is kept");
                }
            }

            return (values, dropped);
        }
    }

    public static byte[] Write(IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteNumber(key, values[key]);
            }

            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}

using System.Text.Json;

namespace SlideOut.Engine.Storage;

/// <summary>
/// The preferences file format: one JSON object of text keys to 32-bit integers, keys in ordinal order
/// so that the file diffs cleanly. Anything else is rejected whole, because a half-understood file
/// must not be written back over the original.
/// </summary>
internal static class PreferencesJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <exception cref="InvalidDataException">The text is not such an object; the message names why.</exception>
    /// <exception cref="IOException">The stream could not be read.</exception>
    public static Dictionary<string, int> Read(Stream utf8Json)
    {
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
            foreach (var property in root.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    throw new InvalidDataException(
                        $"value of \"{property.Name}\" is not a 32-bit integer ({property.Value.ValueKind})");
                }

                if (!values.TryAdd(property.Name, value))
                {
                    throw new InvalidDataException($"key \"{property.Name}\" appears twice");
                }
            }

            return values;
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

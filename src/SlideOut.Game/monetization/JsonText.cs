using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using SlideOut.Engine.Platform;

namespace SlideOut.Game.Monetization;

/// <summary>
/// Reading the outside world's JSON without an exception leaving: each step says why it could not go on. Values
/// are read as text, as the documents' makers write numbers and strings alike. A document with a key given twice
/// in one object is not JSON the game reads.
/// </summary>
internal static class JsonText
{
    // A key given twice is refused whole: which of the two a reader takes differs from reader to reader.
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    public static bool TryParse(string? text, [NotNullWhen(true)] out JsonNode? root, [NotNullWhen(false)] out string? problem)
    {
        root = null;
        if (text is null)
        {
            problem = "no text";
            return false;
        }

        try
        {
            root = JsonNode.Parse(text, documentOptions: Options);
        }
        catch (JsonException e)
        {
            problem = "not JSON: " + LogText.Clip(e.Message);
            return false;
        }

        problem = root is null ? "the document is null" : null;
        return root is not null;
    }

    /// <summary>The member <paramref name="name"/> of <paramref name="node"/>, which must be an object.</summary>
    public static bool TryMember(JsonNode? node, string name, [NotNullWhen(true)] out JsonNode? member, [NotNullWhen(false)] out string? problem)
    {
        member = null;
        if (node is not JsonObject obj)
        {
            problem = $"not an object where \"{name}\" was looked for";
            return false;
        }

        member = obj[name];
        problem = member is null ? $"no member \"{name}\" (or it is null)" : null;
        return member is not null;
    }

    /// <summary>A string as it stands, and a number or truth value in its JSON form; objects and arrays are not text.</summary>
    public static bool TryRead(JsonNode? node, string what, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? problem)
    {
        text = node switch
        {
            JsonValue value when value.TryGetValue<string>(out var s) => s,
            JsonValue value => value.ToJsonString(),
            _ => null,
        };
        problem = text switch
        {
            not null => null,
            _ when node is null => $"{what} is missing",
            _ => $"{what} is {node.GetValueKind()}, not text",
        };
        return text is not null;
    }
}

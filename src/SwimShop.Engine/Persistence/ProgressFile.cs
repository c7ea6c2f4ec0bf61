using System.Globalization;
using System.Text.Json;

namespace SwimShop.Engine.Persistence;

/// <summary>
/// The text of progress.json: one indented JSON object, a property per key in ordinal key order, each value a
/// signed 32-bit integer.
/// </summary>
internal static class ProgressFile
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    // Hand-edited saves are read kindly (comments, trailing commas, a byte-order mark); saves are written strictly.
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static byte[] Serialize(SortedDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="values"/>. Returns false, with the reason, when the file is not a
    /// JSON object at all. Single bad values are dropped (not an integer) or clamped (beyond 32 bits) and
    /// described in <paramref name="valueProblems"/>; the other keys are kept.
    /// </summary>
    public static bool TryParse(byte[] bytes, SortedDictionary<string, int> values, List<string> valueProblems, out string reason)
    {
        reason = "";
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        if (text.IsEmpty) { reason = "the file is empty"; return false; }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReaderOptions);
        }
        catch (JsonException e)
        {
            reason = $"it is not valid JSON ({e.Message})";
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"it holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }
            foreach (var property in root.EnumerateObject()) ReadValue(property, values, valueProblems);
        }
        return true;
    }

    private static void ReadValue(JsonProperty property, SortedDictionary<string, int> values, List<string> problems)
    {
        string key = property.Name;
        var value = property.Value;
        if (values.ContainsKey(key)) problems.Add($"key \"{key}\" appears more than once: the last value is kept");
        if (value.ValueKind != JsonValueKind.Number)
        {
            values.Remove(key);
            problems.Add($"key \"{key}\" holds {value.GetRawText()}, not an integer: dropped");
            return;
        }
        if (value.TryGetInt32(out int exact))
        {
            values[key] = exact;
            return;
        }
        // Integral values written another way (1e3, 7.0) count as integers; fractions do not.
        double number = value.GetDouble();
        if (number != Math.Floor(number))
        {
            values.Remove(key);
            problems.Add($"key \"{key}\" holds {value.GetRawText()}, not an integer: dropped");
            return;
        }
        int clamped = (int)Math.Clamp(number, int.MinValue, int.MaxValue);
        values[key] = clamped;
        if (clamped != number)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"key \"{key}\" holds {value.GetRawText()}, beyond a 32-bit integer: clamped to {clamped}"));
        }
    }
}

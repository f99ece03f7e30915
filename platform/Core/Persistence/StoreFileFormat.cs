/*
 * Turns the store's entries into indented JSON bytes and back. KeyValueStore.Save gives its
 * dictionary to Write and passes the bytes through its codec; Load gives the decoded bytes to
 * TryRead and sets the file aside when that returns false. Both directions share the version
 * number and the type tags, so existing files become unreadable if either changes. Reading is all
 * or nothing: one bad entry refuses the whole file.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform.Persistence;

/// <summary>
/// The key-value file as JSON: <c>{"format":1,"entries":{"key":{"type":"int","value":3},…}}</c>.
/// Each value carries its type so that an int never reads back as a float or a string.
/// </summary>
internal static class StoreFileFormat
{
    /// <summary>
    /// TryRead accepts this number alone, so raising it makes KeyValueStore set existing files
    /// aside and start empty unless TryRead also learns to read the older number.
    /// </summary>
    private const int FormatVersion = 1;
    private const string TypeString = "string";
    private const string TypeInt = "int";
    private const string TypeFloat = "float";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The plain file is meant to be readable, so non-ASCII text stays as it is.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Entries as JSON bytes, keys in ordinal order so that equal contents give equal files.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, object> entries)
    {
        using var buffer = new MemoryStream();
        // This using must end before the buffer is read, because disposing the writer flushes its
        // last text into the stream.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            writer.WriteStartObject("entries");
            foreach (string key in entries.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                // Numbers need the tag too: 3f is written as 3, just like the int 3, and only the
                // tag tells them apart on reading.
                switch (entries[key])
                {
                    case string s:
                        writer.WriteString("type", TypeString);
                        writer.WriteString("value", s);
                        break;
                    case int i:
                        writer.WriteString("type", TypeInt);
                        writer.WriteNumber("value", i);
                        break;
                    case float f:
                        writer.WriteString("type", TypeFloat);
                        // JSON has no NaN or infinities; they are kept as their invariant names.
                        if (float.IsFinite(f)) writer.WriteNumber("value", f);
                        else writer.WriteString("value", f.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        // The store's setters let in string, int and float only. Save does not
                        // catch this exception, so a new value type needs a case here and in
                        // TryReadValue.
                        throw new InvalidOperationException($"Unsupported value type for key '{key}'.");
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Parses the file; false with a reason for anything that is not exactly this format.</summary>
    public static bool TryRead(ReadOnlySpan<byte> json, out Dictionary<string, object> entries, out string reason)
    {
        // Filled entry by entry, so after a false result it can hold those read before the bad
        // one; use it only when the result is true.
        entries = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using JsonDocument document = JsonDocument.Parse(json.ToArray());
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("the top level is not an object", out reason);
            // The kind is checked first because TryGetInt32 throws on anything but a number. A
            // number not written as an int, such as 1.0, is refused.
            if (!root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out int version) || version != FormatVersion)
                return Fail("unknown format version", out reason);
            if (!root.TryGetProperty("entries", out JsonElement list) || list.ValueKind != JsonValueKind.Object)
                return Fail("no entries object", out reason);

            foreach (JsonProperty entry in list.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out object? value))
                    return Fail($"entry '{entry.Name}' has a bad type tag or value", out reason);
                // A key that occurs twice in the file keeps its last value.
                entries[entry.Name] = value;
            }
            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            entries.Clear();
            return Fail("invalid JSON: " + e.Message, out reason);
        }
    }

    private static bool TryReadValue(JsonElement entry, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        value = null;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out JsonElement raw))
            return false;

        switch (type.GetString())
        {
            case TypeString when raw.ValueKind == JsonValueKind.String:
                value = raw.GetString()!;
                return true;
            case TypeInt when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int i):
                value = i;
                return true;
            // A number too large for a float, such as 1e99, can be read as infinity instead of
            // failing, hence the finite check.
            case TypeFloat when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out float f) && float.IsFinite(f):
                value = f;
                return true;
            case TypeFloat when raw.ValueKind == JsonValueKind.String && TryParseNonFinite(raw.GetString(), out float nf):
                value = nf;
                return true;
            // Reached by an unknown tag, and by a known tag whose value does not fit it, such as
            // an int tag with the string "3".
            default:
                return false;
        }
    }

    /// <summary>
    /// Accepts exactly the names Write produces for non-finite floats. Text such as 1.5 or nan
    /// returns false, and the 0 left in value then means nothing.
    /// </summary>
    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}

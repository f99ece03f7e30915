/*
 * Converts a unit between its compact JSON array and a UnitRow; the attribute on UnitRow makes the
 * serializer use it. Read walks the tokens strictly in order, with ReadSingle and ReadInt each
 * advancing by one through NextNumber. Any mismatch becomes a JsonException, which
 * WaveFileReader.Read catches and reports for the whole file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnwood;

/// <summary>Reads an entry written as a five-element array; anything else is a clear error naming the problem.</summary>
internal sealed class UnitRowConverter : JsonConverter<UnitRow>
{
    public override UnitRow Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("a unit must be an array [enemy type, timeToSpawn, spawn point, count, target]");
        reader.Read();
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a unit must start with the enemy type's name");
        var enemy = reader.GetString()!;
        var time = ReadSingle(ref reader);
        var point = ReadInt(ref reader);
        var count = ReadInt(ref reader);
        var target = ReadInt(ref reader);
        // The serializer requires the reader to stop on the closing bracket, so this check both
        // rejects a sixth value and leaves the reader where it must be.
        reader.Read();
        if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("a unit has exactly five values");
        return new UnitRow(enemy, time, point, count, target);
    }

    public override void Write(Utf8JsonWriter writer, UnitRow value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteStringValue(value.enemy);
        writer.WriteNumberValue(value.timeToSpawn);
        writer.WriteNumberValue(value.spawnPointIndex);
        writer.WriteNumberValue(value.count);
        writer.WriteNumberValue(value.targetIndex);
        writer.WriteEndArray();
    }

    private static float ReadSingle(ref Utf8JsonReader reader)
    {
        NextNumber(ref reader);
        // A number too large for a float can come back as infinity; WaveFileReader.NotNegative
        // rejects that later.
        return reader.TryGetSingle(out var value) ? value : throw new JsonException("a unit's time must be a number");
    }

    private static int ReadInt(ref Utf8JsonReader reader)
    {
        NextNumber(ref reader);
        // Fails for fractions such as 1.5 and for values beyond the int range.
        return reader.TryGetInt32(out var value)
            ? value
            : throw new JsonException("a unit's spawn point, count and target must be whole numbers");
    }

    private static void NextNumber(ref Utf8JsonReader reader)
    {
        reader.Read();
        // Tested first because the TryGet methods throw on a token that is not a number. An array
        // that is too short is caught here, on its closing bracket.
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("a unit has five values: a name, then four numbers");
    }
}

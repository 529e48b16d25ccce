using System.Text.Json;

namespace Rendezvous.Game.Levels;

/// <summary>Reads a flat JSON object of numbers, the shape shared by vectors and rotations.</summary>
internal static class JsonFloatObject
{
    public static List<(string key, float value)> Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("expected an object of numbers");
        var entries = new List<(string, float)>(4);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("expected a key");
            string key = reader.GetString()!;
            reader.Read();
            // A number written as text ("NaN") or anything else in its place is a broken record, not a zero.
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"\"{key}\" is {reader.TokenType.ToString().ToLowerInvariant()}, not a number");
            entries.Add((key, reader.GetSingle()));
        }
        return entries;
    }
}

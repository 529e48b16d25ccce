/*
 * Converts 2D vectors between JSON and Vector2, matching components by key, so their order in the
 * text does not matter.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rendezvous.Game.Levels;

/// <summary>A 2D vector as {"x":…,"y":…}, the way level records store positions and scales.</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // An omitted component stays 0, even for a scale, whose field default is one: {"x":2}
        // gives (2, 0).
        var v = Vector2.Zero;
        foreach (var (key, value) in JsonFloatObject.Read(ref reader))
        {
            if (key == "x") v.X = value;
            else if (key == "y") v.Y = value;
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // Utf8JsonWriter throws on NaN or infinity, so both components must be finite.
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}

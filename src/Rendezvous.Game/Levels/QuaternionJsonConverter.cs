/*
 * Converts rotations between JSON and Quaternion by component name, so Read and Write must agree
 * on the four lowercase keys.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rendezvous.Game.Levels;

/// <summary>A rotation as {"x":…,"y":…,"z":…,"w":…}.</summary>
internal sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Starts at all zeros, not Quaternion.Identity, so an omitted component stays 0: {"z":1}
        // gives (0, 0, 1, 0).
        var q = default(Quaternion);
        foreach (var (key, value) in JsonFloatObject.Read(ref reader))
        {
            // Matching is case-sensitive and other keys are ignored, so "W" would leave W at 0.
            switch (key)
            {
                case "x": q.X = value; break;
                case "y": q.Y = value; break;
                case "z": q.Z = value; break;
                case "w": q.W = value; break;
            }
        }
        return q;
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteNumber("w", value.W);
        writer.WriteEndObject();
    }
}

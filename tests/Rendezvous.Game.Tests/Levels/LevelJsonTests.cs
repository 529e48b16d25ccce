/*
 * Pins down the text form of a level. One test compares the output of LevelJson.Write with an
 * exact string; others send a level through Write and then Parse and look for loss; the rest hand
 * Parse text that Write would not produce, such as shuffled keys or a cut-off record. No engine
 * host is needed, since both calls work on plain data and strings.
 */
using System.Numerics;
using System.Text.Json;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Tests.Levels;

public class LevelJsonTests
{
    /// <summary>
    /// The values are picked for the exact-text test: fractions with no exact binary form, a
    /// negative whole number, an identity rotation and a non-default direction. Changing one means
    /// changing the expected string too.
    /// </summary>
    static LevelData Sample() => new()
    {
        levelNumber = 12,
        pinkBallPosition = new Vector2(-1.5f, 2.25f),
        blueBallPosition = new Vector2(1.1f, -0.3f),
        hintData = new HintData { position = new Vector2(0.1f, 0.2f), rotation = new Quaternion(0, 0, 0.38268343f, 0.9238795f), scale = new Vector2(1.5f, 0.75f) },
        listObstacleData =
        {
            new ObstacleData { id = "Plank", position = new Vector2(0.7f, -2f), rotation = Quaternion.Identity, scale = new Vector2(3f, 1f), rotateDirection = RotateDirection.Left, rotatingSpeed = 100f },
        },
    };

    [Fact]
    public void Writes_one_compact_line_with_keys_in_field_order()
    {
        // The whole string is compared, so key order, spacing and number form are all fixed. Whole
        // floats lose their fraction (-2f becomes -2), and the direction is written as a number,
        // with Left as 1.
        string text = LevelJson.Write(Sample());

        Assert.Equal(
            "{\"levelNumber\":12,\"pinkBallPosition\":{\"x\":-1.5,\"y\":2.25},\"blueBallPosition\":{\"x\":1.1,\"y\":-0.3}," +
            "\"hintData\":{\"position\":{\"x\":0.1,\"y\":0.2},\"rotation\":{\"x\":0,\"y\":0,\"z\":0.38268343,\"w\":0.9238795},\"scale\":{\"x\":1.5,\"y\":0.75}}," +
            "\"listObstacleData\":[{\"id\":\"Plank\",\"position\":{\"x\":0.7,\"y\":-2},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}," +
            "\"scale\":{\"x\":3,\"y\":1},\"rotateDirection\":1,\"rotatingSpeed\":100}]}",
            text);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-3.3333333f)]
    [InlineData(1e-7f)]
    [InlineData(123456.79f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    public void Floats_read_back_to_the_same_32_bit_value(float value)
    {
        // Value and -value cover both signs in one run. The rotation is deliberately not of unit
        // length: its raw components must survive, so normalising in Write or Parse would break
        // this test.
        var level = new LevelData { pinkBallPosition = new Vector2(value, -value) };
        level.listObstacleData.Add(new ObstacleData { id = "Block", rotatingSpeed = value, rotation = new Quaternion(value, 0, 0, 1) });

        var back = LevelJson.Parse(LevelJson.Write(level));

        // Comparing bits allows no tolerance, which matters at the ends of the range:
        // float.Epsilon must not collapse to zero, nor float.MaxValue overflow to infinity.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.pinkBallPosition.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(-value), BitConverter.SingleToInt32Bits(back.pinkBallPosition.Y));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.listObstacleData[0].rotatingSpeed));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.listObstacleData[0].rotation.X));
    }

    [Fact]
    public void A_record_reads_back_whole_whatever_the_key_order_and_surrounding_white_space()
    {
        // Keys run in a different order from Write's at both the outer and inner levels, and line
        // feeds and a space surround the record. Parse must therefore match by name, not by
        // position.
        string text = "\n {\"listObstacleData\":[{\"rotatingSpeed\":5,\"id\":\"Spikes\",\"rotateDirection\":0,\"scale\":{\"y\":2,\"x\":1}," +
            "\"position\":{\"y\":4,\"x\":3},\"rotation\":{\"w\":1,\"z\":0,\"y\":0,\"x\":0}}],\"levelNumber\":3," +
            "\"hintData\":{\"scale\":{\"x\":1,\"y\":1},\"position\":{\"x\":0,\"y\":1},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}}," +
            "\"blueBallPosition\":{\"x\":2,\"y\":0},\"pinkBallPosition\":{\"x\":-2,\"y\":0}}\n";

        var level = LevelJson.Parse(text);

        Assert.Equal(3, level.levelNumber);
        Assert.Equal(new Vector2(-2, 0), level.pinkBallPosition);
        Assert.Equal(new Vector2(2, 0), level.blueBallPosition);
        Assert.Equal(new Vector2(0, 1), level.hintData.position);
        var obstacle = Assert.Single(level.listObstacleData);
        Assert.Equal("Spikes", obstacle.id);
        Assert.Equal(new Vector2(3, 4), obstacle.position);
        Assert.Equal(new Vector2(1, 2), obstacle.scale);
        Assert.Equal(RotateDirection.Right, obstacle.rotateDirection);
        Assert.Equal(5f, obstacle.rotatingSpeed);
        // Once parsed, the level must give the same text after another trip, so nothing that Write
        // emits is dropped or altered by Parse.
        Assert.Equal(LevelJson.Write(level), LevelJson.Write(LevelJson.Parse(LevelJson.Write(level))));
    }

    [Fact]
    public void A_new_level_has_an_empty_obstacle_list_that_is_written_as_an_empty_array()
    {
        var level = new LevelData();

        Assert.Empty(level.listObstacleData);
        // The list is the last key, so its closing bracket is followed directly by the record's
        // own brace.
        Assert.EndsWith("\"listObstacleData\":[]}", LevelJson.Write(level));
        Assert.Empty(LevelJson.Parse(LevelJson.Write(level)).listObstacleData);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"levelNumber\":1")]
    [InlineData("not json")]
    public void A_piece_that_is_not_a_record_fails_to_parse(string piece)
    {
        // Assert.Throws accepts the exact type alone, so an exception derived from JsonException
        // would fail here. A piece of white space must throw as well, not yield a default level.
        Assert.Throws<JsonException>(() => LevelJson.Parse(piece));
    }
}

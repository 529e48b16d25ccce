using System.Text;
using System.Text.Json;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

/// <summary>
/// Every byte of a settings file as the game writes it, flipped once each way that matters (out of ASCII, to a
/// neighbouring digit, in case): the reader never throws, what it keeps is written back readable and the same, and
/// every setting off the flipped line keeps its value, whether the flip broke a value, a name, a section's name or
/// the file's shape.
/// </summary>
public sealed class SettingsFuzzTests
{
    static readonly byte[] Masks = [0x80, 0x01, 0x20];

    static byte[] RealFile()
    {
        var document = new SettingsDocument();
        document.Ints["TORVA_COINS"] = 15;
        document.Ints["LAST_SELECTED_LEVEL"] = 12;
        document.Ints["WINDOW_WIDTH"] = 540;
        document.Ints["WINDOW_HEIGHT"] = 960;
        document.Floats["MusicVolume"] = 0.75f;
        document.Floats["SoundVolume"] = float.NaN;
        document.Strings["LevelSolved"] = "1_2_3_5_8_13";
        document.Strings["LastRatingTime"] = "-8585083224854775808";
        return document.ToUtf8().ToArray();
    }

    static Dictionary<string, string> Values(SettingsDocument d) =>
        d.Ints.Select(p => (p.Key, "i" + p.Value))
            .Concat(d.Floats.Select(p => (p.Key, "f" + p.Value.ToString("R"))))
            .Concat(d.Strings.Select(p => (p.Key, "s" + p.Value)))
            .ToDictionary(p => p.Key, p => p.Item2);

    static string Merge(string key, string earlier, string later) => SettingsReader.KeepLonger(key, earlier, later);

    [Fact]
    public void A_flipped_byte_anywhere_costs_at_most_the_setting_on_its_line()
    {
        var file = RealFile();
        var lines = Encoding.UTF8.GetString(file).Split('\n');
        var lineOf = new int[file.Length];
        for (int i = 0, line = 0; i < file.Length; i++)
        {
            lineOf[i] = line;
            if (file[i] == '\n') line++;
        }
        var original = Values(SettingsDocument.Read(file, [], Merge));
        int flips = 0, salvaged = 0;

        foreach (var mask in Masks)
        {
            for (int at = 0; at < file.Length; at++)
            {
                var flipped = (byte[])file.Clone();
                flipped[at] ^= mask;
                flips++;
                var report = new List<string>();
                var read = SettingsDocument.Read(flipped, report, Merge);

                var kept = Values(read);
                var written = new List<string>();
                var back = SettingsDocument.Read(read.ToUtf8().Span, written, Merge);
                Assert.Empty(written);
                Assert.Equal(kept, Values(back));

                foreach (var (key, value) in original)
                {
                    int keyLine = Array.FindIndex(lines, l => l.Contains($"\"{key}\""));
                    // A flipped line feed joins its line and the next into one.
                    bool touched = keyLine == lineOf[at] || (file[at] == '\n' && keyLine == lineOf[at] + 1);
                    if (!touched)
                        Assert.True(kept.TryGetValue(key, out var now) && now == value, $"byte {at} ^ {mask:X2} cost {key} ({string.Join("; ", report)})");
                }
                if (kept.Count == original.Count && report.Count > 0) salvaged++;
            }
        }
        Assert.Equal(3 * file.Length, flips);
        Assert.InRange(salvaged, 1, flips);
    }
}

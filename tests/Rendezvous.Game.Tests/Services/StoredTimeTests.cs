/*
 * Checks that Utilities.StoreTime and GetTime carry a DateTime through PlayerPrefs without loss.
 * The stored text is a 64-bit integer with the kind in its top two bits and the UTC ticks in the
 * lower 62, and one test takes it apart to pin that format. Others cover a second host reading the
 * same data folder, a missing key, and text that holds no valid time, which must yield the
 * fallback.
 */
using System.Globalization;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Services;

public class StoredTimeTests
{
    const string Key = "SOME_TIME";

    [Fact]
    public void A_stored_local_time_reads_back_the_same_and_is_packed_as_utc_ticks_of_kind_local()
    {
        using var host = new HeadlessHost();
        // The extra 1234567 ticks are 0.1234567 seconds, so a format that rounded to milliseconds
        // would fail the comparison.
        var time = new DateTime(2026, 7, 14, 21, 5, 33, DateTimeKind.Local).AddTicks(1234567);

        Utilities.StoreTime(Key, time);

        var back = Utilities.GetTime(Key, default);
        Assert.Equal(time, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
        long packed = long.Parse(PlayerPrefs.GetString(Key), CultureInfo.InvariantCulture);
        Assert.True(packed < 0);
        // Local kind is binary 10 in the top two bits, which also makes the number negative. The
        // cast to ulong makes the shift bring in zeros, giving 2 and not -2.
        Assert.Equal(2L, (long)((ulong)packed >> 62));
        long utcTicks = time.ToUniversalTime().Ticks;
        Assert.Equal(utcTicks < 0 ? utcTicks + (1L << 62) : utcTicks, packed & ((1L << 62) - 1));
    }

    [Fact]
    public void A_stored_time_is_on_disk_at_once()
    {
        string data = Path.Combine(Path.GetTempPath(), "rendezvous-time-" + Guid.NewGuid().ToString("N"));
        try
        {
            var time = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);
            // This using closes the first host before the second opens on the same folder. The
            // second is disposed at the end of the try block, before the finally block deletes the
            // folder.
            using (var host = new HeadlessHost(dataFolder: data)) Utilities.StoreTime(Key, time);
            using var next = new HeadlessHost(dataFolder: data);

            Assert.Equal(time, Utilities.GetTime(Key, default));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void An_absent_key_gives_the_default_unchanged()
    {
        using var host = new HeadlessHost();
        var fallback = new DateTime(1970, 1, 1);

        Assert.Equal(fallback, Utilities.GetTime(Key, fallback));
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, Utilities.GetTime(Key, fallback).Kind);
    }

    /// <summary>
    /// The cases fail in different ways: no number, not an integer, too large for a long, and 2^62
    /// - 1, which parses but exceeds the largest tick count a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("not a time")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    [InlineData("4611686018427387903")]
    public void A_value_that_is_no_stored_time_counts_as_absent_is_reported_once_and_the_next_store_replaces_it(string bad)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        PlayerPrefs.SetString(Key, bad);
        var fallback = new DateTime(1970, 1, 1);

        Assert.Equal(fallback, Utilities.GetTime(Key, fallback));
        // The second read is there to show that the warning is not repeated.
        Assert.Equal(fallback, Utilities.GetTime(Key, fallback));
        Assert.Single(log.Warnings, w => w.Contains(Key));

        var now = new DateTime(2026, 5, 5, 5, 5, 5, DateTimeKind.Local);
        Utilities.StoreTime(Key, now);
        Assert.Equal(now, Utilities.GetTime(Key, fallback));
    }
}

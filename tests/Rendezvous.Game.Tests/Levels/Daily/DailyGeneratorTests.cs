using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Levels.Solving;

namespace Rendezvous.Game.Tests.Levels.Daily;

/// <summary>
/// The same date gives the same daily level everywhere, byte for byte, on any number of cores, and what it
/// gives is fair: it starts clean, a tap loses, and its stroke wins when drawn through the pointer on a
/// fresh level screen. The fixtures are the files the generator made for these dates; a change that makes
/// other levels from the same dates must bump <see cref="DailyFile.Version"/> and make them again:
/// `xvfb-run -a dotnet run -c Release --project tools/LevelLab -- daily --from 2027-01-02 --days 1
/// --fixtures tests/Rendezvous.Game.Tests/Levels/Daily/Fixtures --out /tmp/sheet.png` for each date.
/// </summary>
public class DailyGeneratorTests
{
    public static TheoryData<string, int> Dates => new()
    {
        { "2027-01-02", 1 },
        { "2027-01-17", 3 },
        { "2027-01-19", 2 },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_makes_its_fixture_byte_for_byte_and_its_stroke_wins_through_the_pointer(string key, int workers)
    {
        Debug.EchoToStandardError = false;
        var date = DateOnly.ParseExact(key, "yyyy-MM-dd");
        DailyLevel daily;
        using (var pool = new ReplayPool(workers)) daily = new DailyGenerator(pool, DailyBudget.Default).Generate(date)!;

        Assert.NotNull(daily);
        // A change to the physics or the drawing that moves any body makes other dailies: when it is meant, make
        // the fixtures again (see the class comment) and bump DailyFile.Version so players' kept files are made again.
        Assert.Equal(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "DailyFixtures", key + ".json")), DailyFile.Write(daily));
        using var host = new HeadlessHost();
        var won = SolutionReplay.Trial(host, daily.level, daily.solution);
        Assert.True(won.Won && !won.WonInAir, $"the daily of {key} {won.Outcome} by its own stroke");
        Assert.False(SolutionReplay.Trial(host, daily.level, [SolutionReplay.Dot(new(0f, 2.5f))]).Won, "a tap wins it");
    }

    [Fact]
    public void The_kept_file_of_a_date_reads_back_and_a_broken_or_foreign_one_reads_as_none()
    {
        var date = new DateOnly(2027, 1, 2);
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "DailyFixtures", "2027-01-02.json"));

        Assert.Equal(text, DailyFile.Write(DailyFile.Parse(text, date)!));
        Assert.Null(DailyFile.Parse(text, date.AddDays(1)));
        Assert.Null(DailyFile.Parse(text.Replace("\"version\": " + DailyFile.Version, "\"version\": 0"), date));
        Assert.Null(DailyFile.Parse(text[..(text.Length / 2)], date));
        Assert.Null(DailyFile.Parse("{}", date));
        Assert.Null(DailyFile.Parse(text.Replace("\"w\": 1", "\"w\": 0"), date));
    }
}

/*
 * Puts pipes, devices, folders, links and oversized files where the engine reads or writes, then
 * checks that they are refused and left alone. A typical test plants one with Planted.At, returns
 * early if the system cannot make it, and notes its kind without following links. It then runs the
 * engine call, under a ten-second limit where it could block, and compares kind, contents and
 * warnings afterwards. Settings, temporaries, pictures, the log and resources are covered in that
 * order. Settings and log trouble must end in one warning, whereas the picture calls must throw.
 */
using System.Runtime.Versioning;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

/// <summary>
/// Pipes, devices, folders, links and huge files where the game expects its own files: reading never hangs or fills
/// memory and is refused in one sentence; writing never goes through a link or replaces anything but a file.
/// Alone: the log cases attach the log file, the sink of every thread, whose warning would reach the captures of
/// tests running beside them.
/// </summary>
[Collection(nameof(ProcessWide))]
public sealed class SpecialFilesTests : IDisposable
{
    readonly TempFolder data = new();

    /// <summary>
    /// The link target lies beside the temporary folder, so removing the folder does not remove it.
    /// Its path depends only on the folder's name, so any file name, here "x", leads to it;
    /// File.Delete accepts that it may not exist.
    /// </summary>
    public void Dispose()
    {
        data.Dispose();
        File.Delete(Planted.Elsewhere(data.File("x")));
    }

    string Settings => data.File(SettingsStore.FileName);

    /// <summary>
    /// Pairs each obstacle with words its warning must contain. The huge file is 300 MB, above the
    /// 256 MB limit the warning names. The link differs from the rest: it is read through, but not
    /// saved through.
    /// </summary>
    public static TheoryData<string, string> UnreadableSettings => new()
    {
        { Planted.Pipe, "a named pipe, not a file" },
        { Planted.ZeroDevice, "a device, not a file" },
        { Planted.Folder, "a folder, not a file" },
        { Planted.Huge, "more than the 256 MB" },
        { Planted.LinkElsewhere, "symbolic link" },
    };

    [Theory]
    [MemberData(nameof(UnreadableSettings))]
    public void A_settings_file_the_game_may_not_use_is_left_as_it_is_and_the_run_plays_without_saving(string what, string reason)
    {
        if (!Planted.At(Settings, what)) return;
        // Looks at the planted thing itself; following links would report the target and miss a
        // link that had been replaced by a file.
        var kind = FileKinds.Of(Settings, followLinks: false);
        using var log = new LogCapture();

        var store = new SettingsStore(data.Path);
        // Reading is the step that could block on a pipe or run on through /dev/zero, so it gets
        // the time limit. Passing the log brings the worker thread's warning into this capture.
        int coins = Planted.WithinTenSeconds(() => store.GetInt("TORVA_COINS"), log: log);
        store.SetInt("TORVA_COINS", coins + 1);
        store.Save();
        ((IFrameSystem)store).Shutdown();

        // One warning has to cover the read, the save and the shutdown together.
        var warning = Assert.Single(log.Warnings, w => w.Contains(data.Path));
        Assert.Contains(reason, warning);
        Assert.Contains("this run plays without saving, and the file is left as it is", warning);
        Assert.Equal(kind, FileKinds.Of(Settings, followLinks: false));
        Assert.Empty(Directory.GetFiles(data.Path, "*" + SettingsStore.BackupMarker + "*"));
        if (what == Planted.LinkElsewhere)
        {
            Assert.Equal(40, coins); // read through, so the progress is there to play
            // The run held 41 coins after the increment, so unchanged text proves that neither the
            // save nor the shutdown wrote through the link.
            Assert.Equal(Planted.ElsewhereText, File.ReadAllText(Planted.Elsewhere(Settings)));
        }
    }

    /// <summary>
    /// Root may read a file whatever its mode bits say, so the refusal could not be provoked under
    /// that account.
    /// </summary>
    [FactNotAsRoot]
    [UnsupportedOSPlatform("windows")]
    public void A_settings_file_without_read_permission_is_left_as_it_is()
    {
        File.WriteAllText(Settings, "{\"ints\": {\"TORVA_COINS\": 15}}");
        File.SetUnixFileMode(Settings, UnixFileMode.None);
        using var log = new LogCapture();

        var store = new SettingsStore(data.Path);
        store.SetInt("TORVA_COINS", 1);
        store.Save();

        Assert.Contains("permission denied", Assert.Single(log.Warnings, w => w.Contains(data.Path)));
        // The test needs read permission back before it can compare the contents; a save that got
        // through would have replaced the 15.
        File.SetUnixFileMode(Settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("{\"ints\": {\"TORVA_COINS\": 15}}", File.ReadAllText(Settings));
    }

    /// <summary>
    /// Each name is a target file plus ".tmp", so both the settings save and the picture write meet
    /// an obstacle at their temporary path.
    /// </summary>
    public static TheoryData<string, string> PlantedTemporaries => new()
    {
        { SettingsStore.FileName + ".tmp", Planted.LinkElsewhere },
        { SettingsStore.FileName + ".tmp", Planted.DanglingLink },
        { SettingsStore.FileName + ".tmp", Planted.Pipe },
        { "3.png.tmp", Planted.LinkElsewhere },
        { "3.png.tmp", Planted.Pipe },
    };

    [Theory]
    [MemberData(nameof(PlantedTemporaries))]
    public void A_write_makes_its_own_temporary_and_never_writes_through_one_planted(string temporary, string what)
    {
        if (!Planted.At(data.File(temporary), what)) return;
        // Strips the suffix to get the file really being written: "3.png.tmp" gives "3.png".
        string target = data.File(temporary[..^".tmp".Length]);

        Planted.WithinTenSeconds(() =>
        {
            // The host is created and disposed inside the timed action, so the checks below see
            // the folder after it has shut down.
            using var host = new HeadlessHost(dataFolder: data.Path);
            if (target.EndsWith(".png")) DataFiles.WriteAllBytes(Path.GetFileName(target), [1, 2, 3]);
            else
            {
                PlayerPrefs.SetInt("TORVA_COINS", 7);
                PlayerPrefs.Save();
            }
        });

        // Had a planted link or pipe been filled and renamed into place, the target would show
        // that kind instead of a regular file.
        Assert.Equal(FileKind.Regular, FileKinds.Of(target, followLinks: false));
        Assert.Equal(FileKind.Missing, FileKinds.Of(data.File(temporary), followLinks: false));
        if (target.EndsWith(".png")) Assert.Equal([1, 2, 3], File.ReadAllBytes(target));
        else Assert.Equal(7, new SettingsStore(data.Path).GetInt("TORVA_COINS"));
        if (what == Planted.LinkElsewhere) Assert.Equal(Planted.ElsewhereText, File.ReadAllText(Planted.Elsewhere(data.File(temporary))));
    }

    /// <summary>
    /// Unlike a link or a pipe, a folder at the temporary's path is not cleared away: the save
    /// gives up with a warning instead of throwing, and the folder stays.
    /// </summary>
    [Fact]
    public void A_folder_where_the_temporary_goes_fails_the_save_with_a_sentence_that_names_it()
    {
        Planted.At(data.File(SettingsStore.FileName + ".tmp"), Planted.Folder);
        using var log = new LogCapture();
        var store = new SettingsStore(data.Path);

        store.SetInt("TORVA_COINS", 7);
        store.Save();

        Assert.Contains("settings.json.tmp is a folder where the file is first written; remove it", Assert.Single(log.Warnings, w => w.Contains(data.Path)));
        Assert.True(Directory.Exists(data.File(SettingsStore.FileName + ".tmp")));
    }

    public static TheoryData<string> NotFiles => [Planted.LinkElsewhere, Planted.DanglingLink, Planted.Pipe, Planted.Folder];

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_picture_is_never_written_over_a_link_a_pipe_or_a_folder(string what)
    {
        if (!Planted.At(data.File("3.png"), what)) return;
        var kind = FileKinds.Of(data.File("3.png"), followLinks: false);
        using var host = new HeadlessHost(dataFolder: data.Path);

        // The caller gets an exception here, not a logged warning as with settings, so game code
        // that writes pictures has to expect IOException.
        var refused = Assert.Throws<IOException>(() => DataFiles.WriteAllBytes("3.png", [1, 2, 3]));

        Assert.Contains("is left as it is", refused.Message);
        Assert.Equal(kind, FileKinds.Of(data.File("3.png"), followLinks: false));
        if (what == Planted.LinkElsewhere) Assert.Equal(Planted.ElsewhereText, File.ReadAllText(Planted.Elsewhere(data.File("3.png"))));
    }

    public static TheoryData<string> LogsInTheWay => [Planted.LinkElsewhere, Planted.DanglingLink, Planted.Pipe, Planted.ZeroDevice];

    [Theory]
    [MemberData(nameof(LogsInTheWay))]
    public void The_log_is_never_written_through_a_link_or_into_a_pipe(string what)
    {
        if (!Planted.At(data.File(LogFile.FileName), what)) return;
        using var log = new LogCapture();
        // The file hears every thread's lines, so its one warning may come on another test's thread.
        var aboutThisFile = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Collects lines from whichever thread raises the event, hence the concurrent queue; the
        // folder's unique name keeps out other tests' lines.
        Action<string> listen = line =>
        {
            if (line.Contains(data.Path)) aboutThisFile.Enqueue(line);
        };
        // Subscribed before the log file is attached, so a warning raised during attachment is not
        // missed. The event is static, so the finally block must remove the handler or it would
        // outlive the test.
        Debug.LineWritten += listen;
        try
        {
            Planted.WithinTenSeconds(() =>
            {
                using var file = LogFile.Attach(data.Path);
                for (int i = 0; i < 3; i++) Debug.Log($"line {i}");
            }, log);
        }
        finally
        {
            Debug.LineWritten -= listen;
        }

        // Three lines are logged, yet the obstacle may be reported only once.
        var warning = Assert.Single(aboutThisFile);
        Assert.Contains("not a file", warning);
        // Refusing the file must not swallow the lines themselves: all three still reach the
        // ordinary capture.
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("line ", StringComparison.Ordinal)));
        if (what == Planted.LinkElsewhere) Assert.Equal(Planted.ElsewhereText, File.ReadAllText(Planted.Elsewhere(data.File(LogFile.FileName))));
        // Opening a dangling link for writing can create its target, so the target's absence shows
        // the link was not followed.
        if (what == Planted.DanglingLink) Assert.False(File.Exists(Planted.Elsewhere(data.File(LogFile.FileName))));
    }

    public static TheoryData<string, string> UnreadableResources => new()
    {
        { "Json/LevelsData.json", Planted.Pipe },
        { "Json/LevelsData.json", Planted.ZeroDevice },
        { "Hints/hint3.png", Planted.Pipe },
        { "Hints/hint3.png", Planted.ZeroDevice },
        { "Hints/hint3.png", Planted.Huge },
    };

    [Theory]
    [MemberData(nameof(UnreadableResources))]
    public void A_resource_that_is_not_a_file_is_missing_with_one_line(string file, string what)
    {
        if (!Planted.At(data.File(file), what)) return;
        using var log = new LogCapture();
        using var host = new HeadlessHost(resourcesFolder: data.Path);
        // Resources are asked for without their extension: "Hints/hint3.png" is loaded as
        // "Hints/hint3".
        string path = file[..file.LastIndexOf('.')];

        // The host is passed so that the load runs inside its runtime on the worker thread. A
        // refused resource comes back as null with a warning, not as an exception.
        object? loaded = Planted.WithinTenSeconds<object?>(() => file.EndsWith(".png") ? Resources.LoadTexture(path) : Resources.LoadText(path), host, log);

        Assert.Null(loaded);
        Assert.Contains(path, Assert.Single(log.Warnings, w => w.Contains(data.Path)));
    }

    [Fact]
    public void A_win_picture_that_is_a_pipe_is_refused_not_waited_for()
    {
        if (!Planted.At(data.File("3.png"), Planted.Pipe)) return;
        using var host = new HeadlessHost(dataFolder: data.Path);

        // Assert.Throws sits inside the timed action so that the exception is caught on the worker
        // thread; escaping it, the exception would arrive wrapped in an AggregateException.
        var refused = Planted.WithinTenSeconds(() => Assert.Throws<IOException>(() => DataFiles.ReadAllBytes("3.png")), host);

        Assert.Contains("a named pipe, not a file", refused.Message);
    }
}

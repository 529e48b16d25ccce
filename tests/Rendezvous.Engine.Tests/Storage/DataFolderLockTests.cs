/*
 * Checks that one holder at a time gets a data folder, and that a refusal says why in words a user
 * can act on. Each test calls DataFolderLock.TryTake on a path inside a temporary folder: a lock
 * comes back and holds until disposed, or null with the problem text.
 */
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test meets another's lock or
    /// files.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_one_ends()
    {
        string data = folder.File("data");
        // The block's end releases the lock, which is what lets the third attempt below succeed.
        using (var first = DataFolderLock.TryTake(data, out var none))
        {
            Assert.NotNull(first);
            Assert.Equal("", none);

            Assert.Null(DataFolderLock.TryTake(data, out var problem));
            Assert.Contains("another copy of Rendezvous", problem);
            Assert.Contains(data, problem);
        }

        using var afterwards = DataFolderLock.TryTake(data, out _);
        Assert.NotNull(afterwards);
    }

    [Theory]
    [InlineData("settings", "", "it is a file, not a folder")]
    [InlineData("settings", "inside", "settings is a file, not a folder")]
    [InlineData("settings", "inside/deeper", "settings is a file, not a folder")]
    public void A_folder_that_cannot_be_made_gives_one_sentence_naming_it(string file, string below, string reason)
    {
        File.WriteAllText(folder.File(file), "a file in the way");
        // Combining with an empty string gives the file's own path, so that case says "it"; the
        // deeper ones must name the file that stands in the way above them.
        string data = Path.Combine(folder.File(file), below);

        Assert.Null(DataFolderLock.TryTake(data, out var problem));

        Assert.StartsWith($"cannot use {data} as the data folder", problem);
        Assert.Contains(reason, problem);
        Assert.EndsWith("--data-dir PATH.", problem);
        // The refused attempt must leave the user's file as it was.
        Assert.Equal("a file in the way", File.ReadAllText(folder.File(file)));
    }

    [Fact]
    public void Deleting_the_lock_file_under_a_running_copy_does_not_let_a_second_one_in()
    {
        if (OperatingSystem.IsWindows()) return; // an open file cannot be deleted there
        string data = folder.File("data");
        using var first = DataFolderLock.TryTake(data, out _);
        Assert.NotNull(first);
        // On Unix this removes only the name; the first copy still has the file open. A second
        // copy finds the name free and must be refused all the same.
        File.Delete(Path.Combine(data, DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryTake(data, out var problem));
        Assert.Contains("another copy of Rendezvous", problem);
    }

    [Theory]
    [InlineData(Planted.Folder, "rendezvous.lock in it is a folder, not a file; remove it")]
    [InlineData(Planted.LinkElsewhere, "rendezvous.lock in it is a symbolic link, not a file; remove it")]
    [InlineData(Planted.Pipe, "rendezvous.lock in it is a named pipe, not a file; remove it")]
    public void A_lock_file_that_is_not_a_file_is_named_for_what_it_is(string what, string reason)
    {
        string data = folder.File("data");
        // When the obstacle could not be planted there is nothing to test.
        if (!Planted.At(Path.Combine(data, DataFolderLock.FileName), what)) return;

        string problem = "";
        // Opening a named pipe can block until someone opens its other end, so the attempt runs
        // under a time limit and not directly.
        var taken = Planted.WithinTenSeconds(() => DataFolderLock.TryTake(data, out problem));

        Assert.Null(taken);
        Assert.Contains(reason, problem);
        Assert.DoesNotContain("permission denied", problem);
        // Nothing may have been written through the link into the file it points to.
        if (what == Planted.LinkElsewhere) Assert.Equal(Planted.ElsewhereText, File.ReadAllText(Planted.Elsewhere(Path.Combine(data, DataFolderLock.FileName))));
    }
}

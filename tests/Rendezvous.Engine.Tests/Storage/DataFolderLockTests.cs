/*
 * Checks that a data folder admits one holder at a time and that an unusable folder is explained
 * in a message instead of an exception. TryTake returns a lock, or null with the reason in its out
 * parameter, and disposing the lock frees the folder.
 */
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_one_ends()
    {
        string data = folder.File("data");
        using (var first = DataFolderLock.TryTake(data, out var none))
        {
            Assert.NotNull(first);
            Assert.Equal("", none);

            Assert.Null(DataFolderLock.TryTake(data, out var problem));
            Assert.Contains("another copy of Rendezvous", problem);
            Assert.Contains(data, problem);
        }

        // Runs after the first lock's block has ended, so a lock that outlived its Dispose would
        // make this null.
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
        // An empty second part leaves the file's own path, so the first row aims at the file
        // itself and the others below it.
        string data = Path.Combine(folder.File(file), below);

        Assert.Null(DataFolderLock.TryTake(data, out var problem));

        Assert.StartsWith($"cannot use {data} as the data folder", problem);
        Assert.Contains(reason, problem);
        Assert.EndsWith("--data-dir PATH.", problem);
        Assert.Equal("a file in the way", File.ReadAllText(folder.File(file)));
    }
}

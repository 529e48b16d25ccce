/*
 * Checks that named files are written, replaced and read inside the data folder, and that names
 * leading out of it are refused. The static DataFiles calls work in the folder of the HeadlessHost
 * each test starts first.
 */
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

public class DataFilesTests
{
    [Fact]
    public void A_write_replaces_the_earlier_file_and_leaves_no_temporary()
    {
        using var host = new HeadlessHost();
        DataFiles.WriteAllBytes("12.png", [1, 2, 3, 4]);
        DataFiles.WriteAllBytes("12.png", [9, 8]);

        Assert.True(DataFiles.Exists("12.png"));
        Assert.Equal([9, 8], DataFiles.ReadAllBytes("12.png"));
        // Listing the folder, not probing one name, catches a leftover whatever it is called.
        Assert.Equal([Path.Combine(host.DataFolder, "12.png")], Directory.GetFiles(host.DataFolder));
    }

    [Fact]
    public void A_missing_file_reads_as_null()
    {
        using var host = new HeadlessHost();
        Assert.False(DataFiles.Exists("failedLevel.png"));
        Assert.Null(DataFiles.ReadAllBytes("failedLevel.png"));
    }

    /// <summary>
    /// The second name goes down one level and up two, so checking only how a name begins would
    /// miss it.
    /// </summary>
    [Theory]
    [InlineData("../outside.png")]
    [InlineData("shots/../../outside.png")]
    [InlineData("/tmp/outside.png")]
    [InlineData("..")]
    [InlineData("")]
    public void Names_that_leave_the_data_folder_are_refused(string name)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => DataFiles.WriteAllBytes(name, [1]));
        Assert.Throws<ArgumentException>(() => DataFiles.ReadAllBytes(name));
        Assert.Throws<ArgumentException>(() => DataFiles.Exists(name));
        // Where the first two names would have landed.
        Assert.False(File.Exists(Path.Combine(host.DataFolder, "..", "outside.png")));
    }
}

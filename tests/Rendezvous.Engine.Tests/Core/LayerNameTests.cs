/*
 * Checks the table that links layer names to indexes: lookups both ways, masks, the names a game
 * may add and how long they last. Each HeadlessHost brings a fresh table, so a name is given after
 * the host is created.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Tests.Core;

public class LayerNameTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("Ground", 12)]
    [InlineData("Nope", -1)]
    [InlineData("", -1)]
    public void The_engine_names_its_first_layers_and_the_game_names_its_own(string name, int index)
    {
        using var host = new HeadlessHost();
        LayerMask.NameLayer(12, "Ground");

        Assert.Equal(index, LayerMask.NameToLayer(name));
        if (index >= 0) Assert.Equal(name, LayerMask.LayerToName(index));
        // Ground at index 12 gives 1 << 12 = 4096; an unknown name adds no bit, so the mask is 0.
        Assert.Equal(index >= 0 ? 1 << index : 0, LayerMask.GetMask(name).value);
    }

    /// <summary>
    /// In turn: an index the engine has named, one past the last layer 31, an empty name, and a
    /// name layer 0 already has.
    /// </summary>
    [Theory]
    [InlineData(5, "Ground")]
    [InlineData(32, "Ground")]
    [InlineData(12, "")]
    [InlineData(13, "Default")]
    public void A_game_layer_takes_a_free_index_and_a_name_no_other_layer_has(int layer, string name)
    {
        using var host = new HeadlessHost();
        Assert.ThrowsAny<ArgumentException>(() => LayerMask.NameLayer(layer, name));
    }

    [Fact]
    public void Layer_names_belong_to_the_runtime()
    {
        // This host is disposed before the second one is created, and its layer name goes with it.
        using (new HeadlessHost()) LayerMask.NameLayer(12, "Ground");
        using var second = new HeadlessHost();
        Assert.Equal(-1, LayerMask.NameToLayer("Ground"));
    }
}

/*
 * Applies the game's layer names inside a headless host and checks that the engine then resolves
 * three of them to the matching GameLayers constants.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Tests.Game;

public class LayerSetupTests
{
    [Theory]
    [InlineData("Dead", GameLayers.Dead)]
    [InlineData("Drawing", GameLayers.Drawing)]
    [InlineData("OnDraw", GameLayers.OnDraw)]
    public void The_game_names_its_layers_for_the_engine(string name, int layer)
    {
        using var host = new HeadlessHost();
        LayerSetup.Apply();
        Assert.Equal(layer, LayerMask.NameToLayer(name));
    }
}

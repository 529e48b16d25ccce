/*
 * Runs every key of KeySet.Keys through PointerInput.RaylibKey and back through
 * PointerInput.EngineKey, then feeds EngineKey single raylib keys, where one outside the set must
 * give KeyCode.None.
 */
using Raylib_cs;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Raylib.Tests;

/// <summary>The keys the window reads, between raylib's names and the engine's.</summary>
public class KeyMappingTests
{
    [Fact]
    public void Every_reported_key_has_its_own_raylib_key_and_maps_back()
    {
        var raylibKeys = KeySet.Keys.Select(PointerInput.RaylibKey).ToList();
        Assert.DoesNotContain(KeyboardKey.Null, raylibKeys);
        // Two engine keys on one raylib key could not both map back, so a duplicate is caught here
        // by its count.
        Assert.Equal(raylibKeys.Count, raylibKeys.Distinct().Count());
        Assert.Equal(KeySet.Keys, raylibKeys.Select(PointerInput.EngineKey));
    }

    [Theory]
    [InlineData(KeyboardKey.KpEnter, KeyCode.Return)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.Space, KeyCode.Space)]
    [InlineData(KeyboardKey.A, KeyCode.None)]
    public void Keys_outside_the_set_are_none_and_the_keypad_enter_is_enter(KeyboardKey raylib, KeyCode engine) =>
        Assert.Equal(engine, PointerInput.EngineKey(raylib));
}

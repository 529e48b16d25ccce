/*
 * Checks that resources are found by path without extension and loaded as text, textures or
 * sprites, and that a failed load gives null instead of an exception. xUnit builds a new instance
 * for each case, so each has its own resources folder and a host pointed at it. Files are put
 * there after the host has started, so they must be found at load time.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

public sealed class ResourcesTests : IDisposable
{
    readonly TempFolder resources = new();
    readonly HeadlessHost host;

    /// <summary>
    /// Field initialisers run before this body, so the folder is ready when its path is passed on.
    /// </summary>
    public ResourcesTests() => host = new HeadlessHost(resourcesFolder: resources.Path);

    public void Dispose()
    {
        // The host ends first, so it is no longer running when its folder is disposed.
        host.Dispose();
        resources.Dispose();
    }

    void Put(string relativePath, byte[] bytes)
    {
        string file = resources.File(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    [Theory]
    [InlineData("Json/LevelsData", "Json/LevelsData.json")]
    [InlineData("Notes/credits", "Notes/credits.txt")]
    public void Text_is_found_by_path_without_extension(string path, string file)
    {
        // Two objects joined by a semicolon are not valid JSON, so the text must come back as it
        // is, without parsing.
        Put(file, "{\"a\":1};{\"a\":2}"u8.ToArray());
        Assert.Equal("{\"a\":1};{\"a\":2}", Resources.LoadText(path));
    }

    [Theory]
    [InlineData("Json/LevelsData")]
    [InlineData("Hints/hint3")]
    [InlineData("Screenshots/3")]
    public void A_missing_resource_is_null(string path)
    {
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.LoadTexture(path));
        Assert.Null(Resources.LoadSprite(path));
    }

    [Fact]
    public void A_picture_loads_as_a_sprite_of_its_own_size()
    {
        var pixels = new Color32[4 * 2];
        // One marked corner in a two-row picture: a vertical flip between encoding and GetPixel
        // would move the red away from (0, 0).
        pixels[0] = new Color32(255, 0, 0, 255);
        Put("Screenshots/3.png", PngCodec.Encode(4, 2, pixels));

        var sprite = Resources.LoadSprite("Screenshots/3", pixelsPerUnit: 2);

        Assert.NotNull(sprite);
        Assert.Equal((4, 2), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(new Color32(255, 0, 0, 255), sprite.texture.GetPixel(0, 0));
        // Size in pixels over pixels per unit: 4 / 2 by 2 / 2.
        Assert.Equal(new Vector2(2, 1), sprite.worldSize);
        // The name is the last part of the path.
        Assert.Equal("3", sprite.name);
    }

    [Fact]
    public void A_picture_that_is_not_a_png_is_null_and_logged()
    {
        // Three bytes are too few even for the PNG signature.
        Put("Hints/hint3.png", [1, 2, 3]);
        using var log = new LogCapture();

        Assert.Null(Resources.LoadTexture("Hints/hint3"));
        Assert.Contains(log.Warnings, line => line.Contains("Hints/hint3"));
    }

    [Theory]
    [InlineData("Json/LevelsData", "Json/LevelsData.json")]
    [InlineData("Hints/hint3", "Hints/hint3.png")]
    public void A_resource_that_cannot_be_read_is_null_and_logged(string path, string file)
    {
        // Reading this file fails with an I/O error at its very first byte.
        if (!File.Exists("/proc/self/mem")) return;
        Directory.CreateDirectory(Path.GetDirectoryName(resources.File(file))!);
        // The link is found under the expected extension but fails when read, which sets this case
        // apart from a missing resource.
        File.CreateSymbolicLink(resources.File(file), "/proc/self/mem");
        using var log = new LogCapture();

        Assert.Null(path.StartsWith("Json", StringComparison.Ordinal) ? Resources.LoadText(path) : Resources.LoadTexture(path));
        Assert.Contains(log.Warnings, line => line.Contains(path) && line.Contains("cannot be read"));
    }
}

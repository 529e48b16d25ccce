/*
 * Checks which sprite renderers the render list hands out, in what order, and how two renderers
 * sharing a material come to differ. Each test starts its own HeadlessHost before making objects,
 * and renderers then reach the list without being registered by hand. Draw results are compared by
 * name, so a name serves as its object's identity.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Tests.Rendering;

public class RenderListTests
{
    static SpriteRenderer Make(string name, int order, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingOrder = order;
        return r;
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_farther_first_then_in_the_order_they_appeared()
    {
        using var host = new HeadlessHost();
        // Created out of drawing order, so creation order alone cannot pass. "bottom" comes first
        // through its order of -1 despite its z of -9; within order 0, z 3 precedes z 0, and "near
        // later" precedes "near" because it was made first.
        Make("top", 5, 0);
        Make("near later", 0, 0);
        Make("far", 0, 3);
        Make("near", 0, 0);
        Make("bottom", -1, -9);
        var names = host.Runtime.GetSystem<RenderList>().InDrawOrder().Select(r => r.name);
        Assert.Equal(new[] { "bottom", "far", "near later", "near", "top" }, names);
    }

    [Fact]
    public void Disabled_inactive_destroyed_and_template_renderers_are_not_drawn()
    {
        using var host = new HeadlessHost();
        var disabled = Make("disabled", 0, 0);
        var inactive = Make("inactive", 0, 0);
        var destroyed = Make("destroyed", 0, 0);
        Make("shown", 0, 0);
        // Nothing here disables or deactivates this renderer, so being a template must be enough
        // to keep it out.
        GameObject.CreateTemplate("template").AddComponent<SpriteRenderer>();
        disabled.enabled = false;
        inactive.gameObject.SetActive(false);
        EngineObject.DestroyImmediate(destroyed.gameObject);
        var names = host.Runtime.GetSystem<RenderList>().InDrawOrder().Select(r => r.name);
        Assert.Equal(new[] { "shown" }, names);
    }

    [Fact]
    public void A_shared_material_is_shared_until_a_renderer_asks_for_its_own()
    {
        using var host = new HeadlessHost();
        var shared = new Material { color = Color.green };
        var a = Make("a", 0, 0);
        var b = Make("b", 0, 0);
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Asking for material gives this renderer its own one, so the red does not reach the
        // shared one.
        a.material.color = Color.red;
        Assert.Equal(Color.green, b.materialColor);
        Assert.Equal(Color.red, a.materialColor);
        Assert.Same(shared, b.sharedMaterial);
    }
}

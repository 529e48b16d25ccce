/*
 * Checks how a transform combines its local placement with its parent's, what reparenting keeps,
 * which rotations are refused and how component searches walk the hierarchy. Each test opens a
 * HeadlessHost, builds a small parent and child tree and reads the results straight away, with no
 * frame run in between.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Child_world_placement_composes_parent_rotation_scale_and_position()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Angles.AboutZ(90);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("c");
        // Passing false takes the child's local values as they are; the default call keeps its
        // world placement instead.
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        child.transform.localRotation = Angles.AboutZ(30);

        // The local point (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2), then
        // moved by the parent to (10, 2). The turns add up: 90 + 30 = 120.
        var p = child.transform.position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(120f, Angles.ZDegrees(child.transform.rotation), 3);
        Assert.Equal(new Vector3(2, 2, 1), child.transform.lossyScale);
    }

    /// <summary>
    /// None of these can be normalised to a usable turn: a zero length, a squared length of about
    /// 1e-40, below the normal float range, and parts that are not finite.
    /// </summary>
    public static TheoryData<Quaternion> RotationsWithNoDirection => new()
    {
        default,
        new Quaternion(0, 0, 1e-20f, 0),
        new Quaternion(float.NaN, 0, 0, 1),
        new Quaternion(0, 0, float.PositiveInfinity, 1),
    };

    [Theory]
    [MemberData(nameof(RotationsWithNoDirection))]
    public void A_rotation_with_no_direction_is_refused_and_the_world_stays_finite(Quaternion bad)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.rotation = Angles.AboutZ(30);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);

        // The parent keeps its 30 degrees and the child its identity local turn, so both still
        // read 30 in the world.
        parent.transform.rotation = bad;
        child.transform.localRotation = bad;
        var clone = EngineObject.Instantiate(parent, Vector3.Zero, bad);

        // Each keeps the turn it had, the clone its original's.
        foreach (var t in new[] { parent.transform, child.transform, clone.transform })
            Assert.Equal(30f, Angles.ZDegrees(t.rotation), 3);
        foreach (var p in new[] { child.transform.position, clone.transform.GetChild(0).position })
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{p} is not finite");
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_and_sets_the_order_of_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(5, 5, 0);
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.transform.position = new Vector3(1, 1, 0);
        a.transform.SetParent(parent.transform);
        b.transform.SetParent(parent.transform);
        Assert.Equal(1f, a.transform.position.X, 4);
        // The world X stays 1 under a parent at 5, so the local X becomes 1 - 5 = -4.
        Assert.Equal(-4f, a.transform.localPosition.X, 4);
        Assert.Same(a.transform, parent.transform.GetChild(0));
        Assert.Same(b.transform, parent.transform.GetChild(1));
        // The search upwards begins at the object itself, so it finds b's own transform before the
        // parent's.
        Assert.Same(b.GetComponentInParent<Transform>(), b.transform);
    }

    [Fact]
    public void Component_searches_cover_children_parents_and_inactive_objects_on_request()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(root.transform);
        var cam = hidden.AddComponent<Camera>();
        var rootCam = root.AddComponent<Camera>();
        hidden.SetActive(false);
        Assert.Single(root.GetComponentsInChildren<Camera>());
        // The root's own camera comes first although it was added after the child's: the order
        // follows the hierarchy.
        Assert.Equal(new[] { rootCam, cam }, root.GetComponentsInChildren<Camera>(includeInactive: true));
        // Started from the inactive object, the search passes over its own camera and goes on to
        // the active root.
        Assert.Same(rootCam, hidden.GetComponentInParent<Camera>());
        Assert.Same(cam, hidden.GetComponentInParent<Camera>(includeInactive: true));
    }

}

/*
 * Checks what Instantiate copies from a template hierarchy and what it leaves shared. A template
 * made by CreateTemplate stays out of the scene and does not wake; its clone is a normal scene
 * object. The Holder component carries the kinds of fields the cloner has to treat differently,
 * and the tests compare the template's fields with the clone's by identity as well as by value.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// Gives the cloner single references into and out of the hierarchy, a list of plain values,
    /// and a list and an array of references.
    /// </summary>
    sealed class Holder : Component
    {
        public GameObject? inside;
        public Transform? insideTransform;
        public Holder? sibling;
        public GameObject? outside;
        public List<Vector2> points = new();
        /// <summary>
        /// Readonly, yet the clone must still end up with a list of its own.
        /// </summary>
        public readonly List<GameObject> items = new();
        public GameObject[] array = Array.Empty<GameObject>();
        public int awakeCount;

        protected internal override void Awake() => awakeCount++;
    }

    [Fact]
    public void Template_never_wakes_and_its_clone_wakes_in_the_scene()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Ball");
        var h = template.AddComponent<Holder>();
        // Gives the template two frames in which a mistaken Awake would show up.
        host.RunFrames(2);
        Assert.Equal(0, h.awakeCount);
        Assert.Null(GameObject.Find("Ball"));

        var clone = EngineObject.Instantiate(template, new Vector3(1, 2, 0), Angles.AboutZ(90));
        Assert.Equal("Ball(Clone)", clone.name);
        // No frame has run since Instantiate, so the clone has to be awake by the time the call
        // returns.
        Assert.Equal(1, clone.GetComponent<Holder>()!.awakeCount);
        Assert.Equal(new Vector3(1, 2, 0), clone.transform.position);
        Assert.Equal(90f, Angles.ZDegrees(clone.transform.rotation), 3);
        Assert.Same(clone, GameObject.Find("Ball(Clone)"));
    }

    [Fact]
    public void References_inside_the_hierarchy_are_remapped_and_lists_copied()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("root");
        var child = new GameObject("child");
        // The child starts as an ordinary scene object and joins the template only through its
        // parent.
        child.transform.SetParent(template.transform);
        var h = template.AddComponent<Holder>();
        var other = child.AddComponent<Holder>();
        h.inside = child;
        h.insideTransform = child.transform;
        h.sibling = other;
        h.outside = outside;
        h.points.Add(new Vector2(1, 1));
        h.items.Add(child);
        h.items.Add(outside);
        h.array = new[] { child };

        var clone = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var ch = clone.GetComponent<Holder>()!;
        var clonedChild = clone.transform.GetChild(0).gameObject;

        Assert.Same(clonedChild, ch.inside);
        Assert.Same(clonedChild.transform, ch.insideTransform);
        Assert.Same(clonedChild.GetComponent<Holder>(), ch.sibling);
        // The target is not part of the cloned hierarchy, so the clone points to the same object.
        Assert.Same(outside, ch.outside);
        Assert.NotSame(h.points, ch.points);
        Assert.Equal(h.points, ch.points);
        Assert.NotSame(h.items, ch.items);
        // The list keeps its order while each entry is decided on its own: child becomes its
        // clone, outside stays as it is.
        Assert.Equal(new[] { clonedChild, outside }, ch.items);
        Assert.Same(clonedChild, ch.array[0]);
        // The template's array must not change; remapping inside a shared array would break the
        // template for later clones.
        Assert.Same(child, h.array[0]);
        // Only the root's name gets the "(Clone)" ending.
        Assert.Equal("child", clonedChild.name);
    }

    [Fact]
    public void Clone_keeps_tag_layer_scale_and_inactive_children()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("spike");
        template.tag = "Obstacle";
        template.layer = 8;
        template.transform.localScale = new Vector3(2, 3, 1);
        var off = new GameObject("off");
        off.transform.SetParent(template.transform);
        off.SetActive(false);

        var clone = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal("Obstacle", clone.tag);
        Assert.Equal(8, clone.layer);
        Assert.Equal(new Vector3(2, 3, 1), clone.transform.localScale);
        // The child's inactive state is copied too, and GetChild still reaches it although the
        // finds would pass over it.
        Assert.False(clone.transform.GetChild(0).gameObject.activeSelf);
    }
}

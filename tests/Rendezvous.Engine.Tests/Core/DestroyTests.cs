/*
 * Checks when objects and components really go away and which finds still see them. Destroy only
 * marks its target, and the removal comes at the end of a frame or after a delay in game time, so
 * these tests run frames on a HeadlessHost before they look. DestroyImmediate needs no frame.
 * LoggingComponent writes its lifecycle calls to the static CallLog, where the tests read their
 * order.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Tests.Core;

public class DestroyTests
{
    /// <summary>
    /// The log is static and outlives a test; xUnit creates the class anew for each test, so this
    /// empties it every time.
    /// </summary>
    public DestroyTests() => CallLog.Clear();

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_removes_the_object_from_every_find()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("target") { tag = "Ball" };
        var c = go.AddComponent<LoggingComponent>();
        c.label = "t";
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive);
        // Until the frame ends the object is alive and can still be found.
        Assert.Same(go, GameObject.Find("target"));
        host.Frame();
        Assert.True(go.IsDestroyed);
        Assert.True(c.IsDestroyed);
        Assert.Null(GameObject.Find("target"));
        Assert.Null(GameObject.FindWithTag("Ball"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Ball"));
        // Inactive objects are included, so a component that was merely switched off would be
        // caught here.
        Assert.Null(EngineObject.FindObjectOfType<LoggingComponent>(includeInactive: true));
        Assert.Contains("t.OnDestroy", CallLog.Calls);
    }

    [Fact]
    public void Destroy_immediate_tears_down_children_at_once()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<LoggingComponent>().label = "c";
        // Drops what setting up the component may have logged, so the list below holds the
        // teardown alone.
        CallLog.Clear();
        EngineObject.DestroyImmediate(parent);
        // Destroying the parent reaches the child's component, which is disabled before it is
        // destroyed.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, CallLog.Calls);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void Destroy_with_delay_counts_game_seconds()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        // 0.44 seconds stays short of the 0.5 second delay and 0.54 is past it, with room on both
        // sides for whole frames.
        host.RunSeconds(0.44f);
        Assert.True(go.IsAlive);
        host.RunSeconds(0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("o");
        var c = go.AddComponent<LoggingComponent>();
        EngineObject.Destroy(c);
        // Destroying a component waits for the end of the frame too.
        host.Frame();
        Assert.True(c.IsDestroyed);
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<LoggingComponent>());
    }

    [Fact]
    public void Finds_see_active_objects_unless_told_otherwise()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("hidden") { tag = "Hint" };
        hidden.AddComponent<LoggingComponent>();
        hidden.SetActive(false);
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(GameObject.FindWithTag("Hint"));
        Assert.Null(EngineObject.FindObjectOfType<LoggingComponent>());
        Assert.NotNull(EngineObject.FindObjectOfType<LoggingComponent>(includeInactive: true));
    }
}

/*
 * Checks the order in which the engine calls component hooks as objects are added, enabled,
 * activated, carried over scene loads and destroyed. Each test opens a HeadlessHost before it
 * makes objects or registers scenes, then drives it frame by frame. LoggingComponent writes each
 * hook to CallLog, and the test compares the log with an expected sequence. That log is static per
 * thread, so tests clear it again after their set-up to see only the calls of the step under
 * study.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;

namespace Rendezvous.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one; otherwise calls of
    /// an earlier test on the same thread would stay in the log.
    /// </summary>
    public LifecycleTests() => CallLog.Clear();

    /// <summary>
    /// The label is set only after AddComponent returns. A component that wakes at once has by then
    /// logged ".Awake" and ".OnEnable" without it; inside a scene builder waking waits, so there
    /// the label is in time.
    /// </summary>
    static LoggingComponent Make(string label, GameObject? on = null)
    {
        var go = on ?? new GameObject(label);
        var c = go.AddComponent<LoggingComponent>();
        c.label = label;
        return c;
    }

    [Fact]
    public void Added_component_wakes_at_once_and_starts_before_its_first_update_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var c = go.AddComponent<LoggingComponent>();
        // Awake and OnEnable ran inside AddComponent, before the label was set.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, CallLog.Calls);
        c.label = "a";
        CallLog.Clear();
        host.Frame();
        host.Frame();
        // The first frame runs no fixed step, the second runs one ahead of Update, and Start
        // appears only once.
        Assert.Equal(new[]
        {
            "a.Start", "a.Update", "a.LateUpdate",
            "a.FixedUpdate", "a.Update", "a.LateUpdate",
        }, CallLog.Calls);
    }

    [Fact]
    public void Component_added_during_update_starts_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var adder = new GameObject("adder").AddComponent<AddsInUpdate>();
        host.Frame();
        Assert.Contains("late.Awake", CallLog.Calls);
        Assert.DoesNotContain("late.Start", CallLog.Calls);
        CallLog.Clear();
        host.Frame();
        // Start must be the first "late." entry of this frame, so no update hook of the new
        // component may run before it.
        Assert.Equal("late.Start", CallLog.Calls.First(c => c.StartsWith("late.")));
        Assert.Contains("late.Update", CallLog.Calls);
    }

    sealed class AddsInUpdate : Component
    {
        /// <summary>
        /// Without this flag the second frame would create another "late" object and log more
        /// entries.
        /// </summary>
        bool added;
        protected internal override void Update()
        {
            if (added) return;
            added = true;
            var go = new GameObject("late");
            var c = go.AddComponent<LoggingComponent>();
            c.label = "late";
            // Written by hand, because the component's own Awake ran inside AddComponent with an
            // empty label and logged ".Awake".
            CallLog.Add("late.Awake");
        }
    }

    [Fact]
    public void Deactivation_disables_the_subtree_and_reactivation_enables_it_without_a_second_awake()
    {
        using var host = new HeadlessHost();
        var parent = Make("p");
        var child = Make("c");
        child.transform.SetParent(parent.transform);
        host.Frame();
        CallLog.Clear();

        parent.gameObject.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, CallLog.Calls);
        // The child's own flag stays true while its place in the hierarchy is inactive; that is
        // how reactivating the parent can bring it back.
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);
        CallLog.Clear();
        host.Frame();
        Assert.Empty(CallLog.Calls);

        parent.gameObject.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, CallLog.Calls);
    }

    [Fact]
    public void Object_created_inactive_wakes_on_first_activation()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // The parent is already inactive here, so adding the component wakes nothing, and the
        // label is set long before Awake logs it.
        var c = child.AddComponent<LoggingComponent>();
        c.label = "c";
        host.Frame();
        Assert.Empty(CallLog.Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, CallLog.Calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_enabling_restarts_them()
    {
        using var host = new HeadlessHost();
        var c = Make("x");
        // This frame uses up Start, so the sequence after re-enabling has no second one.
        host.Frame();
        c.enabled = false;
        CallLog.Clear();
        host.Frame();
        Assert.Empty(CallLog.Calls);
        c.enabled = true;
        host.Frame();
        Assert.Equal(new[] { "x.OnEnable", "x.FixedUpdate", "x.Update", "x.LateUpdate" }, CallLog.Calls);
    }

    [Fact]
    public void Scene_load_destroys_the_old_scene_keeps_survivors_and_wakes_new_objects_after_the_builder()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("one", () => Make("old"));
        SceneManager.Register("two", () => Make("new"));
        host.LoadScene("one");
        var survivor = Make("keep");
        EngineObject.DontDestroyOnLoad(survivor.gameObject);
        host.Frame();
        CallLog.Clear();

        // Unlike host.LoadScene, this only asks for the load: the active scene stays "one" until
        // the end of the next frame.
        SceneManager.LoadScene("two");
        Assert.Equal("one", SceneManager.GetActiveScene().name);
        host.Frame();

        Assert.Equal("two", SceneManager.GetActiveScene().name);
        // The filter drops Update, LateUpdate and FixedUpdate alike, as all three end in "Update".
        // "new.Start" is missing from the rest because the new scene arrives at the end of the
        // frame and starts on the next.
        var order = CallLog.Calls.Where(c => !c.EndsWith("Update")).ToList();
        Assert.Equal(new[] { "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable" }, order);
        Assert.Contains("keep.Update", CallLog.Calls);
        Assert.True(survivor.IsAlive);
        Assert.NotNull(GameObject.Find("keep"));
        Assert.Null(GameObject.Find("old"));
    }

    [Fact]
    public void Shutdown_quits_then_destroys_the_scene_children_first_and_the_survivors_last()
    {
        // No using here: Dispose is the step under test, and the log is read after it.
        var host = new HeadlessHost();
        SceneManager.Register("one", () =>
        {
            var scene = Make("scene");
            Make("child").transform.SetParent(scene.transform);
            // Disabled before the builder returns, this one is never enabled, so at shutdown it
            // gets OnDestroy with no OnDisable before it.
            Make("off").enabled = false;
        });
        host.LoadScene("one");
        var survivor = Make("keep");
        EngineObject.DontDestroyOnLoad(survivor.gameObject);
        host.Frame();
        CallLog.Clear();

        host.Dispose();

        // Every Quit, even that of the disabled component, comes before the first object is
        // destroyed.
        Assert.Equal(new[] { "scene.Quit", "child.Quit", "off.Quit", "keep.Quit" }, CallLog.Calls.Take(4));
        Assert.Equal(new[]
        {
            "child.OnDisable", "child.OnDestroy", "scene.OnDisable", "scene.OnDestroy", "off.OnDestroy",
            "keep.OnDisable", "keep.OnDestroy",
        }, CallLog.Calls.Skip(4));
        Assert.False(survivor.IsAlive);
    }

    [Theory]
    [InlineData(null, "built for nothing")]
    [InlineData(7, "built for 7")]
    public void A_scene_builder_receives_what_its_load_was_asked_with_now_or_at_the_end_of_the_frame(int? input, string built)
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        SceneManager.Register("level", given => seen.Add("built for " + (given ?? "nothing")));

        // This load builds at once and the next at the end of the frame, so an input of 7 gives
        // "built for 7" twice.
        host.LoadScene("level", input);
        SceneManager.LoadScene("level", input);
        host.Frame();

        Assert.Equal(new[] { built, built }, seen);
    }

    [Fact]
    public void Scene_builder_sets_fields_before_awake()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("fields", () =>
        {
            // Objects made in a builder wake after it returns, so Awake already sees the label set
            // on the next line.
            var c = new GameObject("f").AddComponent<LoggingComponent>();
            c.label = "configured";
        });
        host.LoadScene("fields");
        Assert.Equal(new[] { "configured.Awake", "configured.OnEnable" }, CallLog.Calls);
    }

    [Fact]
    public void Single_instance_rule_can_be_written_with_destroy_immediate_in_awake()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("with-manager", () => new GameObject("manager").AddComponent<OnlyOne>());
        host.LoadScene("with-manager");
        var first = OnlyOne.Instance;
        host.Frame();
        SceneManager.LoadScene("with-manager");
        // The first of these frames ends with the load; the second would run Start on a duplicate
        // that had survived, raising Starts to 2.
        host.Frame();
        host.Frame();
        Assert.Same(first, OnlyOne.Instance);
        Assert.True(first!.IsAlive);
        Assert.Single(EngineObject.FindObjectsOfType<OnlyOne>());
        Assert.Equal(1, OnlyOne.Starts);
        // The static fields outlive the test, so they are put back by hand.
        OnlyOne.Reset();
    }

    sealed class OnlyOne : Component
    {
        public static OnlyOne? Instance;
        public static int Starts;

        public static void Reset() { Instance = null; Starts = 0; }

        /// <summary>
        /// The first instance finds Instance null, records itself and leaves the scene's lifetime,
        /// so it is still alive when the scene loads again. A later one destroys its own object at
        /// once, before its Start, and must return so that it does not replace Instance.
        /// </summary>
        protected internal override void Awake()
        {
            if (Alive(Instance)) { DestroyImmediate(gameObject); return; }
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }

        protected internal override void Start() => Starts++;
    }
}

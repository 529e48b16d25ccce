/*
 * Checks when coroutines resume and what stops them. Runner's iterators note a step name with the
 * current Time.frameCount, and the tests look at those pairs after driving a HeadlessHost by a
 * known number of frames. A routine runs up to its first yield inside StartCoroutine, so steps
 * noted before the first host.Frame carry frame 0.
 */
using System.Collections;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Routines;

namespace Rendezvous.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Runner : Component
    {
        public readonly List<(string step, int frame)> steps = new();

        public IEnumerator NextFrames()
        {
            steps.Add(("start", Time.frameCount));
            yield return null;
            steps.Add(("next", Time.frameCount));
            yield return null;
            steps.Add(("after", Time.frameCount));
        }

        public IEnumerator Seconds(float s)
        {
            yield return new WaitForSeconds(s);
            steps.Add(("game", Time.frameCount));
        }

        public IEnumerator Realtime(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            steps.Add(("real", Time.frameCount));
        }

        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            steps.Add(("end", Time.frameCount));
            yield return new WaitForEndOfFrame();
            steps.Add(("end2", Time.frameCount));
        }

        /// <summary>
        /// Does not end by itself, so its steps cease only when the routine is stopped. Tests name
        /// it by string, and a rename here has to be made in those strings as well.
        /// </summary>
        public IEnumerator Pen_Invissible()
        {
            while (true)
            {
                steps.Add(("pen", Time.frameCount));
                yield return null;
            }
        }
    }

    static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void Null_resumes_once_a_frame_and_the_first_step_runs_at_once()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        r.StartCoroutine(r.NextFrames());
        Assert.Equal(new[] { ("start", 0) }, r.steps);
        host.RunFrames(3);
        Assert.Equal(new[] { ("start", 0), ("next", 1), ("after", 2) }, r.steps);
    }

    [Fact]
    public void Game_seconds_stand_still_at_time_scale_zero_while_real_seconds_go_on()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var r = NewRunner();
        r.StartCoroutine(r.Seconds(0.25f));
        r.StartCoroutine(r.Realtime(0.25f));
        Time.timeScale = 0f;
        host.RunFrames(5);
        // Frames of 0.1 s add up to 0.1, 0.2, 0.3, so 0.25 real seconds have passed by frame 3,
        // while game time has not moved.
        Assert.Equal(new[] { ("real", 3) }, r.steps);
        Time.timeScale = 1f;
        host.RunFrames(3);
        // Game time starts counting in frame 6 and reaches 0.3 in frame 8, the first value past
        // 0.25.
        Assert.Equal(("game", 8), r.steps[1]);
    }

    [Fact]
    public void End_of_frame_resumes_after_render_in_the_same_frame_then_the_next()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        host.Frame();
        r.StartCoroutine(r.EndOfFrame());
        host.Frame();
        host.Frame();
        // Started after frame 1 was over, so the first wait ends in frame 2; the second wait,
        // begun at the end of frame 2, lasts until the end of frame 3.
        Assert.Equal(new[] { ("end", 2), ("end2", 3) }, r.steps);
    }

    [Fact]
    public void Stop_by_name_stops_only_that_routine()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        r.StartCoroutine("Pen_Invissible");
        r.StartCoroutine(r.NextFrames());
        host.Frame();
        r.StopCoroutine("Pen_Invissible");
        host.RunFrames(3);
        // One pen step on starting and one in frame 1, then none.
        Assert.Equal(2, r.steps.Count(s => s.step == "pen"));
        Assert.Contains(r.steps, s => s.step == "after");
    }

    [Fact]
    public void Routine_started_from_an_iterator_can_be_stopped_by_its_method_name()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        r.StartCoroutine(r.Pen_Invissible());
        r.StopCoroutine("Pen_Invissible");
        host.RunFrames(2);
        Assert.Single(r.steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routine_dies_with_its_object_destroyed_or_deactivated(bool destroy)
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        r.StartCoroutine(r.Pen_Invissible());
        host.Frame();
        if (destroy) EngineObject.Destroy(r.gameObject);
        else r.gameObject.SetActive(false);
        host.RunFrames(3);
        int count = r.steps.Count;
        if (!destroy) r.gameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(count, r.steps.Count);
        // Two steps precede the call, at frames 0 and 1, so the bound leaves room for one more at
        // most.
        Assert.True(count <= 3);
    }
}

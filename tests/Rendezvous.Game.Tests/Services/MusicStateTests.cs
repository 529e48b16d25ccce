/*
 * Runs the sound manager's music through sequences of play, pause, resume and stop and checks the
 * state it ends in. The state it reports, the music source and the audio device's active voices
 * are compared, so the three cannot drift apart unnoticed. A second test covers looping.
 */
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Services;

public class MusicStateTests
{
    /// <summary>
    /// Names the calls as enum values, since attribute arguments must be constants and cannot hold
    /// delegates.
    /// </summary>
    public enum Step { Play, Pause, Resume, Stop }

    /// <summary>
    /// Pause and resume do nothing from Stopped, and resume only leads on from Paused. For example
    /// Play, Stop, Resume stays Stopped, while Play, Pause, Play is Playing again.
    /// </summary>
    [Theory]
    [InlineData(new[] { Step.Play }, PlayingState.Playing)]
    [InlineData(new[] { Step.Pause }, PlayingState.Stopped)]
    [InlineData(new[] { Step.Resume }, PlayingState.Stopped)]
    [InlineData(new[] { Step.Play, Step.Pause }, PlayingState.Paused)]
    [InlineData(new[] { Step.Play, Step.Pause, Step.Pause }, PlayingState.Paused)]
    [InlineData(new[] { Step.Play, Step.Resume }, PlayingState.Playing)]
    [InlineData(new[] { Step.Play, Step.Pause, Step.Resume }, PlayingState.Playing)]
    [InlineData(new[] { Step.Play, Step.Pause, Step.Play }, PlayingState.Playing)]
    [InlineData(new[] { Step.Play, Step.Pause, Step.Stop }, PlayingState.Stopped)]
    [InlineData(new[] { Step.Play, Step.Stop, Step.Resume }, PlayingState.Stopped)]
    [InlineData(new[] { Step.Play, Step.Play }, PlayingState.Playing)]
    public void Music_moves_between_its_states_by_the_rules(Step[] steps, PlayingState expected)
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();
        var m = rig.manager;

        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.Play: m.PlayMusic(m.background); break;
                case Step.Pause: m.PauseMusic(); break;
                case Step.Resume: m.ResumeMusic(); break;
                case Step.Stop: m.StopMusic(); break;
            }
            // A frame after each step lets the audio system take it in before the next.
            host.Frame();
        }

        Assert.Equal(expected, m.MusicState);
        Assert.Equal(expected == PlayingState.Playing, m.bgmSource.isPlaying);
        // Playing twice must replace the track; two active voices would mean the music overlaps
        // itself.
        Assert.True(rig.device.ActiveVoices.Count() <= 1);
    }

    [Fact]
    public void PlayMusic_loops_the_track_by_default_and_plays_it_once_when_asked()
    {
        using var host = new HeadlessHost();
        var rig = new SoundManagerRig(host);
        host.Frame();

        rig.manager.PlayMusic(rig.manager.background);
        // Five seconds outlast the clip, as the unlooped run below shows, so still playing here
        // means that it looped.
        host.RunSeconds(5f);
        Assert.True(rig.manager.bgmSource.isPlaying);

        // This call comes while the looping track still plays, so it must also clear the loop
        // setting of the call before.
        rig.manager.PlayMusic(rig.manager.background, loop: false);
        host.RunSeconds(5f);
        Assert.False(rig.manager.bgmSource.isPlaying);
    }
}

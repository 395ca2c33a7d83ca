/*
 * Plays the built gameplay scene through GameplayRun.Start and checks two kinds of feedback: sound
 * and camera shake when a dragon dies, and the short slowing of time after a kill. The time tests
 * read Engine.Time.TimeScale, which the hit-stop and the pause both affect, so they try the two in
 * either order.
 */
using Steelshift.Game.Combat.Dragons;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Droids;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Scenes.Gameplay;

/// <summary>The feel of a fight in the gameplay scene as built: one explosion for a dragon's death, and a kill's hit-stop beside the pause and the outcome.</summary>
public sealed class CombatFeelSceneTests : IDisposable
{
    public void Dispose() => RunState.Reset();

    [Fact]
    public void A_dragons_death_sounds_one_explosion_and_shakes_the_camera()
    {
        using var runner = GameplayRun.Start(skin: 0);
        var engine = runner.Engine;
        var dragon = engine.FindObjectsOfType<EnemyDragonHealth>()[0];
        // Places the robot 12 units behind the dragon, near enough for the shake threshold below
        // to be met.
        MainManager._Instance!.Robot.Transform.Position = dragon.Transform.Position - (dragon.Transform.Forward * 12f);
        runner.Step();

        dragon.OnDamage(new DamageInfo(DamageType.Laser, dragon.maxHealth));
        runner.Step();

        var explosion = AudioSystem.Of(engine).Sounds.Get(GameSounds.Explosion);
        // Muted or finished sources are left out, so a second audible explosion would raise the
        // count to 2.
        var heard = engine.FindObjectsOfType<AudioSource>().Count(s => s.Clip == explosion && s.IsPlaying && !s.Mute);
        Assert.Equal(1, heard);
        Assert.True(Camera.Main(engine)!.GetComponent<CameraShake>()!.Trauma > 0.3f, "a dragon blowing up a dozen metres off does not shake the camera");
    }

    /// <summary>
    /// The last value is the time scale expected once the stop is over. With no action before the
    /// kill it is 1; after Pause it is the paused scale, which must also hold during the stop.
    /// </summary>
    public static TheoryData<string, Action<MainManager>?, float> Kills => new()
    {
        { "in play, time slows for a blink and plays on", null, 1f },
        { "paused, the kill leaves the pause alone", m => m.Pause(), MainManager.PausedTimeScale },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kills_hit_stop_restores_play_exactly_and_never_unpauses(string what, Action<MainManager>? before, float after)
    {
        using var runner = GameplayRun.Start(skin: 0);
        var m = MainManager._Instance!;
        before?.Invoke(m);

        m.EnemyKilled();
        Assert.True(runner.Engine.Time.TimeScale == (before is null ? KillFeel.StopScale : after), $"{what}: {runner.Engine.Time.TimeScale} during the stop");
        // Long enough to outlast the stop, so the scale read next is the restored one.
        runner.StepSeconds(0.2);

        Assert.True(runner.Engine.Time.TimeScale == after, $"{what}: {runner.Engine.Time.TimeScale} after");
    }

    [Fact]
    public void A_pause_during_a_kills_hit_stop_stays_paused_and_resumes_at_full_speed()
    {
        using var runner = GameplayRun.Start(skin: 0);
        var m = MainManager._Instance!;
        m.CarDestroyed();
        runner.Step();
        // The pause arrives one frame into the stop. When the stop runs out during the next 0.3 s,
        // it must not put the scale back to 1.
        m.Pause();
        runner.StepSeconds(0.3);
        Assert.Equal(MainManager.PausedTimeScale, runner.Engine.Time.TimeScale);

        m.Resume();
        runner.StepSeconds(0.3);
        Assert.Equal(1f, runner.Engine.Time.TimeScale);
    }
}

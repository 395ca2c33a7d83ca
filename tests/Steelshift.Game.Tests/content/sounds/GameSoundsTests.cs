/*
 * Checks the game's generated sounds as raw samples: which names exist, how loud they are, which
 * ones loop and whether they start, end and repeat without a click. Most tests read one fully
 * built bank that is shared, since building the clips again for each case would repeat the same
 * work. Tests about building order, caching or logging make a bank of their own, so that what they
 * do cannot touch the shared one.
 */
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Content.Sounds;

public class GameSoundsTests
{
    /// <summary>
    /// Built on first use and then kept for the whole class; the tests only read from it, so they
    /// can run in any order.
    /// </summary>
    private static readonly Lazy<SoundBank> Shared = new(() =>
    {
        var bank = NewBank();
        bank.BuildAll();
        return bank;
    });

    /// <summary>
    /// The names come from a bank on which nothing has been asked to build, so listing the cases
    /// does not wait for the clips.
    /// </summary>
    public static TheoryData<string> AllNames => [.. NewBank().Names];

    [Fact]
    public void The_bank_makes_every_sound_the_game_asks_for()
    {
        string[] wanted =
        [
            "click", "coin", "diamond", "explosion", "laser", "transform", "engine", "brake", "minigun", "nitro",
            "victory", "defeat", "hit", "missile", "dragon_roar", "robot_step", "menu_theme", "play_theme", "fight_layer", "transformation", "robot_form",
            "car_form", "dragon_form", "cannon_shot", "fire_ball", "enemy_engine", "wreck", "beam_hum", "bolt_shot", "swing",
            "droid_gun", "jump", "high_jump", "landing", "fire_breath", "pick_up", "refill", "kill", "panel", "purchase", "denied", "mission", "mission_complete", "tick",
        ];
        // Sorting both sides makes the order irrelevant, but a sound missing, added or listed
        // twice still fails, so a new sound has to be entered above as well.
        Assert.Equal(wanted.Order(), Shared.Value.Names.Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_mono_at_the_bank_rate_and_within_full_scale(string name)
    {
        var clip = Shared.Value.Get(name)!;
        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f, $"{name}: sample {s}"));
        // The root mean square measures loudness over the whole clip, so a single loud peak in a
        // long silence does not pass. For scale, a full sine wave has about 0.707.
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.03, $"{name} is nearly silent (rms {rms:0.0000})");
    }

    [Fact]
    public void Only_the_engines_brake_minigun_and_music_loop()
    {
        // The names are sorted before comparing, so the expected list must be kept in sorted order
        // too.
        var loops = Shared.Value.Names.Where(n => Shared.Value.Get(n)!.IsLoopable).Order();
        Assert.Equal(["beam_hum", "brake", "enemy_engine", "engine", "fight_layer", "fire_breath", "menu_theme", "minigun", "play_theme"], loops);
    }

    [Fact]
    public void The_themes_last_a_minute_or_more_and_the_fight_layer_is_as_long_as_the_play_theme_it_goes_over()
    {
        foreach (var name in new[] { GameSounds.MenuTheme, GameSounds.PlayTheme, GameSounds.FightLayer })
        {
            Assert.True(Shared.Value.Get(name)!.Length >= 60f, $"{name} lasts {Shared.Value.Get(name)!.Length} s");
        }

        // Lengths are compared in samples because a difference of even one would grow with each
        // repeat and pull the layer off the beat.
        Assert.Equal(Shared.Value.Get(GameSounds.PlayTheme)!.Samples.Length, Shared.Value.Get(GameSounds.FightLayer)!.Samples.Length);
    }

    [Theory]
    [InlineData("engine", true)]
    [InlineData("enemy_engine", true)]
    [InlineData("brake", true)]
    [InlineData("minigun", true)]
    [InlineData("beam_hum", true)]
    [InlineData("fire_breath", true)]
    [InlineData("menu_theme", false)]
    [InlineData("play_theme", false)]
    [InlineData("fight_layer", false)]
    public void A_loop_runs_on_over_its_seam_no_rougher_than_its_insides_and_a_hum_starts_and_ends_near_silence(string name, bool startsSilent)
    {
        // A theme fades in when it starts, so it may start anywhere.
        var s = Shared.Value.Get(name)!.Samples;
        if (startsSilent)
        {
            Assert.True(MathF.Abs(s[0]) < 0.02f, $"{name} starts at {s[0]}");
            Assert.True(MathF.Abs(s[^1]) < 0.02f, $"{name} ends at {s[^1]}");
        }

        var roughest = 0f;
        // Starts at 1 because each sample is compared with the one before. The seam is left out,
        // so a bad jump there cannot raise its own limit.
        for (var i = 1; i < s.Length; i++)
        {
            roughest = MathF.Max(roughest, MathF.Abs(s[i] - s[i - 1]));
        }

        // When a clip repeats, its last sample is followed by its first. With a largest inner step
        // of 0.05, an end at -0.02 and a start at 0.01 make a seam of 0.03, which passes.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= roughest, $"{name}: the seam jumps {MathF.Abs(s[0] - s[^1])}, the clip at most {roughest}");
    }

    [Theory]
    [InlineData("click")]
    [InlineData("explosion")]
    [InlineData("dragon_roar")]
    [InlineData("transformation")]
    [InlineData("car_form")]
    public void A_clip_that_plays_once_fades_in_and_out_so_it_never_clicks(string name)
    {
        var s = Shared.Value.Get(name)!.Samples;
        // The first sample must be exactly zero, while the last may still be up to a thousandth
        // away from it.
        Assert.Equal(0f, s[0]);
        Assert.True(MathF.Abs(s[^1]) < 1e-3f, $"{name} ends at {s[^1]}");
    }

    [Fact]
    public void Clips_are_the_same_on_every_build_whatever_was_built_before()
    {
        var backwards = NewBank();
        // Asking in reverse order exposes anything carried over from one clip to the next, such as
        // a shared random sequence, which would change the samples.
        foreach (var name in Shared.Value.Names.Reverse())
        {
            Assert.Equal(Shared.Value.Get(name)!.Samples, backwards.Get(name)!.Samples);
        }
    }

    [Fact]
    public void A_bank_keeps_what_it_built()
    {
        var bank = NewBank();
        Assert.Same(bank.Get(GameSounds.Coin), bank.Get(GameSounds.Coin));
    }

    [Fact]
    public void An_unknown_name_gives_no_clip_and_one_line_that_lists_the_sounds()
    {
        var log = EngineLog.Silent();
        var bank = new SoundBank(GameSounds.Catalogue(), log);
        Assert.Null(bank.Get("explsion"));
        // The same wrong name is asked for twice on purpose: the single log line below proves that
        // the repeat stays quiet.
        Assert.Null(bank.Get("explsion"));
        var line = Assert.Single(log.Lines());
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("no sound named \"explsion\"; the sounds are click, coin,", line.Text, StringComparison.Ordinal);
    }

    private static SoundBank NewBank() => new(GameSounds.Catalogue());
}

/*
 * Lowers and refills two sliders and checks the hurts HarmWatch reports and the strength
 * DamageVignette shows for them. The watch notices changes when the runner steps, so each test
 * sets values first, then steps, then reads. Its Hurt event feeds both the recorded list and the
 * vignette's Flash, while the vignette asks through the isLow delegate whether to keep a faint
 * glow.
 */
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests.Combat.Feel;

/// <summary>The watch on the two health bars and the vignette it flashes, on bars of 200 and 100 like the HUD's.</summary>
public sealed class HarmFeelTests : IDisposable
{
    private readonly HeadlessRunner runner = new();
    private readonly Slider health;
    private readonly Slider pool;
    private readonly HarmWatch watch;
    private readonly DamageVignette vignette;
    private readonly List<float> hurts = [];

    public HarmFeelTests()
    {
        runner.Load("Harm", _ => { });
        var o = runner.Engine.CreateObject("Harm");
        health = Bar(o, "Health", 200f);
        pool = Bar(o, "Pool", 100f);
        watch = o.AddComponent<HarmWatch>();
        (watch.health, watch.carPool) = (health, pool);
        vignette = o.AddComponent<DamageVignette>();
        vignette.glow = o.AddComponent<EdgeGlow>();
        vignette.isLow = () => watch.IsLow;
        watch.Hurt += hurts.Add;
        watch.Hurt += vignette.Flash;
        // Steps once with both bars full, before any test lowers one, so that filling them during
        // setup is over and done with.
        runner.Step();
    }

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Each share is the loss over that bar's own maximum: 0.5/100 is 0.005, 10/200 is 0.05, and
    /// both together 20/200 + 10/100 are 0.2. The strengths fit 0.35 + 5 × share, held to 1 at
    /// most.
    /// </summary>
    [Theory]
    [InlineData("a laser's frame on the car-health pool", 0f, 0.5f, 0.005f, 0.375f)]
    [InlineData("a blast of 10 on the shared health", 10f, 0f, 0.05f, 0.6f)]
    [InlineData("a big blow of 80", 80f, 0f, 0.4f, 1f)]
    [InlineData("both bars in one frame", 20f, 10f, 0.2f, 1f)]
    public void A_drop_of_either_bar_is_a_hurt_that_flashes_the_vignette_by_its_size(string what, float blow, float drain, float share, float strength)
    {
        health.Value -= blow;
        pool.Value -= drain;
        runner.Step();

        // Sums the list, so the test does not depend on whether two bars falling in one frame come
        // as one hurt or two.
        Assert.True(MathF.Abs(hurts.Sum() - share) < 1e-4f, $"{what}: hurt {hurts.Sum()}, not {share}");
        Assert.True(MathF.Abs(vignette.Strength - strength) < 0.03f, $"{what}: strength {vignette.Strength}, not about {strength}");
        Assert.Equal(vignette.Strength * DamageVignette.FullAlpha, vignette.glow.Color.A, 4);

        runner.StepSeconds(DamageVignette.FadeSeconds);
        Assert.Equal(0f, vignette.Strength);
    }

    [Fact]
    public void A_bar_filling_again_is_no_hurt_and_a_bar_below_a_quarter_holds_the_vignette_faintly()
    {
        health.Value = 100f;
        runner.Step();
        // The drop to 100 is itself a hurt; clearing it leaves only what the refill might add.
        hurts.Clear();
        health.Value = 200f;
        runner.Step();
        Assert.Empty(hurts);

        pool.Value = 20f;
        // Long enough for the flash of the drop itself to fade, so what remains is the low-health
        // hold and its slow swing.
        runner.StepSeconds(2.0);
        Assert.True(watch.IsLow);
        Assert.InRange(vignette.Strength, DamageVignette.LowHold - DamageVignette.LowBreath - 1e-4f, DamageVignette.LowHold + DamageVignette.LowBreath + 1e-4f);

        pool.Value = 100f;
        runner.Step();
        Assert.Equal(0f, vignette.Strength);
    }

    private static Slider Bar(SceneObject parent, string name, float max)
    {
        var slider = parent.CreateChild(name).AddComponent<Slider>();
        slider.MaxValue = max;
        slider.Value = max;
        return slider;
    }
}

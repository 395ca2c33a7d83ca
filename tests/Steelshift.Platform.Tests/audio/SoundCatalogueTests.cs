/*
 * Checks that SoundBank builds clips from the recipes in a SoundCatalogue, on demand or in the
 * background, and keeps one clip for each name. The catalogue refuses a name it already has, as
 * the bank looks sounds up by name.
 */
using Steelshift.Platform.Audio;

namespace Steelshift.Platform.Tests.Audio;

public class SoundCatalogueTests
{
    private static SoundRecipe Beep(string name) =>
        new(name, 0.1f, SoundRecipe.Once, 0.5f, b => b.Add(0f, b.Seconds, new Tone(Waveform.Sine, 440f), 1f, Envelope.Hold));

    [Fact]
    public void The_bank_asks_the_catalogue_by_name_so_a_recipe_added_after_the_bank_is_found()
    {
        var catalogue = new SoundCatalogue();
        var bank = new SoundBank(catalogue);
        catalogue.Add(Beep("beep"));

        var clip = bank.Get("beep");

        Assert.Equal("beep", clip!.Name);
        // The tone is added at gain 1, so the peak of 0.5 comes from the level given in the
        // recipe.
        Assert.Equal(0.5f, clip.Samples.Max(MathF.Abs), 3);
        Assert.Equal(["beep"], bank.Names);
    }

    [Fact]
    public void A_second_recipe_of_the_same_name_is_refused()
    {
        var catalogue = new SoundCatalogue();
        catalogue.Add(Beep("beep"));
        var refused = Assert.Throws<ArgumentException>(() => catalogue.Add(Beep("beep")));
        Assert.StartsWith("there is already a sound named \"beep\"", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Clips_built_in_the_background_are_the_ones_built_on_demand_each_made_once_and_the_long_ones_left_for_later()
    {
        var catalogue = new SoundCatalogue();
        var noise = new SoundRecipe("hiss", 0.3f, SoundRecipe.Once, 0.5f, b => b.Add(0f, b.Seconds, new NoiseBand(4000f), 1f, Envelope.Hold));
        catalogue.Add(noise);
        catalogue.Add(Beep("beep"));
        // A recipe of exactly LongSeconds already counts as long, so the first background build
        // must pass it over.
        catalogue.Add(new SoundRecipe("theme", SoundBank.LongSeconds, 0f, 0.5f, _ => { }) { Circular = true });
        var background = new SoundBank(catalogue);
        var early = background.Get("beep");

        await background.BuildAllInBackground();

        var serial = new SoundBank(catalogue);
        // The clip fetched before the background build must survive it, or callers would hold a
        // different copy.
        Assert.Same(early, background.Get("beep"));
        // Noise shows whether the random numbers depend on the order or thread of building: both
        // banks must give equal samples.
        Assert.Equal(serial.Get("hiss")!.Samples, background.Get("hiss")!.Samples);
        // IfBuilt only looks, whereas Get would build the theme and spoil the check.
        Assert.Null(background.IfBuilt("theme"));

        await background.BuildLongInBackground();
        Assert.NotNull(background.IfBuilt("theme"));
    }
}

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
}

/*
 * Builds the render list and the UI's draw list anew from the engine's present state and condenses
 * them into one line of the harness's report, printed after a view's timed rounds.
 */
using System.Globalization;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.UI;

namespace Steelshift.Benchmarks.Window;

/// <summary>What a view puts on screen besides its meshes: the particles, the lines and the UI's items by kind.</summary>
internal static class ScreenCensus
{
    public static string Describe(Engine engine)
    {
        var view = RenderWorld.Of(engine).BuildRenderList().ScreenView;
        // With no screen view the counts fall to 0 instead of throwing.
        var particles = view?.ParticleSystems.Sum(p => p.ParticleCount) ?? 0;
        var lines = view?.Lines.Count ?? 0;
        var items = UiSystem.Of(engine).BuildDrawList().Items;
        var outlined = 0;
        // Ordinal order keeps the kinds in the same sequence between runs; a kind without items is
        // not listed.
        var kinds = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (ref readonly var item in items)
        {
            var kind = item.Kind.ToString();
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            // A label with outline width 2 but alpha 0 adds nothing.
            outlined += item.Kind == UiDrawKind.Label && item.OutlineWidth > 0f && item.OutlineColor.A > 0f ? 1 : 0;
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"  on screen: {particles} particles in {view?.ParticleSystems.Count ?? 0} systems, {lines} lines; UI {string.Join(", ", kinds.Select(k => $"{k.Value} {k.Key}"))} ({outlined} labels outlined)");
    }
}

/*
 * Builds one line of text from the two spawners' live lists: the cars' part, then the fighters',
 * each reduced to place and health so that one helper can count, sort and word both.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Harness;

/// <summary>The live enemy cars and fighters round a place, in words, for a fault report: how many, and the nearest with its place and health.</summary>
public static class Enemies
{
    public static string Describe(Engine engine, Vector3 from)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var text = new StringBuilder();
        // With no spawner found the list is empty, so the report still reads "0 enemy cars live"
        // instead of failing.
        var cars = engine.FindObjectOfType<EnemyCarSpawner>()?.Live ?? [];
        Nearest(text, "enemy cars", from, cars.Where(c => !c.isDead && !c.IsDestroyed).Select(c => (c.Transform.Position, c.currentHealth)));
        text.Append("; ");
        var fighters = engine.FindObjectOfType<FighterSpawner>()?.Live ?? [];
        Nearest(text, "fighters", from, fighters.Where(f => !f.receiver.isDead && !f.IsDestroyed).Select(f => (f.Transform.Position, (float)f.receiver.HP)));
        return text.ToString();
    }

    private static void Nearest(StringBuilder text, string what, Vector3 from, IEnumerable<(Vector3 At, float Health)> live)
    {
        // Sorted by straight-line distance, height included, and run once into a list, since both
        // the count and the first entry are needed.
        var all = live.OrderBy(e => Vector3.Distance(e.At, from)).ToList();
        text.Append(CultureInfo.InvariantCulture, $"{all.Count} {what} live");
        if (all.Count > 0)
        {
            var (at, health) = all[0];
            // Distance is rounded to whole metres, place and health to at most one decimal: 12.04
            // prints as 12.
            text.Append(CultureInfo.InvariantCulture, $", the nearest {Vector3.Distance(at, from):0} m off at ({at.X:0.#}, {at.Y:0.#}, {at.Z:0.#}) with health {health:0.#}");
        }
    }
}

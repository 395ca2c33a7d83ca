/*
 * Checks that ThirdPersonController and HealthController keep health by the same rules. Each table
 * row is played against both through ICharacterHealth, while the Listen overloads write their
 * events into a text journal, so the order and number of notifications are compared along with the
 * health. A second test covers assigning the health directly, which raises no event.
 */
using Steelshift.Platform.Characters;

namespace Steelshift.Platform.Tests.Characters;

public class HealthTests
{
    /// <summary>
    /// The columns are the case, starting health, hits in order, health left and the expected
    /// journal. In the third row 10 - 15 leaves -5: health is not held at 0, and the two hits after
    /// death change nothing.
    /// </summary>
    public static TheoryData<string, float, float[], float, string> Hits => new()
    {
        { "a hit lowers the health", 100f, [30f], 70f, "damage 30" },
        { "reaching exactly 0 dies once", 50f, [20f, 30f], 0f, "damage 20, damage 30, died" },
        { "hits after death are ignored", 10f, [15f, 5f, 5f], -5f, "damage 15, died" },
        { "a negative or not-a-number amount is ignored", 100f, [-5f, float.NaN, 10f], 90f, "damage 10" },
        { "a hit of 0 still notifies", 100f, [0f], 100f, "damage 0" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Damage_notifies_and_death_comes_once_for_both_records(string what, float start, float[] hits, float health, string journal)
    {
        using var s = new CharacterScene();
        var stand = s.Character.AddComponent<HealthController>();
        // Both records sit on one character, yet each has its own list, so a hit on one that
        // reached the other would show in the journal.
        foreach (var (record, events) in new (ICharacterHealth, List<string>)[] { (s.Controller, Listen(s.Controller)), (stand, Listen(stand)) })
        {
            record.CurrentHealth = start;
            foreach (var hit in hits)
            {
                record.TakeDamage(hit);
            }

            Assert.True(health == record.CurrentHealth, $"{what} ({record.GetType().Name}): health {record.CurrentHealth}");
            Assert.Equal(journal, string.Join(", ", events));
            // The journal's last word doubles as the expected IsDead, so a row that kills must end
            // in "died".
            Assert.Equal(journal.EndsWith("died"), record.IsDead);
        }
    }

    [Fact]
    public void Setting_the_health_never_notifies()
    {
        using var s = new CharacterScene();
        var events = Listen(s.Controller);
        // No scene time passes between these values, and IsDead is read only after the last one,
        // 200.
        s.Controller.CurrentHealth = 0f;
        s.Controller.CurrentHealth = -20f;
        s.Controller.CurrentHealth = 200f;
        Assert.Empty(events);
        Assert.False(s.Controller.IsDead);
    }

    private static List<string> Listen(ThirdPersonController c)
    {
        var events = new List<string>();
        c.DamageReceived += a => events.Add($"damage {a}");
        c.Died += () => events.Add("died");
        return events;
    }

    private static List<string> Listen(HealthController c)
    {
        var events = new List<string>();
        c.DamageReceived += a => events.Add($"damage {a}");
        c.Died += () => events.Add("died");
        return events;
    }
}

/*
 * Pins the defaults that the shorter DamageInfo constructors fill in and the numbers behind the
 * damage kinds. Code that passes only an amount or a direction gets these values for the rest, so
 * changing a default changes such hits without a compile error.
 */
using System.Numerics;
using Steelshift.Game.Droids;

namespace Steelshift.Game.Tests.Droids;

public class DamageInfoTests
{
    [Fact]
    public void A_hit_of_an_amount_alone_is_of_no_kind_lands_at_the_origin_on_a_surface_facing_Z_travels_down_and_has_no_instigator()
    {
        var hit = new DamageInfo(7f);
        Assert.Equal(DamageType.None, hit.type);
        Assert.Equal(7f, hit.amount);
        Assert.Equal(Vector3.Zero, hit.point);
        Assert.Equal(Vector3.UnitZ, hit.normal);
        Assert.Equal(-Vector3.UnitY, hit.direction);
        Assert.Null(hit.instigator);
    }

    [Fact]
    public void A_hit_with_a_direction_keeps_the_origin_and_the_Z_normal()
    {
        var hit = new DamageInfo(DamageType.Explosion, 3.2f, new Vector3(1, 0, 0));
        Assert.Equal(DamageType.Explosion, hit.type);
        // The vector given is the direction of travel, not the point of impact, which keeps its
        // default.
        Assert.Equal(new Vector3(1, 0, 0), hit.direction);
        Assert.Equal(Vector3.Zero, hit.point);
        Assert.Equal(Vector3.UnitZ, hit.normal);
    }

    /// <summary>
    /// The numbers are written out because inserting or reordering a kind would silently shift the
    /// others and give stored values another meaning.
    /// </summary>
    [Theory]
    [InlineData(DamageType.None, 0)]
    [InlineData(DamageType.Melee, 1)]
    [InlineData(DamageType.Bullet, 2)]
    [InlineData(DamageType.Laser, 3)]
    [InlineData(DamageType.Explosion, 4)]
    public void The_kinds_keep_their_stored_numbers(DamageType kind, int stored) => Assert.Equal(stored, (int)kind);
}

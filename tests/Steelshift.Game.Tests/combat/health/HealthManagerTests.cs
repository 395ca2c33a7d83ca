/*
 * Checks how damage to one of the player's three forms reaches the other two. Each form keeps its
 * health twice, as a fractional record read through C and as a whole number on the receiver read
 * through HP, and the tests compare both along with the HUD bar. Damage enters either by changing
 * a record and calling damageReceived, or through ApplyDamage, which spreads it with no further
 * call.
 */
using Steelshift.Platform.Weapons;
using static Steelshift.Game.Tests.Combat.Health.SharedHealthForms;

namespace Steelshift.Game.Tests.Combat.Health;

public class HealthManagerTests
{
    /// <summary>
    /// The form hurt through the character kit drops to 57.6: every receiver takes 57, the records the copy truncates
    /// (the car's always; the dragon's too when the robot is the source) 57, the others keep the fraction.
    /// </summary>
    [Theory]
    [InlineData("dragon", 57.6f, 57.6f, 57f)]
    [InlineData("car", 57.6f, 57.6f, 57.6f)]
    [InlineData("robot", 57.6f, 57f, 57f)]
    public void A_hurt_forms_health_of_57_6_spreads_to_the_others_with_57_on_every_receiver(string source, float robot, float dragon, float car)
    {
        using var f = new SharedHealthForms();
        var hurt = source switch { "dragon" => f.Dragon, "car" => f.Car, _ => f.Robot };
        // Writing the record alone does not spread it, so the next line reports the change by
        // hand.
        C(hurt).CurrentHealth = 57.6f;
        hurt.damageReceived();

        Assert.Equal((robot, dragon, car), (C(f.Robot).CurrentHealth, C(f.Dragon).CurrentHealth, C(f.Car).CurrentHealth));
        Assert.Equal((57, 57, 57), (HP(f.Robot).HP, HP(f.Dragon).HP, HP(f.Car).HP));
        // The bar follows the robot's record whichever form was hurt; in the robot's row it shows
        // 57.6 while the other records hold 57.
        Assert.Equal(robot, f.Bar.Value);
    }

    [Fact]
    public void A_manager_with_no_flag_only_shows_the_robots_health()
    {
        using var f = new SharedHealthForms();
        // Clears the dragon's single flag, so its manager no longer knows which form it serves.
        // Its 57.6 must then go nowhere, while the bar still picks up the robot's 120.
        f.Dragon.isBus = false;
        C(f.Dragon).CurrentHealth = 57.6f;
        C(f.Robot).CurrentHealth = 120f;
        f.Dragon.damageReceived();
        Assert.Equal((120f, 200f, 200), (C(f.Robot).CurrentHealth, C(f.Car).CurrentHealth, HP(f.Dragon).HP));
        Assert.Equal(120f, f.Bar.Value);
    }

    [Fact]
    public void A_weapon_hit_of_30_on_the_car_at_100_leaves_every_record_at_70()
    {
        using var f = new SharedHealthForms();
        // Lowers the receiver only; the car's record still says 200. Ending at 70 and not 170
        // shows that the receiver's figure is the one passed on.
        HP(f.Car).HP = 100;
        HP(f.Car).ApplyDamage(new DamagePack(30, null));

        Assert.Equal(70, HP(f.Car).HP);
        Assert.Equal((70f, 70f, 70f), (C(f.Car).CurrentHealth, C(f.Dragon).CurrentHealth, C(f.Robot).CurrentHealth));
        Assert.Equal((70, 70), (HP(f.Dragon).HP, HP(f.Robot).HP));
        Assert.Equal(70f, f.Bar.Value);
    }

    [Theory]
    [InlineData("robot")]
    [InlineData("dragon")]
    public void A_weapon_hit_on_the_robot_or_the_dragon_reaches_every_form(string form)
    {
        using var f = new SharedHealthForms();
        var hit = form == "robot" ? f.Robot : f.Dragon;
        HP(hit).ApplyDamage(25);
        Assert.Equal((175f, 175f, 175f), (C(f.Robot).CurrentHealth, C(f.Dragon).CurrentHealth, C(f.Car).CurrentHealth));
        Assert.Equal((175, 175, 175), (HP(f.Robot).HP, HP(f.Dragon).HP, HP(f.Car).HP));
    }
}

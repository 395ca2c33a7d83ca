/*
 * Runs the real gameplay scene and checks that a droid in the street sees the player in each form.
 * The player takes the form, a droid is set facing it, and after a few frames the sight must agree
 * with the main manager on the current form.
 */
using System.Numerics;
using Steelshift.Game.Droids.Brain;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Tests.Scenes.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Brain;

public class SightInTheCityTests
{
    /// <summary>
    /// Each key leads to a form with its own collider type; null presses nothing and keeps the
    /// starting form.
    /// </summary>
    public static TheoryData<Key?, Type> Forms => new()
    {
        { null, typeof(CapsuleCollider) },
        { Key.T, typeof(ConvexMeshCollider) },
        { Key.Y, typeof(BoxCollider) },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_droid_in_the_street_sees_the_form_the_player_is_in(Key? change, Type collider)
    {
        using var runner = GameplayRun.Start(skin: 0);
        runner.Engine.FindByPath("/GamePlay/EnemyCars")?.SetActive(false);
        var form = GameplayRun.BecomeForm(runner, skin: 0, change);
        // The eye is 6 m in front of the form and 1.5 m up, turned back towards it so that the
        // player falls within the cone.
        var eye = form.Transform.Position + (form.Transform.Forward * 6f) + (Vector3.UnitY * 1.5f);
        var ai = DroidWorld.Wheel(runner.Engine, eye, kinematic: true);
        ai.character.Rotation = Rotations.LookRotation(-form.Transform.Forward);
        runner.Step(3);

        var sight = ai.sight!;
        Assert.Same(MainManager._Instance!.CurrentFormObject.Transform, sight.player);
        Assert.Same(form.Transform, sight.player);
        Assert.IsType(collider, sight.playerCollider);
        // The collider may sit on the form itself or anywhere below it.
        Assert.True(sight.playerCollider!.SceneObject.IsDescendantOf(form) || sight.playerCollider.SceneObject == form);
        Assert.True(sight.playerVisible, $"the ray struck {sight.hit.SceneObject?.Path ?? "nothing"}");
        Assert.True(sight.CanHearPlayer);
    }
}

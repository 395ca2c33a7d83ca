/*
 * Sets up one box for each reason to be left out of a shadow caster list and checks that only the
 * remaining box is collected. The static list and its version number serve the baked shadows,
 * while the moving list is gathered round a given middle. The version test compares successive
 * values for being different, so it relies on no particular number.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Rendering;

/// <summary>What a window bakes the static world's sun shadows from and when it has to bake again, and what the moving things' shadows round the camera are drawn from.</summary>
public class StaticCastersTests
{
    [Fact]
    public void Only_enabled_opaque_static_renderers_drawn_from_close_by_cast()
    {
        using var s = new RenderScene();
        // The others each break one condition: standIn is drawn only from 110 on, car is not
        // static, glassCase is transparent and hidden is disabled.
        var wall = s.Box("wall", new Vector3(3, 0, 0), isStatic: true);
        s.Box("standIn", Vector3.Zero, isStatic: true).DrawDistance = (110f, float.PositiveInfinity);
        s.Box("car", Vector3.Zero);
        s.Box("glassCase", Vector3.Zero, new Material("Glass") { Blend = BlendMode.Transparent }, isStatic: true);
        s.Box("hidden", Vector3.Zero, isStatic: true).Enabled = false;
        var casters = new List<(Mesh Mesh, Matrix4x4 World)>();

        s.World.CollectStaticCasters(casters);

        var (mesh, world) = Assert.Single(casters);
        Assert.Same(wall.Mesh, mesh);
        // The position tells wall from the rest, which all stand at the origin.
        Assert.Equal(new Vector3(3, 0, 0), world.Translation);
    }

    [Fact]
    public void The_static_version_moves_when_a_static_renderer_comes_or_goes_and_not_for_moving_things()
    {
        using var s = new RenderScene();
        var wall = s.Box("wall", Vector3.Zero, isStatic: true);
        var version = s.World.StaticVersion;

        s.Box("car", Vector3.Zero).Enabled = false;
        Assert.Equal(version, s.World.StaticVersion);

        wall.Enabled = false;
        // The left argument is read before the right one assigns, so the old version is compared
        // with the new, which then becomes the base for the next check.
        Assert.NotEqual(version, version = s.World.StaticVersion);
        wall.Enabled = true;
        Assert.NotEqual(version, version = s.World.StaticVersion);
        // This box is already enabled as a moving one, so the change of the flag itself has to
        // move the version.
        s.Box("late", Vector3.Zero).Static = true;
        Assert.NotEqual(version, s.World.StaticVersion);
    }

    [Fact]
    public void Only_enabled_opaque_moving_renderers_near_the_middle_big_enough_and_on_the_layers_asked_for_cast_round_the_camera()
    {
        using var s = new RenderScene();
        var car = s.Box("car", new Vector3(20, 5, 0));
        s.Box("wall", Vector3.Zero, isStatic: true);
        s.Box("far", new Vector3(30, 0, 10));
        s.Box("glass", Vector3.Zero, new Material("Glass") { Blend = BlendMode.Transparent });
        s.Box("hidden", Vector3.Zero).Enabled = false;
        s.Box("bolt", Vector3.Zero).Transform.LocalScale = new Vector3(0.2f);
        var marker = s.Box("marker", Vector3.Zero);
        marker.SceneObject.Layer = 5;
        var casters = new List<(Mesh Mesh, Matrix4x4 World)>();

        // With a reach of 25, car at about 20.6 from the middle is in and far at about 31.6 is
        // out. The mask has bit 5 cleared, which drops marker, and bolt is too small for the size
        // limit of 0.2.
        s.World.CollectMovingCasters(Vector3.Zero, 25f, 0.2f, ~(1 << 5), casters);

        var (mesh, world) = Assert.Single(casters);
        Assert.Same(car.Mesh, mesh);
        Assert.Equal(new Vector3(20, 5, 0), world.Translation);
    }
}

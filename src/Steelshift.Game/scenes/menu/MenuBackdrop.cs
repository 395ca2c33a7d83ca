using System.Numerics;
using Steelshift.Game.Combat.Traffic;
using Steelshift.Game.Content.City;
using Steelshift.Game.Frontend;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>The 3D city behind the main screen: a 3×3 block city, built like the gameplay city, under a slowly circling camera, and the daylight.</summary>
internal static class MenuBackdrop
{
    /// <summary>The plan of the menu's city, centred on the origin.</summary>
    public static readonly StreetGrid Grid = new() { BlocksX = 3, BlocksZ = 3, Origin = new Vector3(-98.5f, 0f, -98.5f) };

    /// <summary>The seed of the menu's city; its own, so the backdrop is not a corner of the gameplay city.</summary>
    public const int Seed = 3;

    /// <summary>Builds the daylight (shared with the showroom) and the city object; returns the city, the menu's <c>cityScene</c>.</summary>
    public static SceneObject Build(Scene scene)
    {
        CityLighting.Apply(scene.CreateObject("Lighting"));

        var city = scene.CreateObject("cityScene");
        var camera = city.CreateChild("CityCamera");
        camera.AddComponent<Camera>().FarClipPlane = 800f;
        var circling = camera.AddComponent<CirclingCamera>();
        circling.centre = Grid.Center + new Vector3(0f, 10f, 0f);

        // The menu's small city is only ever seen whole, circled from close by: drawn in full, it needs no stand-ins.
        var map = CityBuilder.Build(city, Grid, Seed, float.PositiveInfinity);

        // No traffic drives the backdrop, so its lights run a cycle of their own.
        SignalLamps.Build(map.SceneObject, map.Layout.Signals, manager: null);
        return city;
    }
}

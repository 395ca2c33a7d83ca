using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>The 3D city behind the main screen: a 3×3 block city under a slowly circling camera, and the sun.</summary>
internal static class MenuBackdrop
{
    /// <summary>The plan of the menu's city, centred on the origin.</summary>
    public static readonly StreetGrid Grid = new() { BlocksX = 3, BlocksZ = 3, Origin = new Vector3(-98.5f, 0f, -98.5f) };

    private static readonly Color[] Facades =
    [
        Color.FromHex("#D9D4C7"), Color.FromHex("#B8C4D6"), Color.FromHex("#C9A88A"), Color.FromHex("#8FA3B8"),
        Color.FromHex("#E6C98F"), Color.FromHex("#A7B59A"), Color.FromHex("#CDB6C9"), Color.FromHex("#9DB4C0"),
    ];

    /// <summary>Builds the sun (shared with the showroom) and the city object; returns the city, the menu's <c>cityScene</c>.</summary>
    public static SceneObject Build(Scene scene)
    {
        var settings = RenderWorld.Of(scene.Engine).Settings;
        settings.FogDensity = 0.004f;
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.FromEuler(new Vector3(48f, 35f, 0f));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Color.FromHex("#FFEBCC");
        light.Intensity = 1.15f;

        var city = scene.CreateObject("cityScene");
        var camera = city.CreateChild("CityCamera");
        camera.AddComponent<Camera>().FarClipPlane = 800f;
        var circling = camera.AddComponent<CirclingCamera>();
        circling.centre = Grid.Center + new Vector3(0f, 10f, 0f);
        BuildCity(city.CreateChild("City"), Grid, scene.Engine.Random);
        return city;
    }

    /// <summary>The city's geometry on <paramref name="grid"/>: for now a ground, roads and towers of boxes.</summary>
    private static void BuildCity(SceneObject parent, StreetGrid grid, GameRandom random)
    {
        var size = grid.Size;
        Box(parent, "Ground", grid.Center + new Vector3(0f, -0.25f, 0f), new Vector3(size.X + 600f, 0.5f, size.Y + 600f), Color.FromHex("#3E4147"));
        for (var i = 0; i < grid.BlocksX; i++)
        {
            for (var j = 0; j < grid.BlocksZ; j++)
            {
                var block = grid.Block(i, j);
                Box(parent, "Sidewalk", block.Center + new Vector3(0f, 0.15f, 0f), new Vector3(block.Size.X, 0.3f, block.Size.Z), Color.FromHex("#9A9DA3"));
                var lot = grid.Lot(i, j);
                var cell = lot.Size.X / 3f;
                for (var a = 0; a < 3; a++)
                {
                    for (var b = 0; b < 3; b++)
                    {
                        var h = random.Range(8f, 22f) * (1f + ((i + j + a) % 3));
                        var w = random.Range(cell * 0.6f, cell * 0.9f);
                        var at = lot.Min + new Vector3((a + 0.5f) * cell, h * 0.5f + 0.3f, (b + 0.5f) * cell);
                        Box(parent, "Tower", at, new Vector3(w, h, w), Facades[random.Range(0, Facades.Length)]);
                        Box(parent, "Roof", at + new Vector3(0f, h * 0.5f + 0.4f, 0f), new Vector3(w * 0.6f, 0.8f, w * 0.6f), Color.FromHex("#5B6270"));
                    }
                }
            }
        }
    }

    private static void Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color colour)
    {
        var o = parent.CreateChild(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        r.Color = colour;
        r.Static = true;
    }
}

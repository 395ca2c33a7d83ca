/*
 * Lays out the model gallery under one "Gallery" object: sun and floor, a turntable per skin,
 * three grids of models, then the camera. Two lists grow along the way, the camera poses and the
 * turntables' transforms, and are copied into the GalleryView only once everything is placed. A
 * pose's place in its list is the number that GalleryView.shot selects, so the order of the
 * building steps matters. The droid sandbox shares the sun built here.
 */
using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Scenes.Gallery;

/// <summary>
/// A sandbox scene for looking at the models by hand: each skin's robot beside its vehicle on a turntable, then the
/// rest of the catalogue in rows. <see cref="GalleryView.shot"/> moves the camera between the groups.
/// </summary>
public static class ModelGallery
{
    public const string Name = "Models";

    public const int BuildIndex = 3;

    /// <summary>
    /// Tables are 7.2 m across, so 9 m between centres leaves 1.8 m free between neighbours.
    /// </summary>
    private const float PairSpacing = 9f;

    /// <summary>
    /// With N skins the shots run: 0 the row of pairs, 1 to N one pair each, N+1 the first robot
    /// close up, then three per grid, from N+2 for dragons, N+5 for cars and N+8 for pedestrians.
    /// </summary>
    public static void Build(Scene scene)
    {
        var gallery = scene.CreateObject("Gallery");
        BuildSun(gallery);
        // Centred 0.1 m down and 0.2 m thick, so its top lies at y = 0; it spans -40 to 80 on both
        // axes, which takes in the pedestrians at z = 70.
        Box(gallery, "Floor", new Vector3(20f, -0.1f, 20f), new Vector3(120f, 0.2f, 120f), ModelMaterials.Paint(Color.FromHex("#6F7580"))).Static = true;

        var tables = new List<Transform>();
        var shots = new List<GalleryShot> { new(new Vector3(13.5f, 9f, -14f), new Vector3(13.5f, 1f, 0f)) };
        for (var skin = 0; skin < SkinPalette.Count; skin++)
        {
            var centre = new Vector3(skin * PairSpacing, 0f, 0f);
            var table = Table(gallery, $"Skin{skin}", centre, 3.6f);
            // The 0.2 m lift stands the models on the platform's top, and parenting them to the
            // table makes them turn with it.
            scene.Engine.Instantiate(RobotModel.Template(skin), centre + new Vector3(-2f, 0.2f, 0f), Rotations.FromEuler(0f, 200f, 0f), table.SceneObject);
            scene.Engine.Instantiate(VehicleModels.Template(skin), centre + new Vector3(1.6f, 0.2f, 0f), Rotations.FromEuler(0f, 150f, 0f), table.SceneObject);
            tables.Add(table);
            shots.Add(new GalleryShot(centre + new Vector3(0.5f, 3.2f, -7.5f), centre + new Vector3(0.3f, 1f, 0f)));
        }

        shots.Add(new GalleryShot(new Vector3(-1.5f, 2.8f, -4.2f), new Vector3(-2f, 1.4f, 0f)));
        BuildGrid(scene, gallery, shots, DragonModel.Template, SkinPalette.Count, SkinPalette.Count, new Vector2(12f, 0f), new Vector3(0f, 0f, 20f), new Vector3(0f, 12f, -26f));
        BuildGrid(scene, gallery, shots, TrafficModels.Car, TrafficModels.CarVariantCount, 8, new Vector2(7f, 12f), new Vector3(-10f, 0f, 34f), new Vector3(0f, 22f, -34f));
        BuildGrid(scene, gallery, shots, TrafficModels.Pedestrian, TrafficModels.PedestrianVariantCount, TrafficModels.PedestrianVariantCount, new Vector2(1.1f, 0f), new Vector3(0f, 0f, 70f), new Vector3(0f, 2.2f, -6.5f));

        var camera = gallery.CreateChild("Camera");
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.FarClipPlane = 300f;
        var view = camera.AddComponent<GalleryView>();
        view.shots = [.. shots];
        view.tables = [.. tables];
    }

    /// <summary>
    /// <paramref name="count"/> models in rows of <paramref name="columns"/>, turned three-quarters to the camera; views
    /// of them all, of the first close up and of the first from above.
    /// </summary>
    private static void BuildGrid(Scene scene, SceneObject gallery, List<GalleryShot> shots, Func<int, Template> template, int count, int columns, Vector2 spacing, Vector3 start, Vector3 eye)
    {
        var grid = Pivot(gallery, template(0).Name + "Grid", start);
        for (var i = 0; i < count; i++)
        {
            var place = start + new Vector3((i % columns) * spacing.X, 0f, (i / columns) * spacing.Y);
            scene.Engine.Instantiate(template(i), place, Rotations.FromEuler(0f, 215f, 0f), grid);
        }

        // Rounds up so that a part-filled last row counts: 10 models in 8 columns give (10 + 7) /
        // 8 = 2 rows. Columns must not be zero.
        var rows = (count + columns - 1) / columns;
        var middle = start + new Vector3((columns - 1) * spacing.X * 0.5f, 0f, (rows - 1) * spacing.Y * 0.5f);
        shots.Add(new GalleryShot(middle + eye, middle + new Vector3(0f, 1f, 0f)));
        shots.Add(new GalleryShot(start + (eye * 0.55f), start + new Vector3(0f, 1.2f, 0f)));
        // The half-metre offset keeps the line of sight from being exactly vertical, where a
        // heading is undefined.
        shots.Add(new GalleryShot(start + new Vector3(-0.5f, eye.Length() * 0.9f, -0.5f), start));
    }

    /// <summary>The gallery's warm sun, high from the front left; the other sandboxes borrow it.</summary>
    internal static void BuildSun(SceneObject gallery)
    {
        var o = gallery.CreateChild("Sun");
        o.Transform.Rotation = Rotations.FromEuler(new Vector3(45f, 30f, 0f));
        var sun = o.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = Color.FromHex("#FFF1DC");
        sun.Intensity = 1.1f;
    }

    /// <summary>
    /// Returns the pivot rather than the platform, so turning it carries everything parented to it.
    /// </summary>
    private static Transform Table(SceneObject gallery, string name, Vector3 centre, float radius)
    {
        var table = Pivot(gallery, name, centre);
        Shape(table, "Platform", ModelMeshes.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(radius * 2f, 0.2f, radius * 2f), ModelMaterials.Paint(Color.FromHex("#3B4250")));
        return table.Transform;
    }
}

/*
 * Turns a table of car kinds and body colours into one template per pair of kind and colour.
 * Templates walks the table and wraps each kind's builder in a callback that paints the car,
 * finishes it and stamps its variant number. The builders share a pattern: wheels on the root,
 * then a body pivot raised by Lift with the other parts under it. Sedan, Hatchback and Taxi go
 * through Saloon, while Van, Pickup and Bus place their own parts. Unlike models that convert road
 * heights, these give part positions directly in the body pivot's space.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>Builds the traffic cars: six kinds, each in the colours of its own palette.</summary>
internal static class TrafficCarModel
{
    /// <summary>
    /// These materials are made once and shared by the cars that use them, so changing one at run
    /// time would show on all of those cars.
    /// </summary>
    private static readonly Material White = ModelMaterials.Paint(Color.FromHex("#EDEDE8"));
    private static readonly Material Hubcap = ModelMaterials.Paint(Color.FromHex("#9EA4AD"));
    private static readonly Material SignLight = ModelMaterials.Glow(Color.FromHex("#FFE27A"));

    /// <summary>Each kind with the body colours it comes in.</summary>
    private static readonly (string Name, Action<SceneObject, Material> Build, string[] Colours)[] Kinds =
    [
        (ModelCatalogue.Sedan, Sedan, ["#3A6EA5", "#B8BCC2", "#7A1F2B", "#2E4A3A", "#E8E4DA", "#2B2B30"]),
        (ModelCatalogue.Hatchback, Hatchback, ["#E07A2E", "#5FA8D3", "#9BC53D", "#D64550", "#F2F0EB"]),
        (ModelCatalogue.Taxi, Taxi, ["#F5C116", "#F0B400"]),
        (ModelCatalogue.Van, Van, ["#F2F2EF", "#4F6D8F", "#C94C3C", "#7D8A5B"]),
        (ModelCatalogue.Pickup, Pickup, ["#8C2F2F", "#2F5C8C", "#585E66", "#C7A15A"]),
        (ModelCatalogue.Bus, Bus, ["#2F7FC1", "#D9433C", "#3E9E5C"]),
    ];

    /// <summary>
    /// Returns the templates in table order, with variants counted across all kinds and not
    /// restarted for each: sedans are 0 to 5, hatchbacks 6 to 10, taxis 11 and 12, vans 13 to 16,
    /// pickups 17 to 20 and buses 21 to 23. Inserting a colour or reordering the table therefore
    /// renumbers everything after it.
    /// </summary>
    public static Template[] Templates()
    {
        var all = new List<Template>();
        foreach (var (name, build, colours) in Kinds)
        {
            foreach (var hex in colours)
            {
                // Made outside the callback, so cars built from the same template share one paint
                // material.
                var paint = ModelMaterials.Paint(Color.FromHex(hex));
                // Copied before the Add, so it equals the new template's index. Reading all.Count
                // inside the callback would give the count at the time it runs, which is 24 once
                // the list is full.
                var variant = all.Count;
                all.Add(new Template(name, root =>
                {
                    build(root, paint);
                    Finish(root, name).variant = variant;
                }));
            }
        }

        return [.. all];
    }

    private static void Sedan(SceneObject root, Material paint) => Saloon(root, paint, 4.5f, trunk: true);

    private static void Hatchback(SceneObject root, Material paint) => Saloon(root, paint, 3.8f, trunk: false);

    private static void Taxi(SceneObject root, Material paint)
    {
        var body = Saloon(root, paint, 4.5f, trunk: true);
        // Parented to the body Saloon returns, so the sign leans with the car. Its z of -0.2 is
        // the cabin centre Saloon uses when there is a trunk.
        Box(body, "Sign", new Vector3(0f, 1.14f, -0.2f), new Vector3(0.6f, 0.16f, 0.26f), White);
        // Deeper than the white box (0.28 against 0.26) but narrower and lower, so the light shows
        // 0.01 proud at front and back with a white frame round it.
        Box(body, "SignLight", new Vector3(0f, 1.14f, -0.2f), new Vector3(0.5f, 0.1f, 0.28f), SignLight);
        for (var i = 0; i < 8; i++)
        {
            // Eight checks from z -1.4 to 1.4. A step of 0.4 with checks 0.2 long leaves gaps as
            // long as the checks.
            var z = -1.4f + (i * 0.4f);
            Box(body, "Check.L", new Vector3(-0.895f, 0.3f, z), new Vector3(0.02f, 0.1f, 0.2f), CarParts.Black);
            Box(body, "Check.R", new Vector3(0.895f, 0.3f, z), new Vector3(0.02f, 0.1f, 0.2f), CarParts.Black);
        }
    }

    /// <summary>A family car: a body, a glass cabin with a painted roof, and a trunk or a cut-off back. Returns the body.</summary>
    private static SceneObject Saloon(SceneObject root, Material paint, float length, bool trunk)
    {
        const float Lift = 0.35f;
        var half = length * 0.5f;
        // Axle positions follow the length: 4.5 gives z 1.45 and -1.5, and 3.8 gives 1.1 and
        // -1.15.
        CarParts.Wheels(root, 0.78f, half - 0.8f, -half + 0.75f, 0.33f, 0.33f, 0.24f, Hubcap);
        var body = Pivot(root, VehicleModels.Parts.Body, new Vector3(0f, Lift, 0f));
        Box(body, "Chassis", new Vector3(0f, 0.25f, 0f), new Vector3(1.78f, 0.5f, length), paint);
        var cabinLength = trunk ? 2.3f : 2.2f;
        // Without a trunk, the cabin's centre is half its 2.2 length in from the back, so its rear
        // edge meets the end of the car: for length 3.8 it spans z -1.9 to 0.3.
        var cabinZ = trunk ? -0.2f : -half + 1.1f;
        Shape(body, "Cabin", ModelMeshes.Hull(0.84f, trunk ? 0.62f : 0.75f, trunk ? 0f : -0.11f), new Vector3(0f, 0.74f, cabinZ), new Vector3(1.6f, 0.48f, cabinLength), CarParts.Glass);
        // Follows the cabin's top face. With no trunk that face is shifted back by 0.11 of 2.2,
        // about 0.24, hence the -0.25; the length shares 0.6 and 0.72 stay just under the cabin's
        // 0.62 and 0.75.
        Box(body, "Roof", new Vector3(0f, 0.995f, cabinZ + (trunk ? 0f : -0.25f)), new Vector3(1.36f, 0.04f, cabinLength * (trunk ? 0.6f : 0.72f)), paint);
        Box(body, "Bumper.F", new Vector3(0f, 0.06f, half), new Vector3(1.8f, 0.14f, 0.1f), CarParts.Black);
        Box(body, "Bumper.R", new Vector3(0f, 0.06f, -half), new Vector3(1.8f, 0.14f, 0.1f), CarParts.Black);
        CarParts.Lamps(body, VehicleModels.Parts.Headlights, new Vector3(0f, 0.32f, half - 0.01f), 0.62f, new Vector3(0.34f, 0.12f, 0.04f), CarParts.Headlamp);
        CarParts.Lamps(body, VehicleModels.Parts.Taillights, new Vector3(0f, 0.34f, -half + 0.01f), 0.66f, new Vector3(0.3f, 0.12f, 0.04f), CarParts.Taillamp);
        return body;
    }

    private static void Van(SceneObject root, Material paint)
    {
        const float Lift = 0.4f;
        CarParts.Wheels(root, 0.84f, 1.65f, -1.6f, 0.36f, 0.36f, 0.26f, Hubcap);
        var body = Pivot(root, VehicleModels.Parts.Body, new Vector3(0f, Lift, 0f));
        Box(body, "Box", new Vector3(0f, 0.82f, -0.35f), new Vector3(1.96f, 1.64f, 4.2f), paint);
        // The top face is 0.4 of the length and shifted back 0.3, so its rear edge stays at -0.5:
        // the back is upright and only the front slopes. It starts at z 1.65, inside the box that
        // ends at 1.75, so no gap shows.
        Shape(body, "Nose", ModelMeshes.Hull(1f, 0.4f, -0.3f), new Vector3(0f, 0.82f, 2.1f), new Vector3(1.96f, 1.64f, 0.9f), paint);
        Shape(body, "Windshield", ModelMeshes.Hull(0.9f, 0.45f, -0.28f), new Vector3(0f, 1.2f, 2.14f), new Vector3(1.8f, 0.8f, 0.8f), CarParts.Glass);
        // Side panels are centred just outside the wall at 0.98, so their outer face at 0.995 is
        // not level with the paint and does not flicker against it.
        Box(body, "Window.L", new Vector3(-0.985f, 1.25f, 1.25f), new Vector3(0.02f, 0.5f, 0.8f), CarParts.Glass);
        Box(body, "Window.R", new Vector3(0.985f, 1.25f, 1.25f), new Vector3(0.02f, 0.5f, 0.8f), CarParts.Glass);
        Box(body, "Stripe.L", new Vector3(-0.985f, 0.55f, -0.4f), new Vector3(0.02f, 0.16f, 3.4f), CarParts.Black);
        Box(body, "Stripe.R", new Vector3(0.985f, 0.55f, -0.4f), new Vector3(0.02f, 0.16f, 3.4f), CarParts.Black);
        Box(body, "Bumper.F", new Vector3(0f, 0.08f, 2.55f), new Vector3(1.98f, 0.16f, 0.12f), CarParts.Black);
        Box(body, "Bumper.R", new Vector3(0f, 0.08f, -2.45f), new Vector3(1.98f, 0.16f, 0.12f), CarParts.Black);
        CarParts.Lamps(body, VehicleModels.Parts.Headlights, new Vector3(0f, 0.36f, 2.52f), 0.7f, new Vector3(0.3f, 0.14f, 0.06f), CarParts.Headlamp);
        CarParts.Lamps(body, VehicleModels.Parts.Taillights, new Vector3(0f, 0.5f, -2.46f), 0.84f, new Vector3(0.16f, 0.3f, 0.04f), CarParts.Taillamp);
    }

    private static void Pickup(SceneObject root, Material paint)
    {
        const float Lift = 0.45f;
        CarParts.Wheels(root, 0.84f, 1.7f, -1.55f, 0.4f, 0.4f, 0.3f, Hubcap);
        var body = Pivot(root, VehicleModels.Parts.Body, new Vector3(0f, Lift, 0f));
        Box(body, "Chassis", new Vector3(0f, 0.3f, 0f), new Vector3(1.9f, 0.56f, 5.1f), paint);
        Shape(body, "Cab", ModelMeshes.Hull(0.88f, 0.7f, -0.06f), new Vector3(0f, 0.88f, 0.55f), new Vector3(1.8f, 0.6f, 1.7f), CarParts.Glass);
        Box(body, "Roof", new Vector3(0f, 1.195f, 0.47f), new Vector3(1.56f, 0.05f, 1.16f), paint);
        // The floor rests on the chassis top at 0.58. The sides and tailgate around it end flush
        // with the chassis, at x 0.95 and z -2.55.
        Box(body, "Bed", new Vector3(0f, 0.6f, -1.55f), new Vector3(1.7f, 0.05f, 1.9f), CarParts.Black);
        Box(body, "BedSide.L", new Vector3(-0.9f, 0.76f, -1.55f), new Vector3(0.1f, 0.34f, 2.0f), paint);
        Box(body, "BedSide.R", new Vector3(0.9f, 0.76f, -1.55f), new Vector3(0.1f, 0.34f, 2.0f), paint);
        Box(body, "Tailgate", new Vector3(0f, 0.76f, -2.5f), new Vector3(1.9f, 0.34f, 0.1f), paint);
        Box(body, "Grille", new Vector3(0f, 0.34f, 2.56f), new Vector3(1.3f, 0.3f, 0.04f), CarParts.Chrome);
        Box(body, "Bumper.F", new Vector3(0f, 0.02f, 2.6f), new Vector3(1.96f, 0.16f, 0.14f), CarParts.Chrome);
        CarParts.Lamps(body, VehicleModels.Parts.Headlights, new Vector3(0f, 0.36f, 2.56f), 0.78f, new Vector3(0.24f, 0.14f, 0.04f), CarParts.Headlamp);
        CarParts.Lamps(body, VehicleModels.Parts.Taillights, new Vector3(0f, 0.56f, -2.56f), 0.86f, new Vector3(0.12f, 0.26f, 0.04f), CarParts.Taillamp);
    }

    private static void Bus(SceneObject root, Material paint)
    {
        const float Lift = 0.5f;
        CarParts.Wheels(root, 1.05f, 3.4f, -3.0f, 0.5f, 0.5f, 0.34f, Hubcap);
        var body = Pivot(root, VehicleModels.Parts.Body, new Vector3(0f, Lift, 0f));
        Box(body, "Hull", new Vector3(0f, 1.2f, 0f), new Vector3(2.5f, 2.3f, 10.5f), paint);
        // Larger than the hull by 0.01 on each side, so the black band covers the paint where the
        // two overlap.
        Box(body, "Skirt", new Vector3(0f, 0.02f, 0f), new Vector3(2.52f, 0.14f, 10.52f), CarParts.Black);
        Box(body, "Roof", new Vector3(0f, 2.4f, -0.3f), new Vector3(2.3f, 0.1f, 9.2f), White);
        Box(body, "Windows.L", new Vector3(-1.255f, 1.6f, -0.4f), new Vector3(0.02f, 0.9f, 8.4f), CarParts.Glass);
        Box(body, "Windows.R", new Vector3(1.255f, 1.6f, -0.4f), new Vector3(0.02f, 0.9f, 8.4f), CarParts.Glass);
        Box(body, "Windshield", new Vector3(0f, 1.45f, 5.255f), new Vector3(2.3f, 1.5f, 0.02f), CarParts.Glass);
        // Only on the positive x side. It spans z 3.8 to 4.8, beginning where the window band
        // ends, so moving or lengthening either one needs the other adjusted.
        Box(body, "Door", new Vector3(1.255f, 1.0f, 4.3f), new Vector3(0.03f, 1.9f, 1.0f), CarParts.Glass);
        Box(body, "Destination", new Vector3(0f, 2.3f, 5.26f), new Vector3(1.6f, 0.2f, 0.02f), SignLight);
        for (var i = 0; i < 6; i++)
        {
            // Six pillars from z -4.1 to 3.15, within the window band's -4.6 to 3.8. Their outer
            // face at 1.28 lies beyond the glass at 1.265, so body paint divides the single pane
            // into separate windows.
            var z = -4.1f + (i * 1.45f);
            Box(body, "Pillar.L", new Vector3(-1.27f, 1.6f, z), new Vector3(0.02f, 0.9f, 0.1f), paint);
            Box(body, "Pillar.R", new Vector3(1.27f, 1.6f, z), new Vector3(0.02f, 0.9f, 0.1f), paint);
        }

        CarParts.Lamps(body, VehicleModels.Parts.Headlights, new Vector3(0f, 0.35f, 5.26f), 0.9f, new Vector3(0.36f, 0.16f, 0.04f), CarParts.Headlamp);
        CarParts.Lamps(body, VehicleModels.Parts.Taillights, new Vector3(0f, 0.45f, -5.26f), 1.0f, new Vector3(0.2f, 0.4f, 0.04f), CarParts.Taillamp);
    }
}

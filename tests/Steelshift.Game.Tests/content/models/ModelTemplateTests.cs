/*
 * Builds the game's model templates in an empty headless scene and checks the promises other code
 * leans on: real-world sizes, named parts on unscaled pivots, joints that carry what hangs from
 * them, and shared meshes and materials. The catalogue supplies the cases for the size test, and
 * the Expected table supplies the limits. The remaining tests go straight to the model classes for
 * their hierarchy, variant counts and refused indices.
 */
using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Content.Models;

public class ModelTemplateTests
{
    /// <summary>Per model: the ranges of its width (X), height and length (Z) in metres, and the parts it must have.</summary>
    private static readonly Dictionary<string, (Vector2 Width, Vector2 Height, Vector2 Length, IReadOnlyList<string> Parts)> Expected = new()
    {
        [ModelCatalogue.Robot] = (new(0.9f, 1.4f), new(2.0f, 2.4f), new(0.4f, 1.2f), RobotModel.Parts.All),
        [ModelCatalogue.SportsCar] = (new(1.7f, 2.1f), new(1.0f, 1.5f), new(4.0f, 4.7f), VehicleModels.Parts.Car),
        [ModelCatalogue.MuscleCar] = (new(1.7f, 2.1f), new(1.1f, 1.6f), new(4.0f, 4.9f), VehicleModels.Parts.Car),
        [ModelCatalogue.Supercar] = (new(1.7f, 2.2f), new(0.9f, 1.4f), new(4.0f, 4.8f), VehicleModels.Parts.Car),
        [ModelCatalogue.Tank] = (new(2.8f, 3.5f), new(1.8f, 2.8f), new(5.5f, 7.5f), VehicleModels.Parts.Tank),
        [ModelCatalogue.Dragon] = (new(6f, 11f), new(2.5f, 4.5f), new(6f, 10f), DragonModel.Parts.All),
        [ModelCatalogue.Sedan] = (new(1.7f, 2.0f), new(1.3f, 1.6f), new(4.2f, 4.8f), TrafficModels.CarPartNames),
        [ModelCatalogue.Hatchback] = (new(1.7f, 2.0f), new(1.3f, 1.6f), new(3.6f, 4.1f), TrafficModels.CarPartNames),
        [ModelCatalogue.Taxi] = (new(1.7f, 2.0f), new(1.45f, 1.75f), new(4.2f, 4.8f), TrafficModels.CarPartNames),
        [ModelCatalogue.Van] = (new(1.8f, 2.2f), new(1.9f, 2.6f), new(4.6f, 5.4f), TrafficModels.CarPartNames),
        [ModelCatalogue.Pickup] = (new(1.8f, 2.2f), new(1.5f, 2.0f), new(4.8f, 5.5f), TrafficModels.CarPartNames),
        [ModelCatalogue.Bus] = (new(2.4f, 2.8f), new(2.8f, 3.4f), new(9.5f, 12f), TrafficModels.CarPartNames),
        [ModelCatalogue.Pedestrian] = (new(0.4f, 0.7f), new(1.65f, 1.85f), new(0.2f, 0.5f), TrafficModels.PedestrianParts.All),
    };

    /// <summary>
    /// A row carries the name and variant instead of the template, so each case reads plainly in
    /// the test list; the test looks the template up again from that pair.
    /// </summary>
    public static TheoryData<string, int> Entries()
    {
        var data = new TheoryData<string, int>();
        foreach (var entry in ModelCatalogue.All)
        {
            data.Add(entry.Template.Name, entry.Variant);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_template_builds_with_its_parts_on_unscaled_pivots_standing_on_the_ground_at_a_sane_size(string name, int variant)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Empty", static _ => { });
        // Single throws when two entries share a name and variant, so this also keeps the pair
        // unique in the catalogue.
        var template = ModelCatalogue.All.Single(e => e.Template.Name == name && e.Variant == variant).Template;
        // The model stands off the origin and turned a quarter, while the limits below stay in its
        // own axes. Bounds taken in world axes would swap width and length: a bus some 10 m long
        // would be measured as 10 m wide and fail its 2.4 to 2.8 m range.
        var root = runner.Engine.Instantiate(template, new Vector3(5f, 0f, 5f), Rotations.FromEuler(0f, 90f, 0f));
        // A frame runs before the log is read, so errors from the components' first update count
        // as well as those from building.
        runner.Step();
        Assert.Equal(0, runner.Engine.Log.ErrorCount);

        var info = root.GetComponent<ModelInfo>();
        Assert.NotNull(info);
        Assert.Equal((name, variant), (info.model, info.variant));
        // In each range X is the lowest and Y the highest value allowed. A name without a row
        // throws here, so a model added to the catalogue needs a row in Expected too.
        var (width, height, length, parts) = Expected[name];
        var size = info.bounds.Size;
        // The lowest point may be 2 cm off the ground either way; more would show as floating or
        // sinking.
        Assert.InRange(info.bounds.Min.Y, -0.02f, 0.02f);
        Assert.True(size.X >= width.X && size.X <= width.Y, $"{name} is {size.X} m wide");
        Assert.True(size.Y >= height.X && size.Y <= height.Y, $"{name} is {size.Y} m high");
        Assert.True(size.Z >= length.X && size.Z <= length.Y, $"{name} is {size.Z} m long");

        foreach (var part in parts)
        {
            var found = ModelParts.Find(root, part);
            Assert.True(found is not null, $"{name} has no \"{part}\"");
            // The lossy scale multiplies in the scales of the parents, so a stretched ancestor
            // fails here even when the part's own scale is one. Anything later attached to such a
            // part would be stretched with it.
            Assert.Equal(Vector3.One, found.Transform.LossyScale);
        }
    }

    [Theory]
    [InlineData("Hand.R", "UpperArm.R")]
    [InlineData("Hand.L", "Shoulder.L")]
    [InlineData("LaserMuzzle", "LowerArm.R")]
    [InlineData("Head", "Chest")]
    [InlineData("Chest", "Hips")]
    [InlineData("Foot.L", "UpperLeg.L")]
    [InlineData("Back", "Spine")]
    public void The_robots_limbs_hang_from_their_joints_so_turning_a_joint_moves_what_is_below(string part, string joint)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Empty", static _ => { });
        var root = runner.Engine.Instantiate(RobotModel.Template(0));
        var below = ModelParts.Find(root, part)!;
        var pivot = ModelParts.Find(root, joint)!;
        Assert.True(below.IsDescendantOf(pivot), $"{part} is not under {joint}");

        var before = below.Transform.Position;
        pivot.Transform.Rotate(Vector3.UnitX, 45f);
        // A point at distance r from the turning axis moves 2r × sin(22.5°), about 0.77r, so the
        // part must lie at least some 6.5 cm off the joint's X axis to pass.
        Assert.True(Vector3.Distance(before, below.Transform.Position) > 0.05f, $"turning {joint} left {part} in place");
    }

    [Fact]
    public void The_tank_gun_hangs_under_the_turret_and_the_front_wheels_are_at_the_front()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Empty", static _ => { });
        var tank = runner.Engine.Instantiate(VehicleModels.Template(1));
        Assert.True(ModelParts.Find(tank, "Muzzle")!.IsDescendantOf(ModelParts.Find(tank, "Barrel")!));
        Assert.True(ModelParts.Find(tank, "Barrel")!.IsDescendantOf(ModelParts.Find(tank, "Turret")!));

        // Starting at 0 and stepping by two passes over the odd skins, among them skin 1, the tank
        // tested above, which has no place in a check of car wheels.
        for (var skin = 0; skin < SkinPalette.Count; skin += 2)
        {
            var car = runner.Engine.Instantiate(VehicleModels.Template(skin));
            var front = ModelParts.Find(car, "Wheel.FL")!.Transform.LocalPosition;
            var rear = ModelParts.Find(car, "Wheel.RR")!.Transform.LocalPosition;
            // Forward is +Z and left is -X, so the front left wheel needs a positive Z and a
            // negative X, and the rear right wheel the reverse.
            Assert.True(front.Z > 0f && front.X < 0f && rear.Z < 0f && rear.X > 0f, $"skin {skin}: FL at {front}, RR at {rear}");
            Assert.False(ModelParts.Find(car, "Wheel.FL")!.IsDescendantOf(ModelParts.Find(car, "Body")!), "the wheels must not lean with the body");
        }
    }

    [Fact]
    public void Copies_share_their_meshes_and_materials_so_they_draw_together()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Empty", static _ => { });
        var first = runner.Engine.Instantiate(RobotModel.Template(2)).GetComponentsInChildren<MeshRenderer>();
        var second = runner.Engine.Instantiate(RobotModel.Template(2)).GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(first.Count, second.Count);
        // Renderers are paired by index, which works because both copies come from the same
        // template and list their children in the same order.
        for (var i = 0; i < first.Count; i++)
        {
            // Same compares references: an equal mesh built a second time would fail, since
            // drawing copies together needs the one shared object.
            Assert.Same(first[i].Mesh, second[i].Mesh);
            Assert.Same(first[i].Material, second[i].Material);
        }
    }

    [Fact]
    public void There_are_at_least_five_kinds_of_traffic_car_and_six_looks_of_pedestrian()
    {
        // The set keeps one entry per template name, so variants that differ only in their looks
        // count as a single kind.
        var kinds = new HashSet<string>();
        for (var variant = 0; variant < TrafficModels.CarVariantCount; variant++)
        {
            kinds.Add(TrafficModels.Car(variant).Name);
        }

        Assert.True(kinds.Count >= 5, $"only {kinds.Count} kinds of car");
        // With more variants than names, at least one name must occur twice.
        Assert.True(TrafficModels.CarVariantCount > kinds.Count, "each kind comes in several colours");
        Assert.True(TrafficModels.PedestrianVariantCount >= 6, $"only {TrafficModels.PedestrianVariantCount} pedestrians");
    }

    /// <summary>
    /// The two values sit directly outside the valid range of 0 to 3, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_skin_out_of_range_is_refused_with_the_range(int skin)
    {
        var robot = Assert.Throws<ArgumentOutOfRangeException>(() => RobotModel.Template(skin));
        Assert.Contains("0 to 3", robot.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleModels.Template(skin));
        Assert.Throws<ArgumentOutOfRangeException>(() => DragonModel.Template(skin));
    }

    [Fact]
    public void A_traffic_variant_out_of_range_is_refused_with_the_range()
    {
        // The count itself is the first index past the end, so the message must name the count
        // less one as the last valid variant.
        var car = Assert.Throws<ArgumentOutOfRangeException>(() => TrafficModels.Car(TrafficModels.CarVariantCount));
        Assert.Contains($"0 to {TrafficModels.CarVariantCount - 1}", car.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => TrafficModels.Pedestrian(-1));
    }
}

/*
 * Instantiates the robot and vehicle templates in an otherwise empty headless scene and checks
 * their size, named parts, joint hierarchy and shared drawing resources. Entries turns the model
 * catalogue into test cases, and Expected holds the limits and part lists for each model name. The
 * remaining tests call RobotModel.Template and VehicleModels.Template directly with a skin number.
 */
using System.Numerics;
using Steelshift.Game.Scenes.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Scenes.Models;

/// <summary>
/// A model added to the catalogue under a new name needs a row in Expected as well, or its case
/// fails at the lookup.
/// </summary>
public class ModelTemplateTests
{
    /// <summary>Per model: the height and the length (along Z) it must measure, in metres, and the parts it must have.</summary>
    private static readonly Dictionary<string, (float MinHeight, float MaxHeight, float MinLength, float MaxLength, IReadOnlyList<string> Parts)> Expected = new()
    {
        [ModelCatalogue.Robot] = (2.0f, 2.4f, 0.4f, 1.2f, RobotModel.Parts.All),
        [ModelCatalogue.SportsCar] = (1.0f, 1.5f, 4.0f, 4.7f, VehicleModels.Parts.Car),
        [ModelCatalogue.MuscleCar] = (1.1f, 1.6f, 4.0f, 4.9f, VehicleModels.Parts.Car),
        [ModelCatalogue.Supercar] = (0.9f, 1.4f, 4.0f, 4.8f, VehicleModels.Parts.Car),
        [ModelCatalogue.Tank] = (1.8f, 2.8f, 5.5f, 7.5f, VehicleModels.Parts.Tank),
    };

    /// <summary>
    /// Hands out the name and variant rather than the template: xUnit can serialise a string and a
    /// number, so each entry shows up as a case of its own.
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
        // Single throws on a second match, so a name and variant together must be unique in the
        // catalogue.
        var template = ModelCatalogue.All.Single(e => e.Template.Name == name && e.Variant == variant).Template;
        // Placed off the origin and turned a quarter round on purpose. The length is still read
        // along Z below, so info.bounds has to be in the model's own space; world bounds would
        // have X and Z swapped. Y stays 0 for the ground check.
        var root = runner.Engine.Instantiate(template, new Vector3(5f, 0f, 5f), Rotations.FromEuler(0f, 90f, 0f));
        runner.Step();
        Assert.Equal(0, runner.Engine.Log.ErrorCount);

        var info = root.GetComponent<ModelInfo>();
        Assert.NotNull(info);
        Assert.Equal((name, variant), (info.model, info.variant));
        var (minHeight, maxHeight, minLength, maxLength, parts) = Expected[name];
        var size = info.bounds.Size;
        Assert.InRange(info.bounds.Min.Y, -0.02f, 0.02f);
        Assert.InRange(size.Y, minHeight, maxHeight);
        Assert.InRange(size.Z, minLength, maxLength);
        // The robot is exempt because it stands upright: its extent along Z is only its depth, 0.4
        // to 1.2 metres.
        Assert.True(size.X < size.Z || name == ModelCatalogue.Robot, $"{name} is wider ({size.X}) than it is long ({size.Z})");

        foreach (var part in parts)
        {
            var found = ModelParts.Find(root, part);
            Assert.True(found is not null, $"{name} has no \"{part}\"");
            // LossyScale includes the parents' scales, so a scaled ancestor fails here too; it
            // would stretch whatever is hung on the part.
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
        // A turn of 45 degrees moves a point by about 0.77 times its distance from the axis, so 5
        // centimetres asks for a part at least 6.5 centimetres away from it.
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

        // With skins 0 to 3, steps of two visit 0 and 2 and pass over the tank at 1.
        for (var skin = 0; skin < SkinPalette.Count; skin += 2)
        {
            var car = runner.Engine.Instantiate(VehicleModels.Template(skin));
            var front = ModelParts.Find(car, "Wheel.FL")!.Transform.LocalPosition;
            var rear = ModelParts.Find(car, "Wheel.RR")!.Transform.LocalPosition;
            // Forward is +Z and right is +X. Two opposite corners are enough to show a mistake: a
            // mirrored car flips the signs of X, a reversed one those of Z.
            Assert.True(front.Z > 0f && front.X < 0f && rear.Z < 0f && rear.X > 0f, $"skin {skin}: FL at {front}, RR at {rear}");
            Assert.False(ModelParts.Find(car, "Wheel.FL")!.IsDescendantOf(ModelParts.Find(car, "Body")!), "the wheels must not lean with the body");
        }
    }

    [Fact]
    public void Copies_share_their_meshes_and_materials_so_they_draw_together()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Empty", static _ => { });
        // Template is called afresh for each copy, so the sharing must hold between calls and not
        // just between copies of one template.
        var first = runner.Engine.Instantiate(RobotModel.Template(2)).GetComponentsInChildren<MeshRenderer>();
        var second = runner.Engine.Instantiate(RobotModel.Template(2)).GetComponentsInChildren<MeshRenderer>();
        // The renderers are compared in pairs by index, which needs lists of equal length.
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            // Same compares references: a mesh with equal contents but built twice would fail.
            Assert.Same(first[i].Mesh, second[i].Mesh);
            Assert.Same(first[i].Material, second[i].Material);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_skin_out_of_range_is_refused_with_the_range(int skin)
    {
        // The cases -1 and 4 lie just outside either end of the range. The robot's message must
        // also name the range; for vehicles the exception type is enough.
        var robot = Assert.Throws<ArgumentOutOfRangeException>(() => RobotModel.Template(skin));
        Assert.Contains("0 to 3", robot.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleModels.Template(skin));
    }
}

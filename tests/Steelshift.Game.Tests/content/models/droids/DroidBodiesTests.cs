/*
 * Builds each droid look in an empty headless scene and checks its living body, its materials and
 * its wreck. The three theories share the Looks table and find the look by name, while the last
 * test feeds bad part lists straight to the blueprint. Names tie the pieces together: components
 * find parts by name, and wreck pieces are matched to the droid's parts the same way, so a renamed
 * part must change in both.
 */
using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Models.Droids;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Content.Models.Droids;

public class DroidBodiesTests
{
    /// <summary>Per look: its width and height ranges in metres, and the parts the droids' components are handed.</summary>
    public static TheoryData<string, Vector2, Vector2, string[], int> Looks => new()
    {
        { "Hover", new(2.0f, 2.8f), new(1.0f, 1.8f), ["Body", "Eye", "Muzzle"], 2 },
        { "TurretGatling", new(2.0f, 2.9f), new(1.9f, 2.5f), ["Body", "Head", "Eye", "Muzzle"], 2 },
        { "TurretLaser", new(2.0f, 2.9f), new(1.9f, 2.5f), ["Body", "Head", "Eye", "Muzzle"], 1 },
        { "WheelGunner", new(1.5f, 2.1f), new(1.8f, 2.4f), ["Body", "Eye", "Wheels", "Wheels/Wheel.L", "Wheels/Wheel.R", "Gun", "Muzzle"], 1 },
        { "WheelBrawler", new(1.5f, 2.3f), new(1.8f, 2.4f), ["Body", "Eye", "Wheels", "Wheels/Wheel.L", "Wheels/Wheel.R", "Arm.R.Saw"], 0 },
    };

    /// <summary>
    /// Single throws on a name that is missing or used twice, so a misspelt row fails at once.
    /// </summary>
    private static DroidLook Look(string name) => DroidLook.All.Single(l => l.Name == name);

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_body_is_a_sane_size_with_its_parts_on_unscaled_pivots_its_barrels_and_every_shape_named_once(string name, Vector2 width, Vector2 height, string[] parts, int barrels)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Empty", static _ => { });
        // As the droid is turned a quarter, the size only fits its ranges if the bounds are kept
        // in the model's own axes.
        var root = runner.Engine.Instantiate(Look(name).Body, new Vector3(3f, 0f, 3f), Rotations.FromEuler(0f, 90f, 0f));
        runner.Step();

        Assert.Equal(0, runner.Engine.Log.ErrorCount);
        var size = root.GetComponent<ModelInfo>()!.bounds.Size;
        Assert.True(size.X >= width.X && size.X <= width.Y, $"{name} is {size.X} m wide");
        Assert.True(size.Y >= height.X && size.Y <= height.Y, $"{name} is {size.Y} m high");
        foreach (var part in parts)
        {
            // A name with a slash is a path followed from the root, so "Wheels/Wheel.L" also pins
            // the wheel's parent; a bare name is searched for among the model's parts.
            var found = part.Contains('/') ? root.Find(part) : ModelParts.Find(root, part);
            Assert.True(found is not null, $"{name} has no \"{part}\"");
            Assert.Equal(Vector3.One, found.Transform.LossyScale);
        }

        // Groups the drawn objects by name, hidden ones included, and keeps the names held by more
        // than one. Two shapes both called "Plate" would leave "Plate" in the list and fail,
        // because a search by name could then reach just one of them.
        var shapes = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).GroupBy(r => r.SceneObject.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(shapes);
        Assert.Equal(barrels, Names(root).Count(n => n == DroidBodies.Muzzle));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_first_drawn_part_wears_the_shared_body_surface_so_a_copy_of_it_flashes_white_hot_and_burns_the_whole_droid(string name, Vector2 width, Vector2 height, string[] parts, int barrels)
    {
        // xUnit passes each column of a shared row to the method, so those this test has no use
        // for must still be parameters and are discarded here.
        _ = (width, height, parts, barrels);
        using var runner = new HeadlessRunner();
        runner.Load("Empty", static _ => { });
        var root = runner.Engine.Instantiate(Look(name).Body);

        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.Same(DroidPaints.Body, renderers[0].Material);
        // At rest the damage colour already has the flash's red, green and blue, and only its
        // alpha of 0 differs.
        Assert.Equal(DroidPaints.HitFlash with { A = 0f }, DroidPaints.Body.GetColor(Material.DamageColor));
        Assert.All(renderers, r => Assert.True(r.Material == DroidPaints.Body || r.Material == DroidPaints.Glow, $"{r.SceneObject.Name} wears {r.Material}"));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_wreck_is_loose_pieces_each_named_as_a_droid_part_with_a_body_a_box_and_no_ray_stopping(string name, Vector2 width, Vector2 height, string[] parts, int barrels)
    {
        _ = (width, height, parts, barrels);
        using var runner = new HeadlessRunner();
        runner.Load("Empty", static _ => { });
        var look = Look(name);
        // The blueprint is built alone and at the origin, which gives the resting places the
        // wreck's pieces are compared with.
        var droid = runner.Engine.Instantiate(new Template("AtRest", root => look.Blueprint.Build(root)));
        var wreck = runner.Engine.Instantiate(look.Debris, new Vector3(20f, 0f, 0f), Quaternion.Identity);

        // Pieces are direct children of the wreck with a body of their own; a shape deeper down
        // belongs to the piece it hangs from.
        var pieces = wreck.Children.Where(c => c.GetComponent<RigidBody>() is not null).ToList();
        Assert.True(pieces.Count >= 5, $"{name}'s wreck has {pieces.Count} pieces");
        foreach (var piece in pieces)
        {
            var namesake = ModelParts.Find(droid, piece.Name);
            Assert.True(namesake is not null, $"{name}'s piece {piece.Name} has no namesake on the droid");
            // The wreck stands 20 m along X, so that shift is taken off: a part at (0, 1, 0) on
            // the droid needs its piece at (20, 1, 0).
            var offset = piece.Transform.Position - namesake.Transform.Position - new Vector3(20f, 0f, 0f);
            Assert.True(offset.Length() < 1e-4f, $"{name}'s piece {piece.Name} is {offset} off its place on the droid");
            Assert.NotNull(piece.GetComponent<BoxCollider>());
            Assert.Equal(Layers.IgnoreRaycast, piece.Layer);
            Assert.NotEmpty(piece.GetComponentsInChildren<MeshRenderer>());
        }
    }

    [Fact]
    public void A_part_hung_from_a_part_not_listed_before_it_a_part_listed_twice_and_a_scale_of_nothing_are_refused()
    {
        // A parent must come earlier in the list than what hangs from it, and here the list has no
        // "Body" at all.
        var error = Assert.Throws<ArgumentException>(() => new DroidBlueprint("TestDroid", [new DroidPart("Eye", "Body", Vector3.Zero, Vector3.Zero)]));
        Assert.Contains("\"Eye\" hangs from \"Body\"", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new DroidBlueprint("TestDroid", [new DroidPart("Body", "", Vector3.Zero, Vector3.Zero), new DroidPart("Body", "", Vector3.Zero, Vector3.Zero)]));
        // Assert.Throws wants the exact exception type, so a bad scale has to be told apart from
        // the bad part lists above.
        Assert.Throws<ArgumentOutOfRangeException>(() => new DroidBlueprint("TestDroid", [], 0f));
    }

    /// <summary>
    /// Walks the tree depth first and gives each child's name before those of its descendants; the
    /// name of the starting object is left out.
    /// </summary>
    private static IEnumerable<string> Names(SceneObject o) => o.Children.SelectMany(c => Names(c).Prepend(c.Name));
}

/*
 * Build assembles a complete outdoor set as children of one "Street" object, and its private
 * helpers each add one part: camera, sun, ground, city grid, spinner, sparks and laser. Positions
 * are world coordinates with the first block's corner at the origin and the ground's top at height
 * 0. The laser is built after the spinner because it aims at the spinner's position. The random
 * source shapes only the towers, and the caller keeps the returned Spinner to control the turning
 * head.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Scenes.Showcase;

/// <summary>
/// The 3D half of the showcase: a sunlit grid of city blocks with towers of varied heights and colours (static, so
/// they draw instanced), a spinning robot head on a plinth, a fountain of sparks that bursts every two seconds, and a
/// laser from a rooftop to the spinner.
/// </summary>
public static class ShowcaseStreet
{
    /// <summary>
    /// Blocks repeat every BlockSize + Road = 34 units, so block n starts at n * 34. The camera
    /// target, plinth, head and sparks use literal coordinates around the plaza centre (34 + 12 =
    /// 46), so changing the block or road size means moving those too.
    /// </summary>
    private const int Blocks = 8;
    private const float BlockSize = 24f;
    private const float Road = 10f;

    private static readonly Color[] Facades =
    [
        Color.FromHex("#D9D4C7"), Color.FromHex("#B8C4D6"), Color.FromHex("#C9A88A"), Color.FromHex("#8FA3B8"),
        Color.FromHex("#E6C98F"), Color.FromHex("#A7B59A"), Color.FromHex("#CDB6C9"), Color.FromHex("#9DB4C0"),
    ];

    /// <summary>Builds the street in <paramref name="scene"/>; returns the spinner the panel drives.</summary>
    public static Spinner Build(Scene scene, GameRandom random)
    {
        var world = scene.CreateObject("Street");
        RenderWorld.Of(scene.Engine).Settings.FogDensity = 0.0065f;
        BuildCamera(world);
        BuildSun(world);
        BuildGround(world);
        BuildBlocks(world, random);
        var spinner = BuildSpinner(world);
        BuildSparks(world);
        // The target is the centre of the head's top face: half of its height of 4 above the
        // centre, so y = 7.5. That point lies on the vertical axis the head turns about, so a
        // fixed end point stays on it.
        BuildLaser(world, spinner.Transform.Position + new Vector3(0f, 2f, 0f));
        return spinner;
    }

    private static void BuildCamera(SceneObject world)
    {
        var o = world.CreateChild("Camera");
        // This stands over block (0, 0), whose towers reach at most 10.3, or 11.1 with the roof,
        // so a height of 27 looks over them.
        o.Transform.Position = new Vector3(17f, 27f, 12f);
        o.Transform.LookAt(new Vector3(46f, 3f, 46f));

        // Turned a little right, so the plaza sits in the half of the screen the panel leaves free.
        o.Transform.Rotate(Vector3.UnitY, 16f, Space.World);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // The ground's far corner, at (372, 372), is about 506 units from the camera, so it stays
        // inside this distance.
        camera.FarClipPlane = 600f;
    }

    private static void BuildSun(SceneObject world)
    {
        var o = world.CreateChild("Sun");
        o.Transform.Rotation = Rotations.FromEuler(new Vector3(50f, 35f, 0f));
        var sun = o.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = Color.FromHex("#FFEBCC");
        sun.Intensity = 1.15f;
    }

    private static void BuildGround(SceneObject world)
    {
        // 8 * 34 + 10 = 282: the blocks and a road on both outer sides. The blocks cover 0 to 262,
        // so the centre is 282 / 2 - 10 = 131, and the extra 200 carries the ground 100 past each
        // side.
        var span = (Blocks * (BlockSize + Road)) + Road;
        var ground = Box(world, "Ground", new Vector3(span * 0.5f - Road, -0.25f, span * 0.5f - Road), new Vector3(span + 200f, 0.5f, span + 200f), Color.FromHex("#3E4147"));
        ground.Static = true;
    }

    private static void BuildBlocks(SceneObject world, GameRandom random)
    {
        var blocks = world.CreateChild("Blocks");
        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++)
            {
                var corner = new Vector3(bx * (BlockSize + Road), 0f, bz * (BlockSize + Road));
                if (bx == 1 && bz == 1)
                {
                    // An open plaza where the spinner stands.
                    Box(blocks, "Plaza", corner + new Vector3(BlockSize * 0.5f, 0.1f, BlockSize * 0.5f), new Vector3(BlockSize, 0.2f, BlockSize), Color.FromHex("#8C8F94")).Static = true;
                    continue;
                }

                Box(blocks, "Sidewalk", corner + new Vector3(BlockSize * 0.5f, 0.15f, BlockSize * 0.5f), new Vector3(BlockSize, 0.3f, BlockSize), Color.FromHex("#9A9DA3")).Static = true;
                for (var i = 0; i < 2; i++)
                {
                    for (var j = 0; j < 2; j++)
                    {
                        // Each tower draws height, width, depth and colour in that order, so
                        // adding or reordering draws changes the later towers for the same seed.
                        // The factor runs from 1 to 4 along the diagonals, giving heights from 6
                        // up to 40.
                        var height = random.Range(6f, 10f) * (1f + ((bx + bz) % 4));
                        var size = new Vector3(random.Range(7f, 10f), height, random.Range(7f, 10f));
                        // Centres sit 6 and 18 into the block. With footprints up to 10 wide,
                        // towers keep at least 2 between them and 1 from the block's edge; the 0.3
                        // rests them on the sidewalk.
                        var centre = corner + new Vector3(6f + (i * 12f), height * 0.5f + 0.3f, 6f + (j * 12f));
                        var tower = Box(blocks, "Tower", centre, size, Facades[random.Range(0, Facades.Length)]);
                        tower.Static = true;
                        var roof = Box(blocks, "Roof", centre + new Vector3(0f, (height * 0.5f) + 0.4f, 0f), new Vector3(size.X * 0.6f, 0.8f, size.Z * 0.6f), Color.FromHex("#5B6270"));
                        roof.Static = true;
                    }
                }
            }
        }
    }

    private static Spinner BuildSpinner(SceneObject world)
    {
        var plinth = Box(world, "Plinth", new Vector3(46f, 1.2f, 46f), new Vector3(6f, 2f, 6f), Color.FromHex("#2F3A4C"));
        plinth.Static = true;
        // Left non-static, unlike the plinth, because Spinner rotates it every frame.
        var head = world.CreateChild("Spinner");
        head.Transform.Position = new Vector3(46f, 5.5f, 46f);
        var body = head.AddComponent<MeshRenderer>();
        body.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        head.Transform.LocalScale = new Vector3(4f, 4f, 4f);
        body.Material = new Material("Chrome") { Color = Color.FromHex("#C23B2A") };
        var visor = head.CreateChild("Visor");
        // Local values are multiplied by the head's scale of 4: 0.5 puts the visor's centre on the
        // face 2 units out, and its depth of 0.05 becomes 0.2, so half of it stands proud.
        visor.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.5f);
        visor.Transform.LocalScale = new Vector3(0.8f, 0.22f, 0.05f);
        var glow = visor.AddComponent<MeshRenderer>();
        glow.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        glow.Material = new Material("Visor") { Color = Color.FromHex("#49E0FF"), EmissionColor = Color.FromHex("#2AB8FF") };
        var shadow = head.AddComponent<BlobShadow>();
        shadow.Radius = 3.5f;
        // The plinth's top: centre 1.2 plus half its height of 2.
        shadow.GroundHeight = 2.2f;
        return head.AddComponent<Spinner>();
    }

    private static void BuildSparks(SceneObject world)
    {
        var o = world.CreateChild("Sparks");
        o.Transform.Position = new Vector3(40f, 0.3f, 52f);
        o.Transform.Rotation = Rotations.FromEuler(new Vector3(-90f, 0f, 0f));
        var sparks = o.AddComponent<ParticleSystem>();
        sparks.Duration = 2f;
        sparks.Loop = true;
        sparks.RateOverTime = 12f;
        // Fires at the start of each 2 second loop. The longest lifetime is 1.8, so one burst has
        // died out before the next.
        sparks.Bursts = [new ParticleBurst(0f, 140)];
        sparks.StartLifetime = new FloatRange(0.9f, 1.8f);
        sparks.StartSpeed = new FloatRange(7f, 13f);
        sparks.StartSize = new FloatRange(0.5f, 1.1f);
        sparks.StartColor = Color.FromHex("#FFD36B");
        sparks.EndColor = Color.FromHex("#FF4A1A00");
        sparks.GravityModifier = 1f;
        sparks.ShapeAngle = 25f;
        sparks.SimulationSpace = ParticleSpace.World;
        var light = o.AddComponent<Light>();
        light.Color = Color.FromHex("#FFB347");
        light.Intensity = 2f;
        light.Range = 14f;
    }

    private static void BuildLaser(SceneObject world, Vector3 target)
    {
        var o = world.CreateChild("Laser");
        var line = o.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(64f, 22f, 40f));
        line.SetPosition(1, target);
        line.StartWidth = 0.5f;
        line.EndWidth = 0.25f;
        line.StartColor = Color.FromHex("#FF3B3B");
        line.EndColor = Color.FromHex("#FFC2C2");
    }

    /// <summary>
    /// Position is the box's centre, so callers add half the height to rest it on a surface. Size
    /// is applied as local scale and equals world size only under an unscaled parent. The renderer
    /// is returned so that callers can mark it static.
    /// </summary>
    private static MeshRenderer Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color colour)
    {
        var o = parent.CreateChild(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        r.Color = colour;
        return r;
    }
}

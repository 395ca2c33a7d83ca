/*
 * Checks that boxes hidden behind an Occluder are left out of the render list. AddOccluder makes
 * an object with one occluding box and no renderer, so Drawn, which sums the opaque instances of
 * the screen view, counts only the test boxes. Drawn needs a camera in the scene, as there is no
 * ScreenView without one.
 */
using System.Numerics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Rendering;

public class OcclusionTests
{
    /// <summary>A wall 20 m wide and 10 m high across the view, 20 m ahead of a camera at the origin looking along +Z.</summary>
    private static readonly Bounds Wall = new(new Vector3(0, 0, 20), new Vector3(10, 5, 0.5f));

    /// <summary>
    /// What counts is the wall's outline as seen from the origin. Its near top edge has a slope of
    /// 5 / 19.5 = 0.26. A unit box at y = 8, z = 40 rises to about 8.5 / 39.5 = 0.22 and is hidden;
    /// at y = 12 even its lower edge, 11.5 / 40.5 = 0.28, shows above.
    /// </summary>
    [Theory]
    [InlineData("in front of the wall", 0f, 0f, 10f, true)]
    [InlineData("behind the wall", 0f, 0f, 40f, false)]
    [InlineData("behind the wall, just under its top", 0f, 8f, 40f, false)]
    [InlineData("behind, showing over its top", 0f, 12f, 40f, true)]
    [InlineData("behind, showing past its end", 22f, 0f, 40f, true)]
    [InlineData("straddling the wall", 0f, 0f, 20f, true)]
    public void A_box_wholly_behind_an_occluder_is_not_drawn(string where, float x, float y, float z, bool drawn)
    {
        using var s = new RenderScene();
        s.Camera("cam", Vector3.Zero);
        s.Box("box", new Vector3(x, y, z));
        AddOccluder(s, Wall);

        Assert.True(Drawn(s) == (drawn ? 1 : 0), $"{where}: expected drawn = {drawn}");
    }

    [Fact]
    public void An_occluder_round_the_camera_or_seen_through_an_orthographic_camera_hides_nothing()
    {
        using var s = new RenderScene();
        var cam = s.Camera("cam", Vector3.Zero);
        s.Box("box", new Vector3(0, 0, 40));
        // This box reaches 30 m each way along z and so contains the camera.
        AddOccluder(s, new Bounds(Vector3.Zero, new Vector3(10, 5, 30)));
        Assert.Equal(1, Drawn(s));

        AddOccluder(s, Wall);
        Assert.Equal(0, Drawn(s));

        cam.Orthographic = true;
        Assert.Equal(1, Drawn(s));
    }

    [Fact]
    public void The_occluder_follows_its_object_and_stops_hiding_when_disabled()
    {
        using var s = new RenderScene();
        s.Camera("cam", Vector3.Zero);
        s.Box("box", new Vector3(0, 0, 40));
        // The occluder's boxes are in its object's space. At the origin this one surrounds the
        // camera and hides nothing; moving the object to the wall's centre makes it equal to Wall.
        var occluder = AddOccluder(s, new Bounds(Vector3.Zero, Wall.Extents));
        Assert.Equal(1, Drawn(s));

        occluder.Transform.Position = Wall.Center;
        Assert.Equal(0, Drawn(s));

        occluder.Enabled = false;
        Assert.Equal(1, Drawn(s));
    }

    private static Occluder AddOccluder(RenderScene s, Bounds box)
    {
        var occluder = s.Engine.CreateObject("occluder").AddComponent<Occluder>();
        occluder.SetBoxes([box]);
        return occluder;
    }

    private static int Drawn(RenderScene s) => s.World.BuildRenderList().ScreenView!.OpaqueBatches.Sum(b => b.Instances.Length);
}

/*
 * Times a droid drop-in with a template that only counts how often it is built. The test activates
 * the object by hand, then checks the count just before and just after the arrival moment and once
 * more after the end.
 */
using System.Numerics;
using Steelshift.Game.Scenes.Droids;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Scenes.Droids;

public class DroidDropInTests
{
    [Fact]
    public void The_drop_in_waits_hidden_then_brings_its_droid_once_at_its_arrival_point_and_hides_when_the_light_is_gone()
    {
        using var runner = new HeadlessRunner();
        runner.Load("DropIn", static _ => { });
        var post = runner.Engine.CreateObject("Post");
        post.Transform.Position = new Vector3(10f, 0f, 10f);
        var arrival = post.CreateChild("Arrival");
        arrival.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var made = 0;
        var dropIn = DroidDropIn.Build(post, arrival.Transform);
        dropIn.spawn = new Template("Droid", _ => made++);
        runner.StepSeconds(1);
        Assert.False(dropIn.SceneObject.ActiveSelf);

        dropIn.SceneObject.SetActive(true);
        // Stops 0.1 s short of arrival; the next 0.2 s ends 0.1 s past it.
        runner.StepSeconds((DroidDropIn.Seconds * DroidDropIn.ArriveAt) - 0.1);
        Assert.Equal(0, made);
        runner.StepSeconds(0.2);
        Assert.Equal(1, made);
        // The post at (10, 0, 10) plus the local offset (0, 1.5, 0) gives this world position.
        Assert.Equal(new Vector3(10f, 1.5f, 10f), dropIn.spawned!.Transform.Position);

        runner.StepSeconds(DroidDropIn.Seconds);
        Assert.Equal(1, made);
        Assert.False(dropIn.SceneObject.ActiveSelf);
    }
}

/*
 * Tests sending a message by operation name to the components of an object or its ancestors.
 * SendMessage and SendMessageUpwards return the number of components reached, and the Probe
 * operations write to the journal, so both count and order can be checked.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class MessageTests
{
    [Fact]
    public void A_message_reaches_every_component_that_has_the_operation_whatever_its_enabled_flag()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        w.Add(o, "a");
        w.Add(o, "b", enabled: false);
        w.Take();
        Assert.Equal(2, o.SendMessage(nameof(Probe.Ping)));
        Assert.Equal("a:Ping b:Ping", w.Take());
    }

    [Fact]
    public void An_argument_picks_the_operation_that_takes_it()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        w.Add(o, "a");
        w.Take();
        o.SendMessage(nameof(Probe.Take), 5);
        // Ping takes no parameter, so it is still called and the argument is dropped, whereas Take
        // receives its 5.
        o.SendMessage(nameof(Probe.Ping), "ignored argument");
        Assert.Equal("a:Take(5) a:Ping", w.Take());
    }

    [Fact]
    public void Upwards_reaches_the_ancestors_and_a_required_receiver_only_logs()
    {
        using var w = new ProbeWorld();
        var root = w.Engine.CreateObject("top");
        var child = root.CreateChild("child");
        w.Add(root, "top");
        w.Take();
        Assert.Equal(1, child.SendMessageUpwards(nameof(Probe.Ping)));
        Assert.Equal("top:Ping", w.Take());
        Assert.Equal(0, child.SendMessage("OnDead", null, MessageOptions.RequireReceiver));
        Assert.True(w.Engine.Log.Contains("message \"OnDead\" sent to /top/child has no receiver"));
        // Without RequireReceiver a message nobody takes is silent, so the log keeps the single
        // OnDead line from the earlier send.
        Assert.Equal(0, child.SendMessage("OnDead"));
        Assert.Single(w.Engine.Log.Lines(), l => l.Text.Contains("OnDead", StringComparison.Ordinal));
    }
}

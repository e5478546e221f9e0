/*
 * Tests message delivery when listeners come and go during a dispatch, when one marks the message
 * handled or throws, and when a send is delayed. Each test builds its own TestWorld, registers
 * listeners on its bus, sends "M" and checks what was heard. Delayed messages need the world's
 * time to advance, which Seconds does.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Tests.Support;
using Xunit;

namespace Moonharbor.Engine.Tests.Core;

public class BusDispatchTests
{
    [Fact]
    public void Listener_added_during_dispatch_hears_only_the_next_message()
    {
        using var w = new TestWorld();
        var bus = w.World.Bus;
        var heard = new List<string>();
        void Late(Message m) => heard.Add("late " + m.Data);
        // Adds Late only on message 1; without that test the second send would register it again.
        bus.AddListener("M", m => { heard.Add("first " + m.Data); if ((int)m.Data! == 1) bus.AddListener("M", Late); });
        bus.Send("M", 1);
        bus.Send("M", 2);
        Assert.Equal(["first 1", "first 2", "late 2"], heard);
    }

    [Fact]
    public void Listener_removed_during_dispatch_misses_the_message_in_flight()
    {
        using var w = new TestWorld();
        var bus = w.World.Bus;
        var heard = new List<string>();
        void Second(Message m) => heard.Add("second");
        // Second is removed after the dispatch has begun but before its turn, so a bus that called
        // a fixed copy of its list would still reach it.
        void First(Message m) { heard.Add("first"); bus.RemoveListener("M", Second); bus.RemoveListener("M", First); }
        bus.AddListener("M", First);
        bus.AddListener("M", Second);
        bus.Send("M");
        bus.Send("M");
        Assert.Equal(["first"], heard);
        Assert.Equal(0, bus.ListenerCount("M"));
    }

    [Fact]
    public void Handled_flag_does_not_stop_delivery_and_a_throwing_listener_does_not_stop_the_rest()
    {
        using var w = new TestWorld();
        var bus = w.World.Bus;
        var seenHandled = false;
        bus.AddListener("M", m => m.IsHandled = true);
        bus.AddListener("M", _ => throw new InvalidOperationException("boom"));
        // Registered last, so it proves both points: it runs despite the flag and despite the
        // exception before it.
        bus.AddListener("M", m => seenHandled = m.IsHandled);
        bus.Send("M");
        Assert.True(seenHandled);
        // The world counts the exception; it does not reach the caller of Send.
        Assert.Equal(1, w.World.ErrorCount);
    }

    [Fact]
    public void Delayed_send_arrives_after_its_delay_and_behaviour_listeners_go_on_disable()
    {
        using var w = new TestWorld();
        var heard = 0;
        var b = w.Make("L").AddComponent(new ActionBehaviour());
        b.ListenTo("M", _ => heard++);
        w.World.Bus.Send("M", delay: 0.5f);
        w.Seconds(0.4f);
        Assert.Equal(0, heard);
        // 0.55 seconds in all, just past the delay of 0.5.
        w.Seconds(0.15f);
        Assert.Equal(1, heard);
        b.Enabled = false;
        w.World.Bus.Send("M");
        Assert.Equal(1, heard);
        // Zero shows that disabling unregistered the listener and did not merely skip it.
        Assert.Equal(0, w.World.Bus.ListenerCount("M"));
    }
}

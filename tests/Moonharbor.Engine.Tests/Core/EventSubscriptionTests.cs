/*
 * Checks that an event handler registered through ListenEvent is attached only while its behaviour
 * is enabled. Source exposes its live subscriber count, and View hands ListenEvent an add and a
 * remove action from OnEnable. The test toggles the object, raises the event after each change and
 * compares the hits with the count.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tests.Support;
using Xunit;

namespace Moonharbor.Engine.Tests.Core;

public class EventSubscriptionTests
{
    sealed class Source
    {
        public event Action? Changed;
        public int Subscribers => Changed?.GetInvocationList().Length ?? 0;
        public void Raise() => Changed?.Invoke();
    }

    sealed class View : Behaviour
    {
        public Source? source;
        public int heard;
        protected internal override void OnEnable() => ListenEvent(() => source!.Changed += OnChanged, () => source!.Changed -= OnChanged);
        void OnChanged() => heard++;
    }

    [Fact]
    public void An_event_a_behaviour_subscribes_is_released_when_it_is_disabled_or_destroyed()
    {
        using var w = new TestWorld();
        var source = new Source();
        var o = w.Make("V");
        // The object must be off while View is added, because OnEnable dereferences source, which
        // is assigned only afterwards.
        o.SetActive(false);
        var view = o.AddComponent<View>();
        view.source = source;
        o.SetActive(true);
        source.Raise();
        Assert.Equal((1, 1), (view.heard, source.Subscribers));

        o.SetActive(false);
        source.Raise();
        Assert.Equal((1, 0), (view.heard, source.Subscribers));
        o.SetActive(true);                               // enabled again: subscribed once, not twice
        Assert.Equal(1, source.Subscribers);
        source.Raise();

        // Destroyed while still enabled, so the release cannot come from an earlier
        // SetActive(false).
        SceneObject.DestroyImmediate(o);
        source.Raise();
        Assert.Equal((2, 0), (view.heard, source.Subscribers));
    }
}

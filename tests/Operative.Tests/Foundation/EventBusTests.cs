/*
 * Tests the static event bus, where listeners subscribe by event type and TriggerEvent calls them.
 * Listener writes what it hears to a list shared within the test, so one comparison shows who
 * heard what and in which order. EqualProbe serves the subscription lookup, which must go by
 * reference. Tests that add listeners take them off again, because the bus outlives the test.
 */
using Dravok.Tools;

namespace Operative.Tests.Foundation;

// The bus is one per process and other tests run at the same time, so each test raises record types of its own.
public sealed class EventBusTests
{
    private readonly record struct Unheard(int Value);
    private readonly record struct Ordered(int Value);
    private readonly record struct Registered(int Value);
    private readonly record struct Shorthand(string Text);

    private sealed class Listener<T>(List<string> heard, string name) : KsEventListener<T> where T : struct
    {
        /// <summary>
        /// The event's text comes from the record struct, so Ordered(1) heard by "a" becomes
        /// "a:Ordered { Value = 1 }".
        /// </summary>
        public void OnMMEvent(T eventType) => heard.Add($"{name}:{eventType}");
    }

    /// <summary>Equal to every other probe, so only an identity test tells two apart.</summary>
    private sealed class EqualProbe : KsEventListener<Registered>
    {
        public void OnMMEvent(Registered eventType) { }
        public override bool Equals(object? obj) => obj is EqualProbe;
        /// <summary>
        /// Equal objects need equal hash codes; with one constant, a lookup by hash would also end
        /// up at Equals.
        /// </summary>
        public override int GetHashCode() => 0;
    }

    [Fact]
    public void Triggering_a_type_nobody_listens_to_does_nothing()
    {
        KsEventManager.TriggerEvent(new Unheard(1));

        Assert.False(KsEventManager.SubscriptionExists(typeof(Unheard), new Listener<Unheard>([], "x")));
    }

    [Fact]
    public void Listeners_hear_in_registration_order_each_once_and_not_after_they_leave()
    {
        var heard = new List<string>();
        var a = new Listener<Ordered>(heard, "a");
        var b = new Listener<Ordered>(heard, "b");
        var c = new Listener<Ordered>(heard, "c");
        KsEventManager.AddListener(a);
        KsEventManager.AddListener(b);
        KsEventManager.AddListener(c);
        KsEventManager.AddListener(a); // already there: not a second time

        KsEventManager.TriggerEvent(new Ordered(1));
        // With b gone, a and c must keep their order for the second event.
        KsEventManager.RemoveListener(b);
        KsEventManager.TriggerEvent(new Ordered(2));
        KsEventManager.RemoveListener(a);
        KsEventManager.RemoveListener(c);
        KsEventManager.RemoveListener(c); // not registered any more: ignored
        KsEventManager.TriggerEvent(new Ordered(3));

        Assert.Equal(
            ["a:Ordered { Value = 1 }", "b:Ordered { Value = 1 }", "c:Ordered { Value = 1 }",
             "a:Ordered { Value = 2 }", "c:Ordered { Value = 2 }"],
            heard);
    }

    [Fact]
    public void Subscription_exists_only_for_that_very_listener_under_that_type()
    {
        var registered = new EqualProbe();
        var lookalike = new EqualProbe();
        // Makes sure the two really are equal; otherwise the lookup below could tell them apart
        // without comparing references.
        Assert.Equal<object>(registered, lookalike);

        KsEventManager.AddListener(registered);
        // The finally block unsubscribes even when an assertion throws, so the probe does not stay
        // on the bus.
        try
        {
            Assert.True(KsEventManager.SubscriptionExists(typeof(Registered), registered));
            Assert.False(KsEventManager.SubscriptionExists(typeof(Registered), lookalike));
            Assert.False(KsEventManager.SubscriptionExists(typeof(Unheard), registered));
        }
        finally
        {
            KsEventManager.RemoveListener(registered);
        }
        Assert.False(KsEventManager.SubscriptionExists(typeof(Registered), registered));
    }

    [Fact]
    public void The_shorthands_start_and_stop_listening_for_the_listeners_own_type()
    {
        var heard = new List<string>();
        var listener = new Listener<Shorthand>(heard, "l");

        // The event type comes from the listener's own interface, so it need not be named here.
        listener.MMEventStartListening();
        KsEventManager.TriggerEvent(new Shorthand("on"));
        listener.MMEventStopListening();
        KsEventManager.TriggerEvent(new Shorthand("off"));

        Assert.Equal(["l:Shorthand { Text = on }"], heard);
    }
}

/*
 * Checks DataEvent, which passes a record to the observers registered for its exact type. The
 * tests cover the order of calls, removal, changes made while an event is being raised, and
 * copying. The registry is static, so each test unregisters what it added to Ping, or its handlers
 * would hear the events of the next one.
 */
namespace Varnok.Tests.Game.Core.Events;

[Collection(SharedEngine.Name)]
public sealed class DataEventTests
{
    struct Ping
    {
        public int Value;
        public List<int> Shared;
    }

    // The same fields as Ping, and still a type of its own.
    record struct LookAlike(int Value, List<int> Shared);

    sealed class Listener(List<string> diary, string label)
    {
        public void Heard(Ping ping) => diary.Add(label);
    }

    [Fact]
    public void Observers_hear_in_registration_order_and_one_unregister_removes_one_entry()
    {
        var diary = new List<string>();
        var (a, b, c) = (new Listener(diary, "A"), new Listener(diary, "B"), new Listener(diary, "C"));
        DataEvent.Register<Ping>(a.Heard);
        DataEvent.Register<Ping>(b.Heard);
        DataEvent.Register<Ping>(c.Heard);
        DataEvent.Register<Ping>(a.Heard);
        DataEvent.Register<LookAlike>(_ => diary.Add("other type"));

        // A handler built anew from the same owner and method equals the one registered.
        DataEvent.Unregister<Ping>(new Action<Ping>(b.Heard));
        // A is registered twice, and the earlier entry is the one that goes. The order left is C
        // then A; removing the later entry would have given A then C.
        DataEvent.Unregister<Ping>(a.Heard);
        DataEvent.Notify(new Ping());

        Assert.Equal(["C", "A"], diary);
        DataEvent.Unregister<Ping>(c.Heard);
        DataEvent.Unregister<Ping>(a.Heard);
        Assert.False(DataEvent.HasObservers<Ping>());
        DataEvent.Notify(new Ping());
        Assert.Equal(["C", "A"], diary);
    }

    [Fact]
    public void Unregistering_the_current_observer_while_raising_lets_the_next_slip_by_and_an_added_one_is_heard()
    {
        var diary = new List<string>();
        var (b, c, late) = (new Listener(diary, "B"), new Listener(diary, "C"), new Listener(diary, "late"));
        Action<Ping>? first = null;
        first = _ =>
        {
            diary.Add("A");
            // Removing entry 0 during the raise moves B into its place while the raise goes on to
            // entry 1, so B is missed this once. The observer added at the end is still reached.
            DataEvent.Unregister(first!);
            DataEvent.Register<Ping>(late.Heard);
        };
        DataEvent.Register(first);
        DataEvent.Register<Ping>(b.Heard);
        DataEvent.Register<Ping>(c.Heard);

        DataEvent.Notify(new Ping());
        Assert.Equal(["A", "C", "late"], diary);

        diary.Clear();
        DataEvent.Notify(new Ping());
        // With no removal under way B is heard again, and late appears once because the handler
        // that added it is gone.
        Assert.Equal(["B", "C", "late"], diary);
        foreach (var listener in new[] { b, c, late })
            DataEvent.Unregister<Ping>(listener.Heard);
    }

    [Fact]
    public void Each_observer_gets_its_own_copy_but_shares_what_the_record_refers_to()
    {
        var seen = new List<int>();
        // Ping is a struct, so setting Value changes only this observer's copy, while the list is
        // one object seen by both. The reader therefore gets 5 and a count of 1.
        Action<Ping> changer = ping =>
        {
            ping.Value = 99;
            ping.Shared.Add(1);
        };
        Action<Ping> reader = ping => seen.AddRange([ping.Value, ping.Shared.Count]);
        DataEvent.Register(changer);
        DataEvent.Register(reader);

        DataEvent.Notify(new Ping { Value = 5, Shared = [] });

        Assert.Equal([5, 1], seen);
        DataEvent.Unregister(changer);
        DataEvent.Unregister(reader);
    }
}

/*
 * Pins the order in which the engine calls a component's hooks, read from the entries that Diarist
 * components append to one shared list. A test opens an EngineWorld, builds a scene through a
 * callback, steps frames and compares the list with the expected sequence. Checks made before a
 * Step show what happens inside a call, and checks after it show what waits for the frame. Scenes
 * is static, so the shared xUnit collection keeps these tests from running in parallel with others
 * that use the engine.
 */
namespace Varnok.Tests.Engine;

[Collection(SharedEngine.Name)]
public sealed class LifecycleTests
{
    [Fact]
    public void A_scene_is_wired_whole_before_any_creation_call_runs()
    {
        using var world = new EngineWorld();
        var diary = new List<string>();
        Diarist? second = null;
        var seenFromFirst = false;
        world.Load("Wiring", scene =>
        {
            // `second` is assigned by the statement after this one, so the flag turns true only if
            // a's creation call waits until the build callback has gone past both adds.
            scene.Add(new Diarist { Diary = diary, Label = "a", OnCreated = _ => seenFromFirst = second?.Object.Scene is not null });
            second = scene.Add(new Diarist { Diary = diary, Label = "b" });
        });

        Assert.True(seenFromFirst);
        // Create and enable run as a pair per component, while start, frame and late are each a
        // pass over both components. The ten entries cover waking and one whole frame.
        Assert.Equal(["a create", "a enable", "b create", "b enable", "a start", "b start", "a frame", "b frame", "a late", "b late"],
            diary.Take(10));
    }

    [Fact]
    public void A_component_added_later_wakes_inside_the_add_or_at_first_activation()
    {
        using var world = new EngineWorld();
        var diary = new List<string>();
        world.Load("Later", scene => scene.Add("Holder"));
        var live = Scenes.Find("Holder")!;
        // Holder is already active, so both hooks must run before Add returns; no Step comes
        // between this call and the check.
        live.Add(new Diarist { Diary = diary, Label = "live" });
        Assert.Equal(["live create", "live enable"], diary);

        var sleeping = SceneObject.Spawn("Sleeping");
        sleeping.SetActive(false);
        sleeping.Add(new Diarist { Diary = diary, Label = "asleep" });
        Assert.DoesNotContain("asleep create", diary);
        sleeping.SetActive(true);
        Assert.Equal(["asleep create", "asleep enable"], diary[^2..]);

        world.Step();
        Assert.Equal(1, diary.Count(entry => entry == "live start"));
        Assert.True(diary.IndexOf("live start") < diary.IndexOf("live frame"));
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_counts_as_none()
    {
        using var world = new EngineWorld();
        var diary = new List<string>();
        world.Load("Doomed", scene => scene.Add(new Diarist { Diary = diary, Label = "d" }));
        var doomed = Scenes.Find<Diarist>()!;

        doomed.Object.Destroy();
        Assert.Same(doomed, doomed.Alive());
        Assert.DoesNotContain("d destroy", diary);

        world.Step();
        Assert.Null(doomed.Alive());
        Assert.Null(doomed.Object.Alive());
        Assert.Equal(["d disable", "d destroy"], diary[^2..]);
        Assert.Null(Scenes.Find<Diarist>());
    }

    [Fact]
    public void Order_among_components_is_fixed_by_the_scene()
    {
        using var world = new EngineWorld();
        var diary = new List<string>();
        world.Load("Ordered", scene =>
        {
            // Added in the reverse of the expected order, so plain insertion order would fail.
            scene.Add(new Diarist { Diary = diary, Label = "late", Order = 10 });
            scene.Add(new Diarist { Diary = diary, Label = "early", Order = -10 });
        });
        diary.Clear();

        world.Step();
        Assert.Equal(["early frame", "late frame", "early late", "late late"], diary);
    }

    [Fact]
    public void The_second_of_a_kind_to_claim_the_slot_goes_and_the_slot_empties_when_its_holder_does()
    {
        using var world = new EngineWorld();
        Scenes.Register("Popup", scene => scene.Add<Sole>());
        Scenes.Load("Popup", LoadMode.Additive);
        world.Step();
        var first = Sole.Current;
        Scenes.Load("Popup", LoadMode.Additive);
        // Leaves frames for the second copy to wake, lose the claim and be destroyed.
        world.Step(2);

        Assert.NotNull(first);
        Assert.Same(first, Sole.Current);
        Assert.Same(first, Assert.Single(Scenes.FindAll<Sole>()));

        first.Object.Destroy();
        world.Step();
        Assert.Null(Sole.Current);
    }

    /// <summary>One live at a time, in a static slot.</summary>
    sealed class Sole : Component
    {
        /// <summary>
        /// Static, so it outlives a world; a holder that didn't release it would still be there for
        /// the next one.
        /// </summary>
        static Sole? slot;

        public static Sole? Current => slot;

        protected override void OnCreate() => ClaimSlot(ref slot);

        /// <summary>
        /// The losing copy is destroyed too, yet the test expects the first to stay current, so a
        /// release must empty the slot for its holder alone.
        /// </summary>
        protected override void OnDestroy() => ReleaseSlot(ref slot);
    }
}

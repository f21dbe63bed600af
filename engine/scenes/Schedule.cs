/*
 * Starts components and calls them in a set order in each phase. Add only queues a component. Run
 * first empties the queue through StartPending, which starts newcomers and files them in the
 * roster of each phase they override, then walks the roster of its own phase. Queue and rosters
 * belong to the current world; the phases found for a type are shared between worlds.
 */
using System.Reflection;

namespace Varnok.Engine;

/// <summary>
/// Each value is one bit, so ScheduledIn can combine them and Run can derive a roster index:
/// Animate is 4, Log2 gives 2, the third roster. State must list its rosters in this order.
/// </summary>
[Flags]
enum Phase
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Animate = 4,
    Late = 8,
}

/// <summary>Calls the running components in each phase of a frame. A component is listed only for the calls it overrides.</summary>
static class Schedule
{
    static readonly Comparison<Component> compare = (a, b) => (a.Order, a.Serial).CompareTo((b.Order, b.Serial));
    static readonly Comparer<Component> callOrder = Comparer<Component>.Create(compare);
    static readonly Dictionary<Type, Phase> phasesByType = [];

    static Roster[] rosters => Own.rosters;
    static List<Component> pending { get => Own.pending; set => Own.pending = value; }
    static List<Component> starting { get => Own.starting; set => Own.starting = value; }

    static State Own => World.Current.Schedule;

    public static void Add(Component component) => pending.Add(component);

    public static void Run(Phase phase)
    {
        StartPending();
        rosters[BitOperations.Log2((uint)phase)].CallAll();
    }

    public static void StartPending()
    {
        // After the swap, components added by an OnStart land in the other list, not the one being
        // walked, and the next turn starts them.
        while (pending.Count > 0)
        {
            (starting, pending) = (pending, starting);
            starting.Sort(compare);
            foreach (var component in starting)
                Start(component);
            starting.Clear();
        }
    }

    static void Start(Component component)
    {
        if (!component.IsRunning)
            return;

        if (!component.Started)
        {
            component.Started = true;
            Log.Guard(static component => component.OnStart(), component);
        }

        // A component stopped and added again before its roster ran is still listed there.
        // Overriding Frame and Late (10) while listed in Frame (2) leaves only Late (8) to insert.
        var unlisted = PhasesOf(component.GetType()) & ~component.ScheduledIn;
        foreach (var roster in rosters)
        {
            if ((unlisted & roster.Phase) != 0)
                roster.Insert(component);
        }
    }

    static Phase PhasesOf(Type type)
    {
        if (phasesByType.TryGetValue(type, out var phases))
            return phases;

        foreach (var roster in rosters)
        {
            var method = type.GetMethod(roster.MethodName, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method?.DeclaringType != typeof(Component))
                phases |= roster.Phase;
        }

        return phasesByType[type] = phases;
    }

    /// <summary>What this class holds for the world that plays now, in <see cref="EngineState"/>.</summary>
    internal sealed class State
    {
        public readonly Roster[] rosters =
        [
            new(Phase.Fixed, nameof(Component.OnFixedStep), static component => component.OnFixedStep()),
            new(Phase.Frame, nameof(Component.OnFrame), static component => component.OnFrame()),
            new(Phase.Animate, nameof(Component.OnAnimate), static component => component.OnAnimate()),
            new(Phase.Late, nameof(Component.OnLateFrame), static component => component.OnLateFrame()),
        ];

        public List<Component> pending = [], starting = [];
    }

    internal sealed record Roster(Phase Phase, string MethodName, Action<Component> Call)
    {
        readonly List<Component> components = [];

        public void Insert(Component component)
        {
            // The search gives the complement of the insertion index for an absent component.
            // Serial breaks ties of Order; a component already listed would make the index
            // negative and throw.
            components.Insert(~components.BinarySearch(component, callOrder), component);
            component.ScheduledIn |= Phase;
        }

        public void CallAll()
        {
            // Running components slide down over stopped ones: with B stopped, A, B, C becomes A,
            // C and the tail is cut.
            var kept = 0;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsRunning)
                {
                    components[kept++] = component;
                    Log.Guard(Call, component);
                }
                else
                {
                    // Without this, Start would take the component as still listed and never
                    // insert it again.
                    component.ScheduledIn &= ~Phase;
                }
            }

            components.RemoveRange(kept, components.Count - kept);
        }
    }
}

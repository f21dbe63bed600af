/*
 * Delivers clip events to methods on the animated object's own components, matched by name through
 * reflection. Step gathers the events that playback crossed and, once the hooks have run, hands
 * them one by one to Fire, which asks ReceiverOf for a delegate for each component's type.
 * FindReceiver does the search and a binder wraps the method it finds in a typed delegate, so
 * later events need only a dictionary lookup. The cache and the set of reported names are static,
 * shared by all animators.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Varnok.Engine;

public sealed partial class Animator
{
    const BindingFlags ReceiverFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Receivers found by name on each type of component; null where a type has none.</summary>
    static readonly ConcurrentDictionary<(Type Type, string Name), Receiver?> receivers = [];
    /// <summary>
    /// Event names already warned about, so that a looping clip does not repeat its warning on each
    /// pass.
    /// </summary>
    static readonly HashSet<string> unanswered = [];

    static readonly (Type? Argument, MethodInfo Binder)[] binders =
    [
        (typeof(string), typeof(Animator).GetMethod(nameof(BindText), BindingFlags.Static | BindingFlags.NonPublic)!),
        (typeof(float), typeof(Animator).GetMethod(nameof(BindNumber), BindingFlags.Static | BindingFlags.NonPublic)!),
        (null, typeof(Animator).GetMethod(nameof(BindPlain), BindingFlags.Static | BindingFlags.NonPublic)!),
    ];

    delegate void Receiver(Component component, ClipEvent clipEvent);

    /// <summary>Calls every component on this animator's own object that has a method named for the event.</summary>
    void Fire(ClipEvent clipEvent)
    {
        var answered = false;
        var components = Object.Components;
        // The count is read again on each pass, because a receiver may add or remove components.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || ReceiverOf(component.GetType(), clipEvent.Name) is not { } receiver)
                continue;

            // Set before the call, so a receiver that throws still counts as having answered.
            answered = true;
            try
            {
                receiver(component, clipEvent);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        if (answered)
            return;

        lock (unanswered)
        {
            if (!unanswered.Add(clipEvent.Name))
                return;
        }

        Log.Warning($"Nothing on \"{Object}\" receives the clip event \"{clipEvent.Name}\".");
    }

    /// <summary>
    /// A stored null counts as found too, so a type without a receiver is not searched again.
    /// </summary>
    static Receiver? ReceiverOf(Type type, string name) =>
        receivers.TryGetValue((type, name), out var receiver) ? receiver : receivers[(type, name)] = FindReceiver(type, name);

    /// <summary>A method of the name taking text, a number or nothing, preferred in that order, on the type or a base of it.</summary>
    static Receiver? FindReceiver(Type type, string name)
    {
        // The preference holds within one level: a parameterless method on the derived type wins
        // over a text one on its base. The walk stops short of Component, so methods declared
        // there are not receivers.
        for (var level = type; level is not null && level != typeof(Component); level = level.BaseType)
        {
            foreach (var (argument, binder) in binders)
            {
                var method = level.GetMethod(name, ReceiverFlags, argument is null ? Type.EmptyTypes : [argument]);
                if (method is not null && method.ReturnType == typeof(void))
                    return (Receiver)binder.MakeGenericMethod(type).Invoke(null, [method])!;
            }
        }

        return null;
    }

    /// <summary>
    /// The cast to T holds because the cache is keyed by the component's exact type, the same type
    /// T was made from.
    /// </summary>
    static Receiver BindText<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, string>>();
        return (component, clipEvent) => call((T)component, clipEvent.Text ?? "");
    }

    static Receiver BindNumber<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, float>>();
        return (component, clipEvent) => call((T)component, clipEvent.Number);
    }

    static Receiver BindPlain<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return (component, _) => call((T)component);
    }
}

namespace Varnok.Engine;

public enum ParameterKind
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition it lets through switches off again.</summary>
    Trigger,
}

/// <summary>A value that transitions test and that scripts set; every animator of a controller has its own copy.</summary>
public sealed record AnimatorParameter(string Name, ParameterKind Kind, float Default = 0);

public enum ConditionTest
{
    /// <summary>A bool or trigger is set.</summary>
    IsSet,
    IsClear,
    Greater,
    Less,
    EqualTo,
    NotEqualTo,
}

/// <summary>One test of a parameter; a transition goes only when all of its conditions hold.</summary>
public sealed record TransitionCondition(string Parameter, ConditionTest Test, float Threshold = 0);

/// <summary>
/// A way out of a state. With an exit time it is tested once each time playback crosses that normalised time (each loop of a looping
/// state when the exit time is below 1); without one it goes as soon as its conditions hold. The fade is in seconds.
/// </summary>
public sealed class StateTransition(string destination, float fadeSeconds = StateTransition.DefaultFade)
{
    public const float DefaultFade = 0.25f;

    public string Destination { get; } = destination;

    public float FadeSeconds { get; } = fadeSeconds;

    /// <summary>Where the destination starts, in its normalised time.</summary>
    public float Offset { get; init; }

    /// <summary>Null for a transition that waits only for its conditions.</summary>
    public float? ExitTime { get; init; }

    public List<TransitionCondition> Conditions { get; init; } = [];

    /// <summary>Goes when the state has played to its end.</summary>
    public static StateTransition AtEnd(string destination, float fadeSeconds = DefaultFade) =>
        new(destination, fadeSeconds) { ExitTime = 1 };

    /// <summary>Goes as soon as the conditions hold.</summary>
    public static StateTransition When(string destination, float fadeSeconds, params TransitionCondition[] conditions) =>
        new(destination, fadeSeconds) { Conditions = [.. conditions] };
}

/// <summary>A named way of playing one clip on a layer.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip = null)
{
    /// <summary>How long a state without a clip counts as, so that its normalised time still runs.</summary>
    public const float EmptyLength = 1;

    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public string Tag { get; init; } = "";

    public float Speed { get; init; } = 1;

    /// <summary>A float parameter that multiplies the speed, or null.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>By default, as the clip says.</summary>
    public bool Loop { get; init; } = clip?.Loops ?? false;

    public List<StateTransition> Transitions { get; init; } = [];

    /// <summary>Told when the state is entered, on every step it plays, and when it is left.</summary>
    public List<StateHook> Hooks { get; init; } = [];

    public float Length => Clip?.Length ?? EmptyLength;

    /// <summary>The layer's name and the state's, as in "Base.Stand_Idle"; set when the controller is first used.</summary>
    public string FullPath { get; internal set; } = name;

    internal int[] TransitionDestinations { get; set; } = [];

    internal int SpeedParameterIndex { get; set; } = -1;

    public override string ToString() => FullPath;
}

/// <summary>A stack of states played on its own; a later layer overrides the ones below it, by its weight, in what it animates.</summary>
public sealed class AnimatorLayer(string name)
{
    public string Name { get; } = name;

    /// <summary>The first layer always counts fully.</summary>
    public float Weight { get; init; } = 1;

    /// <summary>Played when the animator first runs; the first state when null. An empty layer plays nothing.</summary>
    public string? DefaultState { get; init; }

    public List<AnimatorState> States { get; init; } = [];

    internal Dictionary<string, int> StateIndex { get; } = [];

    internal int DefaultIndex => DefaultState is null ? States.Count > 0 ? 0 : -1 : StateIndex.GetValueOrDefault(DefaultState, -1);
}

/// <summary>
/// The description of what an animator can play: layers of states, their transitions and the parameters they test. Written in code
/// and shared by every animator that plays it; it must not change once an animator has used it.
/// </summary>
public sealed class AnimatorController(string name)
{
    readonly Lock sealing = new();
    volatile bool isSealed;

    public string Name { get; } = name;

    public List<AnimatorLayer> Layers { get; init; } = [];

    public List<AnimatorParameter> Parameters { get; init; } = [];

    /// <summary>Every clip of every state, once each, in layer and state order.</summary>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            Seal();
            return clips;
        }
    }

    internal Dictionary<string, int> ParameterIndex { get; } = [];

    /// <summary>Names asked for that the controller lacks, each warned about once.</summary>
    internal HashSet<(string Kind, string Name)> Reported { get; } = [];

    List<AnimationClip> clips = [];

    /// <summary>The first clip whose name contains the text, in <see cref="Clips"/> order, or null.</summary>
    public AnimationClip? FindClip(string part, StringComparison comparison = StringComparison.Ordinal)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name.Contains(part, comparison))
                return clip;
        }

        return null;
    }

    public override string ToString() => Name;

    /// <summary>Indexes names once, so that playing never searches by text more than a dictionary look-up.</summary>
    internal void Seal()
    {
        if (isSealed)
            return;

        lock (sealing)
        {
            if (isSealed)
                return;

            for (var i = 0; i < Parameters.Count; i++)
                ParameterIndex.TryAdd(Parameters[i].Name, i);

            var found = new List<AnimationClip>();
            foreach (var layer in Layers)
            {
                for (var i = 0; i < layer.States.Count; i++)
                {
                    var state = layer.States[i];
                    if (!layer.StateIndex.TryAdd(state.Name, i))
                        Log.Warning($"Animator \"{Name}\" has two states \"{state.Name}\" on layer \"{layer.Name}\"; the first is used.");
                    state.FullPath = $"{layer.Name}.{state.Name}";
                    if (state.Clip is { } clip && !found.Contains(clip))
                        found.Add(clip);
                }
            }

            foreach (var layer in Layers)
            {
                foreach (var state in layer.States)
                {
                    state.SpeedParameterIndex = state.SpeedParameter is { } speed ? ParameterIndex.GetValueOrDefault(speed, -1) : -1;
                    state.TransitionDestinations = [.. state.Transitions.Select(transition => Destination(layer, state, transition))];
                }
            }

            clips = found;
            isSealed = true;
        }
    }

    int Destination(AnimatorLayer layer, AnimatorState state, StateTransition transition)
    {
        if (layer.StateIndex.TryGetValue(transition.Destination, out var index))
            return index;

        Log.Warning($"Animator \"{Name}\": \"{state.Name}\" leads to \"{transition.Destination}\", which layer \"{layer.Name}\" lacks.");
        return -1;
    }
}

namespace Varnok.Engine;

public sealed partial class Animator
{
    /// <summary>A long frame on a short looping clip still fires each event on at most this many loops.</summary>
    const int MostLoopsPerStep = 16;

    readonly List<HookCall> pendingExits = new(HookCall.Room);
    readonly List<HookCall> calls = new(HookCall.Room);
    readonly List<ClipEvent> crossed = new(HookCall.Room);

    /// <summary>Advances every layer by a time in seconds, poses the objects, then tells the hooks and the event receivers.</summary>
    void Step(float deltaTime)
    {
        EnsureBegun();
        if (controller is null)
            return;

        if (stopped)
        {
            FlushPendingExits();
            return;
        }

        var elapsed = deltaTime * Speed;
        for (var i = 0; i < layers.Length; i++)
            Advance(i, elapsed);
        Pose();
        Dispatch();
    }

    void Begin(in Located found, float fadeSeconds, float startSeconds)
    {
        var layer = layers[found.Layer];
        if (fadeSeconds <= 0 || layer.Count == 0)
            LeaveAll(layer);
        else if (layer.Count == LayerPlayback.MostFading)
            Leave(layer, 1);

        var playing = layer.Push();
        playing.State = found.State;
        playing.Time = playing.Previous = startSeconds;
        playing.FadeSeconds = layer.Count == 1 ? 0 : fadeSeconds;
        playing.Fade = layer.Count == 1 ? 1 : 0;
        playing.Entered = false;
        stopped = false;
    }

    void Advance(int index, float elapsed)
    {
        var layer = layers[index];
        if (layer.Count == 0)
            return;

        for (var i = 0; i < layer.Count; i++)
        {
            var playing = layer[i];
            playing.Previous = playing.Time;
            playing.Time += elapsed * SpeedOf(playing.State);
            CollectEvents(playing);
            playing.Fade = playing.FadeSeconds > 0 ? Math.Min(1, playing.Fade + elapsed / playing.FadeSeconds) : 1;
        }

        // Once a state has faded fully in, whatever lay below it no longer shows.
        for (var i = layer.Count - 1; i > 0; i--)
        {
            if (layer[i].Fade >= 1)
            {
                Leave(layer, i);
                break;
            }
        }

        if (layer.Count == 1)
            FollowTransitions(index, layer[0]);
    }

    float SpeedOf(AnimatorState state) =>
        state.Speed * (state.SpeedParameterIndex >= 0 ? parameters[state.SpeedParameterIndex] : 1);

    void FollowTransitions(int layer, Playing playing)
    {
        var state = playing.State;
        var length = state.Length;
        var (before, now) = ((float)(playing.Previous / length), (float)(playing.Time / length));
        for (var i = 0; i < state.Transitions.Count; i++)
        {
            var transition = state.Transitions[i];
            var destination = state.TransitionDestinations[i];
            if (destination < 0 || transition.ExitTime is { } exit && !Crossed(before, now, exit, state.Loop) || !Holds(transition))
                continue;

            Consume(transition);
            var next = controller!.Layers[layer].States[destination];
            Begin(new Located(layer, destination, next), transition.FadeSeconds, transition.Offset * next.Length);
            return;
        }
    }

    static bool Crossed(float before, float now, float exitTime, bool loops) =>
        loops && exitTime < 1 ? MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime) : before < exitTime && now >= exitTime;

    void CollectEvents(Playing playing)
    {
        if (playing.State.Clip is not { Events.Count: > 0 } clip || playing.Time <= playing.Previous)
            return;

        // Each event fires when playback passes from before its time to at or after it, so one at 0 fires on the first step.
        var (from, to) = (playing.Previous, playing.Time);
        if (!playing.State.Loop)
        {
            foreach (var clipEvent in clip.Events)
            {
                if (clipEvent.Time >= from && clipEvent.Time < to)
                    crossed.Add(clipEvent);
            }

            return;
        }

        var length = (double)clip.Length;
        var last = Math.Floor(to / length);
        for (var loop = Math.Max(Math.Floor(from / length), last - MostLoopsPerStep + 1); loop <= last; loop++)
        {
            foreach (var clipEvent in clip.Events)
            {
                var time = loop * length + clipEvent.Time;
                if (time >= from && time < to)
                    crossed.Add(clipEvent);
            }
        }
    }

    /// <summary>Exits first, so that a state cut short is left before its successor is entered, then entries, updates and events.</summary>
    void Dispatch()
    {
        calls.AddRange(pendingExits);
        pendingExits.Clear();
        for (var layer = 0; layer < layers.Length; layer++)
        {
            var playback = layers[layer];
            for (var i = 0; i < playback.Count; i++)
            {
                var playing = playback[i];
                if (!playing.Entered)
                {
                    playing.Entered = true;
                    Queue(calls, HookKind.Enter, layer, playing);
                }
            }
        }

        for (var layer = 0; layer < layers.Length; layer++)
        {
            for (var i = 0; i < layers[layer].Count; i++)
                Queue(calls, HookKind.Update, layer, layers[layer][i]);
        }

        // A hook or a receiver may play something, or even change the controller; what it starts is entered on the next step.
        for (var i = 0; i < calls.Count; i++)
            calls[i].Run(this);
        calls.Clear();
        for (var i = 0; i < crossed.Count; i++)
            Fire(crossed[i]);
        crossed.Clear();
    }

    /// <summary>Tells the hooks of the states left since the last step, at once.</summary>
    void FlushPendingExits()
    {
        for (var i = 0; i < pendingExits.Count; i++)
            pendingExits[i].Run(this);
        pendingExits.Clear();
    }

    void LeaveAll(LayerPlayback layer) => Leave(layer, layer.Count);

    /// <summary>Drops the lowest states of a layer, owing an exit to each that was entered.</summary>
    void Leave(LayerPlayback layer, int count)
    {
        var index = Array.IndexOf(layers, layer);
        for (var i = 0; i < count; i++)
        {
            if (layer[i].Entered)
                Queue(pendingExits, HookKind.Exit, index, layer[i]);
        }

        layer.RemoveLowest(count);
    }

    void Queue(List<HookCall> list, HookKind kind, int layer, Playing playing)
    {
        if (playing.State.Hooks.Count > 0)
            list.Add(new HookCall(kind, layer, Info(playing)));
    }

    AnimatorStateInfo Info(Playing playing) =>
        new(playing.State, (float)(playing.Time / playing.State.Length), playing.State.SpeedParameterIndex >= 0
            ? parameters[playing.State.SpeedParameterIndex]
            : 1);

    enum HookKind
    {
        Enter,
        Update,
        Exit,
    }

    readonly record struct HookCall(HookKind Kind, int Layer, AnimatorStateInfo State)
    {
        public const int Room = 16;

        public void Run(Animator animator)
        {
            foreach (var hook in State.State!.Hooks)
            {
                try
                {
                    switch (Kind)
                    {
                        case HookKind.Enter:
                            hook.OnEnter(animator, State, Layer);
                            break;
                        case HookKind.Update:
                            hook.OnUpdate(animator, State, Layer);
                            break;
                        default:
                            hook.OnExit(animator, State, Layer);
                            break;
                    }
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
    }

    /// <summary>One state live on a layer. Reused, so that fading allocates nothing.</summary>
    sealed class Playing
    {
        public AnimatorState State = null!;

        /// <summary>Seconds into the clip, unwrapped: a looping state's time keeps growing.</summary>
        public double Time;
        public double Previous;

        /// <summary>0 to 1: how far it has faded in over the states below it.</summary>
        public float Fade;
        public float FadeSeconds;
        public bool Entered;
    }

    /// <summary>The states live on a layer, oldest first; each fades in over the blend of those below it.</summary>
    sealed class LayerPlayback(AnimatorLayer layer)
    {
        public const int MostFading = 8;

        readonly Playing[] stack = [.. Enumerable.Range(0, MostFading).Select(_ => new Playing())];

        public int Count { get; private set; }

        public float Weight { get; set; } = layer.Weight;

        public Playing this[int index] => stack[index];

        public Playing Push() => stack[Count++];

        public void RemoveLowest(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var spare = stack[0];
                Array.Copy(stack, 1, stack, 0, MostFading - 1);
                stack[MostFading - 1] = spare;
                spare.State = null!;
            }

            Count -= count;
        }

        /// <summary>How much each live state shows: the newest by its fade, each older one by what the newer ones leave.</summary>
        public float WeightOf(int index)
        {
            var weight = index == 0 ? 1 : stack[index].Fade;
            for (var above = index + 1; above < Count; above++)
                weight *= 1 - stack[above].Fade;
            return weight;
        }
    }
}

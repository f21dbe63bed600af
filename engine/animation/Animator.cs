namespace Varnok.Engine;

public enum AnimatorTime
{
    /// <summary>Game time: slows with the time scale and stops in a pause.</summary>
    Scaled,

    /// <summary>Real time, for menus that move while the game is paused.</summary>
    Unscaled,
}

/// <summary>
/// Plays a controller's states on the objects below it: figures, interface panels and cameras alike. Each layer keeps a short stack
/// of states fading in over one another, so the pose at any moment is the blend of every state still live, and a second fade asked
/// for in the same frame as the first starts from that blend rather than replacing it.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>As a layer argument: the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    AnimatorController? controller;
    LayerPlayback[] layers = [];
    float[] parameters = [];
    bool begun;
    bool stopped;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
                return;

            ForgetPlayback();
            controller = value;
        }
    }

    public AnimatorTime UpdateMode { get; set; }

    /// <summary>Multiplies the speed of every state and of the fades between them. Never below 0: clips do not play backwards.</summary>
    public float Speed { get; set => field = Math.Max(value, 0); } = 1;

    /// <summary>
    /// Whether to skip animating while nothing shows the object. Off by default, and the engine always animates: the game's logic
    /// waits on clip ends and events, which must come whether or not the figure is in view.
    /// </summary>
    public bool CullWhenHidden { get; set; }

    /// <summary>False after <see cref="Stop"/>, until something is played again.</summary>
    public bool IsPlaying => !stopped && controller is not null;

    public IReadOnlyList<AnimationClip> Clips => controller?.Clips ?? [];

    public int LayerCount => controller?.Layers.Count ?? 0;

    protected internal override void OnAnimate() =>
        Step(UpdateMode == AnimatorTime.Unscaled ? Clock.RealDeltaTime : Clock.DeltaTime);

    /// <summary>The states it was playing are left, so that whoever listens to their hooks hears them end.</summary>
    protected override void OnDestroy()
    {
        foreach (var layer in layers)
            LeaveAll(layer);
        FlushPendingExits();
    }

    /// <summary>Fades to a state over a time in seconds, starting it the given seconds in. An unknown state changes nothing.</summary>
    public void CrossFade(string state, float seconds, int layer = AnyLayer, float timeOffset = 0)
    {
        if (Locate(state, layer, out var found))
            Begin(found, seconds, timeOffset);
    }

    /// <summary>Fades to a state over a share of that state's length, starting at a normalised time.</summary>
    public void CrossFadeNormalised(string state, float share, int layer = AnyLayer, float normalisedOffset = 0)
    {
        if (Locate(state, layer, out var found))
        {
            var length = found.State.Length;
            Begin(found, share * length, normalisedOffset * length);
        }
    }

    /// <summary>Jumps straight to a state at a normalised time, with no fade.</summary>
    public void Play(string state, int layer = AnyLayer, float normalisedTime = 0)
    {
        if (Locate(state, layer, out var found))
            Begin(found, 0, normalisedTime * found.State.Length);
    }

    /// <summary>Freezes the pose where it is until something is played again.</summary>
    public void Stop() => stopped = true;

    /// <summary>Leaves every state and starts each layer's default again, as when the animator first ran.</summary>
    public void Restart()
    {
        ForgetPlayback();
        EnsureBegun();
    }

    /// <summary>The state that a layer is playing, or is fading from.</summary>
    public AnimatorStateInfo GetCurrentState(int layer)
    {
        EnsureBegun();
        if (!IsLayer(layer) || layers[layer].Count == 0)
            return default;

        var playback = layers[layer];
        return Info(playback.Count > 1 ? playback[playback.Count - 2] : playback[0]);
    }

    /// <summary>The state that a layer is fading to; a record of length 0 when no fade is under way.</summary>
    public AnimatorStateInfo GetNextState(int layer)
    {
        EnsureBegun();
        return IsLayer(layer) && layers[layer].Count > 1 ? Info(layers[layer][layers[layer].Count - 1]) : default;
    }

    public bool IsInTransition(int layer) => IsLayer(layer) && layers[layer].Count > 1;

    public bool HasState(string state, int layer = AnyLayer)
    {
        if (controller is null)
            return false;

        controller.Seal();
        for (var i = 0; i < controller.Layers.Count; i++)
        {
            if ((layer == AnyLayer || layer == i) && controller.Layers[i].StateIndex.ContainsKey(state))
                return true;
        }

        return false;
    }

    public float GetLayerWeight(int layer)
    {
        EnsureBegun();
        return IsLayer(layer) ? layers[layer].Weight : 0;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        EnsureBegun();
        if (IsLayer(layer))
            layers[layer].Weight = Maths.Clamp01(weight);
    }

    /// <summary>The first clip of the controller whose name contains the text, in the controller's clip order, or null.</summary>
    public AnimationClip? FindClip(string part, StringComparison comparison = StringComparison.Ordinal) =>
        controller?.FindClip(part, comparison);

    public override string ToString() => $"{Object} playing {(controller?.Name ?? "nothing")}";

    bool IsLayer(int layer) => layer >= 0 && layer < layers.Length;

    /// <summary>Plays each layer's default state, the first time anything asks the animator about its states.</summary>
    void EnsureBegun()
    {
        if (begun || controller is null)
            return;

        begun = true;
        controller.Seal();
        layers = [.. controller.Layers.Select(layer => new LayerPlayback(layer))];
        parameters = [.. controller.Parameters.Select(parameter => parameter.Default)];
        for (var i = 0; i < layers.Length; i++)
        {
            if (controller.Layers[i].DefaultIndex is var state and >= 0)
                Begin(new Located(i, state, controller.Layers[i].States[state]), 0, 0);
        }
    }

    void ForgetPlayback()
    {
        foreach (var layer in layers)
            LeaveAll(layer);
        FlushPendingExits();
        layers = [];
        parameters = [];
        ForgetBindings();
        begun = false;
        stopped = false;
    }

    bool Locate(string state, int layer, out Located found)
    {
        found = default;
        EnsureBegun();
        if (controller is null)
            return false;

        for (var i = 0; i < controller.Layers.Count; i++)
        {
            if ((layer == AnyLayer || layer == i) && controller.Layers[i].StateIndex.TryGetValue(state, out var index))
            {
                found = new Located(i, index, controller.Layers[i].States[index]);
                return true;
            }
        }

        ReportMissing("state", state);
        return false;
    }

    void ReportMissing(string kind, string name)
    {
        if (controller is not null && controller.Reported.Add((kind, name)))
            Log.Warning($"Animator \"{controller.Name}\" on \"{Object}\" has no {kind} \"{name}\".");
    }

    readonly record struct Located(int Layer, int Index, AnimatorState State);
}

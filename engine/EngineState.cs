namespace Varnok.Engine;

/// <summary>
/// Everything the engine's statics hold for the world that plays now: the clock and input, the scenes and their schedule, the
/// routines and tweens, the interface's tree, the mixer's groups and voices, and the names the log has reported missing. A new
/// world replaces it whole (<see cref="World.Begin"/>), so nothing of the world before lives on in it. What every world shares,
/// caches of types and the content, stays with its class.
/// </summary>
sealed class EngineState
{
    public readonly World.State World = new();
    public readonly Clock.State Clock = new();
    public readonly Input.State Input = new();
    public readonly Scenes.State Scenes = new();
    public readonly Schedule.State Schedule = new();
    public readonly Routines.State Routines = new();
    public readonly Tween.State Tween = new();
    public readonly Interface.State Interface = new();
    public readonly Mixer.State Mixer = new();
    public readonly Log.State Log = new();
}

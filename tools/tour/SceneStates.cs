using System.Reflection;

namespace Varnok.Tools.Tour;

/// <summary>
/// The other looks of one scene worth a picture, each reached as a player would from the scene as it opens. A new one is one
/// more class: every one in this assembly with a plain constructor is toured, as "Scene-State.png".
/// </summary>
public interface ISceneStates
{
    string Scene { get; }

    IEnumerable<(string State, Action<GameDriver> Reach)> States { get; }

    /// <summary>False for a scene that moves on by itself, whose picture is taken the moment its state is reached.</summary>
    bool SettlesAfterReach => true;

    /// <summary>The build profile its states need (a panel that exists only there), or null for any.</summary>
    string? Profile => null;

    /// <summary>
    /// How a player opens the scene, for one that is never seen bare (a window about a card, opened from that card): its own
    /// picture is drawn from there. Null draws the scene as it loads.
    /// </summary>
    Action<GameDriver>? Opening => null;
}

static class SceneStates
{
    /// <summary>A state's language when it has no other of its own: the tour's, which every picture starts in.</summary>
    public const string? TourLanguage = null;

    static readonly ISceneStates[] found = [.. Discovery.InstancesOf<ISceneStates>(Assembly.GetExecutingAssembly())];

    /// <summary>The states that a tour under the given build profile can reach.</summary>
    public static ILookup<string, (string State, Action<GameDriver> Reach)> For(string? profile) =>
        found.Where(states => states.Profile is null || states.Profile == profile)
            .SelectMany(states => states.States.Select(state => (states.Scene, state))).ToLookup(entry => entry.Scene, entry => entry.state);

    public static Action<GameDriver>? Opening(string scene) => found.FirstOrDefault(states => states.Scene == scene && states.Opening is not null)?.Opening;

    public static bool Settles(string scene) => found.Where(states => states.Scene == scene).All(states => states.SettlesAfterReach);
}

/// <summary>The showcase with its list of tricks scrolled to the end.</summary>
sealed class ShowcaseStates : ISceneStates
{
    // From low in the list to well above it: the list is short, so the finger leaves it on the way, as a thumb does.
    static readonly Vector2 Start = new(0, 100);
    static readonly Vector2 Stroke = new(0, -600);

    public string Scene => "Showcase";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("LastTricks", game =>
        {
            var start = game.CentreOf("Tricks") + Start;
            game.Drag(start, start + Stroke);
        }),
    ];
}

namespace VarnokGameLogic;

/// <summary>
/// What a lesson run says to the coach over it and asks of it: the lesson being played, a failed movement, the end of an
/// attempt, the stall's pause. The coach answers here once its scene is up; with none, a lesson run plays as a plain run.
/// </summary>
public static class TutorialRunLink
{
    public static Func<string?> CurrentId { get; set; } = static () => null;

    /// <summary>The lesson's deck, as its record names it.</summary>
    public static Func<string?> CurrentDeck { get; set; } = static () => null;

    public static Action<ErrorType> InjectErrorMessage { get; set; } = static _ => { };

    public static Action<TutorialResult> Result { get; set; } = static _ => { };

    public static Action ResumeStall { get; set; } = static () => { };

    public static Action PauseStall { get; set; } = static () => { };

    /// <summary>The stall lesson's praise once the held bar has been played on well.</summary>
    public static Action ShowSecondStallText { get; set; } = static () => { };

    public static Action<string, TutorialModalType, bool> PlayMessage { get; set; } = static (_, _, _) => { };

    public static Action ShowHoldHint { get; set; } = static () => { };

    /// <summary>Starts a lesson by id on a component: set up its screen or not, let the player click or not, and what follows its end.</summary>
    public static Action<Component, string, bool, bool, Action?> CallTutorial { get; set; } = static (_, _, _, _, _) => { };

    /// <summary>Raised with the line index each time the coach's line changes.</summary>
    public static event Action<int>? OnChangeMessage;

    public static void ChangeMessage(int index) => OnChangeMessage?.Invoke(index);

    /// <summary>Whether the coach's panel over the run is still typing its line out.</summary>
    public static Func<bool> CoachTyping { get; set; } = static () => false;

    /// <summary>Whether the coach's scene stands over the run.</summary>
    public static bool CoachPresent() => CurrentId() is not null;
}

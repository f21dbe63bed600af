namespace VarnokGameLogic;

/// <summary>
/// What the dialogs ask of a tutorial run in "GameScene". The run's tutorial controller answers here; without one, input is
/// simply given back and nothing else happens.
/// </summary>
public static class TutorialRun
{
    /// <summary>Gives the player's taps back to the run.</summary>
    public static Action AllowInput { get; set; } = DefaultAllowInput;

    /// <summary>Hides the run's tapping hand.</summary>
    public static Action HideHand { get; set; } = static () => { };

    /// <summary>The run stands at the first movement of the first trick of the deck "Tutorial 20".</summary>
    public static Func<bool> IsFirstJuggleOrStall { get; set; } = static () => false;

    /// <summary>Lets the ball count as in range, so that the first tap of that deck always lands.</summary>
    public static Action MarkBallInRange { get; set; } = static () => { };

    /// <summary>A gameplay tutorial started while "GameScene" is loaded: the running controller takes the new deck.</summary>
    public static Action TakeTutorialDeck { get; set; } = static () => { };

    /// <summary>The ball's animation follows the character (it is at the feet, not in flight).</summary>
    public static Func<bool> BallFollowsCharacter { get; set; } = static () => false;

    public static bool InGame => Scenes.IsLoaded(GameScene.Name);

    public static void Reset()
    {
        AllowInput = DefaultAllowInput;
        HideHand = static () => { };
        IsFirstJuggleOrStall = static () => false;
        MarkBallInRange = static () => { };
        TakeTutorialDeck = static () => { };
        BallFollowsCharacter = static () => false;
    }

    static void DefaultAllowInput()
    {
        if (Scenes.Find<InputController>() is { } input)
            input.canPerformInput = true;
    }
}

namespace Varnok.Tools.Soak;

/// <summary>
/// Finds the way back to the hub from wherever the random play left the game, as a player who wants to go home would: the
/// back key, the ways back on screen, playing a run to its end, and at last anything that can be pressed.
/// </summary>
public static class WayHome
{
    /// <summary>A new account's way home goes through the whole first-run route, its lessons and runs.</summary>
    const float LongestWaySeconds = 300;
    const float RunSeconds = 15;
    const float SettleSeconds = 0.5f;
    /// <summary>The driver's player: a tap 60 ms off the aim, as a rule.</summary>
    public const float TimingError = 0.06f;
    public const string RunScene = "GameScene";
    const string HubPlay = "Play";
    const string NameInput = "NameInput", Confirm = "Confirm", PlayerName = "Soaker";

    /// <summary>How the player plays a run on the way home: the lessons of a new account as the coach asks, and every kind of trick.</summary>
    static RunStrategy[] Strategies => [new CoachStrategy(), new MiniGameStrategy(), new StallStrategy(), new SwipeStrategy()];

    /// <summary>Controls that lead back or on, tried before any other.</summary>
    static readonly string[] WaysBack =
        ["Back", "Close", "OK", "Ok", "Continue", "Skip", "Claim", "Collect", "Accept", "ACCEPT", "AgeUp", "Yes", "Home", "Exit", "Next",
            "Forward", "TapToRead"];

    /// <summary>
    /// Where the player stands once at the hub: open to touches, with no screen of its own laid over it. The coach speaking
    /// over home is home too: the bar shows what the backend holds, and the lesson leads to Play only after lines the
    /// player reads, with Play still waiting for its fly-ins, so asking for Play then would keep a player home for ever.
    /// </summary>
    public static bool AtHub(GameDriver game) =>
        game.Get(static () => AppMainMenu.Instance is { IsOpen: true } && !Scenes.IsLoaded(LoginRewardController.SCENE_NAME))
        && (game.Touchable().Any(static control => control.Name == HubPlay) || game.Get(static () => CoachOverPlay()));

    /// <summary>Play is shown and nothing but the coach's own lesson lies over it.</summary>
    static bool CoachOverPlay() =>
        TutorialManager.InProgress && AppMainMenu.Instance?.playBtnTransform.Alive() is { } play && Interface.VisibleControls.Contains(play)
        && Interface.HitTest(play.ScreenRect.Centre) is { } cover && (cover.IsAtOrBelow(play) || cover.Object.Scene?.Name == TutorialManager.SCENE_NAME);

    /// <summary>Goes home; the answer is null there, or what the player saw when no way led home.</summary>
    internal static string? Reach(GameDriver game, Random random, Trail trail)
    {
        var started = game.FrameCount;
        var limit = (long)(LongestWaySeconds * game.Options.FrameRate);
        while (game.FrameCount - started < limit)
        {
            if (game.HasQuit)
                game.Restart();
            if (AtHub(game))
                return null;
            trail.Add(Step(game, random));
        }

        return AtHub(game) ? null : $"The hub was out of reach for {LongestWaySeconds} s: loaded are {string.Join(", ", game.LoadedScenes)}; "
            + $"shown are {string.Join(", ", game.ShownControls())}; the screen reads \"{string.Join(" / ", game.ReadScreen())}\".";
    }

    static string Step(GameDriver game, Random random)
    {
        var before = game.FrameCount;
        if (game.LoadedScenes.Contains(RunScene) && !game.Touchable().Any(control => WaysBack.Contains(control.Name)))
        {
            try
            {
                new RunPlayer(game, RunAim.WithTimingError(TimingError), random.Next(), Strategies).PlayToEnd(RunSeconds);
            }
            catch (PlayerException)
            {
                // A run that would not end is left to the ways back below.
                return "home: played the run a while";
            }

            // A run over with nothing left to play goes on to the keys and controls below, so time always moves.
            if (game.FrameCount > before)
                return "home: played the run out";
        }

        var touchable = game.Touchable();
        if (touchable.Any(static control => control.Name == NameInput) && touchable.FirstOrDefault(static control => control.Name == Confirm) is { Name: not null } confirm)
        {
            // The name screen lets nobody past without a name: one is typed, as a player wanting to play would.
            game.Click(touchable.First(static control => control.Name == NameInput).Centre);
            game.Type(PlayerName);
            game.Click(confirm.Centre);
            game.Wait(SettleSeconds);
            return "home: named the player";
        }

        var back = touchable.Where(control => WaysBack.Contains(control.Name)).ToList();
        var pick = random.Next(3) switch
        {
            0 => null,
            1 when back.Count > 0 => back[random.Next(back.Count)],
            _ when touchable.Count > 0 => touchable[random.Next(touchable.Count)],
            _ => ((string Name, Vector2 Centre)?)null,
        };
        if (pick is { } control)
            game.Click(control.Centre);
        else
            game.Key(Keys.Back);
        game.Wait(SettleSeconds);
        return pick is { Name: var name } ? $"home: pressed {name}" : "home: key Back";
    }
}

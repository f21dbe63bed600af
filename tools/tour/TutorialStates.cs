namespace Varnok.Tools.Tour;

/// <summary>
/// The coach over home as a new player meets him: his bubble, the rival's line, the hand on Play with the bubble moved clear
/// of it, the hand on the store's free bag, a card over the dimmed screen, and the bubble in Spanish.
/// </summary>
sealed class TutorialStates : ISceneStates
{
    const float HubSeconds = 12;
    const float LineSeconds = 1.2f;

    public string Scene => TutorialManager.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Bubble", static game => OverHome(game, TutorialIds.RivalPresentation)),
        ("Rival", static game =>
        {
            OverHome(game, TutorialIds.RivalPresentation);
            Forward(game);
        }),
        ("Card", static game => OverHome(game, TutorialIds.AfterAnimation)),
        // The store's first bag is free until the lesson after this one is done, so that one is forgotten as well.
        ("Store", static game => Over(game, TutorialVisits.StoreScene, static () => true, TutorialIds.Shop2, TutorialIds.Shop3)),
        ("es", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            OverHome(game, TutorialIds.RivalRematch);
        }),
    ];

    /// <summary>Home, open to touches, with the tutorial started over it as if it had never been played.</summary>
    static void OverHome(GameDriver game, string id) =>
        Over(game, StartupRoute.Home, static () => AppMainMenu.Instance is { IsOpen: true }, id);

    /// <summary>The scene, open, with the first tutorial started over it and the others forgotten, as if never played.</summary>
    static void Over(GameDriver game, string scene, Func<bool> open, string id, params string[] forgotten)
    {
        game.Run(() => Scenes.Load(scene));
        game.WaitUntil(open, HubSeconds, scene + " to open");
        game.Wait(LineSeconds);
        game.Run(() =>
        {
            TourTutorials.Unplay(id);
            foreach (var other in forgotten)
                TourTutorials.Unplay(other);
            HubTutorials.Call(id, static () => { }, true, true, null);
        });
        game.WaitUntil(static () => TutorialManager.Current?.currentTutorial is not null, HubSeconds, "the tutorial");
        game.Wait(LineSeconds * 2);
    }

    static void Forward(GameDriver game)
    {
        game.PressWhenReady("TapToRead");
        game.PressWhenReady(TourTutorials.Forward);
        game.Wait(LineSeconds);
    }
}

/// <summary>The tutorial editor with a lesson chosen, its dialogs summed up below.</summary>
sealed class TutorialWriterStates : ISceneStates
{
    public string Scene => TutorialControllerWriterNew.SCENE_NAME;

    public string? Profile => "Development";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Stall", static game => game.Run(static () =>
            Scenes.Find<TutorialControllerWriterNew>()?.SelectTutorial(TutorialManager.GetTutorialNames().IndexOf(TutorialIds.Stall)))),
    ];
}

/// <summary>The tour's player has been through every tutorial, so that they stay out of the other pictures.</summary>
static class TourTutorials
{
    public const string Forward = "Forward";

    public static void PassAll()
    {
        Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(TutorialManager.GetTutorialNames()));
        Preferences.Save();
    }

    const int MostLines = 12;

    /// <summary>
    /// Plays whatever the coach still has to say over the screen, as a player would: Next line by line, and the button he points
    /// at when he points at one, since every other button waits meanwhile. A lesson left going by an earlier picture would
    /// otherwise hold the screen.
    /// </summary>
    public static void ReadThrough(GameDriver game)
    {
        for (var line = 0; line < MostLines && game.Get(static () => Scenes.IsLoaded(TutorialManager.SCENE_NAME)); line++)
        {
            var pointed = game.Get(static () => Scenes.Find<PointerFollow>() is { Target: { } target, Object.IsActiveInScene: true } ? target.Object.Name : "");
            if (pointed.Length > 0)
            {
                game.PressWhenReady(pointed);
            }
            else if (game.Get(static () => Scenes.Find(Forward) is { IsActiveInScene: true }))
            {
                game.PressWhenReady("TapToRead");
                game.PressWhenReady(Forward);
            }
            else
            {
                break;
            }

            game.Wait(1);
        }
    }

    /// <summary>Forgets one tutorial, since a played one does not start again.</summary>
    public static void Unplay(string id)
    {
        var played = TutorialManager.LoadPlayedTutorials();
        played.Remove(id);
        Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(played));
    }
}

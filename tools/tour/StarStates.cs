namespace Varnok.Tools.Tour;

/// <summary>
/// The star roster: a star to buy, the next one, an owned star picked, one won in the career, on the way to a challenge, a trial,
/// and in Spanish.
/// </summary>
sealed class StarRosterStates : ISceneStates
{
    const string Roster = "StarRoster";

    /// <summary>A star never owned in these states, shown first as the active one.</summary>
    const ActorList Tried = ActorList.Solvetti;

    public string Scene => Roster;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Next", static game =>
        {
            game.PressWhenReady("NextStar");
            game.Wait(1.2f);
        }),
        ("Owned", static game => Reopen(game, static () => Own(ActorList.Odwen, select: false))),
        ("Active", static game => Reopen(game, static () => Own(ActorList.Odwen, select: true))),
        ("WonInCareer", static game => Reopen(game, static () =>
        {
            StarManager.AddStar((int)ActorList.Kesmundo);
            GameSettings.user?.selectedSummon = ActorList.Kesmundo;
        })),
        ("Challenge", static game => Reopen(game, static () => Own(ActorList.Odwen, select: true), overHub: true)),
        ("TrialPlaying", static game => Reopen(game, static () =>
        {
            TrialStarManager.AddStar(Tried);
            Challenge(Tried);
        }, overHub: true)),
        ("TrialBlocked", static game =>
        {
            game.PassHours(2);
            Reopen(game, static () => Challenge(Tried), overHub: true);
        }),
        ("Spanish", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Reopen(game, static () => { });
        }),
    ];

    /// <summary>The roster again after a change to what it reads, alone or over the hub for a challenge.</summary>
    static void Reopen(GameDriver game, Action change, bool overHub = false)
    {
        game.Run(() =>
        {
            change();
            Scenes.Load(overHub ? StartupRoute.Home : Roster);
        });
        if (overHub)
        {
            // Over the hub, as the star picker of a challenge.
            game.WaitForScene(StartupRoute.Home);
            game.Wait(1);
            game.Run(static () => AppCrackManager.ShowForChallenge());
        }

        game.WaitForScene(Roster);
        game.Wait(1.5f);
    }

    static void Challenge(ActorList shown) => GameSettings.user?.selectedSummon = shown;

    /// <summary>The star's locked card moved into the reserve, as a purchase leaves it.</summary>
    static void Own(ActorList star, bool select)
    {
        if (GameSettings.deactivatedTricks?.FirstOrDefault(card => card.trick.actor == star) is { } card && GameSettings.user is { } user)
        {
            GameSettings.deactivatedTricks.Remove(card);
            card.level = 1;
            (user.activatedTricks ??= []).Add(card);
        }

        if (select)
            GameSettings.user?.selectedSummon = star;
    }
}

/// <summary>The star album: nothing won, three stars won with one touched, and in Spanish.</summary>
sealed class StarAlbumStates : ISceneStates
{
    const string Album = "CorvaneStars";

    public string Scene => Album;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Won", static game =>
        {
            Win(game);
            game.PressWhenReady("StarKesmundo");
            game.Wait(1);
        }),
        ("Current", static game =>
        {
            Win(game);
            game.PressWhenReady("StarSolvetti");
            game.Wait(0.5f);
            game.PressWhenReady("MakeCurrent");
            game.Wait(0.5f);
        }),
        ("Spanish", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Win(game);
            game.PressWhenReady("StarZalbreck");
            game.Wait(1);
        }),
    ];

    static void Win(GameDriver game)
    {
        game.Run(static () =>
        {
            Preferences.Delete(StarManager.STAR_PATH);
            foreach (var star in (ActorList[])[ActorList.Solvetti, ActorList.Kesmundo, ActorList.Zalbreck])
                StarManager.AddStar((int)star);
            Scenes.Load(Album);
        });
        game.WaitForScene(Album);
        game.Wait(1.5f);
    }
}

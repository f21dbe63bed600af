using Varnok.Backend.Storage;

namespace Varnok.Tools.Tour;

/// <summary>The starter tricks' cards, by the names their buttons keep in every language.</summary>
static class StarterCards
{
    public const string HeadStart = "Trick82", LeftRight = "Trick89", KneeUp = "Trick90";
}

/// <summary>The deck screen with a card held up over the row: taken as it is, for a wait would let it go.</summary>
sealed class DeckLiftedStates : ISceneStates
{
    const int HoldFrames = 24;

    public string Scene => "TricksManager";

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Lifted", static game =>
        {
            var from = game.CentreOf(StarterCards.LeftRight);
            game.Hold(from, HoldFrames);
            // Carried over the deck's own row, so that letting go later changes nothing.
            game.DragThrough([from, from + new Vector2(40, -50)], 0.4f, lift: false);
        }),
    ];
}

/// <summary>The deck screen with a full reserve, scrolled to the cards still to win, and in Spanish.</summary>
sealed class DeckStates : ISceneStates
{
    public string Scene => "TricksManager";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Reserve", static game =>
        {
            game.Run(static () =>
            {
                // A player well on: more owned cards than the deck holds, some of them ready to go up.
                var profile = GameSettings.user!;
                var owned = (GameSettings.deactivatedTricks ?? []).Where(card => card.trick.unlockLevel <= 5).Take(6).ToList();
                foreach (var card in owned)
                    (card.level, card.cards) = (1 + card.trick.id % 3, 12);
                GameSettings.deactivatedTricks!.RemoveAll(owned.Contains);
                (profile.level, profile.maxDeckLenght) = (6, 5);
                profile.activatedTricks = [.. profile.activatedTricks ?? [], .. owned];
                Scenes.Load(AppTrickManager.SCENE_NAME);
            });
            game.WaitForScene("TricksManager");
            game.Wait(1);
        }),
        ("StillToWin", static game =>
        {
            var start = game.CentreOf("Tricks") + new Vector2(200, -300);
            game.Drag(start, start + new Vector2(0, -700), 0.3f);
            game.Wait(1);
        }),
        ("es", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            game.Wait(1);
        }),
    ];
}

/// <summary>The deck opened from a tournament run's ranking, over the window, to play its match; and in Spanish.</summary>
sealed class DeckTournamentStates : ISceneStates
{
    public string Scene => "TricksManager";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Tournament", static game => OverRanking(game)),
        ("TournamentEs", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            OverRanking(game);
        }),
    ];

    static void OverRanking(GameDriver game)
    {
        TournamentWindowStates.JoinedRanking(game);
        game.PressWhenReady("Deck");
        game.WaitForScene("TricksManager");
        game.Wait(1);
    }
}

/// <summary>A card's window opened from the deck: as it opens, ready to go up, just upgraded, short of cards, and in Spanish.</summary>
sealed class TrickInfoStates : ISceneStates
{
    public string Scene => "TrickInfo";

    // No player sees the window without a card: its own picture is the one a card's press opens.
    public Action<GameDriver> Opening => static game => Open(game, StarterCards.KneeUp, cards: 1);

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Ready", static game => Open(game, StarterCards.HeadStart, cards: 3)),
        ("ShortOfCards", static game =>
        {
            Open(game, StarterCards.LeftRight, cards: 1);
            game.Press("Upgrade");
            game.WaitForScene("AlertScreen");
        }),
        ("es", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Open(game, StarterCards.HeadStart, cards: 3);
        }),
        ("Star", static game =>
        {
            var button = game.Get(static () =>
            {
                // A star card won: it rises through its duel, not with cards.
                var star = GameSettings.deactivatedTricks!.First(card => card.trick.name == "Grey Comet");
                GameSettings.deactivatedTricks!.Remove(star);
                (star.level, GameSettings.user!.level) = (1, Math.Max(GameSettings.user.level, star.trick.unlockLevel));
                GameSettings.user!.activatedTricks = [.. GameSettings.user.activatedTricks ?? [], star];
                return "Trick" + star.trick.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            });
            // By the card's name, not its caption, which follows the language.
            Open(game, button, cards: 1);
        }),
        ("Upgraded", static game =>
        {
            // The backend counts the cards as well: it holds as many as the screen is shown.
            new Database(game.DataFolder).Transact((connection, transaction) =>
            {
                var sql = new Sql(connection, transaction);
                var player = new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!);
                player.Update(player.FirstItem("82")! with { RemainingUses = 3 });
                return 0;
            });
            Open(game, StarterCards.HeadStart, cards: 3);
            game.Press("Upgrade");
            var celebrated = game.Get(static () => Texts.Get("TrickInfoLevelUp"));
            game.WaitUntil(() => Interface.VisibleLabels.Any(label => label.Text == celebrated), 10, "the upgrade celebrated");
        }),
    ];

    /// <summary>The deck screen, and the card pressed on it with that many cards collected.</summary>
    static void Open(GameDriver game, string card, int cards)
    {
        game.Run(static () =>
        {
            Scenes.Unload(AppTrickInfo.SCENE_NAME);
            Scenes.Load(AppTrickManager.SCENE_NAME);
        });
        game.WaitForScene("TricksManager");
        game.Wait(1);
        game.Run(() =>
        {
            foreach (var held in GameSettings.user!.deckStats!)
                held.cards = cards;
            Scenes.Find<AppTrickManager>()!.UpdateLists();
        });
        game.Press(card);
        game.WaitForScene("TrickInfo");
        // The window slides up from below the screen's edge, its buttons with it.
        game.Wait(SlideSeconds);
    }

    const float SlideSeconds = 0.5f;
}

/// <summary>The trick collection with a learned trick chosen, and in Spanish.</summary>
sealed class TricksStates : ISceneStates
{
    public string Scene => "Tricks";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Chosen", static game => game.PressWhenReady(StarterCards.KneeUp)),
        ("es", static game => game.Run(static () => LocalizationManager.ChangeLanguage("es"))),
    ];
}

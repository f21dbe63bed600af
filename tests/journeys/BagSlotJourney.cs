namespace Varnok.Tests.Journeys;

/// <summary>
/// A player starts the training of the new account's bag, waits it out by the server's clock and opens it, and finishes a
/// second one early for gems; after a restart the slots, the cards and the balances are as the backend keeps them.
/// </summary>
public sealed class BagSlotJourney
{
    const float StartSeconds = 12;
    const string Slots = "BagSlots";
    const string Reveal = "RewardFeedbackScene";
    const double SilverHours = 6;

    /// <summary>A seed under which the first silver bag holds a card the new player lacks and may open at once: the badge needs one.</summary>
    const int NewCardSeed = 11;

    [Fact]
    public void A_bag_is_started_waited_for_opened_and_the_next_finished_early()
    {
        using var game = GameDriver.Launch(new DriverOptions { Seed = NewCardSeed });
        FirstLaunch.ConsentToHome(game);
        OpenSlots(game);
        Assert.Equal("6H 0M", SlotText(game, 1));
        Assert.Equal("Empty", SlotText(game, 2));

        game.Press("BagSlot1");
        game.WaitForScene(LootboxModalView.SCENE_NAME);
        game.Wait(1);
        // The silver bag always holds commons and rares; its epic card is only a chance, and says so instead of a count.
        Assert.Contains("EPIC card: a 15% chance", game.ReadScreen());
        Assert.False(game.Get(static () => Scenes.Find("epicCardsInfo")?.IsActiveInScene ?? false), "the epic card is counted as sure");
        game.PressWhenReady("StartTraining");
        game.Wait(1.5f);
        Assert.StartsWith("05:59:5", SlotText(game, 1));

        game.PassHours(SilverHours);
        OpenSlots(game);
        Assert.Equal("OPEN!", SlotText(game, 1));
        game.Press("BagSlot1");
        var revealed = new List<(int Unlocks, bool Locked, string? Points, string Average)>();
        var badged = new HashSet<int>();
        TapThrough(game, seen: () =>
        {
            revealed.Add(game.Get(static () => ShownCard()));
            badged.Add(game.Get(static () => Badged()));
        });
        // A card above the player's level comes with its lock and the level that opens it.
        var level = game.Get(static () => GameSettings.user!.level);
        Assert.Contains(revealed, card => card.Unlocks > level);
        Assert.All(revealed, card => Assert.Equal(card.Unlocks > level, card.Locked));
        // Each card shows its average points, as the deck shows them.
        Assert.All(revealed.Where(static card => card.Unlocks > 0), card => Assert.Equal(card.Average, card.Points));
        game.Wait(1);
        Assert.Equal("Empty", SlotText(game, 1));

        // A card new from the bag wears its badge on the deck screen until it is pressed.
        badged.Remove(0);
        Assert.NotEmpty(badged);
        var trick = badged.First();
        var fresh = "Trick" + trick.ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        game.PressWhenReady("Deck");
        game.WaitForScene(AppTrickManager.SCENE_NAME);
        game.Wait(0.5f);
        game.ScrollUntilShown("Cards", fresh);
        Assert.True(BadgeOpen(game, fresh), fresh + " has no badge");
        // Its card there shows the card's average points, as the reveal did.
        var (points, average) = game.Get(() => Scenes.FindAll<CardInfo>().First(view => view.profileTrick?.trick.id == trick) is var view
            ? (view.Frame!.PointsText!.Text, CountedNumber.Format(view.profileTrick!.averagePontuation)) : default);
        Assert.Equal(average, points);
        game.Press(fresh);
        game.WaitForScene(AppTrickInfo.SCENE_NAME);
        game.Wait(0.5f);
        Assert.False(BadgeOpen(game, fresh), fresh + " kept its badge once pressed");
        game.PressWhenReady("Back");
        game.WaitUntil(static () => Scenes.Find<AppTrickInfo>(true) is null, 5, "the card's window to close");
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game, DeckLoadSeconds);

        // A new day's bag, started and finished at once for its price.
        game.PassHours(24);
        game.Run(static () => LootboxController.instance.EarnLootbox());
        game.Wait(1.5f);
        Assert.Equal("6H 0M", SlotText(game, 1));
        game.Press("BagSlot1");
        game.PressWhenReady("StartTraining");
        game.Wait(1.5f);
        var gems = game.Get(static () => GameSettings.gems);
        game.Press("BagSlot1");
        game.WaitForScene(LootboxModalView.SCENE_NAME);
        game.Wait(0.5f);
        // The bag's window counts down in hours and minutes.
        Assert.Contains("Ready in 05:59", game.ReadScreen());
        game.PressWhenReady("CompleteNow");
        TapThrough(game);
        Assert.Equal(gems - 12, game.Get(static () => GameSettings.gems));
        var state = Holdings(game);

        game.Restart();
        FirstLaunch.WaitForHome(game);
        OpenSlots(game);
        Assert.Equal(state, Holdings(game));
        Assert.Equal("Empty", SlotText(game, 1));
    }

    /// <summary>
    /// The card the reveal shows now: the level its trick opens at, whether its face wears the lock, the points it shows (null
    /// when hidden) and the card's average points.
    /// </summary>
    static (int Unlocks, bool Locked, string? Points, string Average) ShownCard()
    {
        if (Scenes.Find<AppRewardFeedback>() is not { _rewardsCount: >= 0 } reveal || reveal._rewardsCount >= AppRewardFeedback.REWARDS.Count
            || AppRewardFeedback.REWARDS[reveal._rewardsCount] is not RewardCard { cardModel: { trick: { } trick } model })
        {
            return (0, false, null, "");
        }

        var shown = Scenes.FindAll<CardFrame>().Where(static frame => frame.Object.IsActiveInScene).ToArray();
        var face = shown.FirstOrDefault(static frame => frame.Kind == CardSize.Large);
        var points = face?.PointsChip is { } chip && chip.Object.IsActiveInScene ? face.PointsText?.Text : null;
        return (trick.unlockLevel, shown.Any(static frame => frame.IsLocked), points, CountedNumber.Format(model.averagePontuation));
    }

    /// <summary>The trick of the card on show when the bag marks it new on the deck screen (new or ready to go up, and open at the player's level), else 0.</summary>
    static int Badged() =>
        Scenes.Find<AppRewardFeedback>() is { _rewardsCount: >= 0 } reveal && reveal._rewardsCount < AppRewardFeedback.REWARDS.Count
        && AppRewardFeedback.REWARDS[reveal._rewardsCount] is RewardCard { showNotification: true, cardModel.trick: { } trick }
        && trick.unlockLevel <= GameSettings.user!.level
            ? trick.id : 0;

    const float DeckLoadSeconds = 15;

    static bool BadgeOpen(GameDriver game, string card) => game.Get(() => Scenes.Find(card)!.Get<InGameNotificationView>()!.isOpen);

    static void OpenSlots(GameDriver game)
    {
        game.Run(static () => Scenes.Load(Slots));
        game.WaitForScene(Slots);
        game.Wait(1.5f);
    }

    /// <summary>Taps through a reveal as a player does, each time the tap comes back, until it has closed by itself.</summary>
    internal static void TapThrough(GameDriver game, float timeout = 60, Action? seen = null)
    {
        game.WaitForScene(Reveal);
        for (var waited = 0f; game.LoadedScenes.Contains(Reveal); waited += TapCheckSeconds)
        {
            if (waited > timeout)
                throw new PlayerException("The reveal did not close by itself; shown: " + string.Join(", ", game.ShownControls()));
            if (game.Touchable().Any(static control => control.Name == "Next"))
            {
                seen?.Invoke();
                game.Press("Next");
            }

            game.Wait(TapCheckSeconds);
        }
    }

    const float TapCheckSeconds = 0.1f;

    static string SlotText(GameDriver game, int slot) =>
        game.Get(() => Scenes.Find($"BagSlot{slot}")!.Find("State")!.Get<Label>()!.Text);

    /// <summary>The balances and every owned trick's cards, as the run holds them.</summary>
    static string Holdings(GameDriver game) => game.Get(static () => $"{GameSettings.coins}/{GameSettings.gems}/" + string.Join(",",
        (GameSettings.user!.deckStats ?? []).Concat(GameSettings.user.activatedTricks ?? [])
            .OrderBy(card => card.trick.id).Select(card => $"{card.trick.id}:{card.cards}")));
}

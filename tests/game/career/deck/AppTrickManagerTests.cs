/*
 * Drives the deck screen, AppTrickManager, much as a player would, and checks what becomes of the
 * deck, the reserve, the lessons and the start of a match. A test first puts cards into a
 * DeckWorld and then loads the scene, often through OpenAtCard, which also returns where a card
 * lies. Touches go in frame by frame through Finger and Carry at sixty frames a second, so a
 * quarter of a second is fifteen frames. Other tests skip the scene and call SaveDeck,
 * PlayChallengeMode or the static IsAllowed directly.
 */
using Varnok.Protocol;
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Career.Deck;

[Collection(SharedEngine.Name)]
public sealed class AppTrickManagerTests
{
    const int HeadStart = 82, LeftRight = 89, KneeUp = 90, RustySweep = 8, HarbourSweep = 2, LazySnap = 1, SpeedLoop = 87;
    const int StarA = 159, StarB = 152;

    [Fact]
    public void The_reserve_holds_owned_cards_within_the_level_and_the_rest_wait_greyed_with_legendary_and_hidden_ones_left_out()
    {
        using var world = new DeckWorld(level: 3);
        world.Card(HarbourSweep, Place.Reserve);
        world.Card(RustySweep, Place.Reserve);
        world.Card(KneeUp, Place.Reserve);
        world.Card(LazySnap, Place.Reserve);
        world.Card(SpeedLoop, Place.NotOwned);
        world.Card(LeftRight, Place.NotOwned);

        // The cards went in as HarbourSweep, RustySweep, KneeUp, so the expected order is not the
        // order of adding. HarbourSweep is owned but shut at level 3, and LazySnap is owned too
        // yet appears in neither list.
        Assert.Equal([KneeUp, RustySweep], AppTrickManager.OpenCards(world.Player).Select(card => card.trick.id));
        // Owned or not, the closed cards are in one order: unlock level, rarity, name.
        Assert.Equal([LeftRight, HarbourSweep], AppTrickManager.ClosedCards(world.Player).Select(card => card.trick.id));

        Scenes.Load(AppTrickManager.SCENE_NAME);
        world.Play(0.5f);
        // Views without a card have a null profileTrick, which the pattern turns away.
        // ToDictionary also throws if one of the tricks is shown twice.
        var closed = Scenes.FindAll<CardInfo>().Where(view => view.profileTrick?.trick.id is LeftRight or HarbourSweep).ToDictionary(view => view.profileTrick!.trick.id);
        // The owned card that the level shuts wears the lock; the one that is merely not owned
        // does not.
        Assert.True(closed[HarbourSweep].Frame!.IsLocked);
        Assert.Equal(CardViewType.Full, closed[HarbourSweep].m_viewType);
        Assert.False(closed[LeftRight].Frame!.IsLocked);
        Assert.Equal(CardViewType.EnoughtLevel, closed[LeftRight].m_viewType);
        Assert.All(closed.Values, view => Assert.False(view._isClickable));
        Assert.DoesNotContain(Scenes.FindAll<CardInfo>(), view => view.profileTrick?.trick.id is LazySnap or SpeedLoop);
    }

    /// <summary>The deck's row squeezes its cards: the figure's head, and the ball on it, stand clear of the chips over the art.</summary>
    [Fact]
    public void On_the_decks_narrow_slots_no_chip_lies_over_the_figures_head()
    {
        using var world = new DeckWorld(level: 3);
        world.Card(HeadStart, Place.Deck);
        world.Card(KneeUp, Place.Deck);

        Scenes.Load(AppTrickManager.SCENE_NAME);
        world.Play(0.5f);

        var slots = Scenes.FindAll<CardInfo>().Select(view => view.Frame!).Where(frame => frame.Kind == CardSize.Small).ToList();
        Assert.Equal(2, slots.Count);
        Assert.All(slots, frame =>
        {
            var art = frame.Art!;
            var head = art.Figure!.Bone(Bone.Head).Transform.Position;
            // The crown and the chin, as the card's own camera films them into the card.
            var (crown, chin) = (art.Camera!.WorldToScreen(head + new Vector3(0, 0.16f, 0)), art.Camera.WorldToScreen(head - new Vector3(0, 0.1f, 0)));
            // Screen Y grows downwards, so a crown clear of the chip has a larger Y than the
            // chip's bottom edge.
            Assert.True(crown.Y > frame.LevelChip!.ScreenRect.Bottom, $"the head's top at {crown.Y}, the level chip down to {frame.LevelChip.ScreenRect.Bottom}");
            var points = frame.PointsChip!.ScreenRect;
            Assert.False(points.Contains(crown) || points.Contains(chin), $"the points chip {points} over the head at {crown}..{chin}");
        });
    }

    [Fact]
    public void A_card_won_new_from_a_bag_wears_its_badge_on_the_deck_screen_until_it_is_pressed()
    {
        using var world = new DeckWorld(level: 3);
        world.Card(RustySweep, Place.Reserve, cards: 3);
        // DeckWorld gives a card not owned level 0, and it has no copies either, so the one rolled
        // below is its first. The roll's id "90" is KneeUp as text.
        world.Card(KneeUp, Place.NotOwned, cards: 0);
        var prize = new RewardBagPrize { rolls = [new RewardRoll { id = "90", type = Enums.LootBoxItens.CommonTrick, quantity = 1 }] };
        LootboxController.ShowPrizes(prize, "", new("commonTraining", "silver"), null, updateLootboxes: false, showCustomButton: false);
        Assert.True(((RewardCard)AppRewardFeedback.REWARDS[0]).showNotification);

        Scenes.Load(AppTrickManager.SCENE_NAME);
        world.Play(0.5f);
        static InGameNotificationView Badge(int trick) => Scenes.Find("Trick" + trick)!.Get<InGameNotificationView>()!;
        Assert.True(Badge(KneeUp).isOpen, "the new card has its badge");
        Assert.False(Badge(RustySweep).isOpen);

        var card = Scenes.Find("Trick" + KneeUp)!.Get<Button>()!.ScreenRect.Centre;
        // Two frames down and one up make a tap of about 0.05 s, well short of the quarter second
        // at which a card lifts.
        Finger(card, frames: 2);
        Finger(card, frames: 1, down: false);
        world.Play(0.5f);
        Assert.False(Badge(KneeUp).isOpen);
        // The press leaves the entry in the list with its count at 0. Were the entry removed, Find
        // would give null and this line would throw.
        Assert.Equal(0, InGameNotificationController.LoadNotifications(AppTrickManager.SCENE_NAME).Find(TrickData.LoadOnDemandTrickList([KneeUp])[0].name)!.count);
    }

    [Fact]
    public void Both_card_widgets_show_the_cards_average_points_a_card_not_owned_at_level_one()
    {
        using var world = new DeckWorld(level: 3);
        var owned = world.Card(KneeUp, Place.Reserve, level: 2, cards: 3);
        var missing = world.Card(LeftRight, Place.NotOwned);
        Scenes.Load(AppTrickManager.SCENE_NAME);
        world.Play(0.5f);

        var views = Scenes.FindAll<CardInfo>().ToDictionary(view => view.profileTrick!.trick.id);
        Assert.Equal(owned.averagePontuation, views[KneeUp].Frame!.Points);
        Assert.True(views[KneeUp].Frame!.PointsChip!.Object.IsActiveInScene);
        // The missing card's own model is at level 0, so the expected figure is taken from a fresh
        // model of the same trick at level 1.
        Assert.Equal(new CardModel { trick = missing.trick, level = 1 }.averagePontuation, views[LeftRight].Frame!.Points);
        Assert.Equal(CountedNumber.Format(owned.averagePontuation), views[KneeUp].Frame!.PointsText!.Text);

        var light = Kit.Card(CardSize.Small, "", RarityType.Common, "").Object.Add<BaseCardInfo>();
        light.SetData(owned);
        Assert.Equal(owned.averagePontuation, light.Frame!.Points);
    }

    [Fact]
    public void Every_owned_card_can_be_scrolled_to_however_many_there_are()
    {
        using var world = new DeckWorld(level: 12);
        world.Card(HeadStart, Place.Deck);
        var owned = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>()
            .Where(trick => !trick.deactiveToPlayer && trick.rarity != RarityType.Legendary && trick.id != HeadStart).Take(21).ToList();
        foreach (var trick in owned)
            world.Card(trick.id, Place.Reserve);

        Scenes.Load(AppTrickManager.SCENE_NAME);
        world.Play(0.5f);
        var scroll = Scenes.Find<AppTrickManager>()!.m_tricksScroll!;
        scroll.ScrollTo(scroll.Range);
        world.Play(0.3f);

        // OpenCards gives the cards in their order, so its last one lies furthest down and has to
        // be inside the scroll area once the list stands at the end of its range.
        var last = Scenes.FindAll<CardInfo>().Single(view => view.profileTrick == AppTrickManager.OpenCards(world.Player)[^1]);
        Assert.True(scroll.ScreenRect.Contains(last.Frame!.ScreenRect.Centre), $"{last.Frame.ScreenRect} lies outside {scroll.ScreenRect}");
        // Both numbers fit four cards to a row with a part row rounded up: 21 / 4 = 5.25 gives 6,
        // and 9 / 4 = 2.25 gives 3.
        Assert.Equal(6, AppTrickManager.RowsFor(21));
        Assert.Equal(3, AppTrickManager.RowsFor(9));
    }

    [Theory]
    [InlineData(0, 15, true)]
    [InlineData(15, 0, true)]
    [InlineData(0, 21, false)]
    [InlineData(21, 0, false)]
    public void A_card_lifts_after_a_quarter_second_rest_that_may_wander_twenty_pixels_and_no_further(float dx, float dy, bool lifts)
    {
        using var world = new DeckWorld();
        world.Card(HeadStart, Place.Deck);
        world.Card(RustySweep, Place.Reserve);
        var (screen, card) = OpenAtCard(world, RustySweep);

        Finger(card, frames: 2);
        // Together with the first two frames the finger is down for 22 frames, about 0.37 s, which
        // is past the quarter second. At 15 pixels the whole time counts as rest and the card
        // lifts; at 21 just the first two frames do, so it stays.
        Finger(card + new Vector2(dx, dy), frames: 20);
        Assert.Equal(lifts, screen.activeTricksList!.Carried is not null);
        Finger(card + new Vector2(dx, dy), frames: 1, down: false);
        world.Play(0.5f);
        Assert.False(Scenes.IsLoaded(AppTrickInfo.SCENE_NAME), "a hold or a finger moving is no tap");
    }

    /// <summary>
    /// Row by row: 12 frames are 0.2 s, under the quarter, so letting go opens the card; the same
    /// time spent 25 pixels aside does nothing; 18 frames are 0.3 s, so the card lifts and does not
    /// open; a card still to win, held for 0.3 s, does neither.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 12, false, true)]
    [InlineData(false, 25, 12, false, false)]
    [InlineData(false, 0, 18, true, false)]
    [InlineData(true, 0, 18, false, false)]
    public void Only_a_still_touch_let_go_within_a_quarter_second_opens_a_card_and_a_card_still_to_win_never_lifts(
        bool stillToWin, float moved, int frames, bool lifts, bool opens)
    {
        using var world = new DeckWorld();
        world.Card(HeadStart, Place.Deck);
        world.Card(RustySweep, Place.Reserve);
        world.Card(LeftRight, Place.NotOwned);
        var (screen, card) = OpenAtCard(world, RustySweep);
        if (stillToWin)
            card = screen.lockedTricksList!.Object.GetAllBelow<CardInfo>().Single().Frame!.ScreenRect.Centre;

        Finger(card, frames: 2);
        Finger(card + new Vector2(moved, 0), frames: frames - 2);
        Assert.Equal(lifts, screen.activeTricksList!.Carried is not null);
        Assert.Null(screen.playerSequenceList!.Carried);
        Finger(card + new Vector2(moved, 0), frames: 1, down: false);
        world.Play(0.5f);
        Assert.Equal(opens, Scenes.IsLoaded(AppTrickInfo.SCENE_NAME));
        Assert.Equal([RustySweep], world.Player.activatedTricks!.Select(owned => owned.trick.id));
    }

    [Fact]
    public void A_rest_waits_while_the_finger_is_away_and_goes_on_when_it_comes_back_while_a_quick_tap_opens_the_card()
    {
        using var world = new DeckWorld();
        var deckCard = world.Card(HeadStart, Place.Deck);
        world.Card(RustySweep, Place.Reserve);
        var (screen, card) = OpenAtCard(world, HeadStart);

        // 0.15 s at rest, as long again and more 25 px aside, then back: the lift comes once the rests add up to a quarter.
        Finger(card, frames: 9);
        Finger(card + new Vector2(25, 0), frames: 30);
        Assert.Null(screen.playerSequenceList!.Carried);
        // Five pixels is within the allowance. 9 + 4 = 13 frames at rest are 0.22 s, still short;
        // the next four make 17, or 0.28 s, and the card lifts. The 30 frames spent aside neither
        // count nor set the tally back to zero.
        Finger(card + new Vector2(5, 0), frames: 4);
        Assert.Null(screen.playerSequenceList.Carried);
        Finger(card + new Vector2(5, 0), frames: 4);
        Assert.Equal("Trick" + HeadStart, screen.playerSequenceList.Carried?.Name);
        Finger(card, frames: 2, down: false);
        Assert.Equal([deckCard], world.Player.deckStats);

        // A new press starts its tally afresh: if the earlier 17 frames still counted, this
        // six-frame tap would lift the card instead of opening it.
        Finger(card, frames: 6);
        Finger(card, frames: 2, down: false);
        world.Play(0.5f);
        Assert.True(Scenes.IsLoaded(AppTrickInfo.SCENE_NAME));
    }

    [Fact]
    public void A_second_star_card_carried_over_the_deck_is_refused_with_the_one_star_warning()
    {
        using var world = new DeckWorld(level: 12);
        world.Card(HeadStart, Place.Deck);
        var star = world.Card(StarA, Place.Deck);
        world.Card(StarB, Place.Reserve);
        var (screen, card) = OpenAtCard(world, StarB);
        var deck = screen.deckArea!.ScreenRect.Centre;

        Finger(card, frames: 20);
        Assert.NotNull(screen.activeTricksList!.Carried);
        Carry(card, deck, framesEach: 2);
        Finger(deck, frames: 1, down: false);
        world.Play(0.5f);

        Assert.Equal("Warning", world.Core.AlertsShown.Shown.Single().Title);
        Assert.Equal([HeadStart, StarA], world.Player.deckStats!.Select(owned => owned.trick.id));
        // The deck must keep the very same CardModel, not an equal one rebuilt from its id.
        Assert.Same(star, world.Player.deckStats![1]);
    }

    /// <summary>
    /// HeadStart starts in the deck, so the drop moves it to the reserve and leaves LeftRight.
    /// RustySweep is already in the reserve, so nothing changes. The expected reserves are written
    /// in ascending id order because the check sorts the ids.
    /// </summary>
    [Theory]
    [InlineData(HeadStart, new[] { LeftRight }, new[] { RustySweep, HeadStart })]
    [InlineData(RustySweep, new[] { HeadStart, LeftRight }, new[] { RustySweep })]
    public void A_card_let_go_over_the_screens_top_goes_back_to_the_reserve(int carried, int[] deckAfter, int[] reserveAfter)
    {
        using var world = new DeckWorld();
        world.Card(HeadStart, Place.Deck);
        world.Card(LeftRight, Place.Deck);
        world.Card(RustySweep, Place.Reserve);
        // The backend's reply is prepared before the screen opens and repeats the deck that the
        // drop should leave, nested in an outer array.
        world.Core.Transport.Function("SavePlayerDeck", new[] { deckAfter });
        var (screen, card) = OpenAtCard(world, carried);
        var zone = screen.cancelArea!.Get<Widget>()!;
        Assert.False(zone.Object.IsActiveInScene, "no zone before a card is lifted");

        Finger(card, frames: 20);
        Assert.True(zone.Object.IsActiveInScene);
        Assert.True(zone.ScreenRect.Bottom <= screen.deckArea!.ScreenRect.Y + 1, $"{zone.ScreenRect} covers the deck");
        var top = zone.ScreenRect.Centre;
        Carry(card, top, framesEach: 2);
        Finger(top, frames: 1, down: false);
        world.Play(0.5f);

        Assert.False(zone.Object.IsActiveInScene, "the zone goes with the carry");
        Assert.Equal(deckAfter, world.Player.deckStats!.Select(owned => owned.trick.id));
        Assert.Equal(reserveAfter, world.Player.activatedTricks!.Select(owned => owned.trick.id).Order());
        Assert.Empty(world.Core.AlertsShown.Shown);
        Assert.False(Scenes.IsLoaded(AppTrickInfo.SCENE_NAME));
    }

    [Fact]
    public void The_decks_last_card_let_go_over_the_screens_top_stays_in_the_deck()
    {
        using var world = new DeckWorld();
        var only = world.Card(HeadStart, Place.Deck);
        world.Card(RustySweep, Place.Reserve);
        var (screen, card) = OpenAtCard(world, HeadStart);

        Finger(card, frames: 20);
        // Read while the card is held: it is the deck's only one, and since a deck may not be
        // empty, the zone turns the drop away.
        Assert.False(screen.cancelArea!.AcceptsDrops);
        var top = screen.cancelArea.Get<Widget>()!.ScreenRect.Centre;
        Carry(card, top, framesEach: 2);
        Finger(top, frames: 1, down: false);
        world.Play(0.5f);

        Assert.Equal([only], world.Player.deckStats);
        Assert.Equal("Trick" + HeadStart, screen.playerSequenceList!.Object.Children.Single(child => child.IsActive).Name);
    }

    [Fact]
    public void A_reserve_card_carried_over_the_deck_scrolls_the_reserve_back_to_its_top()
    {
        using var world = new DeckWorld(level: 12);
        world.Card(HeadStart, Place.Deck);
        var owned = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>()
            .Where(trick => !trick.deactiveToPlayer && trick.rarity != RarityType.Legendary && trick.actor == ActorList.Default && trick.id != HeadStart)
            .Take(16).ToList();
        foreach (var trick in owned)
            world.Card(trick.id, Place.Reserve);
        world.Core.Transport.Function("SavePlayerDeck", new[] { new[] { HeadStart } });
        Scenes.Load(AppTrickManager.SCENE_NAME);
        world.Play(0.5f);
        var screen = Scenes.Find<AppTrickManager>()!;
        var scroll = screen.m_tricksScroll!;

        // Scrolled down by the finger, then a card held and carried up over the deck.
        var start = scroll.ScreenRect.Centre + new Vector2(0, 200);
        // Eleven frames, 40 pixels apart: the first move is already past the twenty-pixel
        // allowance, so the gesture scrolls the list and does not lift a card.
        for (var i = 0; i <= 10; i++)
            Finger(start - new Vector2(0, 40 * i), frames: 1);
        Finger(start - new Vector2(0, 400), frames: 1, down: false);
        world.Play(1);
        Assert.True(scroll.Offset.Y > 100, $"scrolled to {scroll.Offset.Y}");

        // After scrolling, some cards may lie outside the window where a finger cannot press them,
        // so the first whose centre is still in view is picked. Children without a Button give
        // null, which OfType drops.
        var card = screen.activeTricksList!.Object.Children.Select(child => child.Get<Button>()).OfType<Button>()
            .First(button => scroll.ScreenRect.Contains(button.ScreenRect.Centre)).ScreenRect.Centre;
        Finger(card, frames: 20);
        Assert.NotNull(screen.activeTricksList.Carried);
        var deck = screen.deckArea!.ScreenRect.Centre;
        // One frame a step brings the card over the deck in 0.1 s, too short for the list to get
        // back up; the 20 frames of holding that follow let it reach exactly 0. The two checks
        // together tell a glide from a jump.
        Carry(card, deck, framesEach: 1);
        Assert.True(scroll.Offset.Y > 50, "not yet at the top the moment the card reaches the deck");
        Finger(deck, frames: 20);
        Assert.Equal(0, scroll.Offset.Y);
        Finger(deck, frames: 1, down: false);
    }

    /// <summary>
    /// Loads the deck screen alone, gives it half a second to settle, and returns the card's centre
    /// as it lies then. The point is a snapshot and goes stale once the list scrolls or the card
    /// moves. The card has to be on show already, since it is found by its object name, "Trick"
    /// followed by the id.
    /// </summary>
    static (AppTrickManager Screen, Vector2 Card) OpenAtCard(DeckWorld world, int trick)
    {
        Scenes.Load(AppTrickManager.SCENE_NAME);
        world.Play(0.5f);
        return (Scenes.Find<AppTrickManager>()!, Scenes.Find("Trick" + trick)!.Get<Button>()!.ScreenRect.Centre);
    }

    /// <summary>The finger, held down, moved from one point to another in six steps.</summary>
    static void Carry(Vector2 from, Vector2 to, int framesEach)
    {
        // Starts at 1 because the finger is already at the first point; at 6 the fraction is 1, so
        // it ends exactly on the target. The finger stays down, which leaves the release to the
        // caller.
        for (var i = 1; i <= 6; i++)
            Finger(Vector2.Lerp(from, to, i / 6f), frames: framesEach);
    }

    /// <summary>The finger at a point for some frames, down or lifted, through the input layer.</summary>
    static void Finger(Vector2 at, int frames, bool down = true)
    {
        // One input frame is fed per engine step, so a press goes on across calls until one of
        // them passes down as false.
        for (var i = 0; i < frames; i++)
            World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: down));
    }

    /// <summary>
    /// In turn: an empty deck, three cards in two slots, two stars, one star among three cards, and
    /// the same card twice. Just the fourth is allowed.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 5, false)]
    [InlineData(new[] { HeadStart, LeftRight, KneeUp }, 2, false)]
    [InlineData(new[] { HeadStart, StarA, StarB }, 5, false)]
    [InlineData(new[] { HeadStart, StarA, KneeUp }, 5, true)]
    [InlineData(new[] { HeadStart, HeadStart }, 5, false)]
    public void A_deck_holds_one_card_to_its_slots_each_once_with_one_star_at_most(int[] ids, int slots, bool allowed)
    {
        using var world = new DeckWorld(slots: (uint)slots);
        // Distinct is needed because ToDictionary throws on a repeated key. Mapping the ids back
        // afterwards puts the same card in the list twice, which is the duplicate to be refused.
        var cards = ids.Distinct().ToDictionary(id => id, id => world.Card(id, Place.Reserve));
        Assert.Equal(allowed, AppTrickManager.IsAllowed([.. ids.Select(id => cards[id])], world.Player));
    }

    [Fact]
    public void A_saved_deck_is_the_new_order_and_one_the_backend_refuses_is_put_back()
    {
        using var world = new DeckWorld();
        var (head, left, rusty) = (world.Card(HeadStart, Place.Deck), world.Card(LeftRight, Place.Deck), world.Card(RustySweep, Place.Reserve));
        GameSettings.trickListIDs = [HeadStart, LeftRight];
        var screen = new SceneObject("Deck").Add<AppTrickManager>();
        world.Core.Transport.Function("SavePlayerDeck", new[] { new[] { RustySweep, HeadStart } });

        screen.SaveDeck(world.Player, [rusty, head]);
        // Two steps let the prepared reply come back. RustySweep goes from the reserve to the deck
        // and LeftRight the other way, and the stored ids follow the deck's new order.
        world.Step(2);
        Assert.Equal([rusty, head], world.Player.deckStats);
        Assert.Equal([left], world.Player.activatedTricks);
        Assert.Equal([RustySweep, HeadStart], GameSettings.trickListIDs);
        Assert.Equal([RustySweep, HeadStart], Wire.Read<int[]>(world.Core.Transport.Requests.Single().Body));

        // A refused save has to undo three records together: the deck, the reserve and the stored
        // ids.
        world.Core.Transport.Fail(Operations.FunctionsPath + "SavePlayerDeck");
        screen.SaveDeck(world.Player, [left]);
        world.Step(2);
        Assert.Equal([rusty, head], world.Player.deckStats);
        Assert.Equal([left], world.Player.activatedTricks);
        Assert.Equal([RustySweep, HeadStart], GameSettings.trickListIDs);
        Assert.Equal("Server Error", world.Core.AlertsShown.Shown[^1].Title);
    }

    [Fact]
    public void The_upgrade_lesson_keeps_the_way_back_and_brings_play_back_when_the_cards_window_closes()
    {
        using var world = new DeckWorld();
        world.Card(HeadStart, Place.Deck);
        // Five copies are enough for RustySweep to go up a level, which is what sets off the
        // lesson. Play is hidden meanwhile and the back button stays.
        world.Card(RustySweep, Place.Reserve, cards: 5);
        var (screen, played) = OpenWithLessonsRecorded(world);
        Assert.True(screen._isOnTutorial);
        Assert.Contains(AppTrickManager.UpgradeTutorial1, played);
        Assert.True(screen.backBTN!.Object.IsActive);
        Assert.False(screen.playBTN!.Object.IsActive);

        screen.OnCloseCardInfoClick();
        Assert.False(screen._isOnTutorial);
        Assert.True(screen.playBTN.Object.IsActive);
        Assert.True(screen.m_tricksScroll!.Vertical);
        // OpenWithLessonsRecorded replaced this static hook with one that fills the test's own
        // set, so it is pointed at GameSettings again.
        AppTrickManager.MarkPlayed = static id => GameSettings.playedTutorials.Add(id);
    }

    [Fact]
    public void The_upgrade_lesson_waits_while_the_only_card_that_can_go_up_is_shut_until_a_later_level()
    {
        using var world = new DeckWorld(level: 1);
        world.Card(HeadStart, Place.Deck);
        // The trick is changed once the card is in the reserve but before the screen opens: unlock
        // level 2 against a player at level 1 shuts it, however many copies there are.
        world.Card(RustySweep, Place.Reserve, cards: 5).trick.unlockLevel = 2;
        var (screen, played) = OpenWithLessonsRecorded(world);
        Assert.False(screen._isOnTutorial);
        Assert.DoesNotContain(AppTrickManager.UpgradeTutorial1, played);
        Assert.True(screen.playBTN!.Object.IsActive);
        AppTrickManager.MarkPlayed = static id => GameSettings.playedTutorials.Add(id);
    }

    [Fact]
    public void While_the_coach_sends_the_player_to_play_the_rematch_from_the_deck_the_upgrade_lesson_waits_and_play_stays()
    {
        using var world = new DeckWorld();
        world.Card(HeadStart, Place.Deck);
        world.Card(RustySweep, Place.Reserve, cards: 5);
        // The id passed here replaces the helper's default pair instead of adding to it, so
        // RivalRematchFirst counts as not played and the coach's rematch is still pending.
        var (screen, played) = OpenWithLessonsRecorded(world, TutorialIds.RivalRematch);
        Assert.False(screen._isOnTutorial);
        Assert.DoesNotContain(AppTrickManager.UpgradeTutorial1, played);
        Assert.True(screen.playBTN!.Object.IsActiveInScene);
        Assert.Null(Scenes.Find("TutorialHand"));
        AppTrickManager.MarkPlayed = static id => GameSettings.playedTutorials.Add(id);
    }

    /// <summary>
    /// Opens the deck screen with no lesson of its own played yet (by default past the coach's rematch), recording those it
    /// marks played.
    /// </summary>
    static (AppTrickManager Screen, HashSet<string> Played) OpenWithLessonsRecorded(DeckWorld world, params string[] before)
    {
        var played = new HashSet<string>(before is [] ? [TutorialIds.RivalRematch, TutorialIds.RivalRematchFirst] : before);
        HubTutorials.IsPlayed = played.Contains;
        // Both hooks share one set, so a lesson marked played counts as played at once. They are
        // set before the scene loads, so that the screen meets them from its first frame.
        AppTrickManager.MarkPlayed = id => played.Add(id);
        Scenes.Load(AppTrickManager.SCENE_NAME);
        world.Play(0.5f);
        return (Scenes.Find<AppTrickManager>()!, played);
    }

    [Fact]
    public void Play_with_an_empty_deck_says_a_card_is_needed_and_starts_nothing()
    {
        using var world = new DeckWorld();
        var screen = new SceneObject("Deck").Add<AppTrickManager>();
        screen.PlayChallengeMode();
        world.Step(2);
        Assert.Equal("NeedOneTrickOnDeckAlertTitle", world.Core.AlertsShown.Shown.Single().Title);
        Assert.NotEqual(AppMainMenu.LoadingGameModeScene, LoadingController.NextLevel);
    }

    /// <summary>
    /// Opened over the tournament window, the deck's back button no longer answers as a window's, and Play starts the open
    /// ranking's match with the deck as a challenge run flagged as a tournament's; with an empty deck it only alerts.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_the_tournament_window_play_starts_the_rankings_match_with_the_deck_or_alerts_when_it_is_empty(bool cards)
    {
        using var world = new DeckWorld();
        if (cards)
            world.Card(HeadStart, Place.Deck);
        world.Card(RustySweep, Place.Reserve);
        HubTutorials.IsPlayed = static id => id is TutorialIds.RivalRematch or TutorialIds.RivalRematchFirst;
        // The window is made by hand in the active scene and the deck is loaded additively, so the
        // screen opens with a TournamentManager still beside it.
        var window = new SceneObject("Window");
        window.Add<TournamentManager>();
        Scenes.Active.Add(window);
        (TournamentManager.isTournament, BaseGameController.scenarioToBeLoaded, Constants.BACK_TO_CREATE_CHALLENGE) = (false, "", false);
        // The tournament flag and the scenario are static, so they are cleared before the run and
        // again in finally, whatever the asserts do.
        try
        {
            Scenes.Load(AppTrickManager.SCENE_NAME, LoadMode.Additive);
            world.Play(0.5f);
            var screen = Scenes.Find<AppTrickManager>()!;
            Assert.NotNull(Scenes.Find<TournamentManager>());
            Assert.Null(screen.backBTN!.Object.Get<WindowAccessBTN>().Alive());

            screen.playBTN!.Press();
            world.Step(2);
            Assert.Equal(cards, TournamentManager.isTournament);
            if (cards)
            {
                Assert.Empty(world.Core.AlertsShown.Shown);
                Assert.Equal(GameScene.Name, LoadingController.NextLevel);
                Assert.Equal(TournamentManager.TournamentScenario, BaseGameController.scenarioToBeLoaded);
                Assert.Equal(GameMode.Challenge, GameAppDirector.currentModeToSet);
                Assert.False(BaseGameController.isTutorial);
                Assert.False(Constants.BACK_TO_CREATE_CHALLENGE);
            }
            else
            {
                Assert.Equal("NeedOneTrickOnDeckAlertTitle", world.Core.AlertsShown.Shown.Single().Title);
                // A match started by mistake would need time to load, so a second passes before
                // the scenes are checked.
                world.Play(1);
                Assert.True(Scenes.IsLoaded(AppTrickManager.SCENE_NAME));
                Assert.False(Scenes.IsLoaded(GameScene.Name));
                Assert.NotEqual(TournamentManager.TournamentScenario, BaseGameController.scenarioToBeLoaded);
            }
        }
        finally
        {
            (TournamentManager.isTournament, BaseGameController.scenarioToBeLoaded) = (false, "");
        }
    }
}

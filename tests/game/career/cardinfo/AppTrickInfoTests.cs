/*
 * Opens the card window over a deck with a scripted backend and checks what its upgrade and star
 * duel buttons do to the card, the coins, the quests and the requests sent. DeckWorld supplies the
 * cards and 500 coins, and Open shows the window and waits for it. An ordinary upgrade goes to the
 * backend and changes the card only on its answer, while a star card's button hands over to the
 * StartStarDuel hook without a request.
 */
using System.Text.Json;
using Varnok.Protocol;
using Varnok.Tests.Game.Career.Deck;

namespace Varnok.Tests.Game.Career.Cardinfo;

[Collection(SharedEngine.Name)]
public sealed class AppTrickInfoTests
{
    const int HeadStart = 82, StarTrick = 159;
    const string UpgradeItem = "UpgradeItem";

    [Fact]
    public void An_accepted_upgrade_raises_the_card_takes_the_cost_of_its_level_and_tells_the_quests()
    {
        using var world = new DeckWorld();
        var card = world.Card(HeadStart, Place.Deck, level: 2, cards: 2 + 4);
        DailyChallengeController.taskList = [new TaskData { Name = "Daily_UpgradeTrickCommon", QuantityToComplete = 3, IsEnable = true }];
        DailyChallengeController.SaveChallenges();
        // The answer must be in place before the press, which sends the request.
        world.Core.Transport.Function(UpgradeItem, new { data = new { itemID = card.itemID, level = 3 } });
        var info = Open(world, card);
        Assert.Contains("(+", info.m_nextScoreSumText!.Text);
        // Both averages are read before the press, as the upgrade moves the card to its next
        // level. The label shows their difference.
        var (now, next) = (card.averagePontuation, card.NextAveragePontuation);
        Assert.Equal($"(+{next - now})", info.m_nextScoreSumText.Text);

        info.upgradeBTN!.Press();
        world.Step(3);

        var sent = Wire.Read<JsonElement>(world.Core.Transport.Requests.Single().Body);
        // The request carries the level the card has now, 2, as text; the level 3 it ends at comes
        // from the answer.
        Assert.Equal(("I82", "2", false), (sent.GetProperty("itemID").GetString(), sent.GetProperty("level").GetString(), sent.GetProperty("isTutorial").GetBoolean()));
        Assert.Equal(3, card.level);
        // Going from level 2 to 3 costs 50 coins; from 1 to 2, as in a later test, it costs 20.
        Assert.Equal(500 - 50, GameSettings.coins);
        Assert.Equal(1, DailyChallengeController.taskList.Single().CurrentQuantityToCompletion);
        Assert.True(info.upgradeAnimation!.Object.IsActive);
        Assert.Equal("Lv 3", info.m_cardInfo!.Frame!.LevelText!.Text);
        DailyChallengeController.CleanTaskList();
    }

    [Fact]
    public void A_refused_upgrade_shows_the_backends_words_and_changes_nothing()
    {
        using var world = new DeckWorld();
        var card = world.Card(HeadStart, Place.Deck, level: 1, cards: 3);
        world.Core.Transport.Function(UpgradeItem, new { error = "the card is at level 2" });
        var info = Open(world, card);

        info.upgradeBTN!.Press();
        world.Step(3);
        // Level and coins stay as they were, so nothing may be charged before the backend has
        // agreed.
        Assert.Equal((1, 500), (card.level, GameSettings.coins));
        Assert.Equal("Server Error", world.Core.AlertsShown.Shown.Single().Title);
        // The busy flag must drop after a refusal as well as after a success.
        Assert.False(info.Upgrading);
    }

    [Fact]
    public void The_upgrade_goes_through_when_the_card_that_opened_the_window_has_gone_meanwhile()
    {
        using var world = new DeckWorld();
        var card = world.Card(HeadStart, Place.Deck, level: 1, cards: 3);
        world.Core.Transport.Function(UpgradeItem, new { data = new { level = 2 } });
        Scenes.Load(AppTrickManager.SCENE_NAME);
        world.Play(0.5f);
        // Opened by clicking the card on the deck screen, not through Open, so that there is a
        // widget to destroy later.
        var widget = Scenes.FindAll<CardInfo>().Single(view => view.profileTrick == card);
        widget.OnClick();
        world.Play(0.5f);
        var info = AppTrickInfo.Running!;

        // The deck screen's cards are drawn again while the window is open: the widget it was opened from is gone.
        widget.Object.Parent!.Destroy();
        world.Step();
        info.upgradeBTN!.Press();
        world.Step(3);
        // The upgrade has to work on the card's model; code that reached back to the destroyed
        // widget would break here.
        Assert.Equal((2, 500 - 20), (card.level, GameSettings.coins));
        Assert.True(info.upgradeAnimation!.Object.IsActive);
    }

    [Theory]
    [InlineData(1, 500, true, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(10, 500, false, false)]
    public void The_star_button_only_starts_the_duel_after_the_coin_check_and_is_hidden_at_the_top(
        int level, int coins, bool shown, bool duelled)
    {
        using var world = new DeckWorld();
        var star = world.Card(StarTrick, Place.Reserve, level: level);
        GameSettings.coins = coins;
        var duels = new List<CardModel>();
        var hub = AppTrickInfo.StartStarDuel;
        // The hook now just records the card, so no duel scene starts; the finally block puts the
        // real one back.
        AppTrickInfo.StartStarDuel = duels.Add;
        try
        {
            var info = Open(world, star);
            Assert.False(info.upgradeBTN!.Object.IsActive);
            Assert.Equal(shown, info.upgradeCrackCardBTN!.Object.IsActive);
            if (shown)
                info.upgradeCrackCardBTN.Press();
            world.Step(3);

            Assert.Equal(duelled ? [star] : [], duels);
            Assert.Empty(world.Core.Transport.Requests);
            // Starting the duel takes no coins and raises no level in this window.
            Assert.Equal((level, coins), (star.level, GameSettings.coins));
            Assert.Equal(duelled, CharacterProgressManager.backToTrickInfo);
        }
        finally
        {
            AppTrickInfo.StartStarDuel = hub;
            // A press sets the static backToTrickInfo, which would otherwise carry over into the
            // next test.
            CharacterProgressManager.ResetFlow();
        }
    }

    [Theory]
    [InlineData("en", "Left, right, and the ball rests on the head as if it lived there.")]
    [InlineData("es", "Izquierda, derecha, y el balón descansa en la cabeza como si viviera allí.")]
    public void A_star_cards_words_of_what_it_does_are_in_the_games_language(string language, string words)
    {
        using var world = new DeckWorld();
        var star = world.Card(StarTrick + 1, Place.Reserve);
        // The catalog's own words, in one language, as the backend hands them over.
        star.Description = "Left, right, and the ball rests on the head as if it lived there.";
        var before = Texts.Language;
        Texts.Language = language;
        try
        {
            var info = Open(world, star);
            // The Spanish row proves the words are looked up by language: the card's own
            // Description is English in both rows.
            Assert.Equal(words, info.description!.Text);
            Assert.True(info.description.Object.IsActiveInScene);
        }
        finally
        {
            Texts.Language = before;
        }
    }

    static AppTrickInfo Open(DeckWorld world, CardModel card)
    {
        AppTrickInfo.OpenTrickInfo(card, null, true, null);
        // The window is given half a second to load and open before Running is read.
        world.Play(0.5f);
        return AppTrickInfo.Running!;
    }
}

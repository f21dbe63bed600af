/*
 * Plays the return to the hub after a star card's duel. Each test leaves a card and a state in
 * CharacterProgressManager's statics, as a finished duel would, and registers the backend's
 * answer. Opening the hub then acts on them: it asks for the upgrade after a win, and shows the
 * victory window only if the backend accepts.
 */
using Varnok.Protocol;
using Varnok.Tests.Game.Shell.Hub;

namespace Varnok.Tests.Game.Career.LevelUp;

/// <summary>The hub back from a star card's duel: a win raises the card once and celebrates, anything else goes back.</summary>
[Collection(SharedEngine.Name)]
public sealed class DuelReturnTests : IDisposable
{
    const string UpgradePath = Operations.FunctionsPath + "UpgradeItem";

    readonly HubWorld world = new(level: 4);
    readonly LevelUpFixture tricks = new(ActorList.Dravoc);

    public DuelReturnTests()
    {
        // Written after the field initialisers have run, since HubWorld is what provides the
        // gameConfig changed here.
        GameSettings.gameConfig!["costToLevelUp"] = "[{\"level1\":50,\"level2\":120},{\"level1\":50,\"level2\":120},{\"level1\":50},{\"level1\":50}]";
        world.Player.activatedTricks = [Star];
        world.Player.deckStats = [];
    }

    /// <summary>
    /// The same object that is put in the player's reserve, so a level raised by the hub is seen
    /// here.
    /// </summary>
    CardModel Star => tricks.Stars[0];

    public void Dispose()
    {
        world.Dispose();
        tricks.Dispose();
    }

    /// <summary>
    /// Looked up on each use, because the screens belong to the hub that a test opens; use it only
    /// after world.Open.
    /// </summary>
    static CharacterProgressUIManager Screens => CharacterProgressUIManager.instance!;

    [Theory]
    [InlineData(CharacterProgressState.CardLevelUpChallengeWin, true, 1, 2, true)]
    [InlineData(CharacterProgressState.CardLevelUpChallengeWin, false, 1, 1, false)]
    [InlineData(CharacterProgressState.CardLevelUpChallengeLost, true, 0, 1, false)]
    // A duel left from its pause: the launch cleared the last duel's win, so nothing is upgraded.
    [InlineData(CharacterProgressState.Start, true, 0, 1, false)]
    public void Only_a_won_duel_with_an_accepted_upgrade_raises_the_card_and_celebrates(
        CharacterProgressState state, bool accepted, int upgrades, int level, bool celebrated)
    {
        (CharacterProgressManager.cardToLevelUp, CharacterProgressManager.state) = (Star, state);
        if (accepted)
            world.Core.Transport.Function("UpgradeItem", new { data = new { itemID = Star.itemID, level = 2 } });
        else
            world.Core.Transport.Function("UpgradeItem", new { error = "the card is at level 2" });

        world.Open(2);

        // The lost and abandoned duels send no request even though the backend stands ready to
        // accept one.
        Assert.Equal((upgrades, level), (world.Core.Transport.Count(UpgradePath), Star.level));
        // Level 2 means one upgrade at 50 coins; level 1 makes the product 0, so nothing may have
        // been taken.
        Assert.Equal(GameSettings.StartingCoins - (level - 1) * 50, GameSettings.coins);
        Assert.Equal(celebrated, Screens.levelUpVictoryWindow!.IsActive);
        // The card is kept only while its victory is on show, and is let go at once in the other
        // cases.
        Assert.Equal(celebrated, CharacterProgressManager.cardToLevelUp is not null);
        // The result is used up by the return, whichever way the duel ended.
        Assert.Equal(CharacterProgressState.Start, CharacterProgressManager.state);
    }

    [Fact]
    public void The_victory_shows_the_star_improved_and_its_next_leaves_the_duel_behind()
    {
        (CharacterProgressManager.cardToLevelUp, CharacterProgressManager.state) = (Star, CharacterProgressState.CardLevelUpChallengeWin);
        world.Core.Transport.Function("UpgradeItem", new { data = new { itemID = Star.itemID, level = 2 } });
        world.Open(2);

        Assert.Equal("VarnokStarImprovedTitle", Screens.titleText!.Content.Key);
        Assert.NotNull(Screens.ShownStar);
        // The card in its level-up look: its level, no bar; when its glow goes, the level pulses.
        var card = Screens.VictoryCardInfo!;
        Assert.Equal((true, false, Star.level), (card.Frame!.ShowLevel, card.Frame.ShowProgress, card.Frame.Level));
        Assert.False(card._isClickable);
        Screens.ShowLevelUpActorEffect();
        var largest = 0f;
        // Ninety frames make 1.5 seconds. The peak is gathered frame by frame because the card is
        // back at its normal size by the end, and a frame may fall just beside the exact top,
        // hence the range.
        for (var frame = 0; frame < 90; frame++)
        {
            world.Play(1 / 60f);
            largest = Math.Max(largest, card.Object.Transform.LocalScale.X);
        }

        // A swell to a tenth more than its size, and back.
        Assert.InRange(largest, 1.05f, 1.12f);
        Assert.Equal(1, card.Object.Transform.LocalScale.X, 3);
        Screens.LevelUpVictoryWindowNext();
        world.Play(0.5f);

        Assert.False(Screens.levelUpVictoryWindow!.IsActive);
        Assert.Null(Screens.ShownStar);
        Assert.Null(CharacterProgressManager.cardToLevelUp);
        // Still the one request from opening the hub: closing the window does not ask for the
        // upgrade again.
        Assert.Equal(1, world.Core.Transport.Count(UpgradePath));
    }
}

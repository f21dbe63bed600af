namespace Varnok.Tests.Journeys;

/// <summary>
/// A ball bought in the style shop in its second colour is the ball of home's figure and the ball of the player's runs, in that
/// colour and not in the item's first.
/// </summary>
[Collection(nameof(PlayerBallJourney))]
public sealed class PlayerBallJourney
{
    const float LoadSeconds = 12;

    /// <summary>The beach ball's second skin, gold with green; its first is white with red.</summary>
    static readonly uint[] Gold = [0xFFC533, 0x1FB57A];

    [Fact]
    public void A_ball_bought_in_its_second_colour_is_juggled_at_home_and_in_a_run()
    {
        using var game = PlayedRuns.Launch();
        StyleJourney.OpenShop(game);
        game.PressWhenReady("BallButton");
        game.PressWhenReady("NextItem");
        game.PressWhenReady("Skin2");
        StyleJourney.BuyAndWear(game, "BuyCoins");
        Assert.Contains("Ball_Beach:b", game.Get(static () => GameSettings.user!.cosmeticProfile).Split(','));
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);

        Assert.Equal(Packed(game, Gold), game.Get(static () => BallColours(CosmeticController.character.Alive()!)));

        game.PressWhenReady("Play");
        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        Assert.Equal(Packed(game, Gold), game.Get(static () => BallColours(BallBehaviour.instance!.Object)));
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd();
    }

    static uint[] Packed(GameDriver game, uint[] colours) => game.Get(() => colours.Select(colour => Colour.Rgb(colour).Pack()).ToArray());

    /// <summary>The two leading colours of the rigid ball under an object, packed, the most used first.</summary>
    static uint[] BallColours(SceneObject under)
    {
        var ball = under.GetAllBelow<FigurePiece>().Single(piece => piece.Bones.Length == 0 && piece.Object.Name == "Ball");
        return [.. ball.Mesh.Colours.GroupBy(colour => colour.Pack()).OrderByDescending(group => group.Count()).Take(2).Select(group => group.Key)];
    }
}

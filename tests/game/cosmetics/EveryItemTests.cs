/*
 * Builds figures from the item catalogue and checks that the listed skins give them something to
 * show. Wearable pairs items with the genders they fit, and the theory mounts each skin of a pair
 * on a fresh figure. Balls and celebrations add no figure parts, so a separate fact covers them
 * through the ball setup and the motion states. Both need the loaded stage, which the constructor
 * prepares after clearing the static cosmetic controller.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Cosmetics;

/// <summary>Every item of the content, in every skin, on each build that may wear it, dresses the figure.</summary>
[Collection(SharedEngine.Name)]
public sealed class EveryItemTests : IDisposable
{
    readonly EngineWorld world = new();

    public EveryItemTests()
    {
        // The controller is static and outlives a test, so it is cleared here and again in
        // Dispose.
        CosmeticController.Forget();
        world.Load("Stage", _ => { });
    }

    public void Dispose()
    {
        CosmeticController.Forget();
        world.Dispose();
    }

    public static TheoryData<CosmeticType, string, CosmeticGender> Wearable()
    {
        var data = new TheoryData<CosmeticType, string, CosmeticGender>();
        foreach (var item in CosmeticItems.All.Where(item => item.type is not (CosmeticType.Gender or CosmeticType.Ball or CosmeticType.Celebration)))
        {
            foreach (var gender in (CosmeticGender[])[CosmeticGender.Male, CosmeticGender.Female])
            {
                if (item.Fits(gender))
                    data.Add(item.type, item.itemId, gender);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Wearable))]
    public void Each_skin_of_the_item_is_mounted_on_the_figure(CosmeticType type, string itemId, CosmeticGender gender)
    {
        var item = CosmeticItems.Find(type, itemId)!;
        // Without this check an item with no skins would pass, because the loop below would not
        // run.
        Assert.NotEmpty(item.texturePack);
        foreach (var skin in item.texturePack)
        {
            var look = new CosmeticProfile(gender).With(type, itemId + ":" + skin.skinCode);
            var figure = CosmeticController.Build(look);
            var settings = figure.Get<CosmeticCharacterSettings>()!;
            Assert.True(settings.Parts(type).Count > 0, $"{itemId}:{skin.skinCode} on a {gender} figure has no parts");
            // Comparing the exports shows that the figure took the requested look and did not fall
            // back to another one.
            Assert.Equal(look.Export(), settings.Profile.Export());
            figure.Destroy();
        }
    }

    [Fact]
    public void Every_ball_skin_paints_a_ball_and_every_celebration_is_a_move_the_figure_can_play()
    {
        foreach (var ball in CosmeticItems.Of(CosmeticType.Ball))
        {
            foreach (var skin in ball.texturePack)
                Assert.NotNull(CosmeticController.SetupBall(ball.itemId + ":" + skin.skinCode, isRandomMode: false).Mesh);
        }

        var figure = CosmeticController.Build(new CosmeticProfile(CosmeticGender.Female));
        var body = MotionRig.Animate(figure, MotionControllers.Figure(MotionLibrary.Shipped));
        // A celebration's item id doubles as the name of its motion state, so renaming one without
        // the other fails here.
        Assert.All(CosmeticItems.Of(CosmeticType.Celebration), move => Assert.True(body.HasState(move.itemId), move.itemId));
    }
}

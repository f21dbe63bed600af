using Varnok.Tools.Tour;

namespace Varnok.Tests.Tools.Tour;

public sealed class TourChecksTests
{
    /// <summary>
    /// A screen with two lime actions, a small word, a small button, two figures in one look, one inside the other, and one with no hair and a word over its head, under a panel of another
    /// screen without a scrim: every check's breach reaches the tour's verdict, named by its check, and none is by design; the
    /// sheets of what can be worn may stand their figures touching.
    /// </summary>
    [Fact]
    public void Every_checks_breach_is_judged_and_none_is_by_design_unless_named()
    {
        using var game = GameDriver.Launch(new DriverOptions { StartsGame = false });
        game.Run(static () =>
        {
            Scenes.Register("Under", static scene =>
            {
                var root = Kit.Layer(0);
                var small = Kit.Body("tiny", 12);
                small.Anchor(new(0.5f, 0.1f));
                var again = Kit.PrimaryButton("Again", "AGAIN", Nothing);
                again.Anchor(new(0.5f, 0.8f));
                var tiny = Kit.IconButton("Tiny", "Settings", null, Nothing);
                (tiny.Size, tiny.Grow) = (new(64, 64), 0);
                tiny.Anchor(new(0.1f, 0.3f));
                tiny.Object.SetParent(root.Object);
                Kit.PrimaryButton("Play", "PLAY", Nothing).Object.SetParent(root.Object);
                again.Object.SetParent(root.Object);
                small.Object.SetParent(root.Object);
                scene.Add(root.Object);
                foreach (var x in new[] { 0f, 0.1f })
                {
                    var figure = CosmeticController.NewCharacter(CosmeticProfile.DEFAULT_COSMETIC_PROFILE, isMainPlayer: false, isShopCharacter: false);
                    figure.Transform.Position = new(x, 0, 0);
                    scene.Add(figure);
                }

                // And one whose hair is not drawn, well apart.
                var bald = CosmeticController.NewCharacter(new CosmeticProfile(CosmeticGender.Female), isMainPlayer: false, isShopCharacter: false);
                foreach (var hair in bald.Get<CosmeticCharacterSettings>()!.Parts(CosmeticType.Hair))
                    hair.Get<SkinnedMeshRenderer>()!.Enabled = false;
                bald.Transform.Position = new(3, 0, 0);
                scene.Add(bald);

                // Filmed face on, with a word laid over its head and the others well clear of it.
                var camera = scene.Add("Camera").Add(new Camera { FieldOfView = 48 });
                (camera.Transform.Position, camera.Transform.Rotation) = (new(3, 1.2f, 4), Maths.LookRotation(-Vector3.UnitZ));
                var over = Kit.Body("OVER", 28);
                over.Anchor(new(0.5f, 0.62f));
                over.Object.SetParent(root.Object);
            });
            Scenes.Register("Over", static scene =>
            {
                var root = Kit.Layer(10);
                var panel = Kit.Make<Image>("Panel").Fill(Palette.Panel, Corner.M);
                (panel.BlocksPointer, panel.Size) = (true, new(720, 400));
                panel.Object.SetParent(root.Object);
                scene.Add(root.Object);
            });
            Scenes.Load("Under");
        });
        game.WaitForScene("Under");
        game.Frames(2);
        var alone = TourChecks.Judge(game, "Under", new PictureSize(405, 720)).ToArray();
        game.Run(static () => Scenes.Load("Over", LoadMode.Additive));
        game.WaitForScene("Over");
        game.Frames(2);
        var covered = TourChecks.Judge(game, "Under", new PictureSize(405, 720)).ToArray();

        Assert.Contains(alone, static fault => fault is { Check: TourChecks.Kit, Fault: var words } && words.StartsWith("2 lime actions", StringComparison.Ordinal));
        Assert.Contains(alone, static fault => fault is { Check: TourChecks.Kit, Fault: var words } && words.Contains("\"tiny\"", StringComparison.Ordinal));
        Assert.Contains(alone, static fault => fault is { Check: TourChecks.Kit, Fault: var words } && words.StartsWith("a target of 64x64", StringComparison.Ordinal));
        Assert.DoesNotContain(alone, static fault => fault.Check == TourChecks.Layers);
        var figures = alone.Where(static fault => fault.Check == TourChecks.Figures).Select(static fault => fault.Fault).ToArray();
        Assert.Contains(figures, static fault => fault.EndsWith("wear the same look", StringComparison.Ordinal));
        var crossing = Assert.Single(figures, static fault => fault.Contains("pass through each other", StringComparison.Ordinal));
        Assert.NotNull(TourChecks.Exempted("CosmeticsCheck", TourChecks.Figures, crossing));
        // Bald from behind and from below, and only the one without hair.
        var hair = alone.Where(static fault => fault.Check == TourChecks.Hair).Select(static fault => fault.Fault).ToArray();
        Assert.All(hair, static fault => Assert.StartsWith("Female ", fault, StringComparison.Ordinal));
        Assert.Contains(hair, static fault => fault.EndsWith("points of the back and top of the head", StringComparison.Ordinal));
        Assert.Contains(hair, static fault => fault.EndsWith("points seen from below", StringComparison.Ordinal));
        // Only the word over the head, which has no hair to hide it.
        Assert.StartsWith("\"OVER\"", Assert.Single(alone, static fault => fault.Check == TourChecks.Heads).Fault, StringComparison.Ordinal);
        Assert.Contains(covered, static fault => fault.Check == TourChecks.Layers);
        Assert.All(covered, fault => Assert.Null(TourChecks.Exempted("Under", fault.Check, fault.Fault)));
    }

    static void Nothing()
    {
    }
}

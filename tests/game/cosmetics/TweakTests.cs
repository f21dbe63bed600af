/*
 * Checks two corrections that happen to a figure after it is built, once the world has stepped.
 * The head tweak moves its item under a new offset pivot that follows a helper. The career figure
 * takes over the local player's skin when its own body differs. Both tests therefore build during
 * the load, step, and only then look at the result.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Cosmetics;

[Collection(SharedEngine.Name)]
public sealed class TweakTests
{
    [Fact]
    public void A_head_tweak_hangs_its_item_on_an_offset_pivot_beside_a_helper()
    {
        using var world = new EngineWorld();
        SceneObject head = null!, item = null!;
        world.Load("Tweak", scene =>
        {
            head = scene.Add(new SceneObject("Head"));
            item = head.AddChild("Cap");
            item.Add(new CosmeticHeadTweak());
        });
        world.Step();

        Assert.Equal(CosmeticHeadTweak.PivotName, item.Parent!.Name);
        Assert.Same(head, item.Parent.Parent);
        Assert.Equal(new Vector3(0.016f, -0.012f, 0), item.Parent.Transform.LocalPosition);
        var helper = head.Child(CosmeticHeadTweak.HelperName)!;
        var tracking = item.Parent.Get<HeadBehaviour>()!;
        Assert.Same(helper.Transform, tracking.helper);
        Assert.True(tracking.isCorrection);
        Assert.Equal(0.1f, tracking.influencePercentage);
        // The pivot is offset from the head, yet the item stays at the origin in world space, so
        // the change of parent must not shift it.
        Assert.Equal(Vector3.Zero, item.Transform.Position);
    }

    [Fact]
    public void A_career_figure_built_in_another_body_takes_the_local_skin_and_one_in_the_local_body_is_left_alone()
    {
        using var world = new EngineWorld();
        // Set before either figure is built, so that one is built with the Black body and the
        // other with the local Ivory one.
        CosmeticManager.CosmeticProfile = CosmeticManager.DefaultProfile.Replace("Black:5", "Ivory:5", StringComparison.Ordinal);
        SceneObject other = null!, same = null!;
        world.Load("Tweak", _ =>
        {
            other = CosmeticManager.Rebuild(null, CosmeticManager.DefaultProfile);
            same = CosmeticManager.Rebuild(null, CosmeticManager.CosmeticProfile);
        });
        // Kept from before the step so that the reference check at the end can show that a
        // matching figure was not repainted.
        var untouched = same.Child(FigureBuilder.GeometryName)!.Child("Body-0")!.Get<FigurePiece>()!.Mesh;
        world.Step(2);

        try
        {
            var ivory = CosmeticItems.Find(CosmeticType.Body, "Ivory")!.texturePack[0].Paint(0);
            foreach (var figure in (SceneObject[])[other, same])
            {
                var settings = figure.Get<CosmeticCharacterSettings>()!;
                Assert.Equal("Ivory:5", settings.Profile.GetCosmeticFullId(CosmeticType.Body));
                foreach (var part in (string[])["Body-0", "Head-0"])
                    Assert.Contains(ivory, figure.Child(FigureBuilder.GeometryName)!.Child(part)!.Get<FigurePiece>()!.Mesh.Colours);
            }

            Assert.Same(untouched, same.Child(FigureBuilder.GeometryName)!.Child("Body-0")!.Get<FigurePiece>()!.Mesh);
        }
        finally
        {
            // The manager is static, so the Ivory profile would otherwise carry over into later
            // tests.
            CosmeticManager.Forget();
        }
    }
}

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
        Assert.Equal(Vector3.Zero, item.Transform.Position);
    }

    [Fact]
    public void The_body_tweak_paints_only_a_body_part_in_the_local_appearances_skin()
    {
        using var world = new EngineWorld();
        CosmeticManager.CosmeticProfile = "Female" + CosmeticManager.DefaultProfile["Male".Length..];
        MeshRenderer body = null!, other = null!;
        var plain = new Material("plain");
        world.Load("Tweak", scene =>
        {
            var dressed = scene.Add(new SceneObject("Dressed"));
            body = dressed.AddChild("Body-1_Bare").Add(new MeshRenderer { Material = plain });
            dressed.Add(new CosmeticTweak());
            var bare = scene.Add(new SceneObject("Bare"));
            other = bare.AddChild("Arms").Add(new MeshRenderer { Material = plain });
            bare.Add(new CosmeticTweak());
        });
        world.Step(2);

        CosmeticManager.Forget();
        Assert.Equal("Body-1/Female/Black", body.Material!.Name);
        Assert.Equal(CosmeticItems.Find(CosmeticType.Body, "Black")!.texturePack[0].Paint(0), body.Material.Colour);
        Assert.Same(plain, other.Material);
    }
}

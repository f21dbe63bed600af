using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Cosmetics.Shop;

[Collection(SharedEngine.Name)]
public sealed class ParentMimicTests
{
    static readonly Colour Ink = new(0.1f, 0.2f, 0.3f, 1);

    // A picture that mimics takes its parent's alpha on the frame after the parent fades, keeping its own colour; switched off,
    // or under a parent with no picture, it keeps its own alpha.
    [Theory]
    [InlineData(true, true, 0.4f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, 1f)]
    public void A_mimicking_picture_follows_its_parents_alpha_every_frame_and_keeps_its_own_colour(bool mimicAlpha, bool parentPicture, float followed)
    {
        using var world = new EngineWorld();
        Image? parent = null;
        Image rim = null!;
        world.Load("Mimic", scene =>
        {
            var holder = scene.Add(new Canvas()).Object.AddChild(new SceneObject("Dot"));
            if (parentPicture)
                parent = holder.Add(new Image { Size = new(20), Tint = Colour.White });
            rim = holder.AddChild(new SceneObject("Rim")).Add(new Image { Size = new(24), Tint = Ink });
            rim.Object.Add(new ParentMimic { mimicAlpha = mimicAlpha });
        });
        world.Step();
        Assert.Equal(Ink, rim.Tint);

        parent?.Tint = Colour.White.WithAlpha(0.4f);
        world.Step();
        Assert.Equal(Ink.WithAlpha(followed), rim.Tint);

        // It goes on following: the parent lit again is the rim lit again.
        parent?.Tint = Colour.White;
        world.Step();
        Assert.Equal(Ink, rim.Tint);
    }
}

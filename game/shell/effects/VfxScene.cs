namespace VarnokGameLogic;

/// <summary>
/// The effect scene over a screen: a burst of stars for each like a run earned, one, two or a shower, bigger each time.
/// </summary>
sealed class VfxScene() : SceneLayout(VfxController.SCENE_NAME)
{
    const int SortOrder = 820;
    const float BurstSeconds = 1.2f;

    static readonly (VfxStruct.VfxTypes Type, int Stars, float Size)[] Bursts =
    [
        (VfxStruct.VfxTypes.TapOne, 1, 220),
        (VfxStruct.VfxTypes.TapTwo, 2, 200),
        (VfxStruct.VfxTypes.TapThree, 5, 130),
    ];

    protected override void Build(Scene scene)
    {
        var canvas = Kit.Layer(SortOrder);
        var controller = canvas.Object.Add<VfxController>();
        foreach (var (type, stars, size) in Bursts)
        {
            var burst = canvas.Part<Widget>(type.ToString());
            burst.Stretch();
            var effect = burst.Object.Add(new VfxBehaviour { Type = type, Particle = BurstSeconds });
            for (var i = 0; i < stars; i++)
                burst.Object.AddChild(Star(i, stars, size).Object);
            controller.Effects.Add(effect);
            burst.SetActive(false);
        }

        scene.Add(canvas);
    }

    /// <summary>Stars fanned across the middle, each popping in a little after the one before and turning as it goes.</summary>
    static Image Star(int index, int count, float size)
    {
        var star = Kit.Make<Image>("Star");
        star.Texture = Pictures.Load("Icons/Star");
        star.Tint = index % 2 == 0 ? Palette.Action : Palette.Coins;
        star.PreserveAspect = true;
        star.Size = new(size);
        star.Anchor(new(0.5f, 0.45f));
        var spread = count > 1 ? (index / (float)(count - 1) - 0.5f) : 0;
        star.Position = new(spread * 460, -MathF.Cos(spread * MathF.PI) * 90);
        star.Object.Add(new HUDAnimationController { delayTime = index * 0.08f, animTime = 0.5f, initialScale = 0.2f });
        star.Object.Add(new ShineEffectController { isSelf = true, rotationSpeed = 40 });
        return star;
    }
}

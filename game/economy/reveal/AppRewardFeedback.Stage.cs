namespace VarnokGameLogic;

/// <summary>The reveal's 3D stage: the bag on a glow, far from everything else and filmed onto the screen by its own camera.</summary>
public sealed partial class AppRewardFeedback
{
    public const int StageLayer = 19;
    static readonly Vector3 StagePlace = new(-3000, 0, 3000);
    static readonly Vector3 CameraOffset = new(0, 0.7f, 4.6f);
    static readonly Vector3 BagPlace = new(0, 0.45f, 0);
    // Low enough that the item's count and name above it stand clear of it.
    static readonly Vector3 SettledPlace = new(0, -1.0f, -0.6f);
    const float SettledShrink = 0.55f;
    const float FieldOfView = 38;
    const string StageBag = "silver";
    const float BobHeight = 0.06f;
    const float BobSeconds = 1.1f;
    const float TurnSeconds = 6;
    const float ShakeAngle = 9;
    const int ShakeSwings = 6;
    const float LidFlight = 1.6f;
    const float LidSpin = 70;

    internal SceneObject? Stage { get; private set; }

    internal SceneObject? Bag { get; private set; }

    internal SceneObject? Lid { get; private set; }

    internal ParticleEmitter? Sparks { get; private set; }

    internal ParticleEmitter? Confetti { get; private set; }

    internal Camera? StageCamera { get; private set; }

    /// <summary>Builds the stage and shows it in the given panel.</summary>
    internal void BuildStage(ViewPanel view)
    {
        var stage = Stage = new SceneObject("RevealStage");
        stage.Transform.LocalPosition = StagePlace;
        var camera = StageCamera = stage.AddChild("RevealCamera").Add(new Camera
        {
            FieldOfView = FieldOfView,
            Far = 20,
            RendersToPanel = true,
            LayerMask = 1 << StageLayer,
            Clear = (Palette.Raised, Palette.Ink),
        });
        camera.Transform.LocalPosition = CameraOffset;
        camera.Transform.LookAt(StagePlace + BagPlace);

        // A bag without a type (the tutorial's) keeps the stage's own look; a type nobody knows is told, and keeps it too.
        var bagType = LootBox.TrainingType ?? "";
        if (bagType.Length > 0 && !BagModel.IsKnown(bagType))
            Log.Error("The bag color '" + bagType + "' does not exist!");
        bagType = BagModel.IsKnown(bagType) ? bagType : StageBag;

        var glow = new PropBuilder();
        var rim = Enumerable.Range(0, 24).Select(step => new Vector3(MathF.Cos(step * MathF.Tau / 24) * 1.4f, MathF.Sin(step * MathF.Tau / 24) * 1.4f, 0))
            .Reverse().ToArray();
        glow.Fan(Vector3.Zero, rim, BagModel.ColourOf(bagType).WithAlpha(0.55f), Palette.Ink.WithAlpha(0));
        var halo = stage.AddChild("Glow");
        halo.Transform.LocalPosition = BagPlace + new Vector3(0, 0, -0.8f);
        halo.Add(new MeshRenderer { Mesh = glow.Build("Reveal glow"), Material = new Material("RevealGlow", Material.Additive) { IsTransparent = true, DoubleSided = true } });

        var bag = Bag = stage.AddChild("Bag");
        bag.Transform.LocalPosition = BagPlace;
        var (bottom, top) = BagModel.Build(bagType);
        bag.AddChild("Bottom").Add(new MeshRenderer { Mesh = bottom, Material = new Material("BagBottom") { Outline = FigureBuilder.Outline } });
        var lid = Lid = bag.AddChild("Top");
        lid.Add(new MeshRenderer { Mesh = top, Material = new Material("BagTop") { Outline = FigureBuilder.Outline } });

        var sparks = Bursts.Sparks(Palette.Coins, Palette.Action, lifetime: 0.9f, speed: 3.2f, spread: 80, gravity: 3, size: 0.16f);
        sparks.Capacity = 400;
        Sparks = Bursts.ThrownFrom(bag, "Sparks", sparks);
        var paper = Bursts.Paper(Palette.Player, lifetime: 1.6f, speed: 4, spread: 55, gravity: 4, drag: 0.6f, startSize: 0.12f, endSize: 0.08f);
        paper.Capacity = 300;
        Confetti = Bursts.ThrownFrom(bag, "Confetti", paper);

        stage.SetLayerBelow(StageLayer);
        view.Camera = camera;
        (Object.Scene ?? Scenes.Active).Add(stage);
    }

    protected override void OnDestroy() => Stage.Alive()?.Destroy();

    /// <summary>Once the items come out the bag sinks low and small, so that they stand in front of it.</summary>
    void Settle()
    {
        if (Bag is not { } bag)
            return;

        Tween.Cancel(bag);
        var from = bag.Transform.LocalPosition;
        Tween.Value(bag, 0f, 1f, 0.4f, part =>
        {
            bag.Transform.LocalPosition = Vector3.Lerp(from, SettledPlace, part);
            bag.Transform.LocalScale = new(1 - SettledShrink * part);
        }).Eased(Ease.OutCubic).Unscaled();
    }

    void Idle()
    {
        if (Bag is not { } bag)
            return;

        Tween.Value(bag, 0f, 1f, BobSeconds, lift => bag.Transform.LocalPosition = BagPlace + new Vector3(0, lift * BobHeight, 0))
            .Eased(Ease.InOutSine).PingPong().Unscaled();
        Tween.Value(bag, 0f, 360f, TurnSeconds, turn => bag.Transform.LocalAngles = new(0, 20 * MathF.Sin(turn * MathF.PI / 180), 0))
            .Looped().Unscaled();
    }

    /// <summary>The bag rocks harder and harder before it gives.</summary>
    void Shake()
    {
        if (Bag is not { } bag)
            return;

        Tween.Cancel(bag);
        Tween.Value(bag, 0f, 1f, ShakeSeconds, progress =>
        {
            var swing = MathF.Sin(progress * ShakeSwings * MathF.Tau) * ShakeAngle * progress;
            bag.Transform.LocalAngles = new(0, 0, swing);
            bag.Transform.LocalScale = new(1 + 0.12f * progress, 1 - 0.08f * progress, 1 + 0.12f * progress);
        }).Unscaled();
    }

    /// <summary>The top bursts off and sparks fly, more of them and in a richer colour the rarer the best card.</summary>
    void Burst(RarityType best)
    {
        if (Bag is not { } bag || Lid is not { } lid)
            return;

        bag.Transform.LocalAngles = Vector3.Zero;
        Tween.Value(bag, 1.25f, 1f, 0.3f, size => bag.Transform.LocalScale = new(size)).Eased(Ease.OutBack).Unscaled();
        Tween.Value(lid, 0f, 1f, 0.7f, flight =>
        {
            lid.Transform.LocalPosition = new(0.3f * flight, LidFlight * flight, 0.4f * flight);
            lid.Transform.LocalAngles = new(-LidSpin * flight, 0, 25 * flight);
        }).Eased(Ease.OutCubic).Unscaled();
        // Gone once shrunk: its outline would stay behind as a speck.
        Tween.Value(lid, 1f, 0f, 0.3f, size => lid.Transform.LocalScale = new(Math.Max(size, 0.001f))).Delayed(0.45f).Unscaled()
            .Then(() => lid.SetActive(false));
        Spray(best);
    }

    /// <summary>Sparks of the rarity's colour, as many as the rarity is rare; a legendary adds confetti.</summary>
    internal void Spray(RarityType rarity)
    {
        var (count, colour) = rarity switch
        {
            RarityType.Legendary => (220, Palette.Coins),
            RarityType.Epic => (140, Palette.Gems),
            RarityType.Rare => (80, Palette.Player),
            _ => (40, Palette.Muted),
        };
        if (Sparks is { } sparks)
        {
            sparks.StartColour = colour;
            sparks.Burst(count);
        }

        if (rarity >= RarityType.Epic && Confetti is { } confetti)
            confetti.Burst(count / 2);
    }
}

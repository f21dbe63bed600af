namespace VarnokGameLogic;

/// <summary>
/// On a head item's object: sets it on a pivot of its own, offset from where it hung, so that the head can be corrected on it,
/// with a helper beside it that keeps the original placement, and head tracking set up as a correction.
/// </summary>
public sealed class CosmeticHeadTweak : Component
{
    public const string PivotName = "Head_Tweak";
    public const string HelperName = "TweakHelper";

    const float CorrectionInfluence = 0.1f;

    public Vector3 headPosTweak { get; set; } = new(0.016f, -0.012f, 0);

    /// <summary>The pivot that now carries the item.</summary>
    public SceneObject? Pivot { get; private set; }

    /// <summary>The helper beside the pivot that its head tracking aims.</summary>
    public SceneObject? Helper { get; private set; }

    protected override void OnCreate()
    {
        var parent = Object.Parent;
        Pivot = new SceneObject(PivotName);
        Pivot.SetParent(parent);
        Pivot.Transform.LocalPosition = headPosTweak;
        var helper = Helper = new SceneObject(HelperName);
        helper.SetParent(parent, keepWorldPose: true);
        Pivot.Add(new HeadBehaviour
        {
            isCorrection = true,
            isHead = false,
            helper = helper.Transform,
            fixedInfluence = 0,
            influencePercentage = CorrectionInfluence,
        });
        Object.SetParent(Pivot, keepWorldPose: true);
    }

    /// <summary>What an item hangs from: the parent of its pivot for a tweaked item, else its parent.</summary>
    public static SceneObject? CarrierOf(SceneObject item) =>
        PivotOf(item) is { } pivot ? pivot.Parent : item.Parent;

    /// <summary>The item's place in its carrier's space, through its pivot when it has one.</summary>
    public static Vector3 CarrierPosition(SceneObject item) => PivotOf(item) is { } pivot
        ? pivot.Transform.LocalPosition + Vector3.Transform(item.Transform.LocalPosition, pivot.Transform.LocalRotation)
        : item.Transform.LocalPosition;

    /// <summary>Puts the item at a place in its carrier's space, through its pivot when it has one.</summary>
    public static void PlaceOnCarrier(SceneObject item, Vector3 place) => item.Transform.LocalPosition = PivotOf(item) is { } pivot
        ? Vector3.Transform(place - pivot.Transform.LocalPosition, Quaternion.Inverse(pivot.Transform.LocalRotation))
        : place;

    static SceneObject? PivotOf(SceneObject item) =>
        item.Get<CosmeticHeadTweak>() is { Pivot: { } pivot } && item.Parent == pivot ? pivot : null;
}

/// <summary>
/// On a figure of the career's look: gives its bare skin the body of the local appearance when the figure was built wearing
/// another, so that whatever look it was built from, the career's figure shows the player's own skin. The figure has one skin,
/// so the head and eyes are mounted again with the body.
/// </summary>
public sealed class CosmeticTweak : Component
{
    /// <summary>The local look's gender and body item that the figure's skin was last set from; none before it starts.</summary>
    public (string Gender, string BodyId)? Applied { get; private set; }

    protected override void OnStart() => SetCorrectMaterial();

    public void SetCorrectMaterial()
    {
        var local = new CosmeticProfile(CosmeticManager.CosmeticProfile);
        if (Get<CosmeticCharacterSettings>() is not { } settings || !local.IsWellFormed || !local.Wears(CosmeticType.Body))
            return;

        var body = local.GetCosmeticFullId(CosmeticType.Body);
        Applied = (local.genderCosmeticId, local.GetCosmeticId(CosmeticType.Body));
        if (settings.Profile.GetCosmeticFullId(CosmeticType.Body) != body)
            settings.RefreshSingleCosmetic(settings.Profile.With(CosmeticType.Body, body), CosmeticType.Body);
    }
}

using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// Builds every character from an appearance profile, and keeps the player's own character and the shop's dressing model.
/// A profile that is absent, malformed or names no gender builds the default appearance; ids are resolved through the known items
/// only, so a profile sent by another player cannot reach anything else.
/// </summary>
public static partial class CosmeticController
{
    public const string CharacterParentName = "CharacterParentRoot";

    /// <summary>The log line of a slot whose item is not known; the slot is left bare.</summary>
    public const string NotFound = "Nao encontrado:  ";

    static readonly Vector3 CharacterParentPlace = new(0.037f, 0.895f, -0.05f);

    /// <summary>The online cosmetic stores by slot name, as the start-up loader read them; a failed store holds an empty list.</summary>
    public static readonly Dictionary<string, List<StoreItem>?> cosmeticStoreItemList = [];

    /// <summary>Every store has been read this run.</summary>
    public static bool isStoreLoaded;

    /// <summary>The player's own character.</summary>
    public static SceneObject? character { get; set; }

    /// <summary>The shop's dressing model.</summary>
    public static SceneObject? shopCharacter { get; set; }

    /// <summary>Carries every character built into a scene.</summary>
    public static SceneObject? characterParent { get; private set; }

    /// <summary>The profile of the cached character, shared, not copied.</summary>
    public static CosmeticProfile? cosmeticProfile { get; private set; }

    /// <summary>
    /// A character in the scene. The player's own (main player, not for the shop) is built once and then returned from the cache;
    /// others are built anew and belong to their caller.
    /// </summary>
    public static SceneObject NewCharacter(CosmeticProfile profile, bool isMainPlayer, bool isShopCharacter)
    {
        if (character.Alive() is { } cached && isMainPlayer && !isShopCharacter)
            return cached;

        if (characterParent.Alive() is null)
        {
            characterParent = SceneObject.Spawn(CharacterParentName);
            characterParent.Transform.LocalPosition = CharacterParentPlace;
        }

        var built = Build(profile, isMainPlayer);
        built.SetParent(characterParent, keepWorldPose: true);
        if (isMainPlayer && character.Alive() is null)
        {
            if (isShopCharacter)
                shopCharacter = built;
            else
                character = built;
            cosmeticProfile = profile;
        }

        return isShopCharacter ? shopCharacter! : !isMainPlayer ? built : character!;
    }

    /// <summary>A character from profile text, as it comes from a save, the backend or another player's challenge.</summary>
    public static SceneObject NewCharacter(string? profileText, bool isMainPlayer, bool isShopCharacter) =>
        NewCharacter(new CosmeticProfile(profileText), isMainPlayer, isShopCharacter);

    /// <summary>A detached character, for templates and previews, at the origin facing +Z.</summary>
    public static SceneObject Build(CosmeticProfile profile, bool isMainPlayer = false)
    {
        var sound = Sound(profile);
        var appearance = new Appearance(sound);
        // The figure's own contact spots, and the aim points of the default actor's movements.
        var table = BodyPartController.GetBodyParts(ActorList.Default)?.BodyPartPosDatas ?? [];
        var figure = FigureBuilder.Build(appearance.Look, [.. FigureBuilder.ContactPivots(), .. table.Select(p => (p.Movment, p.Pos, p.Rotation))]);
        figure.BodyParts.Add<BodyPartController>();
        figure.Root.Add(new CosmeticCharacterSettings()).Initialize(appearance, isMainPlayer);
        return figure.Root;
    }

    /// <summary>The profile itself when it names a gender, else the default appearance. Unknown items are logged, then left bare.</summary>
    public static CosmeticProfile Sound(CosmeticProfile profile)
    {
        if (!profile.IsWellFormed)
            return new CosmeticProfile(CosmeticGender.Male);

        for (var type = CosmeticType.Hair; type <= CosmeticType.OpenSlot1; type++)
        {
            if (profile.Wears(type) && CosmeticItems.Find(type, profile.GetCosmeticId(type)) is null && type != CosmeticType.Celebration)
                Log.Error(NotFound + profile.GetCosmeticId(type));
        }

        return profile;
    }

    /// <summary>The ball in a ball item's skin: a random one of its skins in random mode.</summary>
    public static FigurePiece SetupBall(string ballIdAndSkin, bool isRandomMode)
    {
        var (item, skin) = BallSkin(ballIdAndSkin, isRandomMode);
        var ball = FigureBuilder.BuildBall(skin.Paint(0), skin.Paint(1));
        CosmeticCharacterSettings.ballMaterial ??= ball.Material;
        CosmeticCharacterSettings.MaterialSetup(ball.Material, item, CosmeticType.Ball);
        return ball;
    }

    /// <summary>Paints a ball already built in another ball item's skin, as a change of the worn ball does.</summary>
    public static void PaintBall(FigurePiece ball, string ballIdAndSkin)
    {
        var (item, skin) = BallSkin(ballIdAndSkin, isRandomMode: false);
        ball.Mesh = FigureMeshes.Ball(skin.Paint(0), skin.Paint(1));
        if (ball.Get<MeshRenderer>() is { } renderer)
            renderer.Mesh = ball.Mesh;
        CosmeticCharacterSettings.MaterialSetup(ball.Material, item, CosmeticType.Ball);
    }

    /// <summary>The ball item of "item:skin" and its skin: a random one in random mode, the item's first for a skin it lacks.</summary>
    static (CosmeticItemSO Item, TexturePack Skin) BallSkin(string ballIdAndSkin, bool isRandomMode)
    {
        var parts = ballIdAndSkin.Split(':');
        var item = CosmeticItems.Find(CosmeticType.Ball, parts[0]) ?? CosmeticItems.Of(CosmeticType.Ball)[0];
        var skin = isRandomMode && item.texturePack.Count > 0
            ? Chance.Pick(item.texturePack)
            : item.Skin(parts.ElementAtOrDefault(1) ?? "") ?? item.texturePack[0];
        return (item, skin);
    }

    /// <summary>The ball the player wears, as "item:skin"; empty for a profile without one.</summary>
    public static string WornBall(string? profile) =>
        new CosmeticProfile(profile) is { IsWellFormed: true } look && look.Wears(CosmeticType.Ball) ? look.GetCosmeticFullId(CosmeticType.Ball) : "";

    /// <summary>Forgets the cached characters, as leaving the game does.</summary>
    public static void Forget()
    {
        character = null;
        shopCharacter = null;
        characterParent = null;
        cosmeticProfile = null;
    }
}

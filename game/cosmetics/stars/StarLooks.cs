namespace VarnokGameLogic;

/// <summary>
/// How the stars, the tutorial opponent, the spectacle star and the coach look: an appearance profile each, dressed from the same
/// items as the player, and a physique that scales the one skeleton taller or broader, so that they differ at a glance.
/// </summary>
public static class StarLooks
{
    public const string Marla = "Marla";
    public const string Coach = "Coach";

    /// <summary>The spectacle's template goes by the star's shown name; it is that star, not a second figure.</summary>
    public const string Ravion = "Ravion";

    /// <summary>One look: the profile text, and the figure's height and breadth as factors of the standard build.</summary>
    public sealed record StarLook(string Name, string Profile, float Height = 1, float Breadth = 1);

    /// <summary>The eighteen stars in roster order, then the tutorial opponent and the coach.</summary>
    public static IReadOnlyList<StarLook> All { get; } =
    [
        new(nameof(ActorList.Vorrel), Kit("Male", "Mane:K", "0", "l", "p", "TShirt_Colors:d", "Shorts_Colored:b", "Socks_Crew:a", "Sneakers:b"),
            1.02f, 1.03f),
        new(nameof(ActorList.Kesmundo), Kit("Male", "Afro:K", "0", "e", "J", "TShirt_Clubs:b", "Shorts_Baggy:b", "Socks_Crew:c", "HighTops:c",
            headCosmetic: "Headband_01:n"), 1.04f, 1.06f),
        new(nameof(ActorList.Dravoc), Kit("Male", "BuzzCut:K", "d", "i", "v", "Jacket_Track:a", "Joggers:a", "N", "Boots_Pro:c",
            headCosmetic: "Beard_01:K"), 1.05f, 1.1f),
        new(nameof(ActorList.PaulTeffo), Kit("Male", "Curls:n", "o", "R", "K", "Polo_Retro:a", "Shorts_Colored:c", "Socks_Match:c", "Runners:a",
            glasses: "Glasses_Round:b"), 0.97f, 0.95f),
        new(nameof(ActorList.Zalbreck), Kit("Male", "FlatTop:K", "0", "i", "v", "Tank_Street:c", "Shorts_Surf:a", "Socks_Hooped:c", "HighTops:b",
            glasses: "Glasses_Shades:a"), 1.03f, 1.02f),
        new(nameof(ActorList.Quorvin), Kit("Male", "Mohawk:p", "n", "c", "w", "Hoodie_Dusk:b", "Shorts_Layered:b", "Socks_Crew:b", "Sneakers:c",
            headCosmetic: "Earrings_01:n"), 1, 0.96f),
        new(nameof(ActorList.Mirandel), Kit("Female", "Ponytail:b", "d", "i", "v", "TShirt_Sunset:a", "Shorts_Colored:g", "Socks_Match:a",
            "Runners:b"), 0.97f, 0.96f),
        new(nameof(ActorList.OskarVell), Kit("Male", "Locks:K", "0", "l", "p", "LongSleeve_Keeper:a", "Shorts_Colored:b", "Socks_Match:f",
            "Boots_Pro:a", hats: "Beanie:b"), 1.02f),
        new(nameof(ActorList.Harrox), Kit("Male", "WispHair:r", "n", "c", "w", "TShirt_Clubs:a", "Shorts_Colored:a", "Socks_Crew:a", "Sneakers:a"),
            0.95f, 0.92f),
        new(nameof(ActorList.Bennick), Kit("Male", "Mane:b", "d", "a", "h", "Jacket_Track:b", "Shorts_Baggy:a", "Socks_Match:b", "HighTops:d",
            bodyCosmetic: "Armband_01:n"), 1.05f, 1.04f),
        new(nameof(ActorList.Solvetti), Kit("Female", "Braids:K", "0", "e", "J", "Tank_Street:b", "Shorts_Surf:c", "Socks_Hooped:b", "Sneakers:d",
            hats: "Headphones:b"), 0.99f, 0.97f),
        new(nameof(ActorList.Quillan), Kit("Female", "Bob:r", "n", "c", "w", "Polo_Retro:b", "Shorts_Baggy:d", "Socks_Crew:d", "Runners:c",
            glasses: "Glasses_Visor:c"), 0.95f, 0.96f),
        new(nameof(ActorList.Yarrowe), Kit("Male", "BuzzCut:s", "g", "R", "K", "Hoodie_Dusk:c", "Joggers:b", "N", "Sneakers:b", hats: "Cap:b"),
            1, 1.05f),
        new(nameof(ActorList.Grisant), Kit("Male", "Curls:K", "o", "l", "p", "TShirt_Colors:b", "Shorts_Colored:d", "Socks_Match:d", "HighTops:a"),
            1.07f, 0.98f),
        new(nameof(ActorList.Odwen), Kit("Male", "Quiff:s", "d", "i", "v", "LongSleeve_Keeper:c", "Shorts_Colored:f", "Socks_Match:e", "Runners:a",
            headCosmetic: "Moustache_01:s"), 0.99f, 1.08f),
        new(nameof(ActorList.terHalve), Kit("Male", "Afro:n", "0", "a", "h", "Tank_Street:a", "Shorts_Surf:b", "Socks_Crew:b", "Boots_Pro:b",
            hats: "Cap_Backwards:a", bodyCosmetic: "Wristbands_01:n"), 1.08f, 1.12f),
        new(nameof(ActorList.Fennar), Kit("Male", "Mohawk:K", "n", "e", "J", "Jacket_Track:c", "Shorts_Baggy:c", "Socks_Hooped:a", "HighTops:c",
            glasses: "Glasses_Shades:c"), 0.98f),
        new(nameof(ActorList.Marble_Fox), Kit("Female", "Puffs:r", "o", "R", "K", "TShirt_Sunset:c", "Shorts_Layered:c", "Socks_Match:c",
            "Boots_Pro:d", hats: "BucketHat:b"), 0.97f, 0.96f),
        new(Marla, Kit("Female", "Bun:K", "0", "l", "p", "TShirt_Clubs:e", "Shorts_Colored:c", "Socks_Match:a", "Sneakers:d"), 0.97f, 0.96f),
        new(Coach, Kit("Male", "BuzzCut:s", "0", "R", "K", "Polo_Retro:c", "Joggers:d", "N", "Runners:c", hats: "Cap:a",
            bodyCosmetic: "Medal_01:n"), 1, 1.1f),
    ];

    static readonly Dictionary<string, StarLook> looks = Looks();

    /// <summary>A look by its name, whatever the letter case, as records and challenges write it.</summary>
    public static StarLook? Find(string name) => looks.GetValueOrDefault(name.Trim());

    static Dictionary<string, StarLook> Looks()
    {
        var named = All.ToDictionary(look => look.Name, StringComparer.OrdinalIgnoreCase);
        named[Ravion] = named[nameof(ActorList.Vorrel)];
        return named;
    }

    /// <summary>
    /// The name a speaker's portrait is shown with: a star's is its shown name, the one on its card; the others' is their speaker
    /// text.
    /// </summary>
    public static Loc SpeakerName(string look) =>
        Find(look) is { } star && Enum.TryParse<ActorList>(star.Name, out var actor) && Constants.ACTOR_TO_STRING.ContainsKey(actor)
            ? Constants.StarDisplayName(actor)
            : new Loc("Speaker_" + look);

    /// <summary>A star's figure, named after the star, scaled to its physique.</summary>
    public static SceneObject Build(StarLook look)
    {
        var star = CosmeticController.Build(new CosmeticProfile(look.Profile));
        star.Name = look.Name;
        star.Transform.LocalScale = new Vector3(look.Breadth, look.Height, look.Breadth);
        return star;
    }

    static string Kit(string gender, string hair, string eye, string head, string body, string shirt, string pants, string socks, string shoes,
        string hats = "N", string glasses = "N", string headCosmetic = "N", string bodyCosmetic = "N") =>
        string.Join(',', gender, hair, $"Eye:{eye}", $"NormalHead:{head}", $"NormalBody:{body}", "Ball:H", shirt, pants, socks, shoes, "N", "N",
            hats, glasses, headCosmetic, bodyCosmetic, "CelebrationArvo:None", "N", "N", "N");
}

/// <summary>The actor templates by path: "Actors/" and a star's value name, "Actors/Marla", "Actors/Ravion" (the star of value 1) and "Actors/Coach".</summary>
public sealed class ActorTemplates : ITemplateFamily
{
    public const string Folder = "Actors/";

    /// <summary>The figure goes by the name it was asked for, so that "Actors/Ravion" is Ravion's figure under that name.</summary>
    public SceneObject? TryBuild(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal) || StarLooks.Find(path[Folder.Length..]) is not { } look)
            return null;
        var figure = StarLooks.Build(look);
        figure.Name = path[Folder.Length..];
        return figure;
    }
}

namespace VarnokGameLogic;

/// <summary>Every place the game is played in, by id.</summary>
public static partial class Locations
{
    /// <summary>Where a player stands before choosing anywhere else.</summary>
    public const string DefaultId = "FranceEiffelTower";

    /// <summary>The night arena of the star challenges.</summary>
    public const string StarChallengeId = "starChallengeScenario";

    /// <summary>The career's places, in the order its stages open.</summary>
    // Built on first use: the places are declared across several files, whose initialisers run in no promised order.
    public static IReadOnlyList<Location> CareerStages => field ??= [RooftopCourt, HarbourPier, ClockPlaza, NeonUnderpass];

    public static IReadOnlyList<Location> All => field ??= [.. CareerStages, IronTowerPlaza, StarArena, .. ShopLocations.Places];

    /// <summary>A scene by its name, whichever place and light it belongs to.</summary>
    public static LocationScene? Scene(string name) =>
        All.SelectMany(location => location.Scenes).FirstOrDefault(scene => scene.Name == name);

    static Lighting Ramp(Vector3 towards, uint shadow, uint mid, uint lit, uint rim, uint ambient) =>
        new(Vector3.Normalize(towards), Colour.Rgb(shadow), Colour.Rgb(mid), Colour.Rgb(lit), Colour.Rgb(rim), Colour.Rgb(ambient));

    static Colour[] Accents(params uint[] colours) => [.. colours.Select(Colour.Rgb)];
}

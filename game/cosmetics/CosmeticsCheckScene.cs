/*
 * Builds three scenes that set figures out in rows so that their looks can be compared by eye.
 * Each layout makes its own list of figures, from the star table, from whole profile strings or
 * from head items put into a common profile, and passes it to CosmeticsStage.Build with a camera
 * and the grid's measures. The stage adds the camera, the court and the light ramp, then places
 * the figures row by row, the first row nearest the camera.
 */
namespace VarnokGameLogic;

/// <summary>Every star, the tutorial opponent, the spectacle star and the coach in rows on the rooftop court, to compare them by.</summary>
sealed class CosmeticsCheckScene() : SceneLayout(Name)
{
    public new const string Name = "CosmeticsCheck";

    const int PerRow = 6;
    const float Spacing = 0.62f;
    const float RowDepth = 1.3f;
    static readonly Vector3 CameraPlace = new(0, 4.0f, 10.8f);
    static readonly Vector3 LookAt = new(0, 0.55f, -2.0f);

    protected override void Build(Scene scene) =>
        CosmeticsStage.Build(scene, CameraPlace, LookAt, 34, StarLooks.All.Select(StarLooks.Build).ToList(), PerRow, Spacing, RowDepth);
}

/// <summary>A few figures up close, each in a different hair style, hat, glasses and trinket, to judge the items by.</summary>
sealed class CosmeticsItemsCheckScene() : SceneLayout(Name)
{
    public new const string Name = "CosmeticsItemsCheck";

    const int PerRow = 3;

    static readonly Vector3 CameraPlace = new(0, 2.1f, 6.6f);
    static readonly Vector3 LookAt = new(0, 0.95f, -0.6f);

    /// <summary>
    /// Each profile has 20 comma-separated fields whose meaning depends on position: the hat is the
    /// 13th, the glasses the 14th, the head trinket the 15th. A field that is left out shifts those
    /// after it, so "N" holds the place.
    /// </summary>
    static readonly string[] Profiles =
    [
        "Male,Quiff:n,Eye:d,NormalHead:i,NormalBody:v,Ball:H,Hoodie_Dusk:a,Joggers:c,N,HighTops:a,N,N,Cap:a,Glasses_Round:a,N,N,N,N,N,N",
        "Female,Braids:K,Eye:0,NormalHead:e,NormalBody:J,Ball:H,Polo_Retro:a,Shorts_Surf:a,Socks_Hooped:a,Boots_Pro:a,N,N,N,Glasses_Visor:c,"
            + "Earrings_01:n,Wristbands_01:n,N,N,N,N",
        "Male,Afro:K,Eye:o,NormalHead:R,NormalBody:K,Ball:H,Jacket_Track:b,Shorts_Colored:f,Socks_Match:a,Runners:b,N,N,Headphones:a,N,"
            + "Beard_01:K,Medal_01:n,N,N,N,N",
        "Female,Bob:b,Eye:n,NormalHead:c,NormalBody:w,Ball:H,Tank_Street:b,Shorts_Layered:a,Socks_Crew:d,Sneakers:d,N,N,BucketHat:b,"
            + "Glasses_Shades:a,N,Armband_01:n,N,Sound Box (Oldschool):n,N,N",
        "Male,Mohawk:c,Eye:g,NormalHead:l,NormalBody:p,Ball:H,LongSleeve_Keeper:b,Shorts_Baggy:c,Socks_Match:c,HighTops:b,N,N,Beanie:a,"
            + "Glasses_Shades:c,Headband_01:n,N,N,N,N,N",
        "Female,Ponytail:p,Eye:d,NormalHead:a,NormalBody:h,Ball:H,TShirt_Clubs:h,Joggers:c,N,Sneakers:c,N,N,Cap_Backwards:b,N,"
            + "Earrings_01:n,Wristbands_01:n,N,N,N,N",
    ];

    protected override void Build(Scene scene) =>
        CosmeticsStage.Build(scene, CameraPlace, LookAt, 40, [.. Profiles.Select(p => CosmeticController.Build(new CosmeticProfile(p)))],
            PerRow, 0.8f, 1.4f);
}

/// <summary>Heads up close, one hat, pair of glasses or face trinket each, to judge how they sit.</summary>
sealed class CosmeticsHeadsCheckScene() : SceneLayout(Name)
{
    public new const string Name = "CosmeticsHeadsCheck";

    const int PerRow = 3;
    static readonly Vector3 CameraPlace = new(0, 1.8f, 4.4f);
    static readonly Vector3 LookAt = new(0, 1.55f, -0.5f);

    /// <summary>
    /// Hat, glasses and head trinket, in the order the profile takes them. The entry's index also
    /// picks from Hair and from the six body letters in Build, so a seventh head needs a seventh
    /// entry in both.
    /// </summary>
    static readonly string[] Heads =
    [
        "Cap:a,Glasses_Round:a,N", "Cap_Backwards:b,N,Moustache_01:K", "Beanie:a,Glasses_Shades:a,N",
        "BucketHat:a,N,Earrings_01:n", "Headphones:a,Glasses_Visor:c,N", "N,N,Beard_01:n",
    ];

    static readonly string[] Hair = ["Quiff:n", "Bun:K", "Afro:K", "Bob:r", "Locks:K", "Braids:K"];

    protected override void Build(Scene scene)
    {
        // Index 1, for example, gives "Female", "Bun:K" and body letter K, with "Cap_Backwards:b",
        // "N" and "Moustache_01:K" in the 13th to 15th fields.
        var figures = Heads.Select((head, i) =>
        {
            var gender = i % 2 == 0 ? "Male" : "Female";
            var hair = Hair[i];
            var (hat, glasses, trinket) = (head.Split(',')[0], head.Split(',')[1], head.Split(',')[2]);
            return CosmeticController.Build(new CosmeticProfile($"{gender},{hair},Eye:0,NormalHead:a,NormalBody:{"hKpJvw"[i]},Ball:H,"
                + $"TShirt_Colors:t,Shorts_Colored:l,N,Sneakers:r,N,N,{hat},{glasses},{trinket},N,N,N,N,N"));
        }).ToList();
        CosmeticsStage.Build(scene, CameraPlace, LookAt, 24, figures, PerRow, 0.42f, 0.8f);
    }
}

static class CosmeticsStage
{
    const string Place = "RooftopCourtDay";

    /// <summary>
    /// Expects perRow above zero, as it divides by it. An empty list leaves a stage without
    /// figures.
    /// </summary>
    public static void Build(Scene scene, Vector3 cameraPlace, Vector3 lookAt, float fieldOfView, List<SceneObject> figures, int perRow,
        float spacing, float rowDepth)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
        camera.Add(new Camera { FieldOfView = fieldOfView });
        camera.Transform.LocalPosition = cameraPlace;
        camera.Transform.LookAt(lookAt);
        scene.Add(camera);
        // A place that is not found leaves out the surroundings only; the figures are still set up
        // and shown.
        if (Locations.Scene(Place) is { } place)
            scene.Add(LocationBuilder.Build(place));
        CosmeticCharacterSettings.SetLightColorRamp(Place);

        for (var i = 0; i < figures.Count; i++)
        {
            var (row, column) = (i / perRow, i % perRow);
            // The last row may be short and is centred by its own count: of 8 figures at 6 per
            // row, the second row holds 2.
            var inRow = Math.Min(perRow, figures.Count - row * perRow);
            var figure = figures[i];
            // Odd rows move sideways by half a spacing, so that their figures stand in the gaps of
            // the row in front: 0.31 at a spacing of 0.62.
            var stagger = row % 2 * spacing / 2;
            // Six figures at 0.62 run from -1.55 to 1.55 before the stagger. Later rows go towards
            // negative Z, away from the camera.
            figure.Transform.LocalPosition = new Vector3((column - (inRow - 1) / 2f) * spacing + stagger, 0, -row * rowDepth);
            // The turn grows by 6 per place from the row's middle, with its sign opposite to the
            // side: a row of three gets 6, 0 and -6.
            figure.Transform.LocalAngles = new Vector3(0, -(column - (inRow - 1) / 2f) * 6, 0);
            CosmeticCharacterSettings.SummonMaterialSetup(figure);
            scene.Add(figure);
        }
    }
}

namespace VarnokGameLogic;

/// <summary>Every star, the tutorial opponent, the spectacle star and the coach in rows on the rooftop court, to compare them by.</summary>
sealed class CosmeticsCheckScene() : SceneLayout(Name)
{
    public new const string Name = "CosmeticsCheck";

    const int PerRow = 7;
    const float Spacing = 0.62f;
    const float RowDepth = 1.5f;
    static readonly Vector3 CameraPlace = new(0, 2.1f, 9.6f);
    static readonly Vector3 LookAt = new(0, 1.1f, -1.2f);

    protected override void Build(Scene scene) =>
        CosmeticsStage.Build(scene, CameraPlace, LookAt, 34, StarLooks.All.Select(StarLooks.Build).ToList(), PerRow, Spacing, RowDepth);
}

/// <summary>A few figures up close, each in a different hair style, hat, glasses and trinket, to judge the items by.</summary>
sealed class CosmeticsItemsCheckScene() : SceneLayout(Name)
{
    public new const string Name = "CosmeticsItemsCheck";

    static readonly Vector3 CameraPlace = new(0, 1.5f, 7.6f);
    static readonly Vector3 LookAt = new(0, 1.0f, 0);

    static readonly string[] Profiles =
    [
        "Male,Quiff:n,Eye:d,NormalHead:i,NormalBody:v,Ball:H,Hoodie_Dusk:a,Joggers:c,N,HighTops:a,N,N,Cap:a,Glasses_Round:a,N,N,N,N,N,N",
        "Female,Braids:K,Eye:0,NormalHead:e,NormalBody:J,Ball:H,Polo_Retro:a,Shorts_Surf:a,Socks_Hooped:a,Boots_Pro:a,N,N,N,Glasses_Visor:c,"
            + "Earrings_01:n,Wristbands_01:n,N,N,N,N",
        "Male,Afro:K,Eye:o,NormalHead:R,NormalBody:K,Ball:H,Jacket_Track:b,Shorts_Colored:f,Socks_Match:a,Runners:b,N,N,Headphones:a,N,"
            + "Beard_01:K,Medal_01:n,N,N,N,N",
        "Female,Bob:b,Eye:n,NormalHead:c,NormalBody:w,Ball:H,Tank_Street:b,Shorts_Layered:a,Socks_Crew:d,Sneakers:d,N,N,BucketHat:b,"
            + "Glasses_Shades:a,N,Armband_01:n,N,Sound Box (Oldschool):n,N,N",
    ];

    protected override void Build(Scene scene) =>
        CosmeticsStage.Build(scene, CameraPlace, LookAt, 30, [.. Profiles.Select(p => CosmeticController.Build(new CosmeticProfile(p)))],
            Profiles.Length, 0.72f, 0);
}

static class CosmeticsStage
{
    const string Place = "RooftopCourtDay";

    public static void Build(Scene scene, Vector3 cameraPlace, Vector3 lookAt, float fieldOfView, List<SceneObject> figures, int perRow,
        float spacing, float rowDepth)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
        camera.Add(new Camera { FieldOfView = fieldOfView });
        camera.Transform.LocalPosition = cameraPlace;
        camera.Transform.LookAt(lookAt);
        scene.Add(camera);
        if (Locations.Scene(Place) is { } place)
            scene.Add(LocationBuilder.Build(place));
        CosmeticCharacterSettings.SetLightColorRamp(Place);

        for (var i = 0; i < figures.Count; i++)
        {
            var (row, column) = (i / perRow, i % perRow);
            var inRow = Math.Min(perRow, figures.Count - row * perRow);
            var figure = figures[i];
            var stagger = row % 2 * spacing / 2;
            figure.Transform.LocalPosition = new Vector3((column - (inRow - 1) / 2f) * spacing + stagger, 0, -row * rowDepth);
            figure.Transform.LocalAngles = new Vector3(0, -(column - (inRow - 1) / 2f) * 6, 0);
            CosmeticCharacterSettings.SummonMaterialSetup(figure);
            scene.Add(figure);
        }
    }
}

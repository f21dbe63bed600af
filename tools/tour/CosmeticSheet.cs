namespace Varnok.Tools.Tour;

/// <summary>Every hair style close up, then the garments' cuts and patterns, each worn by a standing figure.</summary>
static class CosmeticSheet
{
    const int Columns = 4;
    static readonly Vector2 Panel = new(180, 206);
    const float Caption = 50;

    const float HeadFieldOfView = 26;
    static readonly Vector3 HeadOffset = new(0.5f, 0.1f, 0.95f);
    static readonly Vector3 HeadLift = new(0, 0.1f, 0);
    const float FullFieldOfView = 30;
    static readonly Vector3 FullEye = new(1.2f, 1.0f, 3.9f);
    static readonly Vector3 BodyCentre = new(0, 0.92f, 0);

    static readonly Colour[] HairColours = [Colour.Rgb(0x2E2230), Colour.Rgb(0xCF5424), Colour.Rgb(0xE8C872), Colour.Rgb(0x6B4A3A)];
    static readonly Colour Ink = Colour.Rgb(0x26233F);
    static readonly Colour Chalk = Colour.Rgb(0xF6F4FF);
    static readonly Colour Lime = Colour.Rgb(0xC8F53C);
    static readonly Colour Pink = Colour.Rgb(0xFF4D8D);
    static readonly Colour Navy = Colour.Rgb(0x332E78);

    public static void Build(Scene scene)
    {
        var grid = new SheetGrid(scene, Columns, Panel, Caption, ArtSheets.Studio);
        var styles = Enum.GetValues<HairStyle>();
        for (var i = 0; i < styles.Length; i++)
        {
            var build = i % 2 == 0 ? BodyBuild.Male : BodyBuild.Female;
            var look = FigureLook.Default(build) with { Hair = styles[i], HairColour = HairColours[i % HairColours.Length] };
            var figure = ArtSheets.Standing(look);
            var head = figure.Bone(Bone.Head).Transform.Position + HeadLift;
            grid.Add($"{styles[i]}", figure.Root, head + HeadOffset, head, HeadFieldOfView);
        }

        foreach (var (caption, build, dress) in Outfits)
        {
            var figure = ArtSheets.Standing(dress(FigureLook.Default(build)));
            grid.Add(caption, figure.Root, FullEye, BodyCentre, FullFieldOfView);
        }
    }

    static (string Caption, BodyBuild Build, Func<FigureLook, FigureLook> Dress)[] Outfits =>
    [
        ("Sash, SideStripe", BodyBuild.Male, look => look),
        ("Band, LongSleeve", BodyBuild.Female, look => look with { Shirt = new(Chalk, Pink, Ink, "Band", "LongSleeve") }),
        ("Hoops, Tank", BodyBuild.Male, look => look with { Shirt = new(Lime, Ink, Ink, "Hoops", "Tank") }),
        ("Stripes, Hoodie", BodyBuild.Female, look => look with { Shirt = new(Navy, Chalk, Ink, "Stripes", "Hoodie") }),
        ("Halves, Jacket", BodyBuild.Male, look => look with { Shirt = new(Pink, Navy, Ink, "Halves", "Jacket") }),
        ("Hem, Baggy", BodyBuild.Male, look => look with { Shorts = new(Navy, Lime, Navy, "Hem", "Baggy") }),
        ("Joggers", BodyBuild.Female, look => look with { Shorts = new(Ink, Chalk, Ink, "SideStripe", "Joggers") }),
        ("Tights", BodyBuild.Female, look => look with { Shorts = new(Pink, Ink, Ink, "", "Tights") }),
        ("Knee socks", BodyBuild.Male, look => look with { Socks = new(Ink, Lime, Ink, "", "Knee") }),
        ("Crew, Toecap HighTops", BodyBuild.Female, look => look with
        {
            Socks = new(Chalk, Chalk, Chalk, "", "Crew"),
            Shoes = new(Pink, Chalk, Chalk, "Toecap", "HighTops"),
        }),
        ("Boots", BodyBuild.Male, look => look with { Shoes = new(Ink, Lime, Chalk, "Flash", "Boots") }),
    ];
}

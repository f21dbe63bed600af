namespace VarnokGameLogic;

/// <summary>Everything that tells one figure from another: build, skin, hair, eyes and kit. A missing garment is not worn.</summary>
public sealed record FigureLook(
    BodyBuild Build,
    Colour Skin,
    HairStyle? Hair,
    Colour HairColour,
    Colour Iris,
    GarmentLook? Shirt,
    GarmentLook? Shorts,
    GarmentLook? Socks,
    GarmentLook? Shoes)
{
    public static FigureLook Default(BodyBuild build) => new(
        build,
        Colour.Rgb(0xC4814F),
        build == BodyBuild.Female ? HairStyle.Bun : HairStyle.Wisp,
        Colour.Rgb(0x2E2230),
        Colour.Rgb(0x4A2C1E),
        new(Colour.Rgb(0x35D6FF), Colour.Rgb(0xF6F4FF), Colour.Rgb(0x332E78), "Sash"),
        new(Colour.Rgb(0x332E78), Colour.Rgb(0xF6F4FF), Colour.Rgb(0x332E78), "SideStripe"),
        new(Colour.Rgb(0xF6F4FF), Colour.Rgb(0xF6F4FF), Colour.Rgb(0xF6F4FF)),
        new(Colour.Rgb(0xC8F53C), Colour.Rgb(0xF6F4FF), Colour.Rgb(0x26233F), "Flash"));
}

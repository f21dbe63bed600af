/*
 * Makes accessory meshes in the coordinates of the resting figure, with Y up, Z to the front and
 * the figure's left at positive X, each piece tied to a bone. Build picks a maker by slot and Trim
 * adds pieces to some shirts; both take their colours from the skin. Hats are cut from the
 * standard head's skull through Crown and Brim, glasses are placed from its eye centres, and arm
 * trinkets from the skeleton's rest positions. The remaining pieces use fixed coordinates, so a
 * change to the figure's proportions means adjusting those by hand.
 */
namespace VarnokGameLogic;

/// <summary>
/// The parts that slots other than the figure's own are made of, by item style, painted in a skin's colours: hats, glasses,
/// head and body trinkets, the sound box at the figure's feet, and the extra pieces of a few garment cuts.
/// </summary>
static class Accessories
{
    /// <summary>How far a hat's crown stands off the skull; hair under it is pressed to within <see cref="HatShape"/>'s reach.</summary>
    public const float CrownThickness = 0.024f;

    /// <summary>
    /// The height taken as the top of the skull; a cap's button sits one crown thickness above it,
    /// at 1.845.
    /// </summary>
    const float Top = 1.821f;
    /// <summary>
    /// Built on first use and then shared. The white does not show on hats, since Crown repaints
    /// the shell it takes from the skull.
    /// </summary>
    static readonly Lazy<HeadMeshes> head = new(() => new HeadMeshes(Colour.White, Colour.White, Colour.White));

    /// <summary>The standard head, whose skull hats are shaped on and whose eyes glasses sit before.</summary>
    public static HeadMeshes Head => head.Value;

    /// <summary>
    /// An unknown slot gives an empty list. An unknown style depends on the slot: hats fall back to
    /// a plain crown, glasses to the round pair and the sound box to the small one, while trinkets
    /// give nothing.
    /// </summary>
    public static List<SurfaceBuilder> Build(CosmeticType type, string style, TexturePack skin)
    {
        var (main, second, third) = (skin.Paint(0), skin.Paint(1), skin.Paint(2));
        return type switch
        {
            CosmeticType.Hats => Hat(style, main, second),
            CosmeticType.Glasses => Glasses(style, main, second),
            CosmeticType.HeadCosmetic => HeadTrinket(style, main, second),
            CosmeticType.BodyCosmetic => BodyTrinket(style, main, second),
            CosmeticType.OpenSlot1 => [SoundBox(style, main, second, third)],
            _ => [],
        };
    }

    /// <summary>The pieces a shirt's cut adds over the figure's garment: a hood, a collar.</summary>
    public static List<SurfaceBuilder> Trim(CosmeticType type, string style, TexturePack skin)
    {
        var (main, second) = (skin.Paint(0), skin.Paint(1));
        // Slot and style must both match, so another garment with a style called "Jacket" gets no
        // collar. The hoodie's hood lies behind the neck, with two cords hanging in front.
        return (type, style) switch
        {
            (CosmeticType.Shirt, "Hoodie") =>
            [
                AccessoryShapes.Blob(new(0, 1.47f, -0.085f), new(0.1f, 0.055f, 0.065f), Bone.Chest, main)
                    .Append(AccessoryShapes.Pair(AccessoryShapes.Tube([(new(0.03f, 1.43f, 0.105f), 0.004f), (new(0.034f, 1.33f, 0.125f), 0.004f)],
                        Bone.Chest, second))),
            ],
            (CosmeticType.Shirt, "Jacket") => [Collar(1.475f, second)],
            (CosmeticType.Shirt, "Polo") => [Collar(1.462f, second)],
            _ => [],
        };
    }

    /// <summary>
    /// The parameter is the upper edge's height; the band starts 0.035 below it, so the jacket's
    /// runs from 1.44 to 1.475. It follows the neck bone, where the hood follows the chest.
    /// </summary>
    static SurfaceBuilder Collar(float top, Colour colour) =>
        AccessoryShapes.Band(new(0, top - 0.035f, -0.01f), new(0, top, -0.012f), 0.072f, 0.068f, 0.07f, Bone.Neck, colour);

    /// <summary>A shell over the skull above a brim line that runs from the brow to the nape.</summary>
    static SurfaceBuilder Crown(float thickness, float front, float back, Colour colour) =>
        Head.Skull.Offset(_ => thickness).Keep(p => p.Y - Brim(p, front, back)).Paint(colour);

    /// <summary>
    /// The brim's height in the direction of p, whatever p's own height. With the cap's 1.748 and
    /// 1.7 it is 1.748 at the brow, 1.724 at the ears and 1.7 at the nape.
    /// </summary>
    static float Brim(Vector3 p, float front, float back)
    {
        // The cosine of the angle from straight ahead: 1 in front, 0 at the side, -1 behind. The
        // lower bound avoids dividing by zero on the head's axis, where the result is 0 and the
        // brim takes the mean height.
        var facing = p.Z / MathF.Max(0.001f, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
        return (front + back) / 2 + (front - back) / 2 * facing;
    }

    static List<SurfaceBuilder> Hat(string style, Colour main, Colour second)
    {
        var top = new Vector3(0, Top + CrownThickness, -0.004f);
        var button = AccessoryShapes.Blob(top, new(0.013f, 0.007f, 0.013f), Bone.Head, second);
        // Keep retains the part where its function is positive. The beanie's cuff and the bucket's
        // ribbon are second crowns cut off above as well, leaving strips 0.036 and 0.02 high. Both
        // are a little thicker than the crown beneath, as equal surfaces would fight for the same
        // pixels.
        return style switch
        {
            "Cap" =>
            [
                Crown(CrownThickness, 1.748f, 1.7f, main).Append(button),
                AccessoryShapes.Blob(new(0, 1.748f, 0.14f), new(0.088f, 0.008f, 0.078f), Bone.Head, second),
            ],
            "BackCap" =>
            [
                Crown(CrownThickness, 1.735f, 1.71f, main).Append(button),
                AccessoryShapes.Blob(new(0, 1.728f, -0.148f), new(0.085f, 0.008f, 0.07f), Bone.Head, second),
            ],
            "Beanie" =>
            [
                Crown(CrownThickness + 0.004f, 1.712f, 1.67f, main),
                Crown(CrownThickness + 0.01f, 1.712f, 1.67f, second).Keep(p => Brim(p, 1.748f, 1.706f) - p.Y)
                    .Append(AccessoryShapes.Blob(top + new Vector3(0, 0.022f, 0), new(0.032f, 0.03f, 0.032f), Bone.Head, second)),
            ],
            "Bucket" =>
            [
                Crown(CrownThickness, 1.738f, 1.712f, main),
                AccessoryShapes.Blob(new(0, 1.728f, -0.004f), new(0.19f, 0.011f, 0.195f), Bone.Head, main.Darker(0.12f), 22, 8),
                Crown(CrownThickness + 0.004f, 1.738f, 1.712f, second).Keep(p => Brim(p, 1.758f, 1.732f) - p.Y),
            ],
            "Headphones" => Headphones(main, second),
            _ => [Crown(CrownThickness, 1.74f, 1.7f, main)],
        };
    }

    static List<SurfaceBuilder> Headphones(Colour main, Colour second)
    {
        const int Steps = 9;
        var band = Enumerable.Range(0, Steps).Select(i =>
        {
            // Nine angles from about -83 to 83 degrees, with 0 at the top of the head. The middle
            // point is at height 1.833 and the ends at 1.70, X 0.131 to either side, just under
            // the upper edge of the cups.
            var a = MathF.PI * (i / (Steps - 1f) - 0.5f) * 0.92f;
            return (new Vector3(0.132f * MathF.Sin(a), 1.685f + 0.148f * MathF.Cos(a), -0.005f), 0.011f);
        });
        // The second colour's disc reaches X 0.146 and the cup 0.143, so the disc stands out from
        // the cup's outer face.
        var cup = AccessoryShapes.Blob(new(0.121f, 1.665f, -0.005f), new(0.022f, 0.042f, 0.036f), Bone.Head, main)
            .Append(AccessoryShapes.Blob(new(0.138f, 1.665f, -0.005f), new(0.008f, 0.03f, 0.026f), Bone.Head, second));
        return [AccessoryShapes.Tube(band, Bone.Head, main, front: Vector3.UnitZ), AccessoryShapes.Pair(cup)];
    }

    static List<SurfaceBuilder> Glasses(string style, Colour frame, Colour lens)
    {
        // Only the left side is modelled here; Pair supplies the right one. Pieces that cross the
        // middle, such as the visor, strap and bridge, stay out of Pair.
        var eye = Head.LeftEyeCentre;
        var front = eye + new Vector3(0, 0, 0.022f);
        if (style == "Visor")
        {
            // The blob is deep enough to curve round the face, and the cut leaves only its front
            // 0.055.
            var visor = AccessoryShapes.Blob(new(0, front.Y, front.Z - 0.05f), new(0.112f, 0.032f, 0.075f), Bone.Head, lens, 24, 10)
                .Keep(p => p.Z - (front.Z - 0.03f));
            var strap = AccessoryShapes.Band(new(0, front.Y - 0.012f, -0.004f), new(0, front.Y + 0.012f, -0.004f), 0.114f, 0.112f, 0.118f,
                Bone.Head, frame);
            return [visor, strap];
        }

        var size = style == "Shades" ? new Vector3(0.031f, 0.025f, 0.004f) : new Vector3(0.025f, 0.024f, 0.004f);
        // Shades go 70 percent of the way from the skin's lens colour to a fixed dark one; other
        // lenses take only 25 percent of the skin's colour.
        var tint = style == "Shades" ? Colour.Lerp(lens, Colour.Rgb(0x14122B), 0.7f) : Colour.Lerp(Colour.Rgb(0x5C6F96), lens, 0.25f);
        var rim = AccessoryShapes.Blob(front, size + new Vector3(0.004f, 0.004f, 0), Bone.Head, frame, 16, 6);
        // The glass is 0.004 smaller than the rim all round and 0.0025 further forward, so the
        // frame shows as a border and does not cover the tint.
        var glass = AccessoryShapes.Blob(front + new Vector3(0, 0, 0.0025f), size, Bone.Head, tint, 16, 6);
        var arm = AccessoryShapes.Tube([(front + new Vector3(size.X, 0.004f, -0.004f), 0.0035f), (new(0.106f, front.Y + 0.01f, -0.005f), 0.003f)],
            Bone.Head, frame);
        // Runs between the inner edges of the two lenses. The right end adds the 0.022 that front
        // already includes, which keeps the bridge level in depth.
        var bridge = AccessoryShapes.Tube([(front + new Vector3(-size.X, 0.006f, 0), 0.003f), (Head.RightEyeCentre + new Vector3(size.X, 0.006f, 0.022f), 0.003f)],
            Bone.Head, frame, front: Vector3.UnitY);
        return [AccessoryShapes.Pair(rim.Append(arm)), AccessoryShapes.Pair(glass), bridge];
    }

    /// <summary>
    /// The headband's stripe is 0.0015 wider than the band so that it shows. The beard's first cut
    /// drops the back of the blob; the second keeps what is below 1.59 or more than 0.04 from the
    /// middle, which frees the mouth: at height 1.6 a point at X 0 goes and one at X 0.06 stays.
    /// </summary>
    static List<SurfaceBuilder> HeadTrinket(string style, Colour main, Colour second) => style switch
    {
        "Headband" => [AccessoryShapes.Band(new(0, 1.728f, -0.004f), new(0, 1.76f, -0.004f), 0.113f, 0.11f, 0.116f, Bone.Head, main)
            .Append(AccessoryShapes.Band(new(0, 1.741f, -0.004f), new(0, 1.747f, -0.004f), 0.1145f, 0.1115f, 0.1175f, Bone.Head, second))],
        "Earrings" => [AccessoryShapes.Pair(AccessoryShapes.Blob(new(0.108f, 1.612f, 0.004f), new(0.009f, 0.009f, 0.004f), Bone.Head, main))],
        "Moustache" => [AccessoryShapes.Pair(AccessoryShapes.Blob(new(0.018f, 1.604f, 0.096f), new(0.022f, 0.008f, 0.011f), Bone.Head, main))],
        "Beard" =>
        [
            AccessoryShapes.Blob(new(0, 1.585f, 0.018f), new(0.097f, 0.062f, 0.092f), Bone.Head, main, 20, 12)
                .Keep(p => p.Z + 0.02f)
                .Keep(p => MathF.Max(1.59f - p.Y, MathF.Abs(p.X) - 0.04f)),
        ],
        _ => [],
    };

    static List<SurfaceBuilder> BodyTrinket(string style, Colour main, Colour second)
    {
        var elbow = Skeleton.RestPosition(Bone.LeftForearm);
        var wrist = Skeleton.RestPosition(Bone.LeftHand);
        var shoulder = Skeleton.RestPosition(Bone.LeftUpperArm);
        // Wristbands cover 70 to 90 percent of the way from elbow to wrist on both arms; the
        // armband covers 42 to 56 percent from shoulder to elbow on the left arm only.
        return style switch
        {
            "Wristbands" => [AccessoryShapes.Pair(AccessoryShapes.Band(Vector3.Lerp(elbow, wrist, 0.7f), Vector3.Lerp(elbow, wrist, 0.9f),
                0.036f, 0.032f, 0.032f, Bone.LeftForearm, main))],
            "Armband" => [AccessoryShapes.Band(Vector3.Lerp(shoulder, elbow, 0.42f), Vector3.Lerp(shoulder, elbow, 0.56f), 0.055f, 0.05f, 0.05f,
                Bone.LeftUpperArm, main)],
            "Medal" =>
            [
                AccessoryShapes.Blob(new(0, 1.3f, 0.142f), new(0.034f, 0.034f, 0.007f), Bone.Chest, main),
                AccessoryShapes.Pair(AccessoryShapes.Tube([(new(0.066f, 1.47f, 0.055f), 0.006f), (new(0.05f, 1.42f, 0.118f), 0.006f),
                    (new(0.008f, 1.335f, 0.14f), 0.006f)], Bone.Chest, second)),
            ],
            _ => [],
        };
    }

    // Stands on the floor at the figure's side and stays there.
    static SurfaceBuilder SoundBox(string style, Colour main, Colour second, Colour third)
    {
        var (size, speakers) = style switch
        {
            "LargeBox" => (new Vector3(0.3f, 0.46f, 0.26f), 2),
            "Boombox" => (new Vector3(0.36f, 0.19f, 0.1f), 2),
            _ => (new Vector3(0.16f, 0.13f, 0.1f), 1),
        };
        // The middle of the box's underside, so a box of any height rises from the floor.
        var at = new Vector3(0.5f, 0, 0.1f);
        var box = AccessoryShapes.Box(at, size, Bone.Root, main);
        for (var i = 0; i < speakers; i++)
        {
            // The large box stacks its speakers at 0.3 and 0.7 of its height, the boombox sets
            // them side by side 0.099 from its middle, and a single speaker is centred. Each lies
            // on the front face.
            var centre = speakers == 1 ? at + new Vector3(0, size.Y / 2, size.Z / 2)
                : style == "LargeBox" ? at + new Vector3(0, size.Y * (0.3f + 0.4f * i), size.Z / 2)
                : at + new Vector3(size.X * (i - 0.5f) * 0.55f, size.Y / 2, size.Z / 2);
            // The tighter of width and height decides: 0.1 for the large box, about 0.068 for the
            // boombox and 0.046 for the small one.
            var radius = MathF.Min(size.X / 3, size.Y / 2.8f);
            // Append adds to box itself, so its result can be dropped. The small inner disc is
            // pushed 0.008 forward to show in front of the larger one.
            box.Append(AccessoryShapes.Blob(centre, new(radius, radius, 0.012f), Bone.Root, second))
                .Append(AccessoryShapes.Blob(centre + new Vector3(0, 0, 0.008f), new(radius * 0.35f, radius * 0.35f, 0.008f), Bone.Root, third));
        }

        return box;
    }
}

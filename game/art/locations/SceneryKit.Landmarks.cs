/*
 * Builds large landmarks out of boxes, beams, columns and quads, each added to the builder that
 * the indexer returns for a scenery layer. Sizes mostly derive from one height or scale, so a
 * landmark keeps its proportions when resized, though some trims and gaps are fixed lengths.
 * Stacked parts rely on a box or column being placed by the centre of its base: the next part
 * starts at that point plus the height of the one below. Night adds glowing boxes or a Halo, and
 * Stand fills its rows through Crowd.
 */
namespace VarnokGameLogic;

/// <summary>The pieces that give each place a silhouette of its own.</summary>
public sealed partial class SceneryKit
{
    /// <summary>A wooden water tank on stilts, with a cone roof, on a neighbouring roof.</summary>
    public void WaterTower(Vector3 foot, float scale, SceneryLayer layer)
    {
        var builder = this[layer];
        var (legs, tank) = (Palette.Structure, Palette.Landmark);
        var legHeight = 3.2f * scale;
        var radius = 1.6f * scale;
        // Each leg top sits 0.7 of the radius out on both axes, about 0.99 of it along the
        // diagonal, so it ends just under the tank's rim. The feet stand 15% wider.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
        {
            var offset = new Vector3(x, 0, z) * radius * 0.7f;
            builder.Beam(foot + offset * 1.15f, foot + offset + Vector3.UnitY * legHeight, 0.14f * scale, legs);
        }

        // The `with` binds before the plus, so X is replaced in the offset and foot is added
        // afterwards. Both ends therefore stay relative to the tower, at half leg height on its +Z
        // side.
        var brace = new Vector3(radius, legHeight * 0.5f, radius * 0.7f);
        builder.Beam(foot + brace with { X = -radius }, foot + brace, 0.1f * scale, legs);
        var tankFoot = foot + Vector3.UnitY * legHeight;
        builder.Column(tankFoot, radius, 2.8f * scale, 10, tank);
        // Hoops are 4% wider than the tank; at the same radius they would lie in its surface and
        // not stand out.
        foreach (var hoop in (float[])[0.7f, 1.9f])
            builder.Column(tankFoot + Vector3.UnitY * hoop * scale, radius * 1.04f, 0.12f * scale, 10, tank.Darker(0.35f));
        // The closing 0 is the top radius, which makes this column a cone. It starts where the 2.8
        // high tank ends.
        builder.Column(tankFoot + Vector3.UnitY * 2.8f * scale, radius * 1.1f, 1.3f * scale, 10, tank.Darker(0.2f), 0);
    }

    /// <summary>A harbour gantry crane: four legs, a high girder and a boom reaching out over the water.</summary>
    public void GantryCrane(Vector3 foot, float height, Colour paint, float boomReach)
    {
        var builder = this[SceneryLayer.Backdrop];
        var (span, depth, thick) = (height * 0.45f, height * 0.3f, height * 0.035f);
        var top = height * 0.72f;
        foreach (var x in (float[])[-span / 2, span / 2])
        {
            // Legs lean inwards along X only, to 0.8 of their spread at the top; Z stays
            // unchanged.
            foreach (var z in (float[])[-depth / 2, depth / 2])
                builder.Beam(foot + new Vector3(x, 0, z), foot + new Vector3(x * 0.8f, top, z), thick, paint);
            // Ties each front and back leg together 0.45 of the way up, where the lean has brought
            // X to 0.91 of its foot value, hence the 0.9. Change one with the other or the tie
            // leaves the legs.
            builder.Beam(foot + new Vector3(x * 0.9f, top * 0.45f, -depth / 2), foot + new Vector3(x * 0.9f, top * 0.45f, depth / 2),
                thick * 0.8f, paint);
        }

        builder.Box(foot + new Vector3(0, top, 0), new(span, thick * 2.5f, depth * 1.1f), paint);
        var cabin = new Vector3(span * 0.3f, height * 0.09f, depth * 0.6f);
        builder.Box(foot + new Vector3(-span * 0.15f, top + thick * 2.5f, 0), cabin, paint.Lighter(0.2f));
        var boomY = top + thick * 1.2f;
        // Centred at half the reach and one span longer than it, the boom runs from -span / 2 to
        // boomReach + span / 2. The long stay below ends at that same tip, and the reach points to
        // +X.
        builder.Box(foot + new Vector3(boomReach / 2, boomY, 0), new(boomReach + span, thick * 1.4f, thick * 2f), paint);
        var mast = foot + new Vector3(0, height, 0);
        builder.Beam(foot + new Vector3(0, boomY, 0), mast, thick, paint);
        builder.Beam(mast, foot + new Vector3(boomReach + span / 2, boomY + thick, 0), thick * 0.4f, paint);
        builder.Beam(mast, foot + new Vector3(-span * 0.6f, boomY + thick, 0), thick * 0.4f, paint);
        if (IsNight)
            this[SceneryLayer.Glow].Box(mast, new(thick * 1.5f, thick * 1.5f, thick * 1.5f), Colour.Rgb(0xFF5A4A));
    }

    /// <summary>A square clock tower in steps, four clock faces below a pointed roof; the faces glow at night.</summary>
    public void ClockTower(Vector3 foot, float height, float width)
    {
        var props = this[SceneryLayer.Props];
        var (stone, trim) = (Palette.Landmark, Palette.Trim);
        var shaft = height * 0.62f;
        props.Box(foot, new(width * 1.3f, height * 0.08f, width * 1.3f), trim);
        props.Box(foot, new(width, shaft, width), stone, trim);
        // Trim bands stop at least 1 short of the shaft's top, clear of the belfry. A height of 30
        // gives a shaft of 18.6 and bands at 4.5, 8.7, 12.9 and 17.1.
        for (var y = height * 0.15f; y < shaft - 1; y += height * 0.14f)
            props.Box(foot + new Vector3(0, y, 0), new(width * 1.06f, 0.25f, width * 1.06f), trim);
        var belfry = foot + Vector3.UnitY * shaft;
        var upper = width * 0.86f;
        props.Box(belfry, new(upper, height * 0.16f, upper), stone.Lighter(0.06f), trim);
        // The dial is on the +Z side, halfway up the belfry. Its radius is about 0.33 of width and
        // the belfry's half height is 0.08 of height, so width should stay below roughly a quarter
        // of height or the dial spills over. Dial, hub and hands step forward by 0.03, 0.05 and
        // 0.06 so that they don't share a plane.
        var clockCentre = belfry + new Vector3(0, height * 0.08f, upper / 2 + 0.03f);
        FacingDisc(this[SceneryLayer.Glow], clockCentre, upper * 0.38f, Lit(Colour.Rgb(0xFFF1C9)), 20);
        FacingDisc(props, clockCentre + Vector3.UnitZ * 0.02f, upper * 0.05f, trim.Darker(0.5f), 8);
        var (hands, pivot) = (trim.Darker(0.5f), clockCentre + Vector3.UnitZ * 0.03f);
        props.Beam(pivot, pivot + new Vector3(0, upper * 0.3f, 0), 0.12f, hands);
        props.Beam(pivot, pivot + new Vector3(upper * 0.2f, -upper * 0.08f, 0), 0.14f, hands);
        var roofFoot = belfry + Vector3.UnitY * height * 0.16f;
        props.Box(roofFoot, new(upper * 1.15f, 0.3f, upper * 1.15f), trim);
        // Four sides and a top radius of 0 give a pyramid. Shaft, belfry and roof take 0.62, 0.16
        // and 0.22 of the height, so the tip ends 0.3 above it, the thickness of the cornice. The
        // palette needs at least one accent.
        props.Column(roofFoot + Vector3.UnitY * 0.3f, upper * 0.8f, height * 0.22f, 4, Palette.Accents[0].Darker(0.25f), 0);
        if (IsNight)
            Halo(clockCentre + Vector3.UnitZ * 0.1f, upper * 2.2f, Colour.Rgb(0xFFE0A0));
    }

    /// <summary>
    /// An elevated road on T-shaped piers, seen from below: the deck is the place's roof, and neon tubes run along its edge.
    /// </summary>
    public void Overpass(float nearZ, float farZ, float deckY, float halfWidth, Colour concrete, IReadOnlyList<Colour> neon)
    {
        var props = this[SceneryLayer.Props];
        // Needs nearZ greater than farZ, since this becomes the deck's size along Z.
        var deckDepth = nearZ - farZ;
        props.Box(new(0, deckY, (nearZ + farZ) / 2), new(halfWidth * 2, 1.1f, deckDepth), concrete.Darker(0.25f), concrete);
        props.Box(new(0, deckY + 1.1f, nearZ - 0.2f), new(halfWidth * 2, 0.9f, 0.4f), concrete);
        // Seen from below, the deck shows its soffit, ribbed with girders that catch the light in bands, not a flat slab.
        props.Quad(new(-halfWidth, deckY, farZ), new(halfWidth, deckY, farZ), new(halfWidth, deckY, nearZ), new(-halfWidth, deckY, nearZ),
            concrete.Darker(0.35f));
        for (var z = nearZ - 0.6f; z > farZ + 0.5f; z -= 1.8f)
            props.Box(new(0, deckY - 0.45f, z), new(halfWidth * 2, 0.45f, 0.35f), concrete.Darker(0.1f));
        // Pier positions are fixed and don't follow halfWidth. With heads 3.4 wide, the outer ones
        // reach 21.2 from the centre, so a narrower deck leaves them sticking out. The middle gap
        // is 9, the others 7.5.
        foreach (var x in (float[])[-19.5f, -12, -4.5f, 4.5f, 12, 19.5f])
        {
            props.Box(new(x, 0, farZ + 1.4f), new(1.3f, deckY, 1.3f), concrete);
            props.Box(new(x, deckY - 0.7f, farZ + 1.4f), new(3.4f, 0.7f, 1.6f), concrete.Darker(0.1f));
        }

        var glow = this[SceneryLayer.Glow];
        var tube = 0.09f;
        for (var i = 0; i < neon.Count; i++)
        {
            // Tubes stack upwards 0.3 apart. Deck edge and parapet together are 2.0 high, so six
            // colours fit and a seventh would rise past the top. An empty list draws none.
            var y = deckY + 0.15f + i * 0.3f;
            glow.Box(new(0, y, nearZ + 0.02f), new(halfWidth * 2, tube, tube), IsNight ? neon[i] : neon[i].Darker(0.35f));
        }
    }

    /// <summary>
    /// A tall iron lattice tower on four splayed legs that curve in as they rise, braced by crossed struts, with two decks
    /// and a slim spire. It stands far off, as a silhouette.
    /// </summary>
    public void LatticeTower(Vector3 foot, float height, Colour iron)
    {
        var builder = this[SceneryLayer.Backdrop];
        const int Levels = 14;
        var baseHalf = height * 0.21f;
        // Half the tower's width at t, from 0 at the ground to 1 at the top: 0.222 of the height
        // at 0, about 0.058 at 0.5 and 0.012 at 1. The added constant keeps the legs from meeting
        // in a point. Above 1 the power would be NaN.
        float Half(float t) => baseHalf * MathF.Pow(1 - t, 2.2f) + height * 0.012f;
        Vector3 Corner(int corner, float t)
        {
            // Corners go round the square as (-,-), (+,-), (+,+), (-,+), so that corner + 1,
            // wrapped at 4, is always a neighbour.
            var (x, z) = (corner is 0 or 3 ? -1 : 1, corner < 2 ? -1 : 1);
            return foot + new Vector3(x * Half(t), t * height * 0.86f, z * Half(t));
        }

        var thick = height * 0.012f;
        for (var level = 0; level < Levels; level++)
        {
            // The casts come before the division; whole-number division would make low 0 at each
            // level.
            var (low, high) = ((float)level / Levels, (float)(level + 1) / Levels);
            var memberThick = thick * (1.4f - low);
            for (var corner = 0; corner < 4; corner++)
            {
                var next = (corner + 1) % 4;
                builder.Beam(Corner(corner, low), Corner(corner, high), memberThick * 1.4f, iron);
                // Crosses go on the -Z face (corners 0 and 1) and the +X face (corners 1 and 2);
                // the other two faces have legs only.
                if (corner is 0 or 1)
                {
                    builder.Beam(Corner(corner, low), Corner(next, high), memberThick * 0.5f, iron);
                    builder.Beam(Corner(next, low), Corner(corner, high), memberThick * 0.5f, iron);
                }
            }
        }

        var arch = 0.12f;
        builder.Box(foot + Vector3.UnitY * arch * height * 0.86f, new(Half(arch) * 2.1f, thick * 2.5f, Half(arch) * 2.1f), iron);
        // Decks use the same 0.86 height factor as Corner, so Half gives the true leg spread
        // there, and 2.4 times it overhangs the full width of 2.
        foreach (var deck in (float[])[0.3f, 0.6f])
            builder.Box(foot + Vector3.UnitY * deck * height * 0.86f, new(Half(deck) * 2.4f, thick * 2.2f, Half(deck) * 2.4f), iron);
        var top = foot + Vector3.UnitY * height * 0.86f;
        builder.Box(top, new(Half(1) * 4, height * 0.04f, Half(1) * 4), iron);
        // Legs, cap and spire add up to the full height: 0.86 + 0.04 + 0.1.
        builder.Column(top + Vector3.UnitY * height * 0.04f, height * 0.008f, height * 0.1f, 4, iron, 0.001f);
        if (IsNight)
        {
            this[SceneryLayer.Glow].Box(top + Vector3.UnitY * height * 0.02f, new(Half(1) * 3, height * 0.012f, Half(1) * 3.1f),
                Colour.Rgb(0xFFD27A));
        }
    }

    /// <summary>Rising rows of seats along X behind the floor, filled with a calm crowd, and a back wall.</summary>
    public void Stand(float fromX, float toX, float frontZ, int rows, Colour seats)
    {
        var props = this[SceneryLayer.Props];
        const float Step = 0.55f;
        const float Tread = 0.9f;
        for (var row = 0; row < rows; row++)
        {
            var z = frontZ - row * Tread;
            props.Box(new((fromX + toX) / 2, 0, z - Tread / 2), new(toX - fromX, 0.6f + row * Step, Tread), Vary(seats, 0.04f));
            // Feet are set 0.75 below the seat top, so the solid row hides the legs and the
            // onlookers, 1.55 to 1.85 tall, appear seated. The count is cut to a whole number: a
            // stand 20 wide gets 18 per row, one narrower than 1.1 none.
            Crowd(fromX + 0.4f, toX - 0.4f, z - Tread * 0.45f, 0.6f + row * Step - 0.75f, (int)((toX - fromX) / 1.1f));
        }

        // This is the back wall's height; no roof is drawn. Six rows give 6.4, against a last seat
        // at 3.35. The wall's front face meets the rear of the last row, and with zero rows it
        // stands at frontZ, 3.1 high.
        var roofY = 0.6f + rows * Step + 2.5f;
        var back = frontZ - rows * Tread;
        props.Box(new((fromX + toX) / 2, 0, back - 0.4f), new(toX - fromX, roofY, 0.8f), seats.Darker(0.3f), Palette.Structure);
    }
}

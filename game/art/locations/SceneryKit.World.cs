namespace VarnokGameLogic;

/// <summary>The pieces of the world's famous places: what makes each of them known from its outline alone.</summary>
public sealed partial class SceneryKit
{
    /// <summary>A palm: a leaning trunk in a few bent pieces, and a crown of drooping fronds.</summary>
    public void Palm(Vector3 foot, float height, float leanX)
    {
        var props = this[SceneryLayer.Props];
        const int Pieces = 4;
        var (bark, leaves) = (Colour.Rgb(0x7A5A3E), Vary(Palette.Foliage));
        var point = foot;
        for (var i = 1; i <= Pieces; i++)
        {
            var t = (float)i / Pieces;
            var next = foot + new Vector3(leanX * t * t, height * t, 0);
            props.Beam(point, next, 0.24f - 0.04f * t, Vary(bark, 0.05f));
            point = next;
        }

        const int Fronds = 7;
        for (var i = 0; i < Fronds; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Fronds + 0.3f);
            var reach = height * Between(0.28f, 0.36f);
            var middle = point + new Vector3(cos * reach * 0.55f, height * 0.05f, sin * reach * 0.55f);
            var tip = point + new Vector3(cos * reach, -height * 0.12f, sin * reach);
            var side = Vector3.Normalize(new Vector3(-sin, 0, cos)) * height * 0.05f;
            props.Polygon([point, middle - side, tip], leaves);
            props.Polygon([point, tip, middle + side], leaves.Darker(0.1f));
            props.Polygon([point, middle + side, tip], leaves.Darker(0.05f));
            props.Polygon([point, tip, middle - side], leaves);
        }
    }

    /// <summary>A stone pine: a bare trunk and a wide flat crown, as they stand round old ruins.</summary>
    public void UmbrellaPine(Vector3 foot, float height)
    {
        var props = this[SceneryLayer.Props];
        props.Column(foot, 0.22f, height * 0.8f, 5, Colour.Rgb(0x5A3E30), 0.14f);
        var crown = foot + Vector3.UnitY * height * 0.85f;
        var width = height * 0.42f;
        props.Blob(crown, new(width, height * 0.14f, width * 0.8f), Vary(Palette.Foliage), 8, 4);
        props.Blob(crown + new Vector3(width * 0.5f, -height * 0.04f, 0), new(width * 0.55f, height * 0.1f, width * 0.5f),
            Vary(Palette.Foliage.Darker(0.1f)), 7, 3);
    }

    /// <summary>
    /// A steep granite hill rising out of the water, its top rounded like a loaf, seen far off as a silhouette with a lower
    /// shoulder beside it.
    /// </summary>
    public void LoafHill(Vector3 foot, float height, float width, Colour rock)
    {
        var backdrop = this[SceneryLayer.Backdrop];
        backdrop.Blob(foot, new(width * 0.5f, height, width * 0.42f), rock, 10, 6);
        backdrop.Blob(foot + new Vector3(width * 0.55f, 0, width * 0.3f), new(width * 0.42f, height * 0.55f, width * 0.35f), rock.Darker(0.08f), 9, 5);
        backdrop.Blob(foot + new Vector3(-width * 1.1f, 0, -width * 0.4f), new(width * 0.9f, height * 0.3f, width * 0.5f), rock.Lighter(0.08f), 9, 4);
    }

    /// <summary>The promenade's stone mosaic: dark waves running across a pale floor, row after row.</summary>
    public void WaveMosaic(float fromX, float toX, float nearZ, float farZ, float pitch, Colour stone, Colour wave)
    {
        Ground(SceneryLayer.Floor, fromX, toX, nearZ, farZ, 0, stone);
        var floor = this[SceneryLayer.Floor];
        const float Step = 0.6f;
        var band = pitch * 0.18f;
        for (var z = nearZ - pitch * 0.5f; z > farZ; z -= pitch)
        {
            for (var x = fromX; x < toX - 0.01f; x += Step)
            {
                float Wave(float at) => z + MathF.Sin(at * MathF.Tau / (pitch * 2.4f)) * pitch * 0.32f;
                var (a, b) = (Wave(x), Wave(x + Step));
                floor.Quad(new(x, PaintLift, a + band / 2), new(x + Step, PaintLift, b + band / 2), new(x + Step, PaintLift, b - band / 2),
                    new(x, PaintLift, a - band / 2), wave);
            }
        }
    }

    /// <summary>
    /// A bascule bridge over a river: two stone towers with corner turrets and pointed roofs, a high walkway between their tops,
    /// the road deck below, and chains slung from each tower down to the banks.
    /// </summary>
    public void TowerBridge(Vector3 centre, float height, Colour stone, Colour steel)
    {
        var builder = this[SceneryLayer.Backdrop];
        var gap = height * 0.85f;
        var tower = height * 0.2f;
        var deck = height * 0.22f;
        foreach (var side in (float[])[-1, 1])
        {
            var foot = centre + new Vector3(side * gap / 2, 0, 0);
            builder.Box(foot, new(tower, height * 0.8f, tower), stone);
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
            {
                var turret = foot + new Vector3(x * tower / 2, 0, z * tower / 2);
                builder.Column(turret, tower * 0.14f, height * 0.86f, 6, stone.Lighter(0.04f));
                builder.Column(turret + Vector3.UnitY * height * 0.86f, tower * 0.16f, height * 0.1f, 6, steel, 0);
            }

            builder.Column(foot + Vector3.UnitY * height * 0.8f, tower * 0.5f, height * 0.2f, 4, steel, 0);
            // Arched openings through each tower, at the deck and above.
            foreach (var y in (float[])[deck, height * 0.48f])
                builder.Card(foot + new Vector3(0, y, tower / 2 + 0.05f), tower * 0.45f, height * 0.14f, stone.Darker(0.35f));
            // The chains, from the tower's top down to the bank and across to the other tower.
            var top = foot + Vector3.UnitY * height * 0.62f;
            var bank = foot + new Vector3(side * gap * 0.75f, deck + 0.5f, 0);
            var sag = foot + new Vector3(side * gap * 0.38f, deck + height * 0.18f, 0);
            builder.Beam(top, sag, height * 0.018f, steel);
            builder.Beam(sag, bank, height * 0.018f, steel);
            builder.Box(foot + new Vector3(side * gap * 0.4f, deck - 0.6f, 0), new(gap * 0.8f, 1.2f, tower * 0.8f), steel.Darker(0.1f));
        }

        builder.Box(centre + Vector3.UnitY * (deck - 0.6f), new(gap, 1.2f, tower * 0.8f), steel.Darker(0.1f));
        foreach (var y in (float[])[height * 0.66f, height * 0.72f])
            builder.Box(centre + Vector3.UnitY * y, new(gap, height * 0.035f, tower * 0.4f), steel);
        for (var x = -gap / 2 + tower; x < gap / 2 - tower; x += height * 0.06f)
            builder.Beam(centre + new Vector3(x, height * 0.66f, 0), centre + new Vector3(x + height * 0.06f, height * 0.755f, 0), height * 0.008f, steel);
    }

    /// <summary>
    /// An oval arena of stacked arcades, broken down on one side: each bay a pier with an arch between, four tiers on the whole
    /// side, falling to one where it is ruined. Both faces are drawn, so that the far side shows over the broken one.
    /// </summary>
    public void ArcadedRing(Vector3 centre, float radiusX, float radiusZ, float tierHeight, Colour stone)
    {
        var props = this[SceneryLayer.Props];
        const int Bays = 40;
        const int Tiers = 4;
        var (arch, shade) = (stone.Darker(0.45f), stone.Darker(0.12f));
        Vector3 At(float turn, float y, float scale = 1)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * turn);
            return centre + new Vector3(cos * radiusX * scale, y, sin * radiusZ * scale);
        }

        for (var bay = 0; bay < Bays; bay++)
        {
            var (from, to) = ((float)bay / Bays, (float)(bay + 1) / Bays);
            // The whole side faces away to the back; the near right is where it has fallen.
            var near = MathF.Sin(MathF.Tau * (from + to) / 2);
            var right = MathF.Cos(MathF.Tau * (from + to) / 2);
            var tiers = near > 0.2f && right > -0.3f ? Math.Max(1, (int)MathF.Round(Tiers * (1 - near * 0.85f))) : Tiers;
            var top = tiers * tierHeight;
            var tone = Vary(stone, 0.04f);
            props.Quad(At(to, 0), At(from, 0), At(from, top), At(to, top), tone);
            props.Quad(At(from, 0, 0.92f), At(to, 0, 0.92f), At(to, top, 0.92f), At(from, top, 0.92f), shade);
            props.Quad(At(to, top, 0.92f), At(to, top), At(from, top), At(from, top, 0.92f), tone.Lighter(0.08f));
            for (var tier = 0; tier < tiers; tier++)
            {
                var (low, high) = (tier * tierHeight + tierHeight * 0.18f, tier * tierHeight + tierHeight * (tier == Tiers - 1 ? 0.6f : 0.78f));
                var (left, rightEdge) = (from + (to - from) * 0.22f, from + (to - from) * 0.78f);
                props.Quad(At(rightEdge, low, 1.004f), At(left, low, 1.004f), At(left, high, 1.004f), At(rightEdge, high, 1.004f), arch);
                props.Quad(At(left, low, 0.916f), At(rightEdge, low, 0.916f), At(rightEdge, high, 0.916f), At(left, high, 0.916f), arch);
                props.Quad(At(to, (tier + 1) * tierHeight - 0.25f, 1.006f), At(from, (tier + 1) * tierHeight - 0.25f, 1.006f),
                    At(from, (tier + 1) * tierHeight, 1.006f), At(to, (tier + 1) * tierHeight, 1.006f), tone.Lighter(0.1f));
            }
        }

        if (IsNight)
        {
            for (var i = 0; i < 5; i++)
                Halo(At(0.55f + i * 0.06f, tierHeight * 1.5f, 1.05f), tierHeight * 3, Palette.Glow);
        }
    }

    /// <summary>A glowing screen or sign facing +Z on a building front, in its frame; dark grey by day.</summary>
    public void Screen(Vector3 bottomCentre, float width, float height, Colour glow)
    {
        this[SceneryLayer.Props].Box(bottomCentre - new Vector3(0, 0.2f, 0.3f), new(width + 0.4f, height + 0.4f, 0.3f), Palette.Structure);
        this[SceneryLayer.Glow].Card(bottomCentre + Vector3.UnitZ * 0.02f, width, height, IsNight ? glow : glow.Darker(0.45f));
    }

    /// <summary>A glowing sign facing the street across X, on the side of a building; upright strips of neon by night.</summary>
    public void SideSign(Vector3 bottomCentre, float width, float height, float facingX, Colour glow)
    {
        var x = bottomCentre.X;
        var (near, far) = (bottomCentre.Z + width / 2, bottomCentre.Z - width / 2);
        var colour = IsNight ? glow : glow.Darker(0.45f);
        var (low, high) = (bottomCentre.Y, bottomCentre.Y + height);
        if (facingX > 0)
            this[SceneryLayer.Glow].Quad(new(x, low, far), new(x, low, near), new(x, high, near), new(x, high, far), colour);
        else
            this[SceneryLayer.Glow].Quad(new(x, low, near), new(x, low, far), new(x, high, far), new(x, high, near), colour);
    }

    /// <summary>A zebra crossing of white bars across a road, from one X to the other, at a depth.</summary>
    public void Crossing(float fromX, float toX, float z, float length, Colour paint)
    {
        for (var x = fromX; x < toX; x += 1.1f)
            Ground(SceneryLayer.Floor, x, x + 0.6f, z + length / 2, z - length / 2, PaintLift, paint);
    }

    /// <summary>A crossing that runs along Z, its bars across X.</summary>
    public void CrossingAlong(float x, float nearZ, float farZ, float width, Colour paint)
    {
        for (var z = nearZ; z > farZ; z -= 1.1f)
            Ground(SceneryLayer.Floor, x - width / 2, x + width / 2, z, z - 0.6f, PaintLift, paint);
    }

    /// <summary>A city taxi by the kerb: body, cabin and a lit sign on its roof.</summary>
    public void Taxi(Vector3 foot, Colour paint)
    {
        var props = this[SceneryLayer.Props];
        props.Box(foot + Vector3.UnitY * 0.3f, new(1.8f, 0.7f, 4.4f), paint);
        props.Box(foot + new Vector3(0, 1, -0.2f), new(1.6f, 0.6f, 2.2f), paint.Darker(0.35f), paint);
        props.Box(foot + new Vector3(0, 1.6f, -0.2f), new(0.6f, 0.2f, 0.25f), Lit(Colour.Rgb(0xFFF2C0)));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.85f, 1.4f), (0.85f, 1.4f), (-0.85f, -1.4f), (0.85f, -1.4f)])
            props.Box(foot + new Vector3(x, 0, z), new(0.3f, 0.6f, 0.7f), Colour.Rgb(0x1A1A22));
    }

    /// <summary>A block of the city close by, its front facing +Z and its windows lit at night.</summary>
    public void Block(Vector3 foot, Vector3 size, Colour tone)
    {
        this[SceneryLayer.Props].Box(foot, size, tone, tone.Lighter(0.08f));
        var windows = this[SceneryLayer.Glow];
        var front = foot.Z + size.Z / 2 + 0.03f;
        for (var y = 2f; y < size.Y - 1.5f; y += 2.6f)
        {
            for (var x = foot.X - size.X / 2 + 1.2f; x < foot.X + size.X / 2 - 1; x += 1.8f)
            {
                if (Random.NextSingle() < Light.LitWindows)
                    windows.Card(new(x, y, front), 0.9f, 1.2f, Vary(Light.Windows, 0.1f));
            }
        }
    }
}

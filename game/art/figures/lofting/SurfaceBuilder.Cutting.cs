namespace VarnokGameLogic;

public sealed partial class SurfaceBuilder
{
    const float OnTheLine = 1e-6f;

    /// <summary>
    /// Splits every triangle that a field's zero line crosses, along that line, with new vertices shared by the triangles on
    /// both sides, so hems and painted edges are straight whatever the triangles under them.
    /// </summary>
    public SurfaceBuilder Split(Func<Vector3, float> field)
    {
        var values = Vertices.Select(v => Snap(field(v.Position))).ToList();
        var cuts = new Dictionary<(int, int), int>();
        var old = Indices.ToArray();
        Indices.Clear();
        for (var i = 0; i < old.Length; i += 3)
            SplitTriangle(old[i], old[i + 1], old[i + 2]);
        return this;

        void SplitTriangle(int a, int b, int c)
        {
            var (fa, fb, fc) = (values[a], values[b], values[c]);
            if (Math.Min(fa, Math.Min(fb, fc)) >= 0 || Math.Max(fa, Math.Max(fb, fc)) <= 0)
            {
                Triangle(a, b, c);
                return;
            }

            // Turn the corners until the first one stands alone on its side of the line.
            for (var turn = 0; turn < 3; turn++)
            {
                (fa, fb, fc) = (values[a], values[b], values[c]);
                if (fa == 0 && fb * fc < 0)
                {
                    var p = Cut(b, c);
                    Triangle(a, b, p);
                    Triangle(a, p, c);
                    return;
                }

                if (fa != 0 && Math.Sign(fb) != Math.Sign(fa) && Math.Sign(fc) != Math.Sign(fa))
                {
                    var (p, q) = (fb == 0 ? b : Cut(a, b), fc == 0 ? c : Cut(a, c));
                    Triangle(a, p, q);
                    if (p != b)
                        Triangle(p, b, c);
                    if (q != c)
                        Triangle(p, c, q);
                    return;
                }

                (a, b, c) = (b, c, a);
            }

            Triangle(a, b, c);
        }

        int Cut(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (cuts.TryGetValue(key, out var made))
                return made;

            var t = values[a] / (values[a] - values[b]);
            made = Add(Vertex.Lerp(Vertices[a], Vertices[b], t));
            values.Add(0);
            cuts[key] = made;
            return made;
        }
    }

    /// <summary>Keeps the part of the surface where the field is positive, cut cleanly along its zero line.</summary>
    public SurfaceBuilder Keep(Func<Vector3, float> field)
    {
        Split(field);
        var old = Indices.ToArray();
        Indices.Clear();
        for (var i = 0; i < old.Length; i += 3)
        {
            var centre = (Vertices[old[i]].Position + Vertices[old[i + 1]].Position + Vertices[old[i + 2]].Position) / 3;
            if (field(centre) > 0)
                Triangle(old[i], old[i + 1], old[i + 2]);
        }

        return Compact();
    }

    /// <summary>
    /// Paints a pattern with crisp edges: the surface is split along each boundary field, and each triangle's corners take the
    /// colour of the pattern at its middle, with corners on a boundary doubled so that each side keeps its own colour.
    /// </summary>
    public SurfaceBuilder PaintRegions(Func<Vector3, Colour> pattern, params Func<Vector3, float>[] boundaries)
    {
        foreach (var boundary in boundaries)
            Split(boundary);

        var copies = new Dictionary<(int, Colour), int>();
        var old = Indices.ToArray();
        var vertices = Vertices.ToArray();
        Vertices.Clear();
        Indices.Clear();
        for (var i = 0; i < old.Length; i += 3)
        {
            var colour = pattern((vertices[old[i]].Position + vertices[old[i + 1]].Position + vertices[old[i + 2]].Position) / 3);
            for (var k = 0; k < 3; k++)
            {
                if (!copies.TryGetValue((old[i + k], colour), out var index))
                    copies[(old[i + k], colour)] = index = Add(vertices[old[i + k]] with { Colour = colour });
                Indices.Add(index);
            }
        }

        return this;
    }

    /// <summary>Leaves out every triangle whose three corners all lie where the test holds.</summary>
    public SurfaceBuilder Drop(Func<Vector3, bool> hidden)
    {
        var old = Indices.ToArray();
        Indices.Clear();
        for (var i = 0; i < old.Length; i += 3)
        {
            if (!(hidden(Vertices[old[i]].Position) && hidden(Vertices[old[i + 1]].Position) && hidden(Vertices[old[i + 2]].Position)))
                Triangle(old[i], old[i + 1], old[i + 2]);
        }

        return Compact();
    }

    /// <summary>Drops vertices that no triangle uses.</summary>
    public SurfaceBuilder Compact()
    {
        var map = new int[Vertices.Count];
        Array.Fill(map, -1);
        var kept = new List<Vertex>();
        for (var i = 0; i < Indices.Count; i++)
        {
            ref var slot = ref map[Indices[i]];
            if (slot < 0)
            {
                slot = kept.Count;
                kept.Add(Vertices[Indices[i]]);
            }

            Indices[i] = slot;
        }

        Vertices.Clear();
        Vertices.AddRange(kept);
        return this;
    }

    static float Snap(float value) => MathF.Abs(value) < OnTheLine ? 0 : value;
}

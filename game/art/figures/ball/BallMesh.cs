/*
 * Builds the ball's mesh from an icosahedron, whose faces are split into small triangles on a unit
 * sphere, painted, and only then scaled to the ball's radius. Build passes the corners and faces
 * from Icosahedron to Divide, then reworks the returned SurfaceBuilder. The same corners and faces
 * also define the panels: a pentagon round each corner, a hexagon on each face.
 */
namespace VarnokGameLogic;

/// <summary>
/// The ball: a finely divided sphere of <see cref="BodySurface.BallRadius"/>, painted with the twelve pentagons and twenty hexagons
/// of a classic football, cut along their edges so that the panels are crisp and its spin shows.
/// </summary>
public static class BallMesh
{
    const int Divisions = 6;

    public static Mesh Build(Colour hexagons, Colour pentagons, string name = "Ball")
    {
        var (corners, faces) = Icosahedron();
        var sphere = Divide(corners, faces);

        // A point belongs to the flat panel that a ray from the centre meets first.
        var pentagonNormals = corners;
        var hexagonNormals = faces.Select(f => (corners[f.A] + corners[f.B] + corners[f.C]).Normalised()).ToArray();
        // A third of the way along an edge, a pentagon's plane meets a hexagon's, so this one
        // point gives both planes' distances from the centre, about 0.816 and 0.795.
        var edgePoint = corners[faces[0].A] + (corners[faces[0].B] - corners[faces[0].A]) / 3;
        var pentagonDepth = Vector3.Dot(edgePoint, corners[faces[0].A]);
        var hexagonDepth = Vector3.Dot(edgePoint, hexagonNormals[0]);
        // Positive in a pentagon, negative in a hexagon, zero on their edge. A ray meets a plane
        // at depth / dot, so the largest dot / depth is the nearest: 1.226 - 1 = 0.226 towards a
        // corner, 0.974 - 1.258 = -0.284 towards a face's centre.
        float Pentagon(Vector3 p)
        {
            var direction = p.Normalised();
            var (toPentagon, toHexagon) = (0f, 0f);
            foreach (var n in pentagonNormals)
                toPentagon = MathF.Max(toPentagon, Vector3.Dot(direction, n) / pentagonDepth);
            foreach (var n in hexagonNormals)
                toHexagon = MathF.Max(toHexagon, Vector3.Dot(direction, n) / hexagonDepth);
            return toPentagon - toHexagon;
        }

        sphere.PaintRegions(p => Pentagon(p) > 0 ? pentagons : hexagons, Pentagon);
        sphere.Transform(v => v with { Position = v.Position.Normalised() * BodySurface.BallRadius, Normal = v.Position.Normalised() });
        return sphere.ToMesh(name, skinned: false);
    }

    static (Vector3[] Corners, (int A, int B, int C)[] Faces) Icosahedron()
    {
        var t = (1 + MathF.Sqrt(5)) / 2;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0), new(0, -1, t), new(0, 1, t),
            new(0, -1, -t), new(0, 1, -t), new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        (int, int, int)[] faces =
        [
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        ];
        return ([.. corners.Select(c => c.Normalised())], faces);
    }

    // Each face into Divisions² triangles, corners shared between neighbouring faces.
    static SurfaceBuilder Divide(Vector3[] corners, (int A, int B, int C)[] faces)
    {
        var mesh = new SurfaceBuilder();
        var shared = new Dictionary<(int, int, int), int>();
        int At(Vector3 p)
        {
            var n = p.Normalised();
            // Neighbouring faces reach a shared point by different sums, so rounding to 0.0001
            // absorbs the float error; distinct points lie more than 0.1 apart.
            var key = ((int)MathF.Round(n.X * 1e4f), (int)MathF.Round(n.Y * 1e4f), (int)MathF.Round(n.Z * 1e4f));
            if (!shared.TryGetValue(key, out var index))
                shared[key] = index = mesh.Add(new Vertex(n, n, Colour.White, SkinWeights.Rigid(Bone.Root)));
            return index;
        }

        foreach (var (a, b, c) in faces)
        {
            Vector3 Point(int i, int j) => corners[a] + (corners[b] - corners[a]) * i / Divisions + (corners[c] - corners[a]) * j / Divisions;
            for (var i = 0; i < Divisions; i++)
            {
                for (var j = 0; i + j < Divisions; j++)
                {
                    mesh.Triangle(At(Point(i, j)), At(Point(i + 1, j)), At(Point(i, j + 1)));
                    // The inverted triangle beside the upright one. A row's last has none, since
                    // its corner would pass the face's far edge: 21 + 15 = 36 triangles a face.
                    if (i + j + 1 < Divisions)
                        mesh.Triangle(At(Point(i + 1, j)), At(Point(i + 1, j + 1)), At(Point(i, j + 1)));
                }
            }
        }

        return mesh;
    }
}

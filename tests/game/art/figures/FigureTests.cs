/*
 * Checks the meshes, skeleton and clothes of built figures by measuring their geometry. Some tests
 * take a finished figure from FigureBuilder.Build; others take the separate surfaces of BodyMeshes
 * and Clothes, which still hold skin that a dressed figure leaves out. For clothes in motion, Pose
 * turns the bones, a matrix palette is read from the figure, and Skinned moves cloth and skin by
 * it so that Inside and DistanceTo can compare them. Dressed merges a figure's pieces at rest,
 * Pieces splits a surface into connected parts, and AssertClosed looks for open edges.
 */
namespace Varnok.Tests.Game.Art.Figures;

[Collection(SharedEngine.Name)]
public sealed class FigureTests
{
    const int MostTriangles = 40_000;

    // Figures are meant to come to about 8,000 triangles dressed; a style far over that has gone wrong.
    const int DressedBudget = 10_000;
    const int MostDrawCalls = 100;
    /// <summary>
    /// Grid spacing for AssertClosed: corners that round to the same multiple count as one point,
    /// although the mesh stores them as separate vertices.
    /// </summary>
    const float WeldTolerance = 1e-5f;

    // Where a joint folds, skin and cloth both crease; cloth may touch the crease but not sink below it.
    const float CreaseDepth = 0.003f;

    /// <summary>
    /// Pairs each build with each hair style, so a new value in either enum is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<BodyBuild, HairStyle> Looks()
    {
        var data = new TheoryData<BodyBuild, HairStyle>();
        foreach (var build in Enum.GetValues<BodyBuild>())
        {
            foreach (var hair in Enum.GetValues<HairStyle>())
                data.Add(build, hair);
        }

        return data;
    }

    [Fact]
    public void Figures_of_one_look_share_their_meshes_but_each_has_its_own_objects_and_a_new_look_its_own_meshes()
    {
        var look = FigureLook.Default(BodyBuild.Female) with { Skin = Colour.Rgb(0x8D5524) };
        // `look with { }` is a separate copy with equal values, so sharing has to follow from what
        // a look contains and not from which instance is passed.
        var (first, second) = (FigureBuilder.Build(look), FigureBuilder.Build(look with { }));
        var other = FigureBuilder.Build(look with { Skin = Colour.Rgb(0xF1C27D) });

        Assert.Equal(first.Pieces.Select(p => p.Mesh), second.Pieces.Select(p => p.Mesh));
        Assert.Equal(first.Pieces.Select(p => (p.Name, p.Object.Parent!.Name)), second.Pieces.Select(p => (p.Name, p.Object.Parent!.Name)));
        Assert.All(first.Pieces.Zip(second.Pieces), pair => Assert.NotSame(pair.First.Object, pair.Second.Object));
        // Meshes are shared but bones must not be: if the second figure's pieces held the first
        // one's transforms, it would move with the wrong skeleton.
        Assert.All(second.Pieces.Where(p => p.Mesh.IsSkinned), p => Assert.Same(second.Bone(Bone.Root).Transform, p.Bones[(int)Bone.Root]));
        // The two looks differ in skin colour alone, and still no mesh may appear in both.
        Assert.Empty(first.Pieces.Select(p => p.Mesh).Intersect(other.Pieces.Select(p => p.Mesh)));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_dressed_figure_keeps_to_the_budget_and_every_vertex_moves_with_real_bones(BodyBuild build, HairStyle hair)
    {
        var figure = FigureBuilder.Build(FigureLook.Default(build) with { Hair = hair });

        // The smaller limit rules, here 10,000 triangles; the larger one would matter only if the
        // dressed budget were raised past it.
        Assert.InRange(figure.TriangleCount, 1, Math.Min(DressedBudget, MostTriangles));
        Assert.InRange(figure.Pieces.Count, 1, MostDrawCalls);
        foreach (var piece in figure.Pieces.Where(p => p.Mesh.IsSkinned))
        {
            var mesh = piece.Mesh;
            Assert.Equal(Skeleton.BoneCount, piece.Bones.Length);
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                // Weights and bone ids lie in flat arrays with a fixed number of slots per vertex,
                // so vertex v starts at v times that number.
                var weights = mesh.BoneWeights.AsSpan(v * Mesh.InfluencesPerVertex, Mesh.InfluencesPerVertex);
                var ids = mesh.BoneIds.AsSpan(v * Mesh.InfluencesPerVertex, Mesh.InfluencesPerVertex);
                // Skinning adds up weighted positions, so a sum below 1 would pull the vertex
                // towards the origin and a sum above 1 would push it away.
                Assert.Equal(1, weights.ToArray().Sum(), 4);
                // Slots with no weight are checked as well, since their ids still index the bone
                // palette.
                foreach (var id in ids)
                    Assert.InRange(id, 0, Skeleton.BoneCount - 1);
            }
        }
    }

    [Fact]
    public void The_tree_has_the_drawn_parts_first_then_named_bones_then_tagged_pivots()
    {
        var figure = FigureBuilder.Build(FigureLook.Default(BodyBuild.Female));

        Assert.Equal("Female", figure.Root.Name);
        // The position among the children is part of the contract: geometry at 0, the root bone at
        // 1.
        Assert.Equal(FigureBuilder.GeometryName, figure.Root.Children[0].Name);
        Assert.Equal(nameof(Bone.Root), figure.Root.Children[1].Name);
        foreach (var bone in Enum.GetValues<Bone>())
        {
            Assert.Equal(bone.ToString(), figure.Bone(bone).Name);
            Assert.True(Vector3.Distance(Skeleton.RestPosition(bone), figure.Bone(bone).Transform.Position) < 1e-5f);
        }

        // The eyes are missing from this list because they hang under the head bone, where the
        // next check finds one.
        Assert.Equal(["Body-0", "Head-0", "Hair-0", "Shirt-0", "Pants-0", "Socks-0", "Shoes-0"],
            figure.Root.Children[0].Children.Select(c => c.Name));
        Assert.NotNull(figure.Bone(Bone.Head).Child("Eye-0")?.Get<FigurePiece>());
        Assert.NotEmpty(figure.BodyParts.Children);
        Assert.All(figure.BodyParts.Children, pivot => Assert.Equal(FigureBuilder.PivotTag, pivot.Tag));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void Eyes_turn_towards_what_they_watch_but_only_so_far(float across, float up)
    {
        var figure = FigureBuilder.Build(FigureLook.Default(BodyBuild.Male));
        var eye = figure.Bone(Bone.Head).Child("Eye-0")!.Transform;
        // Half a unit ahead and one to the side or up puts the target about 63 degrees off
        // straight ahead, further than an eye may turn.
        var target = eye.Position + new Vector3(across, up, 0.5f);

        figure.LookAt(target);

        var forward = eye.Forward;
        // Together the two limits allow a turn of roughly 12 to 37 degrees: a sine above 0.2
        // proves that the eye moved the right way, and a cosine above 0.8 that it stopped short of
        // the target.
        Assert.True(Vector3.Dot(forward, new Vector3(across, up, 0)) > 0.2f, $"looks along {forward}");
        Assert.True(forward.Z > 0.8f, $"turned too far: {forward}");
    }

    [Theory]
    [InlineData("Body-0")]
    [InlineData("Head-0")]
    [InlineData("Eye-0")]
    public void The_bare_body_head_and_eyes_are_closed_surfaces(string name)
    {
        // Clothes have to come off first, because a dressed figure leaves out the skin beneath
        // them and its body would show open edges.
        var bare = FigureLook.Default(BodyBuild.Male) with { Shirt = null, Shorts = null, Socks = null, Shoes = null };
        var piece = FigureBuilder.Build(bare).Pieces.Single(p => p.Name == name);

        AssertClosed(piece.Mesh);
    }

    [Theory]
    [InlineData(BodyBuild.Male)]
    [InlineData(BodyBuild.Female)]
    public void Each_arm_runs_on_into_its_palm_in_one_surface_with_a_thumb_rising_inside_it_and_four_fingers_reaching_past_the_knuckles(BodyBuild build)
    {
        var body = new BodyMeshes(build, Colour.White);

        foreach (var (arm, hand, side) in new[] { (body.LeftArm, body.LeftHand, Bone.LeftHand), (body.RightArm, body.RightHand, Bone.RightHand) })
        {
            // Takes the enum value after each hand as the knuckles, so reordering Bone would
            // change what is measured here.
            var (wrist, knuckles) = (Skeleton.RestPosition(side), Skeleton.RestPosition(side + 1));
            var along = Vector3.Normalize(knuckles - wrist);
            // The furthest a piece extends from the wrist towards the knuckles; a vertex level
            // with the knuckles scores exactly the distance between the two.
            float Reach(SurfaceBuilder part, int[] piece) => piece.Max(v => Vector3.Dot(part.Vertices[v].Position - wrist, along));
            var reach = Pieces(hand).Select(piece => Reach(hand, piece)).ToArray();

            // The palm is the arm's: no second surface crosses the forearm's skin at the wrist.
            var palm = Assert.Single(Pieces(arm));
            // The arm's single surface must end near the knuckles, from 0.01 short of them to 0.03
            // beyond.
            Assert.InRange(Reach(arm, palm), Vector3.Distance(wrist, knuckles) - 0.01f, Vector3.Distance(wrist, knuckles) + 0.03f);
            Assert.Equal(5, reach.Length);
            // Fingers must pass the upper limit set for the palm. Four of the five pieces do,
            // which leaves the thumb as the one with the least reach.
            Assert.Equal(4, reach.Count(r => r > Vector3.Distance(wrist, knuckles) + 0.03f));

            // The thumb's root ring lies inside the palm, so the thumb leaves it without a line where it starts.
            var thumb = Pieces(hand).MinBy(piece => Reach(hand, piece))!;
            // The lowest indices stand for the root ring, which holds as long as the thumb's
            // vertices are added from its root outwards.
            foreach (var v in thumb.Order().Take(ThumbRing))
            {
                var point = hand.Vertices[v].Position;
                var skin = palm.MinBy(a => Vector3.DistanceSquared(arm.Vertices[a].Position, point));
                // A negative product puts the point behind the nearest palm vertex, against its
                // outward normal, and so under the skin.
                Assert.True(Vector3.Dot(point - arm.Vertices[skin].Position, arm.Vertices[skin].Normal) < 0, $"the thumb's root at {point} is outside the palm");
            }
        }
    }

    // Points round each of the thumb's rings.
    const int ThumbRing = 8;

    /// <summary>The vertices of each separate surface a part is made of.</summary>
    static IEnumerable<int[]> Pieces(SurfaceBuilder part)
    {
        // Union-find over vertex indices: each vertex starts as its own root and every triangle
        // joins its three corners. Triangles (0,1,2) and (2,3,4) end up under root 0, while
        // (5,6,7) stays apart. Vertices at one position but with different indices are not joined.
        var root = Enumerable.Range(0, part.Vertices.Count).ToArray();
        // Follows the links to the representative and stores it on the way back, which keeps later
        // lookups short.
        int Find(int v) => root[v] == v ? v : root[v] = Find(root[v]);
        for (var i = 0; i < part.Indices.Count; i += 3)
        {
            root[Find(part.Indices[i + 1])] = Find(part.Indices[i]);
            root[Find(part.Indices[i + 2])] = Find(part.Indices[i]);
        }

        // Groups keep ascending index order, and a vertex that no triangle uses would come out as
        // a piece of its own.
        return Enumerable.Range(0, root.Length).GroupBy(Find).Select(group => group.ToArray());
    }

    [Fact]
    public void The_ball_is_a_closed_sphere_of_the_ball_radius_in_two_colours_of_panels()
    {
        var ball = FigureBuilder.BuildBall(Colour.White, Colour.Black).Mesh;

        AssertClosed(ball);
        Assert.All(ball.Positions, p => Assert.Equal(BodySurface.BallRadius, p.Length(), 4));
        // A triangle is judged by its first corner, which is enough as long as its corners share
        // one colour.
        var dark = Enumerable.Range(0, ball.TriangleCount).Count(t => ball.Colours[ball.Indices[3 * t]] == Colour.Black);
        Assert.InRange(dark / (float)ball.TriangleCount, 0.1f, 0.4f);
    }

    [Theory]
    [InlineData(BodyBuild.Male)]
    [InlineData(BodyBuild.Female)]
    public void Every_contact_spot_lies_on_the_dressed_surface_at_rest(BodyBuild build)
    {
        const float Tolerance = 0.015f;
        // Without hair, a spot on the head is measured against the head and not against strands
        // above it.
        var dressed = Dressed(FigureBuilder.Build(FigureLook.Default(build) with { Hair = null }));

        foreach (var spot in Enum.GetValues<ContactSpot>())
        {
            foreach (var right in (bool[])[false, true])
            {
                var surface = BodySurface.Of(spot, right);
                Assert.True(dressed.DistanceTo(surface.Point) < Tolerance, $"{spot} {(right ? "right" : "left")} is off the surface");
            }
        }
    }

    [Theory]
    [InlineData("rest", "", "", "")]
    [InlineData("kick", "", "", "")]
    [InlineData("reach", "", "", "")]
    [InlineData("kick", "LongSleeve", "Joggers", "Knee")]
    [InlineData("reach", "LongSleeve", "Baggy", "Crew")]
    public void Clothes_stay_outside_the_skin_they_cover(string pose, string shirt, string pants, string socks)
    {
        var look = Styled(FigureLook.Default(BodyBuild.Male), shirt, pants, socks);
        var figure = FigureBuilder.Build(look);
        Pose(figure, pose);
        // Must be read after the pose is set, since the matrices reflect the bones as they stand
        // at the call. One palette serves cloth and skin alike, so both fold the same way.
        var palette = figure.Pieces[0].Pose(figure.Root.Transform.WorldMatrix);
        var body = new BodyMeshes(look.Build, look.Skin);
        var parts = Clothes.ShirtParts(body, look.Shirt!).Concat(Clothes.ShortsParts(body, look.Shorts!))
            .Concat(Clothes.SocksParts(body, look.Socks!));

        foreach (var (shell, under) in parts)
        {
            var skin = Skinned(under, palette);
            // Measures just the cloth vertices that have sunk into the skin. With none there, the
            // list is empty and the check passes.
            var poking = Skinned(shell, palette).Vertices.Where(v => Inside(skin, v.Position)).Select(v => skin.DistanceTo(v.Position));
            Assert.True(poking.All(depth => depth < CreaseDepth), string.Join(" ", poking));
        }
    }

    [Theory]
    [InlineData("", "", "")]
    [InlineData("Tank", "Joggers", "Knee")]
    [InlineData("LongSleeve", "Baggy", "Crew")]
    public void Skin_is_left_out_only_under_the_clothes(string shirt, string pants, string socks)
    {
        const float UnderCloth = 0.045f;
        var look = Styled(FigureLook.Default(BodyBuild.Male), shirt, pants, socks);
        var figure = FigureBuilder.Build(look);
        // Vertices are matched by exact position, so this relies on the builder copying the skin
        // it keeps without moving it.
        var kept = figure.Piece("Body-0")!.Mesh.Positions.ToHashSet();
        var clothes = Dressed(figure, piece => piece.Name is "Shirt-0" or "Pants-0" or "Socks-0" or "Shoes-0");

        var leftOut = new BodyMeshes(look.Build, look.Skin).Whole().Vertices.Select(v => v.Position).Where(p => !kept.Contains(p)).ToList();

        // Guards the next check, which would pass on an empty list without testing anything.
        Assert.NotEmpty(leftOut);
        Assert.All(leftOut, p => Assert.True(clothes.DistanceTo(p) < UnderCloth, $"skin at {p} is left out in the open"));
    }

    /// <summary>
    /// Changes nothing but the styles, so the look passed in must have a shirt, shorts and socks; a
    /// missing one would throw.
    /// </summary>
    static FigureLook Styled(FigureLook look, string shirt, string pants, string socks) => look with
    {
        Shirt = look.Shirt! with { Style = shirt },
        Shorts = look.Shorts! with { Style = pants },
        Socks = look.Socks! with { Style = socks },
    };

    static void Pose(Figure figure, string pose)
    {
        void Turn(Bone bone, float x, float y, float z) => figure.Bone(bone).Transform.LocalAngles = new(x, y, z);
        // A name without a case leaves the bones as built, which is how "rest" works.
        switch (pose)
        {
            case "kick":
                Turn(Bone.LeftThigh, -70, 0, 0);
                Turn(Bone.LeftShin, 80, 0, 0);
                Turn(Bone.RightThigh, 15, 0, 0);
                Turn(Bone.Spine, 10, 15, 0);
                break;
            case "reach":
                Turn(Bone.LeftShoulder, 0, 0, 20);
                Turn(Bone.LeftUpperArm, 0, 0, 80);
                Turn(Bone.RightUpperArm, -60, 0, 0);
                Turn(Bone.RightForearm, -50, 0, 0);
                Turn(Bone.LeftThigh, 0, 0, 35);
                break;
        }
    }

    /// <summary>
    /// Merges the skinned pieces, or those `which` accepts, as they lie at rest. Normals, colours
    /// and weights are fillers, because distances need only positions and triangles.
    /// </summary>
    static SurfaceBuilder Dressed(Figure figure, Func<FigurePiece, bool>? which = null)
    {
        var all = new SurfaceBuilder();
        foreach (var piece in figure.Pieces.Where(p => p.Mesh.IsSkinned && (which?.Invoke(p) ?? true)))
        {
            // Each piece fills its own builder because its indices count from its own first
            // vertex.
            var part = new SurfaceBuilder();
            foreach (var p in piece.Mesh.Positions)
                part.Add(new Vertex(p, Vector3.UnitY, Colour.White, SkinWeights.Rigid(Bone.Root)));
            part.Indices.AddRange(piece.Mesh.Indices);
            all.Append(part);
        }

        return all;
    }

    /// <summary>
    /// Poses a copy on the CPU by blending: each bone's matrix moves the rest position, and the
    /// results are added by weight. Weights of 0.75 and 0.25 on bones that put a vertex at x = 0
    /// and x = 0.04 give 0.01. Normals stay as they were.
    /// </summary>
    static SurfaceBuilder Skinned(SurfaceBuilder mesh, Matrix4x4[] palette) => mesh.Copy().Transform(v =>
    {
        var moved = Vector3.Zero;
        for (var i = 0; i < Mesh.InfluencesPerVertex; i++)
            moved += v.Skin.Weight(i) * Vector3.Transform(v.Position, palette[(int)v.Skin.Bone(i)]);
        return v with { Position = moved };
    });

    // Odd crossings of a ray mean the point is enclosed; the ray's odd direction keeps clear of edges and vertices.
    static bool Inside(SurfaceBuilder closed, Vector3 point) =>
        closed.Hits(point, Vector3.Normalize(new Vector3(0.31f, 0.83f, 0.47f))).Count % 2 == 1;

    // Every edge, with corners welded by position, has exactly one twin running the other way.
    static void AssertClosed(Mesh mesh)
    {
        var weld = new Dictionary<(long, long, long), int>();
        var ids = mesh.Positions.Select(p =>
        {
            var key = ((long)MathF.Round(p.X / WeldTolerance), (long)MathF.Round(p.Y / WeldTolerance), (long)MathF.Round(p.Z / WeldTolerance));
            // A new key takes the current count as its id, so ids run 0, 1, 2 in order of first
            // sight.
            return weld.TryGetValue(key, out var id) ? id : weld[key] = weld.Count;
        }).ToArray();
        var edges = new Dictionary<(int, int), int>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // The remainder wraps the last corner round to the first, giving edges 0-1, 1-2
                // and 2-0 in winding order.
                var edge = (ids[mesh.Indices[i + k]], ids[mesh.Indices[i + (k + 1) % 3]]);
                // An edge whose ends weld together has no length and would count as its own twin,
                // so it is skipped.
                if (edge.Item1 != edge.Item2)
                    edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        // A hole leaves an edge without its reverse, and a triangle wound the wrong way repeats
        // its neighbour's direction; either one fails.
        Assert.All(edges, pair => Assert.True(pair.Value == 1 && edges.GetValueOrDefault((pair.Key.Item2, pair.Key.Item1)) == 1,
            $"edge {pair.Key} is open or doubled"));
    }
}

namespace Varnok.Engine;

/// <summary>An axis-aligned rectangle. On screen it is in interface units: the 720x1280 reference, y downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Screen = new(0, 0, Device.ReferenceSize.X, Device.ReferenceSize.Y);

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < Right && point.Y < Bottom;

    public Rect Intersect(Rect other)
    {
        var (left, top) = (Math.Max(X, other.X), Math.Max(Y, other.Y));
        var (right, bottom) = (Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
        return new(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    public static Rect FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);
}

/// <summary>Light for one view: a sun, a banded ramp from shadow to lit, a rim and the ambient fill.</summary>
public record struct Lighting(Vector3 SunDirection, Colour Shadow, Colour Mid, Colour Lit, Colour Rim, Colour Ambient)
{
    public static readonly Lighting Dusk = new(
        Vector3.Normalize(new(-0.4f, -0.8f, -0.45f)),
        Colour.Rgb(0x4A3F7A), Colour.Rgb(0xB8A8D8), Colour.White, Colour.Rgb(0xFFB38A), Colour.Rgb(0x2A2450));
}

/// <summary>A mesh drawn once: its material, where it is, and for a skinned mesh the pose of each bone of its palette.</summary>
/// <remarks>A skinned mesh's palette carries it from its bind pose into the world, so its <c>World</c> is the identity.</remarks>
public readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 World, Matrix4x4[]? Bones, int Layer);

/// <summary>A camera-facing square of a particle or a flash.</summary>
public readonly record struct BillboardDraw(Vector3 Position, float Size, float Rotation, Colour Colour, Texture? Texture, bool Additive);

/// <summary>A strip through points, as wide as given at each point, for trails and lines.</summary>
public sealed record StripDraw(Vector3[] Points, float[] Widths, Colour[] Colours, bool Additive)
{
    /// <summary>How many of the points are in use, so that a trail can reuse its arrays as it grows and shrinks.</summary>
    public int Count { get; set; } = Points.Length;
}

/// <summary>What one camera sees, and where on screen it lands.</summary>
public sealed class ViewPass
{
    public Matrix4x4 View { get; set; } = Matrix4x4.Identity;

    /// <summary>Vertical field of view in degrees; 0 means orthographic, <see cref="OrthographicHeight"/> metres tall.</summary>
    public float FieldOfView { get; set; } = 40;

    public float OrthographicHeight { get; set; } = 2;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 200;

    /// <summary>In interface units. A view over a panel covers only the panel's rectangle.</summary>
    public Rect Viewport { get; set; } = Rect.Screen;

    /// <summary>Null keeps what is already drawn there; two colours make a vertical gradient, top then bottom.</summary>
    public (Colour Top, Colour Bottom)? Clear { get; set; }

    public Lighting Lighting { get; set; } = Lighting.Dusk;

    /// <summary>0 for none; a colour fades distant things into the sky.</summary>
    public Colour Haze { get; set; } = Colour.Clear;

    public float HazeStart { get; set; } = 20;

    public float HazeEnd { get; set; } = 120;

    /// <summary>Soft round shadows on the floor (y = 0), each a point on the floor and a radius.</summary>
    public List<(Vector3 Point, float Radius, float Strength)> Shadows { get; } = [];

    public List<MeshDraw> Meshes { get; } = [];

    public List<BillboardDraw> Billboards { get; } = [];

    public List<StripDraw> Strips { get; } = [];

    public Vector3 CameraPosition => Matrix4x4.Invert(View, out var inverse) ? inverse.Translation : Vector3.Zero;

    /// <summary>The projection for this view's viewport, with depth from -1 (near) to 1 (far) as OpenGL takes it.</summary>
    public Matrix4x4 Projection => MakeProjection(FieldOfView, OrthographicHeight, Near, Far, Viewport);

    /// <summary>Perspective for a field of view in degrees, orthographic for 0; right-handed, looking down -Z.</summary>
    public static Matrix4x4 MakeProjection(float fieldOfView, float orthographicHeight, float near, float far, Rect viewport)
    {
        var aspect = viewport.Height > 0 ? viewport.Width / viewport.Height : 1;
        var depth = near - far;
        if (fieldOfView <= 0)
        {
            var (halfWidth, halfHeight) = (orthographicHeight * aspect / 2, orthographicHeight / 2);
            return new Matrix4x4(
                1 / halfWidth, 0, 0, 0,
                0, 1 / halfHeight, 0, 0,
                0, 0, 2 / depth, 0,
                0, 0, (far + near) / depth, 1);
        }

        var focal = 1 / MathF.Tan(float.DegreesToRadians(fieldOfView) / 2);
        return new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (far + near) / depth, -1,
            0, 0, 2 * far * near / depth, 0);
    }

    static long lastStill;

    /// <summary>0 for a live view, filled afresh each frame; otherwise a still's own number, which a renderer may keep it by.</summary>
    public long StillId { get; private set; }

    /// <summary>
    /// A copy of what this view sees now that stays as it is: the renderer draws a still once into a picture of its own and
    /// reuses it, so a scene that does not move (a card's pose) costs no 3D drawing after its first frame.
    /// </summary>
    public ViewPass Still()
    {
        var still = new ViewPass
        {
            View = View,
            FieldOfView = FieldOfView,
            OrthographicHeight = OrthographicHeight,
            Near = Near,
            Far = Far,
            Viewport = Viewport,
            Clear = Clear,
            Lighting = Lighting,
            Haze = Haze,
            HazeStart = HazeStart,
            HazeEnd = HazeEnd,
            StillId = Interlocked.Increment(ref lastStill),
        };
        still.Shadows.AddRange(Shadows);
        // Bone palettes are reused by their renderers from frame to frame: the still keeps its own.
        still.Meshes.AddRange(Meshes.Select(mesh => mesh with { Bones = mesh.Bones?.ToArray() }));
        still.Billboards.AddRange(Billboards);
        still.Strips.AddRange(Strips.Select(strip => new StripDraw([.. strip.Points], [.. strip.Widths], [.. strip.Colours], strip.Additive)
        {
            Count = strip.Count,
        }));
        return still;
    }

    internal void Reset()
    {
        Clear = null;
        Haze = Colour.Clear;
        Shadows.Clear();
        Meshes.Clear();
        Billboards.Clear();
        Strips.Clear();
    }
}

[Flags]
public enum QuadStyle
{
    None = 0,

    /// <summary>Drawn in shades of grey, for locked and unavailable things.</summary>
    Grey = 1,

    /// <summary>The texture's border (<see cref="QuadDraw.Slice"/>) keeps its size while the middle stretches.</summary>
    Sliced = 2,
}

/// <summary>
/// One rectangle of the interface, in painter's order: a colour, a picture, text (a picture painted from vector glyphs),
/// or what a <see cref="ViewPass"/> saw.
/// </summary>
public readonly record struct QuadDraw(Rect Rect, Colour Tint)
{
    public Texture? Texture { get; init; }

    /// <summary>The part of the texture to show, from 0 to 1; default is the whole.</summary>
    public Rect Uv { get; init; } = new(0, 0, 1, 1);

    /// <summary>Nothing outside it is drawn.</summary>
    public Rect Clip { get; init; } = Rect.Screen;

    /// <summary>With <see cref="QuadStyle.Sliced"/>, the border's width in interface units (left, top, right, bottom share it).</summary>
    public float Slice { get; init; }

    /// <summary>Degrees clockwise about the centre.</summary>
    public float Rotation { get; init; }

    public QuadStyle Style { get; init; }

    /// <summary>Shows this 3D view inside the rectangle instead of a picture.</summary>
    public ViewPass? View { get; init; }
}

/// <summary>
/// What a frame leaves to be drawn: the 3D views behind the interface, then the interface quads in order.
/// The step fills it; the window or a screenshot consumes it; the lists are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    readonly List<ViewPass> spareViews = [];
    int viewsInUse;

    /// <summary>The frame being drawn, which the step fills.</summary>
    public static DrawList Current { get; } = new();

    /// <summary>The colour behind everything.</summary>
    public Colour Background { get; set; } = Colour.Rgb(0x14122B);

    /// <summary>Full-screen and inset 3D views, drawn before the quads, in order.</summary>
    public List<ViewPass> Views { get; } = [];

    public List<QuadDraw> Quads { get; } = [];

    /// <summary>A cleared view from the pool, added to <see cref="Views"/> when it is full-screen.</summary>
    public ViewPass RentView(bool behindInterface = true)
    {
        if (viewsInUse == spareViews.Count)
            spareViews.Add(new ViewPass());
        var view = spareViews[viewsInUse++];
        view.Reset();
        if (behindInterface)
            Views.Add(view);
        return view;
    }

    /// <summary>Empties the list at the start of a frame's drawing.</summary>
    public void Begin()
    {
        viewsInUse = 0;
        Views.Clear();
        Quads.Clear();
    }

    public int CountDrawCalls()
    {
        var calls = Quads.Count;
        for (var i = 0; i < viewsInUse; i++)
        {
            var view = spareViews[i];
            calls += view.Meshes.Count + view.Strips.Count + (view.Billboards.Count > 0 ? 1 : 0) + (view.Shadows.Count > 0 ? 1 : 0);
        }

        return calls;
    }
}

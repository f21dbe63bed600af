namespace Varnok.Engine;

/// <summary>
/// Films the scene from its object, looking along the object's forward (+Z). Full-screen cameras are drawn behind the interface
/// in depth order; one that renders to a panel is left out of <see cref="DrawList.Views"/>, and the panel shows its
/// <see cref="LastPass"/> through <see cref="QuadDraw.View"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the cameras that film play.</summary>
    public const string MainTag = "MainCamera";

    public const int EverythingMask = ~0;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool Orthographic { get; set; }

    /// <summary>In metres, for an orthographic camera.</summary>
    public float OrthographicHeight { get; set; } = 10;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 200;

    /// <summary>Lower depths are drawn first, so higher ones land on top.</summary>
    public int Depth { get; set; }

    /// <summary>A vertical gradient, top then bottom; null keeps what is already drawn there.</summary>
    public (Colour Top, Colour Bottom)? Clear { get; set; } = (Colour.Rgb(0x3A2F7A), Colour.Rgb(0xE0709A));

    /// <summary>Transparent for none; distant things fade into this colour between the two distances.</summary>
    public Colour Haze { get; set; } = Colour.Clear;

    public float HazeStart { get; set; } = 20;

    public float HazeEnd { get; set; } = 120;

    public Lighting Lighting { get; set; } = Lighting.Dusk;

    /// <summary>One bit for each layer it sees.</summary>
    public int LayerMask { get; set; } = EverythingMask;

    /// <summary>In interface units: the part of the screen, or of the panel, that the picture fills.</summary>
    public Rect Viewport { get; set; } = Rect.Screen;

    /// <summary>Drawn only where an interface panel shows <see cref="LastPass"/>, not behind the interface.</summary>
    public bool RendersToPanel { get; set; }

    /// <summary>What it saw in the last frame collected while it was enabled; null before that and once it is disabled.</summary>
    public ViewPass? LastPass { get; internal set; }

    /// <summary>The first enabled camera tagged <see cref="MainTag"/>, else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Graphics.Cameras)
            {
                if (camera.Object.Tag == MainTag)
                    return camera;
            }

            return Graphics.Cameras.Count > 0 ? Graphics.Cameras[0] : null;
        }
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Transform.WorldMatrix;
            var position = world.Translation;
            var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world));
            var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world));
            return Matrix4x4.CreateLookAt(position, position + forward, up);
        }
    }

    public Matrix4x4 Projection => ViewPass.MakeProjection(Orthographic ? 0 : FieldOfView, OrthographicHeight, Near, Far, Viewport);

    /// <summary>Where a point lands, in interface units. Check <see cref="IsInFront"/> first: a point behind comes out mirrored.</summary>
    public Vector2 WorldToScreen(Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), ViewMatrix * Projection);
        var w = MathF.Abs(clip.W) > 1e-6f ? clip.W : 1e-6f;
        var (x, y) = (clip.X / w, clip.Y / w);
        return new(Viewport.X + (x + 1) / 2 * Viewport.Width, Viewport.Y + (1 - y) / 2 * Viewport.Height);
    }

    public bool IsInFront(Vector3 point) => Vector3.Dot(point - Transform.Position, Transform.Forward) > 0;

    /// <summary>The ray from the camera through a point on screen, in interface units; the direction has unit length.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenToRay(Vector2 point)
    {
        var x = (point.X - Viewport.X) / Viewport.Width * 2 - 1;
        var y = 1 - (point.Y - Viewport.Y) / Viewport.Height * 2;
        if (!Matrix4x4.Invert(ViewMatrix * Projection, out var inverse))
            return (Transform.Position, Transform.Forward);

        var near = Unproject(new(x, y, -1, 1), inverse);
        var far = Unproject(new(x, y, 1, 1), inverse);
        return (near, Vector3.Normalize(far - near));
    }

    protected override void OnEnable() => Graphics.Cameras.Add(this);

    protected override void OnDisable()
    {
        Graphics.Cameras.Remove(this);
        LastPass = null;
    }

    internal void Fill(ViewPass view)
    {
        view.View = ViewMatrix;
        view.FieldOfView = Orthographic ? 0 : FieldOfView;
        view.OrthographicHeight = OrthographicHeight;
        (view.Near, view.Far) = (Near, Far);
        view.Viewport = Viewport;
        view.Clear = Clear;
        view.Lighting = Lighting with { SunDirection = SunAsSeen(Lighting.SunDirection) };
        (view.Haze, view.HazeStart, view.HazeEnd) = (Haze, HazeStart, HazeEnd);
    }

    /// <summary>
    /// The sun is given as a camera looking along −Z sees it, from over its shoulder; each view turns it round the vertical by its
    /// own heading, so that whichever side a camera films a figure from, the face it sees is lit and never goes black.
    /// </summary>
    Vector3 SunAsSeen(Vector3 sun)
    {
        var forward = Transform.Forward;
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-6f)
            return sun;
        var heading = MathF.Atan2(forward.X, forward.Z) - MathF.PI;
        return Vector3.Transform(sun, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
    }

    static Vector3 Unproject(Vector4 clip, Matrix4x4 inverse)
    {
        var point = Vector4.Transform(clip, inverse);
        return new Vector3(point.X, point.Y, point.Z) / point.W;
    }
}

namespace VarnokGameLogic;

/// <summary>The far distance: a skyline with windows, the moon.</summary>
public sealed partial class SceneryKit
{
    const float WindowWidth = 1.1f;
    const float WindowHeight = 1.4f;
    const float WindowPitchX = 2.2f;
    const float WindowPitchY = 3.1f;
    const float FacadeInset = 0.05f;

    /// <summary>Where the run's camera stands, behind the figure at the origin; the sky is arranged as seen from here.</summary>
    static Vector3 RunEye => CameraMoves.Wide.Position;

    /// <summary>Whatever is placed inside the scope moves and turns as one, on every layer; leaving it restores the placement.</summary>
    public PlacementScope Place(Vector3 position, float yawDegrees = 0, float scale = 1)
    {
        var saved = this[SceneryLayer.Props].Placement;
        var placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(float.DegreesToRadians(yawDegrees)) *
            Matrix4x4.CreateTranslation(position) * saved;
        foreach (var builder in builders)
            builder.Placement = placement;
        return new PlacementScope(this, saved);
    }

    /// <summary>
    /// A band of blocks between two depths, their bases hidden below the floor, each with a scatter of windows on its front.
    /// </summary>
    public void Skyline(float nearZ, float farZ, float halfWidth, float baseY, float lowest, float highest, int count)
    {
        var backdrop = this[SceneryLayer.Backdrop];
        for (var i = 0; i < count; i++)
        {
            var width = Between(6, 16);
            var depth = Between(6, 12);
            var height = Between(lowest, highest);
            var (x, z) = (Between(-halfWidth, halfWidth), Between(farZ, nearZ));
            var tone = Vary(Light.Backdrop, 0.12f);
            backdrop.Box(new(x, baseY, z), new(width, height - baseY, depth), tone, tone.Lighter(0.08f));
            Windows(new(x, 0, z + depth / 2 + FacadeInset), width, baseY, height);
            if (Random.NextSingle() < 0.3f)
                backdrop.Box(new(x + Between(-width, width) / 4, height, z), new(width / 3, Between(1.5f, 4), depth / 3), tone);
        }
    }

    /// <summary>
    /// A pale disc over the sky, seen from the run's camera where a disc of the given size would be at the given far point;
    /// buildings show through it, as through thin haze. It is drawn nearer, inside the clear air before the haze begins, so that
    /// the haze never tints the light it adds.
    /// </summary>
    public void SkyDisc(Vector3 farCentre, float farRadius)
    {
        if (Light.SkyDisc.A <= 0)
            return;

        const float ClearAirMargin = 3;
        var eye = RunEye;
        var nearer = Math.Max(Light.HazeStart - ClearAirMargin, 1) / Vector3.Distance(farCentre, eye);
        var (centre, radius) = (eye + (farCentre - eye) * nearer, farRadius * nearer);
        var halo = this[SceneryLayer.Halo];
        const int Segments = 20;
        var rim = new Vector3[Segments];
        for (var i = 0; i < Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Segments);
            rim[i] = centre + new Vector3(cos * radius, sin * radius, 0);
        }

        halo.Polygon(rim, Light.SkyDisc.Darker(0.25f));
    }

    void Windows(Vector3 facadeBottom, float width, float fromY, float toY)
    {
        var backdrop = this[SceneryLayer.Backdrop];
        var columns = Math.Max(1, (int)((width - WindowWidth) / WindowPitchX));
        var left = facadeBottom.X - (columns - 1) * WindowPitchX / 2;
        for (var y = Math.Max(fromY, 0) + WindowPitchY / 2; y + WindowHeight < toY - 0.5f; y += WindowPitchY)
        {
            for (var column = 0; column < columns; column++)
            {
                if (Random.NextSingle() >= Light.LitWindows)
                    continue;
                var bottom = new Vector3(left + column * WindowPitchX, y, facadeBottom.Z);
                backdrop.Card(bottom, WindowWidth, WindowHeight, Vary(Light.Windows, 0.1f));
            }
        }
    }

    public readonly struct PlacementScope(SceneryKit kit, Matrix4x4 saved) : IDisposable
    {
        public void Dispose()
        {
            foreach (var builder in kit.builders)
                builder.Placement = saved;
        }
    }
}

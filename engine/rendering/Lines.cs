namespace Varnok.Engine;

/// <summary>A strip through fixed points, in the object's space unless <see cref="WorldSpace"/>.</summary>
public sealed class LineRenderer : Drawable
{
    StripDraw strip = new([], [], [], false);

    public Vector3[] Points { get; set; } = [];

    public bool WorldSpace { get; set; }

    /// <summary>In metres, at the first point and the last; the width runs straight between them.</summary>
    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    public Colour StartColour { get; set; } = Colour.White;

    public Colour EndColour { get; set; } = Colour.White;

    public bool Additive { get; set; }

    internal override void Collect(ViewPass view)
    {
        var count = Points.Length;
        if (count < 2)
            return;

        if (strip.Points.Length < count || strip.Additive != Additive)
            strip = new StripDraw(new Vector3[count], new float[count], new Colour[count], Additive);
        var world = Transform.WorldMatrix;
        for (var i = 0; i < count; i++)
        {
            var along = i / (float)(count - 1);
            strip.Points[i] = WorldSpace ? Points[i] : Vector3.Transform(Points[i], world);
            strip.Widths[i] = float.Lerp(StartWidth, EndWidth, along);
            strip.Colours[i] = Colour.Lerp(StartColour, EndColour, along);
        }

        strip.Count = count;
        view.Strips.Add(strip);
    }
}

/// <summary>
/// A ribbon left behind by its object as it moves: each point lives <see cref="Lifetime"/> seconds, narrowing and fading.
/// </summary>
public sealed class TrailRenderer : Drawable
{
    const int DefaultCapacity = 64;

    StripDraw strip = new([], [], [], false);
    Vector3[] points = [];
    float[] ages = [];
    int count;

    public float Lifetime { get; set; } = 0.4f;

    /// <summary>A new point is laid only after moving this far, in metres.</summary>
    public float MinimumDistance { get; set; } = 0.05f;

    /// <summary>In metres, at the object.</summary>
    public float Width { get; set; } = 0.15f;

    public Colour Colour { get; set; } = Colour.White.WithAlpha(0.6f);

    public bool Additive { get; set; } = true;

    public int Capacity { get; set; } = DefaultCapacity;

    /// <summary>Points laid and not yet faded, the newest first; the strip adds one at the object.</summary>
    public int PointCount => count;

    /// <summary>Forgets the trail, for a jump that should leave none.</summary>
    public void Clear() => count = 0;

    protected internal override void OnLateFrame()
    {
        if (points.Length != Capacity)
        {
            (points, ages, count) = (new Vector3[Capacity], new float[Capacity], 0);
            strip = new StripDraw(new Vector3[Capacity + 1], new float[Capacity + 1], new Colour[Capacity + 1], Additive);
        }

        var deltaTime = Clock.DeltaTime;
        for (var i = 0; i < count; i++)
            ages[i] += deltaTime;
        while (count > 0 && ages[count - 1] > Lifetime)
            count--;

        // A point is laid each time the object has gone far enough from the last one; the strip runs from the object itself.
        var position = Transform.Position;
        if (Capacity == 0 || count > 0 && Vector3.Distance(points[0], position) < MinimumDistance)
            return;

        if (count == Capacity)
            count--;
        Array.Copy(points, 0, points, 1, count);
        Array.Copy(ages, 0, ages, 1, count);
        (points[0], ages[0]) = (position, 0);
        count++;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        count = 0;
    }

    internal override void Collect(ViewPass view)
    {
        var head = Transform.Position;
        if (count == 0 || count == 1 && Vector3.Distance(points[0], head) < MinimumDistance)
            return;

        if (strip.Additive != Additive)
            strip = new StripDraw(new Vector3[Capacity + 1], new float[Capacity + 1], new Colour[Capacity + 1], Additive);
        Place(0, head, 0);
        for (var i = 0; i < count; i++)
            Place(i + 1, points[i], ages[i]);
        strip.Count = count + 1;
        view.Strips.Add(strip);
    }

    void Place(int index, Vector3 point, float age)
    {
        var left = 1 - Maths.Clamp01(age / Lifetime);
        strip.Points[index] = point;
        strip.Widths[index] = Width * left;
        strip.Colours[index] = Colour.WithAlpha(Colour.A * left);
    }

}

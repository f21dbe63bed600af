namespace VarnokGameLogic;

/// <summary>Draws its line as a circle in the object's x-z plane, closed back on its first point.</summary>
public sealed class BallFeedbackConstructor : Component
{
    public LineRenderer? line;
    public float radius = 1;
    public int pointCount = 1;

    protected override void OnCreate() => line = Get<LineRenderer>();

    protected override void OnFrame() => Rebuild();

    public void Rebuild()
    {
        if (line is null || pointCount < 1)
            return;

        var points = line.Points.Length == pointCount + 1 ? line.Points : new Vector3[pointCount + 1];
        for (var i = 0; i < pointCount; i++)
        {
            var angle = MathF.Tau * i / pointCount;
            points[i] = new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
        }

        points[pointCount] = points[0];
        line.Points = points;
    }
}

/*
 * Keeps the lists of bodies and triggers that ray casts walk; stepping and interpolation walk the
 * bodies alone. A trigger is listed only between its OnEnable and OnDisable. Cast measures each
 * listed sphere and keeps the nearest entry point, trying bodies first, so a body wins a tie with
 * a trigger.
 */
namespace Varnok.Engine;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction.Normalised() * distance;
}

public readonly record struct RayHit(SceneObject Object, Vector3 Point, float Distance);

/// <summary>A volume that bodies report entering and leaving, and that rays can hit. It stops nothing.</summary>
public sealed class TriggerSphere : Component
{
    public float Radius { get; set; } = 0.5f;

    protected override void OnEnable() => Physics.Triggers.Add(this);

    protected override void OnDisable() => Physics.Triggers.Remove(this);
}

/// <summary>Spheres over a level floor.</summary>
public static class Physics
{
    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public static float FloorHeight { get; set; }

    internal static List<Body> Bodies { get; } = [];

    internal static List<TriggerSphere> Triggers { get; } = [];

    /// <summary>The nearest body or trigger along a ray.</summary>
    public static RayHit? Cast(Ray ray, float reach = float.PositiveInfinity)
    {
        RayHit? nearest = null;
        foreach (var body in Bodies)
            Test(body.Object, body.Radius);
        foreach (var trigger in Triggers)
            Test(trigger.Object, trigger.Radius);
        return nearest;

        void Test(SceneObject sphere, float radius)
        {
            var toCentre = sphere.Transform.Position - ray.Origin;
            var along = Vector3.Dot(toCentre, ray.Direction.Normalised());
            // Distance to the near surface: a sphere of radius 1 centred 5 ahead gives 5 - sqrt(1
            // - 25 + 25) = 4. A line that misses gives NaN.
            var distance = along - MathF.Sqrt(radius * radius - toCentre.LengthSquared() + along * along);
            // NaN fails both comparisons, dropping misses; spheres behind or around the origin
            // come out negative. A hit exactly at reach is excluded.
            if (distance >= 0 && distance < (nearest?.Distance ?? reach))
                nearest = new RayHit(sphere, ray.At(distance), distance);
        }
    }

    internal static void Simulate(float step)
    {
        // Indexed, since a foreach would throw if a step changed the list.
        for (var i = 0; i < Bodies.Count; i++)
            Bodies[i].Simulate(step);
    }

    internal static void Interpolate(float fraction)
    {
        foreach (var body in Bodies)
            body.Interpolate(fraction);
    }
}

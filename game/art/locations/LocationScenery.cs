namespace VarnokGameLogic;

/// <summary>
/// On the root of a built location: which scene of which place it is, and what a camera looking at it takes from it:
/// the sky, the haze and the light ramp.
/// </summary>
public sealed class LocationScenery : Component
{
    public LocationScene Scene { get; internal set; } = null!;

    public LocationLight Light => Scene.Light;

    /// <summary>Gives a camera the place's sky gradient, haze and light.</summary>
    public void Apply(Camera camera) => Apply(camera, Light);

    public static void Apply(Camera camera, LocationLight light)
    {
        camera.Clear = (light.SkyTop, light.SkyBottom);
        (camera.Haze, camera.HazeStart, camera.HazeEnd) = (light.Haze, light.HazeStart, light.HazeEnd);
        camera.Lighting = light.Ramp;
    }

    // A place that has loaded is where the game now stands: its sky and light become the main camera's.
    protected override void OnStart()
    {
        if (Camera.Main is { } camera)
            Apply(camera);
    }
}

namespace VarnokGameLogic;

/// <summary>
/// On the root of a built location: which scene of which place it is, and what a camera looking at it takes from it:
/// the sky, the haze and the light ramp.
/// </summary>
public sealed class LocationScenery : Component
{
    public LocationScene Scene { get; internal set; } = null!;

    public LocationLight Light => Scene.Light;

    /// <summary>Gives a view the place's sky gradient, haze and light.</summary>
    public void Apply(ViewPass view)
    {
        view.Clear = (Light.SkyTop, Light.SkyBottom);
        view.Haze = Light.Haze;
        view.HazeStart = Light.HazeStart;
        view.HazeEnd = Light.HazeEnd;
        view.Lighting = Light.Ramp;
    }
}

/// <summary>One merged mesh of a location, with the material it is drawn with, waiting for a renderer to draw it.</summary>
public sealed class SceneryPiece : Component
{
    public Mesh Mesh { get; internal set; } = null!;

    public Material Material { get; internal set; } = null!;
}

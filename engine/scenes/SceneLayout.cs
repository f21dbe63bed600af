namespace Varnok.Engine;

/// <summary>Builds the scene of a name. Nothing in the scene wakes until <see cref="Build"/> has returned.</summary>
public abstract class SceneLayout(string name)
{
    public string Name => name;

    /// <summary>
    /// Asked as each load is carried out: whether the scene wakes on the frame after the one it is built on, which loads nothing
    /// else. For a scene whose build and first frame are each long, while something covers the screen, since the frame between
    /// shows no scene at all. Until it wakes, the scene is loading, not loaded.
    /// </summary>
    public virtual bool WakesNextFrame => false;

    protected internal abstract void Build(Scene scene);
}

/// <summary>Supplies layouts that come from content rather than one class each, such as the locations.</summary>
public interface ISceneFamily
{
    IEnumerable<SceneLayout> Layouts();
}

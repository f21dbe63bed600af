namespace Varnok.Engine;

/// <summary>Builds the scene of a name. Nothing in the scene wakes until <see cref="Build"/> has returned.</summary>
public abstract class SceneLayout(string name)
{
    public string Name => name;

    protected internal abstract void Build(Scene scene);
}

/// <summary>Supplies layouts that come from content rather than one class each, such as the locations.</summary>
public interface ISceneFamily
{
    IEnumerable<SceneLayout> Layouts();
}

namespace Varnok.Engine;

/// <summary>Something that can be destroyed while references to it remain.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

public static class Lifetime
{
    /// <summary>
    /// The thing itself, or null once it is destroyed. Read every reference that may outlive its scene through this:
    /// <c>instance.Alive()?.Refresh()</c>, <c>instance = instance.Alive() ?? Scenes.Find&lt;Hub&gt;()</c>.
    /// </summary>
    public static T? Alive<T>(this T? thing) where T : class, IDestroyable => thing is { IsDestroyed: false } ? thing : null;
}

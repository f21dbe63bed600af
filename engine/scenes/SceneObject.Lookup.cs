namespace Varnok.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first component of a type or interface on this object.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The first such component on this object or below it.</summary>
    public T? GetBelow<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in children)
        {
            if ((includeInactive || child.IsActive) && child.GetBelow<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>The first such component on this object or above it.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>Every such component on this object and below it, parents first.</summary>
    public List<T> GetAllBelow<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectBelow(found, includeInactive);
        return found;
    }

    // Straight into the answer, without a list of the whole tree first: a run looks for its cameras at every touch.
    void CollectBelow<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in children)
        {
            if (includeInactive || child.IsActive)
                child.CollectBelow(found, includeInactive);
        }
    }

    /// <summary>Adds this object and the active ones below it that wear the tag, parents first.</summary>
    internal void CollectTagged(string tag, List<SceneObject> found)
    {
        if (Tag == tag)
            found.Add(this);
        foreach (var child in children)
        {
            if (child.IsActive)
                child.CollectTagged(tag, found);
        }
    }

    /// <summary>A child by name, or a deeper one by a path such as "Body/Head". Inactive ones count.</summary>
    public SceneObject? Child(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
                return slash < 0 ? child : child.Child(path[(slash + 1)..]);
        }

        return null;
    }

    /// <summary>The first object of a name at any depth, this one included.</summary>
    public SceneObject? Find(string name, bool includeInactive = true)
    {
        if (Name == name)
            return this;

        foreach (var child in children)
        {
            if ((includeInactive || child.IsActive) && child.Find(name, includeInactive) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>This object and everything below it, parents first.</summary>
    public List<SceneObject> Tree(bool includeInactive = true)
    {
        var nodes = new List<SceneObject>();
        Collect(this);
        return nodes;

        void Collect(SceneObject node)
        {
            nodes.Add(node);
            foreach (var child in node.children)
            {
                if (includeInactive || child.IsActive)
                    Collect(child);
            }
        }
    }

    public void SetLayerBelow(int layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerBelow(layer);
    }
}

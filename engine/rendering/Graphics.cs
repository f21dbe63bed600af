namespace Varnok.Engine;

/// <summary>
/// Turns the enabled cameras and what they see into the frame's views. Renderers list themselves while enabled, so collecting
/// walks plain lists and a steady frame allocates nothing.
/// </summary>
public static class Graphics
{
    internal static readonly List<Camera> Cameras = [];
    internal static readonly List<Drawable> Drawables = [];
    internal static readonly List<GroundShadow> Shadows = [];

    /// <summary>Fills a view for every enabled camera, in depth order; called by the step after the list begins.</summary>
    public static void Collect(DrawList list)
    {
        SortByDepth(Cameras);
        foreach (var camera in Cameras)
        {
            var view = list.RentView(behindInterface: !camera.RendersToPanel);
            camera.Fill(view);
            CollectFor(camera, view);
            camera.LastPass = view;
        }
    }

    internal static bool Sees(Camera camera, SceneObject thing) => (camera.LayerMask & 1 << thing.Layer) != 0;

    static void CollectFor(Camera camera, ViewPass view)
    {
        foreach (var drawable in Drawables)
        {
            if (Sees(camera, drawable.Object))
                drawable.Collect(view);
        }

        var limit = Quality.ShadowLimit;
        foreach (var shadow in Shadows)
        {
            if (view.Shadows.Count == limit)
                break;
            if (Sees(camera, shadow.Object))
                shadow.Collect(view);
        }
    }

    // Stable, so cameras of equal depth keep the order they were enabled in; an insertion sort of a handful allocates nothing.
    static void SortByDepth(List<Camera> cameras)
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var place = i;
            for (; place > 0 && cameras[place - 1].Depth > camera.Depth; place--)
                cameras[place] = cameras[place - 1];
            cameras[place] = camera;
        }
    }
}

/// <summary>A component that is listed with <see cref="Graphics"/> while it runs.</summary>
public abstract class Drawable : Component
{
    protected override void OnEnable() => Graphics.Drawables.Add(this);

    protected override void OnDisable() => Graphics.Drawables.Remove(this);

    /// <summary>Adds this frame's draws to a view whose camera sees this object's layer.</summary>
    internal abstract void Collect(ViewPass view);
}

namespace Varnok.Tests.Engine.Interface;

/// <summary>Opens a scene of widgets in a fresh world and steps it with a pointer.</summary>
public sealed class InterfaceStage : IDisposable
{
    static int scenes;
    readonly EngineWorld world = new();

    public Vector2 Pointer { get; private set; }

    public Scene Open(Action<SceneObject> build)
    {
        var name = $"InterfaceStage{scenes++}";
        Scenes.Register(name, scene => build(scene.Add(new Canvas()).Object));
        Scenes.Load(name);
        Step();
        Step();
        return Scenes.Get(name)!;
    }

    public void Step(bool down = false, Keys held = Keys.None, float wheel = 0, string? typed = null) =>
        World.Step(EngineWorld.Frame, new InputFrame(Pointer, down, held, wheel, typed));

    public void Move(Vector2 to, bool down)
    {
        Pointer = to;
        Step(down);
    }

    public void Click(Vector2 at)
    {
        Move(at, down: false);
        Move(at, down: true);
        Move(at, down: false);
    }

    /// <summary>Presses at one point, moves to another in even steps and lets go there, unless told to hold on.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, bool letGo = true)
    {
        Move(from, down: false);
        Move(from, down: true);
        for (var i = 1; i <= steps; i++)
            Move(Vector2.Lerp(from, to, i / (float)steps), down: true);
        if (letGo)
            Move(to, down: false);
    }

    public void Dispose() => world.Dispose();
}

/// <summary>Small builders for tests: a widget of a kind on a new child object.</summary>
static class Build
{
    public static T Child<T>(this SceneObject parent, string name, Action<T>? setup = null) where T : Component, new()
    {
        var thing = new SceneObject(name).Add<T>();
        setup?.Invoke(thing);
        parent.AddChild(thing.Object);
        return thing;
    }

    public static Widget At(this Widget widget, float x, float y, float width, float height)
    {
        widget.Anchor(Vector2.Zero);
        (widget.Position, widget.Size) = (new(x, y), new(width, height));
        return widget;
    }
}

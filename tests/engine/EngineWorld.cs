namespace Varnok.Tests.Engine;

/// <summary>A fresh world with a data folder of its own; a fault logged while it lives fails the test.</summary>
public sealed class EngineWorld : IDisposable
{
    public const float Frame = 1f / 60;

    readonly List<string> faults = [];
    readonly string folder = Path.Join(Path.GetTempPath(), "varnok-test-" + Guid.NewGuid().ToString("N"));

    public EngineWorld()
    {
        World.Begin();
        Storage.Open(folder);
        Log.Written += Collect;
    }

    public string Folder => folder;

    public IReadOnlyList<string> Faults => faults;

    /// <summary>Takes back a fault that the test provoked on purpose, failing if it was not logged.</summary>
    public void Expect(string fault) => Assert.True(faults.Remove(fault), $"no fault \"{fault}\" among [{string.Join(", ", faults)}]");

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
            World.Step(seconds, default);
    }

    /// <summary>Registers a scene built by the given code and loads it, ready at the end of the next frame.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        Scenes.Register(name, build);
        Scenes.Load(name);
        Step();
        return Scenes.Get(name)!;
    }

    /// <summary>What was logged at the level or above while the work ran, in order.</summary>
    public static List<string> Logged(Microsoft.Extensions.Logging.LogLevel least, Action work)
    {
        var logged = new List<string>();
        void Hear(LogEntry entry)
        {
            if (entry.Level >= least)
                logged.Add(entry.Message);
        }

        Log.Written += Hear;
        try
        {
            work();
        }
        finally
        {
            Log.Written -= Hear;
        }

        return logged;
    }

    public void Dispose()
    {
        World.Shutdown();
        Log.Written -= Collect;
        Directory.Delete(folder, recursive: true);
        Assert.Empty(faults);
    }

    void Collect(LogEntry entry)
    {
        if (entry.IsFault)
            faults.Add(entry.Message);
    }
}

/// <summary>Writes what happens to it into a shared diary.</summary>
public sealed class Diarist : Component
{
    public List<string> Diary { get; set; } = [];

    public string Label { get; set; } = "";

    public Action<Diarist>? OnCreated { get; set; }

    protected override void OnCreate()
    {
        Diary.Add($"{Label} create");
        OnCreated?.Invoke(this);
    }

    protected override void OnEnable() => Diary.Add($"{Label} enable");

    protected override void OnStart() => Diary.Add($"{Label} start");

    protected override void OnFrame() => Diary.Add($"{Label} frame");

    protected override void OnLateFrame() => Diary.Add($"{Label} late");

    protected override void OnDisable() => Diary.Add($"{Label} disable");

    protected override void OnDestroy() => Diary.Add($"{Label} destroy");
}

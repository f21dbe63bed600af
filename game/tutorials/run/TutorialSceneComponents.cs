namespace VarnokGameLogic;

/// <summary>Starts a lesson when its scene starts: how the lessons that no screen starts by id are reached.</summary>
public sealed class PlayTutorialOnStart : Component
{
    public string Tutorial = "";

    protected override void OnStart() => TutorialManager.CallTutorial(this, Tutorial, null, true, true, static () => { });
}

/// <summary>
/// Keeps a loading cover up between the scenes of a lesson: raised when a listed scene goes, dropped when a listed scene comes,
/// whether the scene was loaded alone or over others.
/// </summary>
public sealed class TutorialLoadingFix : Component
{
    public const string CallStop = "callstop";

    public SceneObject? m_loadingCanvas;
    public Animator? m_loading;
    public List<string> ActiveList = [];
    public List<string> DesactivateList = [];

    protected override void OnStart()
    {
        Scenes.SceneLoaded += SceneLoaded;
        Scenes.SceneUnloaded += SceneUnloaded;
    }

    protected override void OnDestroy()
    {
        Scenes.SceneLoaded -= SceneLoaded;
        Scenes.SceneUnloaded -= SceneUnloaded;
    }

    void SceneUnloaded(Scene scene)
    {
        if (!ActiveList.Contains(scene.Name) || m_loadingCanvas.Alive() is not { } cover)
            return;
        cover.SetActive(true);
        m_loading.Alive()?.SetTrigger(CallStop);
    }

    void SceneLoaded(Scene scene)
    {
        if (DesactivateList.Contains(scene.Name))
            m_loadingCanvas.Alive()?.SetActive(false);
    }
}

/// <summary>With the coach over the run, the run's own click hint gives way; the hold hint stays.</summary>
public sealed class InGameTutorial : Component
{
    public const string DirectorName = "TutorialManager";

    public SceneObject? tapTutorial;
    public SceneObject? holdTutorial;

    protected override void OnStart()
    {
        if (Scenes.Find(DirectorName) is not null)
            tapTutorial.Alive()?.SetActive(false);
    }
}

/// <summary>A tip card that once showed a random picture while loading; it shows none now.</summary>
public sealed class TipBehavior : Component
{
    public static bool BEGINNING = true;
    public static string NAME = "tuto1";

    public List<string> sprites = [];

    public void RandomizeTip()
    {
    }
}

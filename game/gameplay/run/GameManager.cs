namespace VarnokGameLogic;

/// <summary>Adds the run controller of the kind asked for, and lets every part of the run reach it.</summary>
public sealed class GameManager : Component
{
    /// <summary>The controller kind of the next run; survives scene loads.</summary>
    public static GameControllerTypes GameControllerType = GameControllerTypes.CommonGame;

    static BaseGameController? m_instance;

    /// <summary>The running controller, or the first one found in the loaded scenes.</summary>
    public static BaseGameController? Instance
    {
        get
        {
            if (m_instance.Alive() is null)
                m_instance = Scenes.Find<BaseGameController>();
            return m_instance;
        }
    }

    protected override void OnCreate() => Initialize();

    public void Initialize()
    {
        // The tutorial, tournament and show-off controllers derive from the base and are added by their own features.
        var controller = GameControllerType switch
        {
            GameControllerTypes.CommonGame => Object.Add<GameController>(),
            _ when ControllerFactories.TryGetValue(GameControllerType, out var make) => make(Object),
            _ => null,
        };
        if (controller is not null)
            m_instance = controller;
    }

    /// <summary>How the features outside the run add their controllers.</summary>
    public static Dictionary<GameControllerTypes, Func<SceneObject, BaseGameController>> ControllerFactories { get; } = [];
}

/// <summary>The controller of a plain run: the base behaviour of every step.</summary>
public class GameController : BaseGameController;

/// <summary>The run scene's references that the controllers read.</summary>
public sealed class GameControllerInspector : Component
{
    public Transform? defaultPosition;
    public Transform? summonPosition;
    public GameConfigs GameConfig = new();
}

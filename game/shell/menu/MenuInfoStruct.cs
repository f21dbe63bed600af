namespace VarnokGameLogic;

/// <summary>A menu action posted on the event bus: the career menu plays, the result screen answers the others.</summary>
public struct MenuInfoStruct
{
    public InteractionType Interection;

    public enum InteractionType
    {
        Play,
        Retry,
        Next,
        BackToMenu,
    }

    public static void Trigger(MenuInfoStruct record) => DataEvent.Notify(record);
}

/// <summary>A button that posts its menu action.</summary>
public sealed class MenuButtonBehaviour : Component
{
    public MenuInfoStruct.InteractionType Interaction { get; set; }

    protected override void OnCreate() => Get<Button>()?.Clicked.Bind(OnClick);

    public void OnClick() => MenuInfoStruct.Trigger(new MenuInfoStruct { Interection = Interaction });
}

/// <summary>A sub-screen's close button: tells the menu that the screen has closed.</summary>
public sealed class OnCloseBehaviour : Component
{
    public SceneDataStruct.Screens Screen { get; set; }

    protected override void OnCreate() => Get<Button>()?.Clicked.Bind(OnCloseClick);

    public void OnCloseClick() =>
        SceneDataStruct.Trigger(new SceneDataStruct { CurrentScreen = Screen, ScreenState = SceneDataStruct.ScreenStates.Close });
}

namespace VarnokGameLogic;

/// <summary>What the settings screen opens with, and what its buttons post when pressed.</summary>
public record struct SettingsDataStruct(
    SettingsDataStruct.ClickStates ClickState, bool FromMenu, Action? ContinueCallback = null, Action? BackCallback = null)
{
    public enum ClickStates
    {
        Continue = 0,
        GoMenu = 1,
    }

    public static void Trigger(SettingsDataStruct data) => DataEvent.Notify(data);
}

/// <summary>Opens the settings over the menu: nobody to call back.</summary>
public sealed class OpenSettingsBehaviour : Component
{
    protected override void OnCreate() => Get<Button>()?.Clicked.Bind(OnClick);

    public void OnClick() =>
        BaseDataController<SettingsDataStruct>.Show(
            new SettingsDataStruct(SettingsDataStruct.ClickStates.Continue, FromMenu: true), SettingsController.SCENE_NAME,
            LoadMode.Additive);
}

/// <summary>A button that closes the settings, as a continue or as a way back to the menu.</summary>
public sealed class SettingButtonBehaviour : Component
{
    public SettingsDataStruct.ClickStates TypeOfClick { get; set; }

    protected override void OnCreate() => Get<Button>()?.Clicked.Bind(OnClick);

    public void OnClick() => DataEvent.Notify(new SettingsDataStruct(TypeOfClick, FromMenu: false));
}

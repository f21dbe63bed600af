namespace VarnokGameLogic;

/// <summary>
/// The one alert dialog: a title, a message and OK, or Yes and No, each with its callback. Every alert loads a copy of
/// "AlertScreen" of its own and closes that copy, so one alert never closes another, and the dialog outlives whoever asked.
/// </summary>
public static class AlertBox
{
    public const int ALERT_OK = 0;
    public const int ALERT_YN = 1;
    public const string SCENE_NAME = "AlertScreen";

    /// <summary>Texts arrive already in the player's language. The dialog shows once its scene has loaded.</summary>
    public static void Alert(Component caller, string title, string message, int modalType, Action? cbok = null, Action? cby = null,
        Action? cbn = null, bool showGoodFeedback = false)
    {
        // The caller may be gone before the player answers; the persistent host keeps the dialog answerable.
        _ = caller;
        Routines.Host.Run(Show(title, message, modalType, cbok, cby, cbn, showGoodFeedback));
        Log.Info($"AlertBox - Title: {title} | Message: {message}");
    }

    static IEnumerator<Wait> Show(string title, string message, int modalType, Action? cbok, Action? cby, Action? cbn, bool good)
    {
        var loading = Scenes.Load(SCENE_NAME, LoadMode.Additive);
        yield return loading;
        if (loading.Scene is not { IsLoaded: true } scene)
            yield break;

        var panel = scene.Roots.FirstOrDefault(static root => root.Name == AlertScreen.CanvasName)?.Child(AlertScreen.PanelName);
        if (panel is null)
        {
            Log.Error("AlertBox: didn't find object Pannel");
            yield break;
        }

        panel.Child(AlertScreen.GoodFeedbackName)?.SetActive(good);
        var box = panel.Child(AlertScreen.BoxName)!;
        box.Child(AlertScreen.TitleName)?.Get<Label>()?.Content = title;
        box.Child(AlertScreen.MessageName)?.Get<Label>()?.Content = message;
        var (ok, yes, no) = (Button(AlertScreen.OkName), Button(AlertScreen.YesName), Button(AlertScreen.NoName));
        if (modalType is ALERT_OK or ALERT_YN)
        {
            ok?.SetActive(modalType == ALERT_OK);
            yes?.SetActive(modalType == ALERT_YN);
            no?.SetActive(modalType == ALERT_YN);
        }

        SoundManager.Running?.PlaySound(good ? "reward" : "ui_Alert");
        ok?.Clicked.Add(() => Close(cbok, "ui_select"));
        yes?.Clicked.Add(() => Close(cby, "ui_select"));
        no?.Clicked.Add(() => Close(cbn, "ui_return"));

        Button? Button(string name) => box.Find(name, includeInactive: true)?.Get<Button>();

        // The callback first, so that it may open the next alert or scene before this one goes.
        void Close(Action? callback, string sound)
        {
            if (!scene.IsLoaded)
                return;

            Log.Guard(callback);
            SoundManager.Running?.PlaySound(sound);
            Scenes.Unload(scene);
        }
    }
}

/// <summary>Lets the core services' alerts speak through the dialog.</summary>
public sealed class AlertBoxPresenter : IAlertPresenter
{
    public void Show(Loc title, Loc message, Action? onOk) =>
        AlertBox.Alert(Routines.Host, title.ToString(), message.ToString(), AlertBox.ALERT_OK, onOk);
}

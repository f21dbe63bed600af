namespace VarnokGameLogic;

/// <summary>
/// The logo screen of "Application": fades the logo in, holds it and fades it out, then opens the loader's scene. The consent
/// form in "GDPR" is a component of this type too: its controls are the fields below, and accepting stores the answers under
/// "GDPR_Preferences". The first run's appearance screen opens it (<see cref="ShowGDPR"/>); the loader uploads the answers at
/// the next start.
/// </summary>
public sealed class LogoScreen : Component
{
    public const string SCENE_NAME = "Application";
    public const string GDPR_SCENE = "GDPR";
    public const string GDPR_KEY = "GDPR_Preferences";
    public const int MinimumAge = 16;

    /// <summary>Where the shipped vector pictures lie.</summary>
    static readonly string[] PictureFolders = ["Icons", "Art"];

    static Action? m_onClose;

    /// <summary>The age choice: its caption is the age shown.</summary>
    public Label? playerAge;
    public Toggle? varnokFootball;
    public Toggle? varnokHandball;
    public Toggle? Velder;
    public Toggle? Offers;
    public Button? acceptBtn;

    /// <summary>Under the age: who may accept, and what a younger player does instead.</summary>
    public Label? ageHint;

    /// <summary>The scene after the logo.</summary>
    public string level = LoadingSettingsController.SCENE_NAME;

    /// <summary>Skips the fades.</summary>
    public bool directly;
    public float fadeTime = 3;
    public float waitTime = 2;

    /// <summary>The logo; it fades with everything below it.</summary>
    public Widget? myImage;

    /// <summary>Set on the consent form, which has no logo sequence.</summary>
    public bool Initialized;

    Tween? fade;

    public static bool Answered => Preferences.Has(GDPR_KEY);

    protected override void OnStart()
    {
        if (Initialized)
            return;

        Pictures.LoadAhead(PictureFolders);
        LocalizationManager.Initialize();
        AnalyticsController.CustomBusinessEvent("startPreLoader", "Progression", []);
        StartTransition();
    }

    /// <summary>
    /// The form's callback runs once it has gone. A form taken away unanswered, as when a lost connection starts the game
    /// again, does not count as answered: the callback is dropped, and the next start asks again.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!Initialized)
            return;

        var onClose = m_onClose;
        m_onClose = null;
        if (Answered)
            Log.Guard(onClose);
    }

    /// <summary>Opens the consent form once; with the answers already stored, calls back at once.</summary>
    public static void ShowGDPR(Action? onClose)
    {
        if (Answered)
        {
            onClose?.Invoke();
            return;
        }

        if (Scenes.IsLoaded(GDPR_SCENE) || Scenes.IsLoading(GDPR_SCENE))
            return;

        m_onClose = onClose;
        Scenes.LoadAsync(GDPR_SCENE, LoadMode.Additive);
    }

    public void StartTransition()
    {
        if (directly || myImage is null)
        {
            GotoStartLevel();
            return;
        }

        myImage.Opacity = 0;
        Fade(1);
        After(fadeTime + waitTime, FadeOut);
    }

    public void FadeOut()
    {
        Fade(0);
        After(fadeTime, GotoStartLevel);
    }

    /// <summary>An open alert is answered before the loader's scene takes its place.</summary>
    public void GotoStartLevel() => Run(AfterAlerts(() => Scenes.Load(level)));

    /// <summary>A scene loaded alone would take an open alert away unanswered.</summary>
    public static IEnumerator<Wait> AfterAlerts(Action next)
    {
        yield return Wait.While(static () => Scenes.IsLoaded(AlertBox.SCENE_NAME) || Scenes.IsLoading(AlertBox.SCENE_NAME));
        next();
    }

    public void SocialLogin() => StartTransition();

    /// <summary>The accept button waits for an age from the minimum up.</summary>
    public void OnChangeAgeValue(int minimumAge)
    {
        var old = int.TryParse(playerAge?.Text, out var age) && age >= minimumAge;
        acceptBtn?.Interactable = old;
        ageHint?.Content = Kit.Loc(old ? "ConsentAgeHint" : "ConsentUnderAge", minimumAge);
    }

    /// <summary>Age caption and the four answers, joined by ";": "16;True;False;False;True".</summary>
    public void SaveGDPRData()
    {
        string[] fields = [playerAge?.Text ?? "", Answer(varnokFootball), Answer(varnokHandball), Answer(Velder), Answer(Offers)];
        Preferences.Set(GDPR_KEY, string.Join(";", fields));
        Preferences.Save();
        AnalyticsController.CustomBusinessEvent("startGDPR", "Progression", []);
        Scenes.Unload(GDPR_SCENE);
    }

    static string Answer(Toggle? toggle) => toggle?.IsOn == true ? "True" : "False";

    void Fade(float to)
    {
        fade?.Cancel();
        if (myImage is not { } image)
            return;

        fade = Tween.Value(Object, image.Opacity, to, fadeTime, value => image.Opacity = value).Unscaled().Lasting();
    }
}

namespace VarnokGameLogic;

/// <summary>
/// The loading overlay: a swipe of colour over every scene, kept across scene loads. Its animator plays the way in, then
/// "LoadingTransitionOut"; each ends with <see cref="OnFinishAnimation"/>, which runs the pending callback.
/// </summary>
public sealed class LoadingManager : Component
{
    public const string InState = "LoadingTransitionIn";
    public const string OutState = "LoadingTransitionOut";
    public const string InSound = "SFX_LoadingIn";
    public const string OutSound = "SFX_LoadingOut";

    static LoadingManager? _instance;

    public enum LoadingStates
    {
        None,
        Showing,
        Hiding,
    }

    /// <summary>The overlay's animator; its object is active while the overlay is shown.</summary>
    public Animator Loading { get; private set; } = null!;

    public LoadingStates LoadingState { get; private set; }

    /// <summary>Run at the next end of an animation; kept after it runs, as the overlay's events may come again.</summary>
    Action? m_callback;

    /// <summary>The overlay, made on first use in the persistent scene.</summary>
    public static LoadingManager instance => _instance.Alive() ?? LoadingOverlay.Build();

    public bool IsShown => Loading.Alive()?.Object.IsActive == true;

    /// <summary>The overlay has swept in and covers every scene; asked without making an overlay that is not there yet.</summary>
    public static bool Covers => _instance.Alive() is { LoadingState: LoadingStates.Showing };

    protected override void OnCreate()
    {
        if (!ClaimSlot(ref _instance))
            return;
        Loading = Object.GetBelow<Animator>(includeInactive: true)!;
    }

    public void Show(Action? callback)
    {
        if (LoadingState == LoadingStates.Showing)
        {
            callback?.Invoke();
            return;
        }

        m_callback = callback;
        LoadingState = LoadingStates.Showing;
        SoundManager.instance.PlaySound(InSound);
        if (!Loading.Object.IsActive)
        {
            Loading.Object.SetActive(true);
            Loading.Play(InState, 0);
        }
    }

    public void Hide(Action? callback)
    {
        if (LoadingState != LoadingStates.Showing)
            return;

        SoundManager.instance.PlaySound(OutSound);
        m_callback = callback;
        LoadingState = LoadingStates.Hiding;
        Loading.Play(OutState, 0);
    }

    /// <summary>The end of the way in or out.</summary>
    public void OnFinishAnimation()
    {
        if (LoadingState == LoadingStates.Hiding)
        {
            Loading.Object.SetActive(false);
            LoadingState = LoadingStates.None;
        }

        Callback();
    }

    public void Callback() => Log.Guard(m_callback);
}

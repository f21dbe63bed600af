namespace VarnokGameLogic;

/// <summary>
/// One cinematic sequence: an animated object whose takes (<see cref="CameraSequenceBehavior"/>) set the challenger and the
/// challenged before the cameras, each as a figure of an appearance text, a star's template, or both. A "lone" anchor holds a
/// side shown as a single figure; the other two hold its figure and its star together.
/// </summary>
public sealed class CameraSequenceAnimation : Component
{
    public Transform? challengerLonePosition, challengerPosition, challengerAvatarPosition;
    public Transform? challengedLonePosition, challengedPosition, challengedAvatarPosition;

    public Label? challengerName, challengedName, location;

    /// <summary>A tap's release ends the sequence.</summary>
    public bool canSkip;

    public Action? onComplete;

    public string challengerProfile = "", challengerAvatarProfile = "", challengedProfile = "", challengedAvatarProfile = "";

    /// <summary>What the sequence stands in for while it plays, such as the run's own figures.</summary>
    public List<SceneObject> hiddenWhilePlaying = [];

    bool finishing;

    IEnumerable<Transform?> Anchors =>
    [
        challengerLonePosition, challengerPosition, challengerAvatarPosition,
        challengedLonePosition, challengedPosition, challengedAvatarPosition,
    ];

    protected override void OnEnable()
    {
        foreach (var hidden in hiddenWhilePlaying)
            hidden.Alive()?.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var hidden in hiddenWhilePlaying)
            hidden.Alive()?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (canSkip && Input.PointerReleased)
            FinishSequence();
    }

    /// <summary>
    /// Takes the two sides' texts and the callback. The challenger's label shows the name alone while it is empty, the name and
    /// the star's name once it holds text; the ratings are not shown.
    /// </summary>
    public void SetupData(Action? callback, string local, string challenger, string challengerAvatar, string challengername, string challenged,
        string challengedAvatar, string challengedname, string? challengerMMR, string? challengedMMR)
    {
        challengerProfile = challenger;
        challengerAvatarProfile = challengerAvatar;
        challengedProfile = challenged;
        challengedAvatarProfile = challengedAvatar;
        location?.Text = local;
        challengerName?.Text = challengerName.Text.Length == 0 ? challengername + "\n" : challengername + "\n" + challengerAvatar;
        challengedName?.Text = challengedname + "\n" + challengedAvatar;
        onComplete = callback;
    }

    /// <summary>Empties every anchor, calls back once, rewinds the takes and hides the sequence.</summary>
    public void FinishSequence()
    {
        if (finishing || !Object.IsActive)
            return;
        finishing = true;
        foreach (var anchor in Anchors)
            Empty(anchor);
        var done = onComplete;
        onComplete = null;
        Log.Guard(done);
        // Rewinding leaves the take being played; its leaving must not end the sequence again.
        Get<Animator>()?.Restart();
        Object.SetActive(false);
        finishing = false;
    }

    /// <summary>True while the sequence is ending: a take left then spawns and removes nothing more.</summary>
    public bool Finishing => finishing;

    public static void Empty(Transform? anchor) => anchor?.Object.DestroyChildren();
}

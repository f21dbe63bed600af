namespace VarnokGameLogic;

public sealed partial class CameraAnimation
{
    /// <summary>
    /// Set once a run's location is up and its play about to start; from then on no intro sequence plays, for the rest of the
    /// game's life.
    /// </summary>
    public static bool blockCameraIntroSequence;

    /// <summary>The cinematic sequences by id; each is a child of this object, hidden until called.</summary>
    public Dictionary<string, SceneObject> sequences = [];

    protected override void OnCreate()
    {
        Reset();
        foreach (var child in Object.Children)
            child.SetActive(false);
    }

    /// <summary>
    /// Shows a sequence with the two sides of a challenge: each side's appearance text and star template, and the names and the
    /// location on its labels. It calls back once when the sequence is over or skipped. Nothing plays once a run has started.
    /// </summary>
    public void CallAnimationSequence(string sequenceID, Action? callback, string location, string challenger, string challengerAvatar,
        string challengerName, string challenged, string challengedAvatar, string challengedName)
    {
        if (blockCameraIntroSequence)
            return;
        if (!sequences.TryGetValue(sequenceID, out var sequence) || sequence.Alive() is null)
        {
            Log.Error($"No camera sequence {sequenceID}");
            return;
        }

        sequence.SetActive(true);
        sequence.Get<CameraSequenceAnimation>()?.SetupData(callback, location, challenger, challengerAvatar, challengerName, challenged,
            challengedAvatar, challengedName, null, null);
    }
}

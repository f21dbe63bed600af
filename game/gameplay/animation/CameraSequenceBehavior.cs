namespace VarnokGameLogic;

/// <summary>
/// One take of a cinematic sequence, on its state of the sequence's animator: on entering it puts the sides it shows on their
/// anchors, on leaving it takes them away, and leaving the last take ends the sequence. Each sequence object has a controller
/// of its own, so a take's figures belong to that one sequence.
/// </summary>
public sealed class CameraSequenceBehavior : StateHook
{
    /// <summary>The layer the cinematic figures are drawn on.</summary>
    public const int CinematicObjects = 18;

    public SceneObject? challengerProfile, challengerAvatarProfile, challengedProfile, challengedAvatarProfile;

    public bool loadChallenger, loadChallenged, lastTake;

    public CameraSequenceAnimation? _sequenceController;

    public override void OnEnter(Animator animator, in AnimatorStateInfo state, int layer)
    {
        _sequenceController = animator.Get<CameraSequenceAnimation>();
        if (_sequenceController is not { Finishing: false } sequence)
            return;
        if (loadChallenger)
            LoadChallenger(sequence);
        if (loadChallenged)
            LoadChallenged(sequence);
    }

    public override void OnExit(Animator animator, in AnimatorStateInfo state, int layer)
    {
        RemoveCharacters();
        if (lastTake && _sequenceController is { Finishing: false } sequence)
            sequence.FinishSequence();
    }

    void LoadChallenger(CameraSequenceAnimation sequence)
    {
        var (profile, avatar) = (sequence.challengerProfile, sequence.challengerAvatarProfile);
        if (avatar.Length > 0)
        {
            if (profile.Length > 0)
            {
                SetupCharacter(profile, sequence.challengerPosition, out challengerProfile);
                SetupAvatar(avatar, sequence.challengerAvatarPosition, out challengerAvatarProfile);
            }
            else
            {
                SetupAvatar(avatar, sequence.challengerLonePosition, out challengerAvatarProfile);
            }
        }
        else if (profile.Length > 0)
        {
            SetupCharacter(profile, sequence.challengerLonePosition, out challengerProfile);
        }
    }

    // A star with no appearance text stands alone, as the challenger's does: an empty text is no figure to build.
    void LoadChallenged(CameraSequenceAnimation sequence)
    {
        var (profile, avatar) = (sequence.challengedProfile, sequence.challengedAvatarProfile);
        if (avatar.Length > 0 && profile.Length > 0)
        {
            SetupCharacter(profile, sequence.challengedPosition, out challengedProfile);
            SetupAvatar(avatar, sequence.challengedAvatarPosition, out challengedAvatarProfile);
        }
        else if (avatar.Length > 0)
        {
            SetupAvatar(avatar, sequence.challengedLonePosition, out challengedAvatarProfile);
        }
        else if (profile.Length > 0)
        {
            SetupCharacter(profile, sequence.challengedLonePosition, out challengedProfile);
        }
    }

    /// <summary>A figure built from an appearance text, standing on the anchor.</summary>
    public static void SetupCharacter(string profile, Transform? parent, out SceneObject? character)
    {
        character = CosmeticController.NewCharacter(new CosmeticProfile(profile), isMainPlayer: false, isShopCharacter: false);
        Place(character, parent);
    }

    /// <summary>A star's template by name, spaces dropped, standing on the anchor.</summary>
    public static void SetupAvatar(string profile, Transform? parent, out SceneObject? avatar)
    {
        avatar = RunActors.Template(profile.Replace(" ", "", StringComparison.Ordinal));
        Place(avatar, parent);
    }

    public static void SetLayer(int layer, Transform transform)
    {
        transform.Object.Layer = layer;
        foreach (var child in transform.Object.Children)
            SetLayer(layer, child.Transform);
    }

    /// <summary>Takes this take's figures away and empties the two sides' shared anchors.</summary>
    public void RemoveCharacters()
    {
        foreach (var spawned in new[] { challengerProfile, challengerAvatarProfile, challengedProfile, challengedAvatarProfile })
            spawned.Alive()?.Destroy();
        challengerProfile = null;
        challengerAvatarProfile = null;
        challengedProfile = null;
        challengedAvatarProfile = null;
        if (_sequenceController.Alive() is not { } sequence)
            return;
        foreach (var anchor in new[] { sequence.challengerPosition, sequence.challengerAvatarPosition, sequence.challengedPosition, sequence.challengedAvatarPosition })
            CameraSequenceAnimation.Empty(anchor);
    }

    // On the anchor, facing as it faces, idling, and on the cinematic layer.
    static void Place(SceneObject figure, Transform? parent)
    {
        if (parent.Alive() is not { } anchor)
        {
            figure.Destroy();
            return;
        }

        figure.SetParent(anchor.Object);
        (figure.Transform.LocalPosition, figure.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        MotionRig.Animate(figure, GameScene.FigureController);
        SetLayer(CinematicObjects, figure.Transform);
    }
}

using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The run scene's cinematic sequences, under the object of <see cref="CameraAnimation"/>: the challenge intro shows the
/// challenger, then the challenged, then both facing the cameras, each take pushing in a little, with the names and the
/// location over them. A tap skips it.
/// </summary>
public static class CinematicSequences
{
    public const string ObjectName = "CameraSequences";
    public const string ChallengeIntro = "ChallengeIntro";
    public const string ChallengerTake = "Challenger", ChallengedTake = "Challenged", VersusTake = "Versus", Over = "Over";

    public const float TakeSeconds = 1.6f;
    const float Rate = 30;

    // Where the run's figure stands, a little nearer the cameras; the sides to the left and right, their stars a step behind,
    // far enough apart that no hand of one passes into another.
    static readonly Vector3 StagePosition = new(0, 0, 0.3f);
    const float LoneX = 0.5f, PairX = 0.8f, StarX = 0.5f, StarBack = -0.8f;
    const float InwardTurn = 0.3f;

    // Each take centres the side it shows and pushes in from this far back.
    const float SideShift = 0.5f, PushIn = 0.4f;

    // The picture is letterboxed, as a film is, over the run's display; the location on the top band, the names on the lower.
    const float TopBand = 190, LowerBand = 250, NameWidth = 330;
    const int SortOrder = 250;

    /// <summary>The sequences; the objects given (the run's figures on their stands) stay hidden while one plays.</summary>
    public static SceneObject Build(params SceneObject?[] hiddenWhilePlaying)
    {
        var root = new SceneObject(ObjectName);
        var intro = root.AddChild(ChallengeIntro);
        intro.SetActive(false);
        intro.Transform.Position = StagePosition;
        var stage = intro.AddChild("Stage");
        var sequence = intro.Add(new CameraSequenceAnimation
        {
            canSkip = true,
            challengerLonePosition = Anchor(stage, "ChallengerLone", -LoneX, 0, InwardTurn),
            challengerPosition = Anchor(stage, "Challenger", -PairX, 0, InwardTurn),
            challengerAvatarPosition = Anchor(stage, "ChallengerStar", -StarX, StarBack, InwardTurn),
            challengedLonePosition = Anchor(stage, "ChallengedLone", LoneX, 0, -InwardTurn),
            challengedPosition = Anchor(stage, "Challenged", PairX, 0, -InwardTurn),
            challengedAvatarPosition = Anchor(stage, "ChallengedStar", StarX, StarBack, -InwardTurn),
            hiddenWhilePlaying = [.. hiddenWhilePlaying.OfType<SceneObject>()],
        });
        Labels(intro, sequence);
        intro.Add(new Animator { Controller = Takes() });
        root.Add(new CameraAnimation { sequences = { [ChallengeIntro] = intro } });
        return root;
    }

    static Transform Anchor(SceneObject stage, string name, float x, float z, float turn)
    {
        var anchor = stage.AddChild(name).Transform;
        (anchor.LocalPosition, anchor.LocalRotation) = (new(x, 0, z), Quaternion.CreateFromYawPitchRoll(turn, 0, 0));
        return anchor;
    }

    static void Labels(SceneObject intro, CameraSequenceAnimation sequence)
    {
        var canvas = Layer(SortOrder, "SequenceLabels");
        var top = Band("TopBand", new(0, 0), TopBand);
        var lower = Band("LowerBand", new(0, 1), LowerBand);
        var place = Callout("", TextSize.Heading, Palette.Action);
        place.Anchor(new(0.5f, 1), new(0.5f, 1));
        place.Position = new(0, -Space.L);
        top.With(place);
        sequence.location = place;
        sequence.challengerName = Name(new(0, 0), Palette.Player, Space.L);
        sequence.challengedName = Name(new(1, 0), Palette.Rival, -Space.L);
        lower.With(sequence.challengerName, sequence.challengedName);
        canvas.With(top, lower);
        intro.AddChild(canvas.Object);
    }

    static Image Band(string name, Vector2 edge, float height)
    {
        var band = Make<Image>(name).Fill(Palette.Ink, 0);
        (band.AnchorMin, band.AnchorMax, band.Pivot) = (edge with { X = 0 }, edge with { X = 1 }, edge);
        (band.Position, band.Size) = (Vector2.Zero, new(0, height));
        return band;
    }

    static Label Name(Vector2 corner, Colour colour, float inset)
    {
        var name = Callout("", TextSize.Subheading, colour);
        (name.Wrap, name.SizeToText, name.Alignment) = (true, false, new(corner.X, 0));
        name.Anchor(corner, corner);
        (name.Size, name.Position) = (new(NameWidth, TextSize.Subheading * 3), new(inset, Space.L));
        // It ships holding its two lines' break, so that each side reads alike from the first intro on: the name, and its star
        // under it. An empty label would name the challenger alone.
        name.Text = "\n";
        return name;
    }

    /// <summary>One controller per sequence object: its takes hold the figures they show.</summary>
    static AnimatorController Takes() => new(ChallengeIntro)
    {
        Layers =
        [
            new AnimatorLayer("Base")
            {
                DefaultState = ChallengerTake,
                States =
                [
                    Take(ChallengerTake, ChallengedTake, new(SideShift, 0, 0), new CameraSequenceBehavior { loadChallenger = true }),
                    Take(ChallengedTake, VersusTake, new(-SideShift, 0, 0), new CameraSequenceBehavior { loadChallenged = true }),
                    Take(VersusTake, Over, Vector3.Zero, new CameraSequenceBehavior { loadChallenger = true, loadChallenged = true, lastTake = true }),
                    new AnimatorState(Over),
                ],
            },
        ],
    };

    static AnimatorState Take(string name, string next, Vector3 centre, CameraSequenceBehavior take)
    {
        var clip = new AnimationClip(name, TakeSeconds, Rate);
        var samples = (int)(TakeSeconds * Rate) + 1;
        var values = new Vector4[samples];
        for (var i = 0; i < samples; i++)
        {
            var push = Ease.OutQuad.At(i / (float)(samples - 1));
            values[i] = new(centre + new Vector3(0, 0, -PushIn * (1 - push)), 0);
        }

        clip.Tracks.Add(new ClipTrack("Stage", TrackProperty.Position, values));
        return new AnimatorState(name, clip) { Transitions = [StateTransition.AtEnd(next, 0)], Hooks = [take] };
    }
}

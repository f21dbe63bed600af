namespace VarnokGameLogic;

/// <summary>
/// Keeps the selected star where the run's wide shot shows it, whole and clear of the tap buttons, while the cameras turn round
/// the player for a close-up: its stand turns round the player's by the camera's own turn. Standing still, the star would slide
/// off the left edge as the camera turns one way and behind the player as it turns the other.
/// </summary>
public sealed class StarInShot : Component
{
    public Transform? PlayerStand { get; set; }

    public Transform? Camera { get; set; }

    protected override void OnLateFrame()
    {
        if (PlayerStand.Alive() is not { } stand || Camera.Alive() is not { } camera)
            return;
        // The camera's clips are in the figure's frame, so its own place under its parent is the shot's turn round the figure.
        var seen = camera.LocalPosition;
        var turn = MathF.Atan2(seen.X, seen.Z);
        var round = Quaternion.CreateFromYawPitchRoll(turn, 0, 0);
        Transform.Position = stand.Position + Vector3.Transform(RunActors.StarSpot, round);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(turn + RunActors.StarTurn, 0, 0);
    }
}

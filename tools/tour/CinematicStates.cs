namespace Varnok.Tools.Tour;

/// <summary>
/// The run scene's challenge intro in its last take, both sides before the cameras. No flow of the game plays it yet, and none
/// may once a run has begun, so the tour lifts that bar and calls it itself. The challenged side is a rival in a look of its own, not
/// a copy of the player.
/// </summary>
sealed class CinematicStates : ISceneStates
{
    const float IntoTheLastTake = 2 * CinematicSequences.TakeSeconds + 0.9f;

    public string Scene => "GameScene";

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("ChallengeIntro", game =>
        {
            game.Run(static () =>
            {
                CameraAnimation.blockCameraIntroSequence = false;
                Scenes.Find<CameraAnimation>()!.CallAnimationSequence(CinematicSequences.ChallengeIntro, null,
                    LocalizationManager.GetValue("corvaneStars_RooftopCourt"),
                    GameSettings.user?.cosmeticProfile ?? CosmeticProfile.DEFAULT_COSMETIC_PROFILE, StarLooks.Ravion, "Rui",
                    SampleChallenge.RivalLook, StarLooks.Marla, SampleChallenge.RivalName);
            });
            game.Wait(IntoTheLastTake);
        }),
    ];
}

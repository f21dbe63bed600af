namespace Varnok.Tools.Tour;

/// <summary>Another player's profile, here a bot's, as a ranking row opens it.</summary>
sealed class ProfileStates : ISceneStates
{
    const float AnswerSeconds = 2;

    public string Scene => ProfileManager.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Other", game =>
        {
            game.Run(() => Scenes.Unload(ProfileManager.SCENE_NAME));
            game.Frames(2);
            game.Run(() => ProfileManager.ShowProfile(new ProfileManager.PlayerProfileData { Name = "Rook Vellamy" }, "bot-rook"));
            game.WaitForScene(ProfileManager.SCENE_NAME);
            game.Wait(AnswerSeconds);
        }),
    ];
}

/// <summary>Rewards in flight to their counters, time slowed to catch them on the way.</summary>
sealed class RewardCheckStates : ISceneStates
{
    const float SlowTime = 0.15f;

    public string Scene => "RewardCheck";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Flying", game =>
        {
            game.Press("FlyCoins");
            game.Press("FlyReputation");
            game.Wait(0.25f);
            game.Run(() => Clock.TimeScale = SlowTime);
        }),
    ];
}

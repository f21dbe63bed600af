namespace Varnok.Tools.Tour;

/// <summary>
/// The first-run screen under the consent form, then as a player changes it: the screen itself, a woman with other colours, the eye
/// picker open with a name typed, and a name too short.
/// </summary>
sealed class InitialCosmeticSettingsStates : ISceneStates
{
    const int AgeSteps = 3;

    public string Scene => InitialCosmeticController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Answered", static game => Consent(game)),
        ("Female", static game =>
        {
            Consent(game);
            game.PressWhenReady("Female");
            game.Press("NextSkin");
            game.Press("NextSkin");
        }),
        ("Eyes", static game =>
        {
            Consent(game);
            game.PressWhenReady("EyeColour");
            game.Press("NextEyes");
            game.Press(InitialCosmeticSettingsScene.NameInputName);
            game.Type("River");
        }),
        ("ShortName", static game =>
        {
            Consent(game);
            game.PressWhenReady(InitialCosmeticSettingsScene.NameInputName);
            game.Type("Riv");
            game.Press("Confirm");
            game.WaitForScene(AlertBox.SCENE_NAME);
        }),
    ];

    /// <summary>The form comes over the screen until it is answered once.</summary>
    static void Consent(GameDriver game)
    {
        if (!game.LoadedScenes.Contains("GDPR"))
            return;

        for (var i = 0; i < AgeSteps; i++)
            game.PressWhenReady("AgeUp");
        game.Press("Accept");
        game.WaitUntil(static () => !Scenes.IsLoaded("GDPR"), 5, "the consent form to close");
    }
}

/// <summary>The character creation after a player chose a woman with a ponytail and the honey tone.</summary>
sealed class CharacterCreationStates : ISceneStates
{
    public string Scene => CharacterCreationController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Chosen", static game =>
        {
            game.PressWhenReady("Female");
            game.Press("Hair_02");
            game.Press("Honey");
        }),
    ];
}

namespace Varnok.Tools.Tour;

/// <summary>Another player's profile, here a bot's, as a ranking row opens it.</summary>
sealed class ProfileStates : ISceneStates
{
    const float AnswerSeconds = 2;

    public string Scene => ProfileManager.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Stars", game =>
        {
            game.Run(() =>
            {
                Scenes.Unload(ProfileManager.SCENE_NAME);
                var user = GameSettings.user!;
                user.deckStats = [.. user.deckStats ?? [], StarCard(82, ActorList.Dravoc, RarityType.Legendary), StarCard(89, ActorList.Solvetti, RarityType.Epic)];
                user.activatedTricks = [.. user.activatedTricks ?? [], StarCard(90, ActorList.Mirandel, RarityType.Rare)];
                GameSettings.deactivatedTricks = [.. GameSettings.deactivatedTricks ?? [], StarCard(87, ActorList.Vorrel, RarityType.Legendary),
                    StarCard(115, ActorList.Kesmundo, RarityType.Epic)];
            });
            game.Frames(2);
            game.Run(() => Scenes.Load(ProfileManager.SCENE_NAME, LoadMode.Additive));
            game.WaitForScene(ProfileManager.SCENE_NAME);
        }),
        ("Other", game =>
        {
            game.Run(() =>
            {
                Scenes.Unload(ProfileManager.SCENE_NAME);
                Undress();
            });
            game.Frames(2);
            game.Run(() => ProfileManager.ShowProfile(new ProfileManager.PlayerProfileData { Name = "Rook Vellamy" }, "bot-rook"));
            game.WaitForScene(ProfileManager.SCENE_NAME);
            game.Wait(AnswerSeconds);
        }),
    ];

    static readonly List<CardModel> dressed = [];

    /// <summary>The pictures after this one see the player's own cards again.</summary>
    static void Undress()
    {
        var user = GameSettings.user!;
        user.deckStats?.RemoveAll(dressed.Contains);
        user.activatedTricks?.RemoveAll(dressed.Contains);
        GameSettings.deactivatedTricks?.RemoveAll(dressed.Contains);
        dressed.Clear();
    }

    /// <summary>A trick of the shipped files dressed as a star's card, until the stars have tricks of their own.</summary>
    static CardModel StarCard(int id, ActorList star, RarityType rarity)
    {
        var shipped = TrickData.LoadOnDemandTrickList([id]).Single();
        var trick = new TrickData
        {
            id = shipped.id,
            name = shipped.name,
            movementList = shipped.movementList,
            rarity = rarity,
            actor = star,
            type = TrickType.Star,
        };
        var card = new CardModel { itemID = id.ToString(System.Globalization.CultureInfo.InvariantCulture), trick = trick, level = 1 };
        dressed.Add(card);
        return card;
    }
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

/// <summary>The effect scene's biggest burst, for a run that earned three likes or more.</summary>
sealed class VfxStates : ISceneStates
{
    const float FirstBurstSeconds = 1.5f;

    public string Scene => VfxController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("TapThree", game =>
        {
            game.Wait(FirstBurstSeconds);
            game.Run(() => BaseDataController<VfxStruct>.Show(new VfxStruct { Type = VfxStruct.VfxTypes.TapThree }, VfxController.SCENE_NAME,
                LoadMode.Additive));
            game.WaitForScene(VfxController.SCENE_NAME);
        }),
    ];
}

/// <summary>The development panel opened by five presses of its button; drawn with the Development profile.</summary>
sealed class DebugToolStates : ISceneStates
{
    public string Scene => DebugToolController.SCENE_NAME;

    public string? Profile => "Development";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Open", game =>
        {
            for (var i = 0; i < DebugToolController.PressesToOpen; i++)
                game.PressWhenReady("DebugButton");
        }),
    ];
}

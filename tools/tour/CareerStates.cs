namespace Varnok.Tools.Tour;

/// <summary>The career menu midway through the career, and once every stage is finished, when the stage choice opens.</summary>
sealed class CareerMenuStates : ISceneStates
{
    public string Scene => HubButtons.CareerScene;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Midway", static game => CareerSaves.Reopen(game, 25, 2, 50)),
        ("SelectedStar", static game =>
        {
            game.Run(static () => StarManager.SelectActor(ActorList.Kesmundo));
            CareerSaves.Reopen(game, 6, 0, 18);
        }),
        ("Finished", static game => CareerSaves.Reopen(game, 50, 3, 150)),
        ("Loading", static game =>
        {
            CareerSaves.Reopen(game, 3, 0, 9);
            game.Press(CareerMenuScene.PlayName);
            game.Frames(10);
        }),
    ];
}

/// <summary>The stage choice over the finished career's menu.</summary>
sealed class LocationSelectionStates : ISceneStates
{
    public string Scene => LocationSelectionController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("OverMenu", Open),
        ("Dragged", static game =>
        {
            // Half way to the second stage, with the finger kept down: the first fading towards the edge, the second coming in.
            Open(game);
            game.Wait(0.5f);
            var row = game.CentreOf(LocationSelectionController.RowName);
            var to = row - new System.Numerics.Vector2(LocationSelectionItemBehaviour.CardWidth * 0.7f, 0);
            game.DragThrough([row, to], 0.5f, lift: false);
            game.Hold(to, frames: 20);
        }),
        ("Last", static game =>
        {
            // Dragged to the end of the row: the last stage in the middle, its dot lit.
            Open(game);
            game.Wait(0.5f);
            var row = game.CentreOf(LocationSelectionController.RowName);
            for (var i = 0; i < 4; i++)
                game.DragThrough([row, row - new System.Numerics.Vector2(LocationSelectionItemBehaviour.CardWidth, 0)], 0.3f);
            game.Wait(1.5f);
        }),
    ];

    static void Open(GameDriver game)
    {
        CareerSaves.Reopen(game, 50, 3, 150);
        game.PressWhenReady("Stages");
        game.WaitForScene(LocationSelectionController.SCENE_NAME);
    }
}

/// <summary>Each reward overlay over the result of a won challenge, as the career hands it out.</summary>
sealed class RewardOverlayStates : ISceneStates
{
    public string Scene => RewardStarController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Pick", static game => CareerSaves.Overlay(game, RewardStarController.SCENE_NAME, "pick")),
        ("Picked", static game =>
        {
            CareerSaves.Overlay(game, RewardStarController.SCENE_NAME, "pick");
            game.Press("StarKesmundo");
            game.Wait(1);
        }),
        ("One", static game =>
        {
            CareerSaves.Overlay(game, RewardStarController.SCENE_NAME, "one");
            game.Wait(1);
        }),
    ];
}

sealed class RewardNewScenarioStates : ISceneStates
{
    public string Scene => RewardNewScenarioController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("HarbourPier", static game => CareerSaves.Overlay(game, RewardNewScenarioController.SCENE_NAME, "stage")),
    ];
}

sealed class RewardNewTrickGearStates : ISceneStates
{
    public string Scene => RewardTrickGearController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Trick", static game => CareerSaves.Overlay(game, RewardTrickGearController.SCENE_NAME, "trick")),
        ("Gear", static game => CareerSaves.Overlay(game, RewardTrickGearController.SCENE_NAME, "gear")),
    ];
}

static class CareerSaves
{

    /// <summary>A career save of that many wins, on that stage with those likes (spread over the stages played), and the menu again.</summary>
    public static void Reopen(GameDriver game, int played, int stage, int likes)
    {
        game.Run(() =>
        {
            var save = new ChampionSave { TotalChallengePlayed = played, CurrentStageId = stage, Likes = likes };
            var stages = ChampionManager.GetAllStages();
            var left = likes;
            for (var id = 0; id <= stage; id++)
            {
                var share = id == stage ? left : Math.Min(left, stages[id].Likes);
                save.StagesSaved.Add(new ChampionStageSave { StageId = id, Likes = share });
                left -= share;
            }

            ChampionManager.HandleSave(save);
            Scenes.Load(HubButtons.CareerScene);
        });
        game.WaitForScene(HubButtons.CareerScene);
        game.Wait(1.5f);
    }

    /// <summary>The career menu behind, and the overlay opened over it with a reward of the kind asked for.</summary>
    public static void Overlay(GameDriver game, string scene, string kind)
    {
        Reopen(game, 1, 0, 3);
        game.Run(() =>
        {
            BaseReward reward = kind switch
            {
                "pick" => new StarReward { PossiblesActors = [ActorList.Solvetti, ActorList.Kesmundo, ActorList.Dravoc, ActorList.PaulTeffo] },
                "one" => new StarReward { PossiblesActors = [ActorList.Zalbreck] },
                "stage" => new ScenarioReward { StageId = 1 },
                "trick" => new TrickReward { TrickId = 12 },
                _ => new CosmecticReward { CosmecticId = CosmeticItems.All.First().itemId },
            };
            BaseDataController<RewardStruct>.Show(new RewardStruct(reward, null), scene, LoadMode.Additive);
        });
        game.WaitForScene(scene);
        game.Wait(1.5f);
    }
}

/// <summary>The star bar over the first career challenge, its score past two of the three stars.</summary>
sealed class StarsProgressionStates : ISceneStates
{
    public string Scene => StarsProgression.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("InRun", static game =>
        {
            game.Run(static () =>
            {
                ChampionManager.ChampionTrick = ChampionManager.GetChampionTrick(0);
                ChampionManager.StartChampionChallenge();
            });
            game.WaitForScene(StarsProgression.SCENE_NAME);
            game.Wait(1);
            game.Run(static () => GameManager.Instance!.scoreCountPlayer = ChampionManager.ChampionTrick!.twoStarPoints + 6);
            game.Wait(2.5f);
        }),
    ];
}

/// <summary>The result of a first career challenge won with three stars, as its likes fill the stage panel.</summary>
sealed class CareerResultStates : ISceneStates
{
    public string Scene => ResultScreen.Name;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("CareerLikes", static game =>
        {
            game.Run(static () =>
            {
                ChampionManager.Install();
                ChampionManager.HandleSave(new ChampionSave());
                ChampionManager.ChampionTrick = ChampionManager.GetChampionTrick(0);
                ChampionManager.StartChampionChallenge();
            });
            game.WaitForScene(StarsProgression.SCENE_NAME);
            game.Wait(1);
            game.Run(static () =>
            {
                GameManager.Instance!.scoreCountPlayer = ChampionManager.ChampionTrick!.threeStarPoints;
                StarsProgression.instance!.UpdateProgress(ChampionManager.ChampionTrick.threeStarPoints);
            });
            game.Wait(2);
            game.Run(static () => GameManager.Instance!.HandOverResult());
            game.WaitForScene(ResultScreen.Name);
        }),
    ];
}

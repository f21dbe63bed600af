using Varnok.Protocol;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// One inbox row: who, what they did, and the button that plays a friend's challenge or watches an answered one. Both go through
/// the loading of a challenge run.
/// </summary>
public sealed class ChallengeActivity : Component
{
    public const string LoadingScene = "LoadingGameMode";

    public Widget Root { get; set; } = null!;
    public Label name { get; set; } = null!;
    public Label description { get; set; } = null!;
    public Button button { get; set; } = null!;
    public Challenge? challenge;

    public static ChallengeActivity Build(string rowName, string? look)
    {
        var activity = new ChallengeActivity();
        var face = string.IsNullOrEmpty(look) ? null : new Appearance(new CosmeticProfile(look)).Look;
        var action = RowAction(rowName + "Action", Loc("WATCH REPLAY"), activity.Press);
        var row = ListRow(rowName, RowPortrait("Stand_Idle", look: face), "", Loc("ACCEPTED YOUR CHALLENGE"), action);
        row.Object.Add(activity);
        activity.Root = row;
        activity.button = action;
        activity.name = row.Object.GetAllBelow<Label>().First(label => label.Object.Name == "Title");
        activity.description = row.Object.GetAllBelow<Label>().First(label => label.Object.Name == "Subtitle");
        return activity;
    }

    Action onPress = static () => { };

    void Press() => onPress();

    /// <summary>A friend's challenge (status 1) waits to be played; anything else is an answer to watch.</summary>
    public void SetData(string who, long status, string? record, bool isNew, bool isFriend)
    {
        _ = (isNew, isFriend);
        name.Text = who;
        var waiting = status == ChallengeStatus.SentToFriend;
        description.Content = Loc(waiting ? "HAD CHALLENGED YOU" : "ACCEPTED YOUR CHALLENGE");
        button.Face!.Object.Child("Caption")!.Get<Label>()!.Content = Loc(waiting ? "ACCEPT CHALLENGE0" : "WATCH REPLAY");
        onPress = waiting ? AcceptChallenge : SeeResult;
        challenge = record is not null && Json.TryRead<Challenge>(record, out var read) ? read : null;
    }

    public void AcceptChallenge() => Open(GameMode.ShowingChallenge);

    public void SeeResult() => Open(GameMode.SeeingChallengeResult);

    void Open(GameMode mode)
    {
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        // The coach's rival answers with no record of her own: her answer is watched as the rematch lesson's run.
        BaseGameController.isTutorial = challenge is null && mode == GameMode.SeeingChallengeResult;
        // Named in full, or a run opened first thing after a start would take itself for a training.
        GameAppDirector.CallGame("", BaseGameController.isTutorial ? ActorList.Tutorial : ActorList.Default, mode);
        GameAppDirector.currentChallenge = challenge;
        LoadingController.AnimationIn(Scenes.Exists(LoadingScene) ? LoadingScene : GameScene.Name);
    }
}

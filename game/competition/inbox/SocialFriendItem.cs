using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>A friend to challenge: their figure or picture, name, and a button that starts a challenge run addressed to them.</summary>
public sealed class SocialFriendItem : Component
{
    public Widget Root { get; set; } = null!;
    public Widget avatar { get; set; } = null!;
    public Label name { get; set; } = null!;
    public Button actionButton { get; set; } = null!;

    string backendId = "";

    public static SocialFriendItem Build(string rowName)
    {
        var item = new SocialFriendItem();
        var action = RowAction(rowName + "Challenge", Loc("InboxFriendChallenge"), () => item.CreateFriendChallenge(item.backendId));
        var portrait = RowPortrait("Stand_Idle");
        var row = ListRow(rowName, portrait, "", null, action);
        row.Object.Add(item);
        (item.Root, item.avatar, item.actionButton) = (row, portrait, action);
        item.name = row.Object.GetAllBelow<Label>().First(label => label.Object.Name == "Title");
        return item;
    }

    public void Initialize(string friendId, string friendName, int level, string? avatarUrl, bool canBeChallenged)
    {
        _ = level;
        backendId = friendId;
        name.Text = friendName;
        actionButton.SetActive(canBeChallenged);
        if (!string.IsNullOrEmpty(avatarUrl))
            LoadAvatar(avatarUrl);
    }

    /// <summary>Another player's picture, through the loader that only follows web addresses and the game's own pictures.</summary>
    public void LoadAvatar(string address) =>
        Skyreed.WebService.WebService.Instance.GetSprite(address, new(0, 0, 124, 124), result =>
        {
            if (result is not { Status: Skyreed.WebService.RequestStatus.Sucess, Data: { } sprite } || avatar.Alive() is null)
                return;
            var picture = avatar.Part<Image>("Picture");
            (picture.Texture, picture.PreserveAspect, picture.IgnoreLayout) = (sprite.Texture, true, true);
            picture.Stretch();
        });

    /// <summary>The next challenge goes to this friend: a challenge run of the player's deck.</summary>
    public void CreateFriendChallenge(string friendId)
    {
        GameAppDirector.socialFriendBackendId = friendId;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.currentModeToSet = GameMode.Challenge;
        SoundManager.Running?.PlaySound("ui_confirm");
        LoadingController.AnimationIn(GameScene.Name);
    }
}

/// <summary>The friends the inbox lists, as JSON: {"friends": [{"backendId", "name", "level", "experience", "canBeChallenged"}]}.</summary>
public sealed class FriendListObject
{
    public List<BackendSocialFriend> friends = [];

    public static FriendListObject CreateFromJSON(string text) => Json.TryRead<FriendListObject>(text, out var list) ? list : new();

    public string ToJson() => System.Text.Json.Nodes.JsonNode.Parse(Json.Write(this))!.ToJsonString(Indented);

    static readonly System.Text.Json.JsonSerializerOptions Indented = new() { WriteIndented = true };
}

public sealed class BackendSocialFriend
{
    public string backendId = "";
    public string name = "";
    public int level;
    public int experience;
    public bool canBeChallenged;
}

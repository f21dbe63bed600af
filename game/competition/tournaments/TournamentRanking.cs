using System.Globalization;
using VarnokGameLogic;
using static VarnokGameLogic.Kit;

namespace Tournament;

/// <summary>One leaderboard line as the rows show it: who, their place counted from 0, their best score and level.</summary>
public sealed record RankingEntry(string DisplayName, string PlayerId, int Position, int Value, string AvatarUrl, int Level, PlayerTournament Entry);

/// <summary>
/// A ranking row: the place, the name, the level and the best score, the player's own row lit. A press opens that player's
/// profile. The first place wears a marker.
/// </summary>
public class RankingItem : Component
{
    public const int LongestName = 14;
    const int ShortenedName = 12;

    public Label? m_playerPosition { get; set; }
    public Label? m_playerName { get; set; }
    public Label? m_playerScore { get; set; }
    public Label? m_playerLevel { get; set; }
    public Image? m_bgImage { get; set; }

    /// <summary>The player's picture, hidden until one has come from the web.</summary>
    public Image? m_playerImage { get; set; }

    public bool IsPlayer { get; private set; }

    /// <summary>The place as shown, from 1.</summary>
    public int Position { get; private set; }

    public RankingEntry? m_entry { get; private set; }

    public void OnPointerClick()
    {
        if (AppEventsController.SpectacleMode || m_entry is not { } entry)
            return;
        ProfileManager.ShowProfile(new ProfileManager.PlayerProfileData { Avatar = entry.AvatarUrl, Name = entry.DisplayName }, entry.PlayerId);
    }

    public virtual void Initialize(RankingEntry entry, bool isPlayer)
    {
        m_entry = entry;
        IsPlayer = isPlayer;
        if (isPlayer)
            m_bgImage?.Tint = Palette.Player.WithAlpha(PlayerRowShade);
        Position = entry.Position + 1;
        m_playerPosition?.Text = Position.ToString(CultureInfo.InvariantCulture);
        m_playerName?.Text = ShortName(entry.DisplayName);
        m_playerScore?.Text = CountedNumber.Format(entry.Value);
        m_playerLevel?.Content = Loc("RankingLevel", entry.Level);
        ShowAvatar(entry.AvatarUrl);
    }

    /// <summary>A row with an avatar address fetches the picture; one that fails to come leaves the row as it was.</summary>
    void ShowAvatar(string address)
    {
        if (string.IsNullOrEmpty(address) || m_playerImage is not { } picture)
            return;
        Skyreed.WebService.WebService.Instance.GetSprite(address, new(0, 0, AvatarSize, AvatarSize), result =>
        {
            if (result is not { Status: Skyreed.WebService.RequestStatus.Sucess, Data: { } sprite } || picture.Alive() is null)
                return;
            picture.Texture = sprite.Texture;
            picture.SetActive(true);
        });
    }

    const int AvatarSize = 80;

    const float PlayerRowShade = 0.35f;

    /// <summary>A name longer than fits shows its first letters and an ellipsis.</summary>
    public static string ShortName(string name) => name.Length <= LongestName ? name : name[..ShortenedName] + "...";
}

/// <summary>A ranking row of an event, with the claim button of the player's own row once the tournament has ended.</summary>
public sealed class TournamentRanking : RankingItem
{
    public Button? m_claimButton { get; set; }
    public Widget? m_firstPlace { get; set; }

    TournamentModel? m_tournamentModel;
    Action<TournamentModel>? m_callback;

    public override void Initialize(RankingEntry entry, bool isPlayer)
    {
        base.Initialize(entry, isPlayer);
        m_firstPlace?.SetActive(Position == 1);
    }

    public void Initialize(TournamentModel tournament, Action<TournamentModel>? callback)
    {
        (m_tournamentModel, m_callback) = (tournament, callback);
        ShowClaim(tournament.status == TournamentStatus.Finished);
    }

    /// <summary>Only the player's own unclaimed place with a score has a prize to claim.</summary>
    public void ShowClaim(bool ended) =>
        m_claimButton?.SetActive(ended && IsPlayer && m_entry is { Entry: { reward_claimed: false, HasScore: true } });

    public void OnClaimClick()
    {
        if (m_tournamentModel is { } tournament)
            m_callback?.Invoke(tournament);
    }

    /// <summary>A row for the panel's list.</summary>
    public static TournamentRanking Build(RankingEntry entry, bool isPlayer)
    {
        TournamentRanking? row = null;
        var place = Make<Image>("Place").Fill(Palette.Panel, Corner.M);
        place.Size = new(PlaceSize);
        // The player's picture fills the place's square when one comes, the place's number over it.
        var avatar = place.Part<Image>("Avatar");
        (avatar.PreserveAspect, avatar.CornerRadius, avatar.Tint) = (true, Corner.M, Colour.White.WithAlpha(AvatarShade));
        avatar.Stretch();
        avatar.SetActive(false);
        var number = place.Part<Label>("Number");
        number.Face = FontFace.Heading;
        number.FontSize = TextSize.Number;
        number.Alignment = new(0.5f);
        number.Wrap = false;
        number.Stretch();
        var crown = place.Part<Image>("FirstPlace");
        crown.Texture = Pictures.Load("Icons/Star");
        crown.Tint = Palette.Coins;
        crown.PreserveAspect = true;
        crown.Size = new(CrownSize);
        crown.AnchorMin = new(1, 0);
        crown.AnchorMax = new(1, 0);
        crown.Pivot = new(0.5f);
        crown.Position = Vector2.Zero;

        // The prize is the one thing to do here, so it takes the lime of a main action, at a row button's size.
        var claim = PrimaryButton("Claim", Loc("EventClaim"), () => row?.OnClaimClick());
        (claim.Size, claim.Grow) = (new(ClaimWidth, Theme.Target + Theme.ButtonLip), 0);
        claim.Face!.Object.Child("Caption")?.Get<Label>()?.FontSize = TextSize.Number;
        var score = RowValue("");
        var line = ListRow("Rank " + entry.DisplayName, place, entry.DisplayName, Loc("RankingLevel", entry.Level), score, () => row?.OnPointerClick());
        line.Object.Child("Face")?.Get<Widget>()?.With(claim);
        row = line.Object.Add<TournamentRanking>();
        row.m_playerPosition = number;
        row.m_playerScore = score;
        row.m_firstPlace = crown;
        row.m_claimButton = claim;
        row.m_playerImage = avatar;
        row.m_bgImage = line.Object.Child("Face")?.Get<Image>();
        row.m_playerName = line.Object.Find("Title")?.Get<Label>();
        row.m_playerLevel = line.Object.Find("Subtitle")?.Get<Label>();
        claim.SetActive(false);
        row.Initialize(entry, isPlayer);
        return row;
    }

    const float PlaceSize = 72;
    const float AvatarShade = 0.55f;
    const float CrownSize = 30;
    const float ClaimWidth = 150;
}

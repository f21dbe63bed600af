using System.Globalization;

namespace VarnokGameLogic;

/// <summary>The three sizes of a card: beside the run, in the deck's grid, and alone in its own window.</summary>
public enum CardSize
{
    Small,
    Medium,
    Large,
}

/// <summary>
/// A trick or star card: a frame in its rarity's colour round the figure in the trick's pose, the trick's name, one pip for
/// each movement, and what a card in the menus tells besides: level, cards towards the next level, a star card's mark, a lock,
/// a "new" tag and an arrow when it can be upgraded. Rarity is told by a shape (and, where there is room, a word) as well as
/// by colour. The card widgets fill it; it only shows what it is given.
/// </summary>
public sealed partial class CardFrame : Widget
{
    public const int MostPips = 5;

    public CardSize Kind { get; internal set; }

    public Image? Rim { get; internal set; }

    public Image? Inner { get; internal set; }

    public CardArt? Art { get; internal set; }

    public Label? Title { get; internal set; }

    public Image? RarityMark { get; internal set; }

    public Label? RarityWord { get; internal set; }

    public Widget? LevelChip { get; internal set; }

    public Label? LevelText { get; internal set; }

    public Widget? Progress { get; internal set; }

    public ProgressBar? ProgressBar { get; internal set; }

    public Label? ProgressText { get; internal set; }

    public Image? UpgradeArrow { get; internal set; }

    public Image? StarMark { get; internal set; }

    public Widget? LockCover { get; internal set; }

    public Label? LockText { get; internal set; }

    public Widget? NewTag { get; internal set; }

    Image[] pips = [];

    /// <summary>All five, shown or not.</summary>
    public IReadOnlyList<Image> Pips => pips;

    public RarityType Rarity
    {
        get;
        set
        {
            field = value;
            var colour = Kit.RarityColour(value);
            Rim?.Tint = colour;
            Inner?.Tint = Colour.Lerp(Palette.Panel, colour, Kit.CardInnerTint);
            RarityMark?.Texture = Pictures.Load($"Icons/{Kit.RarityIcon(value)}");
            RarityMark?.Tint = colour;
            RarityWord?.Content = Kit.Loc(Kit.RarityKey(value));
            RarityWord?.Colour = colour;
            Art?.Backdrop = (Colour.Lerp(Palette.Raised, colour, Kit.CardSkyTint), Palette.Panel);
        }
    }

    /// <summary>The trick's name: a text key, or words as they stand.</summary>
    public Loc TrickName
    {
        get => Title?.Content ?? default;
        set => Title?.Content = value;
    }

    /// <summary>0 for a card not yet owned, which shows as level 1.</summary>
    public int Level
    {
        get;
        set
        {
            field = value;
            LevelText?.Content = Kit.Loc("CardLevel", Math.Max(1, value));
        }
    }

    public bool ShowLevel
    {
        get => LevelChip?.Object.IsActive ?? false;
        set => LevelChip?.SetActive(value);
    }

    /// <summary>Shown red when the level is below one that something asks for, white otherwise.</summary>
    public bool LevelTooLow
    {
        get;
        set
        {
            field = value;
            LevelText?.Colour = value ? Palette.Rival : Palette.Text;
        }
    }

    /// <summary>Cards collected towards the next level, of those it needs; at or past the need the card can be upgraded.</summary>
    public void SetCards(int cards, int needed, bool upgradeShown = true)
    {
        var ready = needed > 0 && cards >= needed;
        ProgressBar?.Value = needed > 0 ? (float)cards / needed : 0;
        ProgressBar?.Bar?.Tint = ready && upgradeShown ? Palette.Action : Palette.Player;
        ProgressText?.Content = string.Create(CultureInfo.InvariantCulture, $"{cards}/{needed}");
        UpgradeArrow?.SetActive(ready && upgradeShown);
        Upgradable = ready && upgradeShown;
    }

    public bool Upgradable { get; private set; }

    public bool ShowProgress
    {
        get => Progress?.Object.IsActive ?? false;
        set => Progress?.SetActive(value);
    }

    public bool IsStar
    {
        get => StarMark?.Object.IsActive ?? false;
        set => StarMark?.SetActive(value);
    }

    public Widget? PointsChip { get; internal set; }

    public Label? PointsText { get; internal set; }

    /// <summary>The card's average points, in a chip on the left under its rarity; none hides the chip.</summary>
    public int? Points
    {
        get;
        set
        {
            field = value;
            PointsChip?.SetActive(value is not null);
            PointsText?.Text = value is { } points ? CountedNumber.Format(points) : "";
        }
    }

    public bool IsNew
    {
        get => NewTag?.Object.IsActive ?? false;
        set => NewTag?.SetActive(value);
    }

    /// <summary>A card above the player's level: its art under a shade and a lock, with the level that opens it.</summary>
    public void Lock(int unlockLevel)
    {
        LockCover?.SetActive(true);
        LockText?.Content = Kit.Loc("CardUnlocksAt", unlockLevel);
    }

    public void Unlock() => LockCover?.SetActive(false);

    public bool IsLocked => LockCover?.Object.IsActive ?? false;

    internal void SetPips(Image[] all) => pips = all;

    /// <summary>One pip for each movement of the trick, up to five; the rest are hidden.</summary>
    public int PipCount
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, MostPips);
            for (var i = 0; i < pips.Length; i++)
                pips[i].SetActive(i < field);
        }
    }

    /// <summary>How each movement went, shown on its pip by colour and by shape: a star, a dot, a ring or a cross.</summary>
    public void MarkPip(int index, BallHitRange grade)
    {
        if (index < 0 || index >= PipCount)
            return;

        var (icon, colour) = Kit.GradeMark(grade);
        var pip = pips[index];
        (pip.Texture, pip.Tint, pip.CornerRadius) = (icon is null ? null : Pictures.Load($"Icons/{icon}"), colour, Corner.Pill);
    }

    /// <summary>Every pip back to plain, as before the trick was played.</summary>
    public void ResetPips()
    {
        foreach (var pip in pips)
            (pip.Texture, pip.Tint, pip.CornerRadius) = (null, Kit.PipColour, Corner.Pill);
    }
}

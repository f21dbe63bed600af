using Skyreed.WebService;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The faces of the two sides: a close-up of the real figure in its own kit, which a picture from the side's address covers once
/// it has come.
/// </summary>
public static class VersusFaces
{
    /// <summary>The figure's look of an appearance text; an empty or unreadable one is the default appearance.</summary>
    public static FigureLook LookOf(string? profileText) => new Appearance(CosmeticController.Sound(new CosmeticProfile(profileText))).Look;

    /// <summary>The look a challenger is shown in: a known actor's template, else their appearance text.</summary>
    public static FigureLook LookOf(PlayerChallenge? side) =>
        side?.charaterPrefab is { Length: > 0 } prefab
            ? LookOf((StarLooks.Find(prefab) ?? StarLooks.Find(StarLooks.Marla)!).Profile)
            : LookOf(side?.actor?.customization);

    /// <summary>
    /// The name a side is shown by: a side played by a star goes by the star's own name, whatever its record calls it (a star
    /// card's trick, an id), so that the name beside the figure is the figure's; any other side by its record's name.
    /// </summary>
    public static string NameOf(PlayerChallenge? side) =>
        side?.charaterPrefab?.Trim() is { Length: > 0 } prefab && !char.IsAsciiDigit(prefab[0])
        && Enum.TryParse<ActorList>(prefab, ignoreCase: true, out var star) && Constants.ACTOR_TO_STRING.ContainsKey(star)
            ? Constants.StarDisplayName(star)
            : side?.name ?? "";

    /// <summary>A round face in the side's colour; the picture at the address, when there is one and it comes, replaces the figure.</summary>
    public static Image Bubble(string name, float size, Colour colour, FigureLook look, string pictureAddress)
    {
        var frame = Make<Image>(name).Fill(colour, Corner.Pill);
        frame.Size = new(size);
        var inner = frame.Part<Image>("Inner").Fill(Palette.Raised, Corner.Pill);
        inner.Stretch(4, 4, 4, 4);
        inner.ClipsChildren = true;
        var portrait = inner.Part<ViewPanel>("Portrait");
        portrait.Stretch();
        portrait.Object.Add(new CardArt { Movement = "Stand_Idle", CloseUp = true, Look = look });
        if (pictureAddress.Length > 0)
        {
            WebService.Instance.GetSprite(pictureAddress, new(0, 0, size, size), reply =>
            {
                if (reply.Data is not { } sprite || inner.Alive() is not { } shown)
                    return;
                var picture = shown.Part<Image>("Picture");
                picture.Stretch();
                picture.Texture = sprite.Texture;
            });
        }

        return frame;
    }
}

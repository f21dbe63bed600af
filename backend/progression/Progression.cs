using System.Text.Json.Nodes;
using Varnok.Backend.Content;

namespace Varnok.Backend.Progression;

/// <summary>The player level: experience that reaches the current row's mark promotes, up to the table's last row.</summary>
public static class PlayerLevel
{
    public const string LevelKey = "level";
    public const string XpKey = "xp";

    public static int Level(JsonObject profile) => profile[LevelKey]?.GetValue<int>() ?? 1;

    /// <summary>Adds experience to the profile record and promotes as far as it reaches. Returns the levels gained.</summary>
    public static int AddExperience(JsonObject profile, BackendContent content, int amount)
    {
        var xp = Math.Max(0, (profile[XpKey]?.GetValue<int>() ?? 0) + amount);
        var level = Level(profile);
        var gained = 0;
        var last = content.Progression[^1].Level;
        while (level < last && content.Row(level) is { } row && xp >= row.Xp)
        {
            xp -= row.Xp;
            level++;
            gained++;
        }

        profile[LevelKey] = level;
        profile[XpKey] = xp;
        return gained;
    }

    /// <summary>The deck slots of the player's level.</summary>
    public static int Slots(JsonObject profile, BackendContent content) =>
        (content.Row(Level(profile)) ?? content.Progression[^1]).Slots;
}

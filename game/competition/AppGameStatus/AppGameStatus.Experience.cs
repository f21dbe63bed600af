using System.Globalization;

namespace VarnokGameLogic;

// The experience bar of the versus outcomes: the player's experience against the need of the level they are at, with the
// amount written on it, tweened to what a challenge brought.
public sealed partial class AppGameStatus
{
    public const float ExperienceSeconds = 3;

    public ProgressBar progressionBar { get; set; } = null!;

    /// <summary>The bar's caption, its value as a whole number.</summary>
    public Label progressionText { get; set; } = null!;

    /// <summary>The experience the bar stands at now.</summary>
    public float ExperienceShown { get; private set; }

    /// <summary>The bar shown at the player's experience now.</summary>
    void ShowExperience()
    {
        progressionBar.SetActive(true);
        SetExperience(Player.xp);
    }

    void HideExperience() => progressionBar.SetActive(false);

    /// <summary>From where it stands, or from <paramref name="from"/>, to the amount over three seconds, caption and all.</summary>
    void TweenExperience(float to, float? from = null)
    {
        var start = from ?? ExperienceShown;
        SetExperience(start);
        Tween.Value(progressionBar.Object, start, to, ExperienceSeconds, SetExperience).Unscaled();
    }

    void SetExperience(float experience)
    {
        ExperienceShown = experience;
        var need = Player.currentLevelPlayerProgression?.xp ?? 0;
        progressionBar.Value = need > 0 ? experience / need : 0;
        progressionText.Text = ((int)experience).ToString(CultureInfo.InvariantCulture);
    }
}

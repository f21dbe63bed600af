using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>"UI/LevelUpText": the words a level-up show-off puts over the run once the star is beaten.</summary>
public sealed class LevelUpTextTemplate() : Template(Path)
{
    public const string Path = "UI/LevelUpText";

    // Over the run's display, under the coach.
    const int SortOrder = 40;

    protected override SceneObject Build()
    {
        var layer = Layer(SortOrder, "LevelUpText");
        var words = Callout(Loc("LevelUpTitle"), TextSize.Title, Palette.Action);
        words.Anchor(new(0.5f, 0.35f));
        layer.With(words);
        return layer.Object;
    }
}

/*
 * Builds the editor's controls, gives them to a TutorialControllerWriterNew through its
 * properties, and lays them out in a scrolling column above a row with Back and Save. The
 * drop-downs start empty and the controls' handlers do nothing, because the writer fills the
 * options and subscribes to the changes itself when it starts. The buttons are bound straight to
 * the writer's methods, so the writer has to exist before the form is put together.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The tutorial editor's screen: the record, its settings, its dialogs and their buttons, the summary, and Save.</summary>
sealed class TutorialWriterScene() : SceneLayout(TutorialControllerWriterNew.SCENE_NAME)
{
    const int FieldLength = 400;
    /// <summary>
    /// Two halves and the gap between them fill the content width: a width of 400 with a gap of 16
    /// would give 192 each, and 192 + 16 + 192 is 400 again.
    /// </summary>
    const float HalfWidth = (Theme.ContentWidth - Space.M) / 2;

    protected override void Build(Scene scene)
    {
        var writer = new SceneObject("TutorialWriter").Add<TutorialControllerWriterNew>();
        writer.m_selectTutorial = Choice("SelectTutorial", [], 0, static _ => { });
        writer.m_tutorialName = TextField("TutorialName", "Name", static _ => { }, FieldLength);
        writer.m_tutorialMode = Choice("TutorialMode", [], 0, static _ => { });
        writer.m_tutorialScene = Choice("TutorialScene", [], 0, static _ => { });
        writer.m_tutorialDeck = Choice("TutorialDeck", [], 0, static _ => { });
        writer.m_bgAlpha = SliderBar("BackgroundAlpha", 0, static _ => { });
        writer.m_shouldBlockInput = Switch("BlockInput", "Block input", false, static _ => { });
        writer.m_dialogList = Choice("DialogList", [], 0, static _ => { });
        writer.m_speaker = Choice("Speaker", [], 0, static _ => { });
        writer.m_dialogText = TextField("DialogText", "Lines, each after |", static _ => { }, FieldLength);
        writer.m_button = Choice("ButtonList", [], 0, static _ => { });
        writer.m_buttonName = TextField("ButtonName", "Button name", static _ => { }, FieldLength);
        writer.m_TotalDialog = Body("", TextSize.Small, Palette.Muted);
        // Body is given no object name, unlike the factory calls above, so the name is set by
        // hand.
        writer.m_TotalDialog.Object.Name = "TotalDialog";
        // Only the width is replaced; each field keeps the height its factory gave it.
        foreach (var field in (ReadOnlySpan<TextInput>)[writer.m_tutorialName, writer.m_dialogText, writer.m_buttonName])
            field.Size = field.Size with { X = Theme.ContentWidth };

        var form = ScrollColumn("TutorialForm", Space.S,
            Heading("Tutorials", TextSize.Title),
            writer.m_selectTutorial,
            writer.m_tutorialName,
            Pair(SecondaryButton("AddNewTutorial", "Add new", writer.AddNewTutorial), SecondaryButton("Delete", "Delete", writer.Delete)),
            Label("Mode"), writer.m_tutorialMode,
            Label("Scene"), writer.m_tutorialScene,
            Label("Deck"), writer.m_tutorialDeck,
            Label("Backdrop"), writer.m_bgAlpha,
            writer.m_shouldBlockInput,
            Heading("Dialogs", TextSize.Subheading),
            writer.m_dialogList,
            writer.m_speaker,
            writer.m_dialogText,
            Pair(SecondaryButton("AddLine", "Add dialog", writer.AddLine), SecondaryButton("RemoveLine", "Remove dialog", writer.RemoveLine)),
            Heading("Buttons", TextSize.Subheading),
            writer.m_button,
            writer.m_buttonName,
            Pair(SecondaryButton("AddButton", "Add button", writer.AddButton), SecondaryButton("RemoveButton", "Remove button", writer.RemoveButton)),
            writer.m_TotalDialog);
        // The form takes the room that the button row leaves on the page.
        form.Grow = 1;
        // The writer's object enters the scene beside the page, not inside it; its properties are
        // what tie it to the controls.
        scene.Add(writer.Object);
        scene.Add(Page(form, Row(Space.M, SecondaryButton("Back", "Back", writer.Close), PrimaryButton("Save", "Save", writer.Save))));
    }

    /// <summary>
    /// A small muted caption for the control below it, as wide as the text fields so that their
    /// edges line up in the column.
    /// </summary>
    static Label Label(string words)
    {
        var label = Body(words, TextSize.Small, Palette.Muted);
        label.Size = label.Size with { X = Theme.ContentWidth };
        return label;
    }

    /// <summary>
    /// Resizes the very buttons it is given, width only, and returns the row that holds them, with
    /// the same gap that HalfWidth allows for.
    /// </summary>
    static Widget Pair(Button left, Button right)
    {
        (left.Size, right.Size) = (left.Size with { X = HalfWidth }, right.Size with { X = HalfWidth });
        return Row(Space.M, left, right);
    }
}

/*
 * Builds a small but complete set of content and game code, breaks one name in it, and expects the
 * checks to report just that break. The same replacement runs over the JSON files, the source text
 * and the door list, so a name used in several of them changes in step. The first test runs six
 * checks together, and the others look at the door check alone, where a fault is named by its
 * place in the door list because there is no code to point at.
 */
using Varnok.Tools.Content;

namespace Varnok.Tests.Tools.Content;

/// <summary>A name mistyped in one place is caught by the content check, with the file and field it is in.</summary>
[Collection(SharedEngine.Name)]
public sealed class ReferenceChecksTests
{
    static readonly HubDoor[] Doors = [new("Quests", "QuestsScene", "Quests", "HubQuests", HubSpot.Left)];

    [Theory]
    [InlineData("", "", "")]
    [InlineData("Foot_Juggle_Left", "Foot_Juggel_Left",
        """Tricks/1/1.json, movementList[0].animationName: plays the clip "Foot_Juggel_Left", which no movement in Motion makes""")]
    [InlineData("[ 1 ]", "[ 1, 7 ]", "Decks/Default/1.json, trickIdList[1]: holds the trick 7, which no file of Tricks/trickPathList.json is")]
    [InlineData("\"1/1.json\"", "\"1/l.json\"", """
        Tricks/trickPathList.json, trickPathList[0]: names "1/l.json", which is not a trick file
        Decks/Default/1.json, trickIdList[0]: holds the trick 1, which no file of Tricks/trickPathList.json is
        """)]
    [InlineData("QuestsScene", "QuestScene", """game/Hub.cs, line 3: the door "Quests" opens "QuestScene", which no scene is called""")]
    [InlineData("\"TitleKey\": \"FairTitle\"", "\"TitleKey\": \"FairTitel\"",
        """Events/Fair.json, TitleKey: names the text "FairTitel", which no texts file has""")]
    [InlineData("Loc(\"Play\")", "Loc(\"Plya\")", """game/Hub.cs, line 5: names the text "Plya", which no texts file has""")]
    [InlineData("\"Quit\": { \"en\": \"Quit\", \"es\": \"Salir\" }", "\"Quit\": { \"en\": \"Quit\" }",
        """game/Hub.cs, line 6: names the text "Quit", which has no "es" text""")]
    [InlineData("\"openSound\": \"open\"", "\"openSound\": \"opne\"",
        """Events/Fair.json, openSound: plays "opne", but the sound set has no sound of that name""")]
    [InlineData("Body(Loc(\"FairTitle\"))", "Body(\"Fair\")", """game/Hub.cs, line 8: shows the words "Fair" as they stand, not through the texts""")]
    [InlineData("$\"{won}/9\"", "$\"{won} of 9\"", """game/Hub.cs, line 9: shows the words "{won} of 9" as they stand, not through the texts""")]
    public void A_mistyped_reference_names_its_file_and_field(string written, string mistyped, string expected)
    {
        // Replace throws on an empty search text, so the sound case returns the text untouched.
        // Otherwise every match changes: "QuestsScene" is altered in the source text and, further
        // down, in the door list as well.
        string Typed(string text) => written is "" ? text : text.Replace(written, mistyped, StringComparison.Ordinal);
        // The font files declare two languages, en and es, which is why a text with no "es" entry
        // is a fault. The movement file does not go through Typed, so "Foot_Juggel_Left" reaches
        // the trick alone and is left without a movement to match.
        using var content = new ContentFixture()
            .With("MultiFont/en.json", """{ "fontCode": "en", "isLanguageEnable": true }""")
            .With("MultiFont/es.json", """{ "fontCode": "es", "isLanguageEnable": true }""")
            .With("Texts/hub.json", Typed("""
                { "Play": { "en": "Play", "es": "Jugar" }, "Quit": { "en": "Quit", "es": "Salir" }, "FairTitle": { "en": "Fair", "es": "Feria" },
                  "HubQuests": { "en": "Quests", "es": "Misiones" } }
                """))
            .With("Icons/Quests.svg", "<svg/>")
            .With("Motion/Foot_Juggle_Left.json", MotionContentCheckTests.Juggle.Replace("TOUCH", "\"held\": true").Replace(" STANCE", ""))
            .With("Tricks/trickPathList.json", Typed("""{ "trickPathList": [ "1/1.json" ] }"""))
            .With("Tricks/1/1.json", Typed("""{ "id": 1, "movementList": [ { "animationName": "Foot_Juggle_Left", "type": 0 } ] }"""))
            .With("Decks/Default/1.json", Typed("""{ "actor": 0, "trickIdList": [ 1 ] }"""))
            .With("Events/Fair.json", Typed("""{ "TitleKey": "FairTitle", "openSound": "open" }"""));
        // The line numbers in the expected faults count from the first line of this text, with the
        // blank line as the fourth, so inserting a line shifts them. Two lines must pass as they
        // stand: "Tip" + step is a key built at run time and has no entry in the texts, and
        // "{won}/9" shows no words. Changing the slash to "of" turns the latter into a fault.
        using var source = new ContentFixture().With("game/Hub.cs", Typed("""
            static class Hub
            {
                static readonly HubDoor[] Doors = [new("Quests", "QuestsScene", "Quests", "HubQuests", HubSpot.Left)];

                static Loc Play => Loc("Play");
                static Loc Quit => Texts.Get("Quit");
                static Loc Tip(int step) => Loc("Tip" + step);
                static Label Sign => Body(Loc("FairTitle"));
                static void Count(Label label, int won) => label.Text = $"{won}/9";
            }
            """));
        // The check reads these objects and not the source text, so the scene name has to be
        // mistyped here too for the two to agree.
        HubDoor[] doors = [.. Doors.Select(door => door with { Scene = Typed(door.Scene) })];
        // The sound set knows "open" and nothing else, so "opne" in the event file finds no match.
        SoundPropertyScriptable[] effects = [new("open", Mixer.Interface, new Sound("open", () => [0, 0.5f, 0]))];
        // The scene list holds the right spelling and is not passed through Typed, so a mistyped
        // door has no scene to open.
        IContentCheck[] checks =
            [new TrickClipsCheck(), new DeckTricksCheck(), new DoorsCheck(doors, ["QuestsScene"]), new TextKeysCheck(), new SoundsCheck(effects, []), new ShownWordsCheck()];

        var breaks = ContentChecks.Run(new ContentSet(content.Folder, source.Folder), checks: checks).Select(found => found.ToString());

        // The whole list is compared, in order, so an extra fault fails the test as much as a
        // missing one. The mistyped path "1/l.json" gives two: the path itself, then the deck
        // whose trick 1 no longer has a file.
        Assert.Equal(expected is "" ? [] : expected.Split('\n'), breaks);
    }

    [Fact]
    public void Check_content_runs_every_reference_check_and_a_door_without_its_code_is_named_by_its_place()
    {
        Type[] references =
            [typeof(TrickClipsCheck), typeof(DeckTricksCheck), typeof(DoorsCheck), typeof(TextKeysCheck), typeof(SoundsCheck), typeof(ShownWordsCheck)];
        // Types are compared exactly, so each of the six checks must itself be in the full list; a
        // derived class would not count.
        Assert.All(references, kind => Assert.Contains(ContentChecks.All, check => check.GetType() == kind));

        using var content = new ContentFixture();
        // The content is empty and no source folder is given. One fault is still all that is
        // expected, the scene, and it is placed by array position as [0].Scene.
        var found = Assert.Single(new DoorsCheck([Doors[0] with { Scene = "Nowhere" }], ["QuestsScene"]).Find(new ContentSet(content.Folder)));
        Assert.Equal("""HubButtons.Doors, [0].Scene: the door "Quests" opens "Nowhere", which no scene is called""", found.ToString());
    }

    /// <summary>The hub hands a door's caption and icon on by name, where neither the texts' nor the pictures' check sees them.</summary>
    [Theory]
    [InlineData("HubQeusts", "Quests", """HubButtons.Doors, [0].Caption: the door "Quests" is captioned "HubQeusts", which no texts file has""")]
    [InlineData("HubQuests", "Qeusts", """HubButtons.Doors, [0].Icon: the door "Quests" shows the icon "Qeusts", which is not in the content""")]
    public void A_doors_mistyped_caption_or_icon_is_named_by_its_place(string caption, string icon, string expected)
    {
        // The caption's text and the icon are both present under their right names, so the one
        // name a case changes is the only fault Single can meet. The source folder is there but
        // empty, and the fault is again named by its place.
        using var content = DoorContent();
        using var source = new ContentFixture();
        var door = Doors[0] with { Caption = caption, Icon = icon };

        var found = Assert.Single(new DoorsCheck([door], ["QuestsScene"]).Find(new ContentSet(content.Folder, source.Folder)));

        Assert.Equal(expected, found.ToString());
    }

    /// <summary>
    /// The least content in which the door in Doors has no fault, given its scene. The caller owns
    /// the fixture and disposes it.
    /// </summary>
    static ContentFixture DoorContent() => new ContentFixture()
        .With("MultiFont/en.json", """{ "fontCode": "en", "isLanguageEnable": true }""")
        .With("MultiFont/es.json", """{ "fontCode": "es", "isLanguageEnable": true }""")
        .With("Texts/hub.json", """{ "HubQuests": { "en": "Quests", "es": "Misiones" } }""")
        .With("Icons/Quests.svg", "<svg/>");
}

/*
 * Feeds small content folders with known mistakes to the content checks and compares the breaks
 * they report, as text, with the expected file, field and reason. Each test writes its files
 * through ContentFixture, wraps the folder in a ContentSet and runs either a chosen list of checks
 * or, with none named, ContentChecks.Run as it stands. The samples also hold entries that are
 * right or merely unusual, so a check that reports too much fails as well. One test runs over the
 * content in the tree and expects no break.
 */
using Varnok.Tools.Content;

namespace Varnok.Tests.Tools.Content;

/// <summary>
/// xunit runs the classes of one collection one after another, so these tests do not overlap with
/// others that use the same engine.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class ContentCheckTests
{
    [Fact]
    public void Each_break_is_named_by_its_file_and_field()
    {
        // Two files must bring no break: Withdrawn is not enabled, so no text needs "fr", and
        // Hats.json has a trailing comma and a comment, which are allowed there. The same two
        // things in Texts/commented.json are a break, because texts are read strictly.
        using var content = Offering("en", "es")
            .With("MultiFont/Nameless.json", """{ "fontCode": "", "isLanguageEnable": true }""")
            .With("MultiFont/Withdrawn.json", """{ "fontCode": "fr", "isLanguageEnable": false }""")
            .With("Texts/menu.json", """{ "Play": { "en": "Play", "es": "Jugar" }, "Quit": { "en": "Quit" }, "Shop": { "en": "Shop", "es": "" } }""")
            .With("Texts/commented.json", """{ "Gear": { "en": "Gear", "es": "Equipo" }, /* the game reads these strictly */ }""")
            .With("Cosmetics/Hats.json", """[ { "id": "Cap", } ] // people may write these leniently""")
            .With("Decks/broken.json", """{ "cards": [ 1, 2 """);

        // Sorted, because the assertions below go by index.
        var breaks = ContentChecks.Run(new ContentSet(content.Folder), checks: [new JsonCheck(), new TextsCheck()])
            .Select(found => found.ToString()).Order().ToList();

        // One break each for broken.json, Nameless.json and commented.json, and two for menu.json:
        // Quit lacks "es" and Shop has it empty.
        Assert.Equal(5, breaks.Count);
        Assert.StartsWith("Decks/broken.json: does not parse:", breaks[0]);
        Assert.Equal("MultiFont/Nameless.json, fontCode: names no language", breaks[1]);
        Assert.StartsWith("Texts/commented.json: the game cannot read it:", breaks[2]);
        Assert.Equal(["Texts/menu.json, Quit: has no \"es\" text", "Texts/menu.json, Shop: has an empty \"es\" text"], breaks[3..5]);
    }

    [Fact]
    public void A_key_given_twice_names_both_files()
    {
        using var content = Offering("en", "es")
            .With("Texts/a.json", """{ "Play": { "en": "Play", "es": "Jugar" } }""")
            .With("Texts/b.json", """{ "Play": { "en": "Go", "es": "Ya" } }""");

        // No checks are named here, so a break of any other kind in these files would fail the
        // test too. The later file, b.json, is blamed and the earlier one is cited.
        var found = Assert.Single(ContentChecks.Run(new ContentSet(content.Folder)));

        Assert.Equal("Texts/b.json, Play: is given again; Texts/a.json has it first", found.ToString());
    }

    [Fact]
    public void Content_that_offers_no_language_says_so()
    {
        // With no MultiFont file there is no language to hold the text against, so the one break
        // is about the folder and not about "Play".
        using var content = new ContentFixture().With("Texts/a.json", """{ "Play": { "en": "Play" } }""");

        Assert.Equal("MultiFont: offers no language", Assert.Single(ContentChecks.Run(new ContentSet(content.Folder))).ToString());
    }

    [Fact]
    public void The_shipped_content_holds_together() => Assert.Empty(ContentChecks.Run(ContentSet.InTree(Varnok.Engine.Content.Files)));

    [Fact]
    public void A_store_item_off_the_shelf_or_at_another_price_is_named_by_store_and_field()
    {
        // Cap costs 250 in the catalog and 200 in the store, and Crown is in no catalog. Bay has a
        // price in the store and none in the catalog, which is not a break.
        using var content = new ContentFixture()
            .With("Backend/Catalogs/Hats.json", """[ { "ItemId": "Cap", "VirtualCurrencyPrices": { "SC": 250 } }, { "ItemId": "Bay" } ]""")
            .With("Backend/Stores/Hats.json", """
                [ { "ItemId": "Cap", "VirtualCurrencyPrices": { "SC": 200 } }, { "ItemId": "Crown", "VirtualCurrencyPrices": {} },
                  { "ItemId": "Bay", "VirtualCurrencyPrices": { "HC": 5 } } ]
                """);

        var breaks = ContentChecks.Run(new ContentSet(content.Folder), checks: [new StorePricesCheck()]).Select(found => found.ToString());

        Assert.Equal(
        [
            """Backend/Stores/Hats.json, [0].VirtualCurrencyPrices: sells "Cap" at {"SC": 200}; Backend/Catalogs/Hats.json lists it at """
                + """{"SC": 250}""",
            """Backend/Stores/Hats.json, [1].ItemId: sells "Crown", which no catalog holds""",
        ], breaks);
    }

    /// <summary>
    /// Each case is the second item of Hats.json, after a sound "Cap", hence the [1] in the
    /// messages. An empty expectation means no break. Beanie does have a name text, so its only
    /// fault is the id already used in Beanies.json.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "Visor" }""", "")]
    [InlineData("""{ "id": "Hat" }""", "Cosmetics/Hats.json, [1].id: \"Hat\" has no name: no text is keyed \"Cosmetic_Hat\"")]
    [InlineData("""{ "style": "Cap" }""", "Cosmetics/Hats.json, [1]: has no id")]
    [InlineData("""{ "id": "Beanie" }""", """Cosmetics/Hats.json, [1].id: "Beanie" is given again; Cosmetics/Beanies.json [0] has it first""")]
    public void A_cosmetic_item_without_a_name_or_an_id_of_its_own_is_named_by_its_place(string second, string expected)
    {
        // A name is looked up under "Cosmetic_" and the id: Visor has such a text, Hat has none.
        using var content = new ContentFixture()
            .With("Texts/cosmetic-items.json", """{ "Cosmetic_Beanie": { "en": "Beanie" }, "Cosmetic_Cap": { "en": "Cap" }, "Cosmetic_Visor": { "en": "Visor" } }""")
            .With("Cosmetics/Beanies.json", """[ { "id": "Beanie" } ]""")
            .With("Cosmetics/Hats.json", $"[ {{ \"id\": \"Cap\" }}, {second} ]");

        var breaks = new CosmeticNamesCheck().Find(new ContentSet(content.Folder)).Select(found => found.ToString());

        Assert.Equal(expected is "" ? [] : [expected], breaks);
    }

    [Fact]
    public void A_sound_that_clips_is_silent_or_is_not_in_the_set_is_caught()
    {
        using var content = new ContentFixture();
        // Rows count from "sealed class Menu" as 1, which puts Open on 4 and Theme on 5, as the
        // expected messages say. A row added above them shifts both.
        using var source = new ContentFixture().With("game/Menu.cs", """
            sealed class Menu
            {
                public string soundOpen = "open";
                void Open(bool won) => SoundManager.instance.PlaySound(won ? "open" : "gone", pitchIndex: 2);
                void Theme() => SoundManager.instance.PlayMusic("open");
            }
            """);
        // The peak is taken without its sign: -1.25 in the second take of "loud" clips, while -0.9
        // in "open" stays below 1.0. "hush" is 64 zero samples.
        SoundPropertyScriptable[] effects =
        [
            new("open", Mixer.Interface, new Sound("open", () => [0, 0.5f, -0.9f, 0])),
            new("loud", Mixer.Interface, new Sound("loud", () => [0, 0.5f, 0]), new Sound("loud.2", () => [0, -1.25f, 0])),
            new("hush", Mixer.Interface, new Sound("hush", () => new float[64])),
        ];

        // The empty second list is the music. "open" exists only as an effect, so
        // PlayMusic("open") is a break although PlaySound("open") is not.
        var breaks = ContentChecks.Run(new ContentSet(content.Folder, source.Folder), checks: [new SoundsCheck(effects, [])])
            .Select(found => found.ToString());

        Assert.Equal(
        [
            """game/Menu.cs, line 4: plays "gone", but the sound set has no sound effect of that name""",
            """game/Menu.cs, line 5: plays "open", but the sound set has no music of that name""",
            "Audio/Sfx/hush, take 1 (hush): is silent",
            "Audio/Sfx/loud, take 2 (loud.2): clips: its peak is 1.25, above 1.0",
        ], breaks);
    }

    [Fact]
    public void Pictures_and_sounds_that_content_names_are_followed_to_their_files()
    {
        // A picture may be named with its folder or without: "Coin" and "Icons/Coin" both reach
        // Icons/Coin.svg. The title starts with "Icons" too but is plain text and must not be
        // taken for a picture.
        using var content = new ContentFixture()
            .With("Icons/Coin.svg", "<svg/>")
            .With("Events/Fair.json", """
                { "icon": "Coin", "banner": "Icons/Coin", "rewards": [ { "picture": "Icons/Crown" }, { "openSound": "open" } ],
                  "music": "fanfare", "title": "Icons are fun" }
                """);
        SoundPropertyScriptable[] effects = [new("open", Mixer.Interface, new Sound("open", () => [0, 0.5f, 0]))];

        var breaks = ContentChecks.Run(new ContentSet(content.Folder), checks: [new PicturesCheck(), new SoundsCheck(effects, [])])
            .Select(found => found.ToString());

        // The missing picture is named by its path through the array, rewards[0].picture;
        // openSound brings nothing, since "open" is in the set.
        Assert.Equal(
        [
            """Events/Fair.json, rewards[0].picture: names the picture "Icons/Crown", which is not in the content""",
            """Events/Fair.json, music: plays "fanfare", but the sound set has no sound of that name""",
        ], breaks);
    }

    /// <summary>
    /// Starts a folder with one enabled language file for each code. The caller owns the result and
    /// disposes it.
    /// </summary>
    static ContentFixture Offering(params string[] languages)
    {
        var content = new ContentFixture();
        // In a $$ string only doubled braces are filled in, so the single ones stay as JSON: "en"
        // gives a fontCode of "en".
        foreach (var language in languages)
            content.With($"MultiFont/{language}.json", $$"""{ "fontCode": "{{language}}", "isLanguageEnable": true }""");
        return content;
    }
}

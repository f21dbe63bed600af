using Varnok.Tools.Content;

namespace Varnok.Tests.Tools.Content;

public sealed class ContentCheckTests
{
    [Fact]
    public void Each_break_is_named_by_its_file_and_field()
    {
        using var content = Offering("en", "es")
            .With("MultiFont/Nameless.json", """{ "fontCode": "", "isLanguageEnable": true }""")
            .With("MultiFont/Withdrawn.json", """{ "fontCode": "fr", "isLanguageEnable": false }""")
            .With("Texts/menu.json", """{ "Play": { "en": "Play", "es": "Jugar" }, "Quit": { "en": "Quit" }, "Shop": { "en": "Shop", "es": "" } }""")
            .With("Texts/commented.json", """{ "Gear": { "en": "Gear", "es": "Equipo" }, /* the game reads these strictly */ }""")
            .With("Cosmetics/Hats.json", """[ { "id": "Cap", } ] // people may write these leniently""")
            .With("Decks/broken.json", """{ "cards": [ 1, 2 """);

        var breaks = ContentChecks.Run(new ContentSet(content.Folder)).Select(found => found.ToString()).Order().ToList();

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

        var found = Assert.Single(ContentChecks.Run(new ContentSet(content.Folder)));

        Assert.Equal("Texts/b.json, Play: is given again; Texts/a.json has it first", found.ToString());
    }

    [Fact]
    public void Content_that_offers_no_language_says_so()
    {
        using var content = new ContentFixture().With("Texts/a.json", """{ "Play": { "en": "Play" } }""");

        Assert.Equal("MultiFont: offers no language", Assert.Single(ContentChecks.Run(new ContentSet(content.Folder))).ToString());
    }

    [Fact]
    public void The_shipped_content_holds_together() => Assert.Empty(ContentChecks.Run(new ContentSet(Varnok.Engine.Content.Files)));

    static ContentFixture Offering(params string[] languages)
    {
        var content = new ContentFixture();
        foreach (var language in languages)
            content.With($"MultiFont/{language}.json", $$"""{ "fontCode": "{{language}}", "isLanguageEnable": true }""");
        return content;
    }
}

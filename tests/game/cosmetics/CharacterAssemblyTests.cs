/*
 * Checks how a cosmetic profile, given as text or as an object, becomes a character made of named
 * parts, and how that character changes when its profile does. CosmeticController creates the
 * characters and caches the player's own, while CosmeticCharacterSettings mounts, refreshes and
 * removes the parts of each cosmetic type. The cache is static, so it is forgotten before and
 * after each test. Tests that count objects in the scene step the world first, so that pending
 * removals are done. The last test goes through the whole item catalogue in each gender that may
 * wear the item.
 */
using Microsoft.Extensions.Logging;
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Cosmetics;

[Collection(SharedEngine.Name)]
public sealed class CharacterAssemblyTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor's body, so the world exists when the stage
    /// is loaded.
    /// </summary>
    readonly EngineWorld world = new();

    public CharacterAssemblyTests()
    {
        CosmeticController.Forget();
        // The stage is empty; PlayerWithPlayBall later finds it by this name.
        world.Load("Stage", _ => { });
    }

    public void Dispose()
    {
        // The cached characters belong to this world, so they are forgotten before it is disposed
        // of.
        CosmeticController.Forget();
        world.Dispose();
    }

    /// <summary>
    /// The texts range from none at all to a full list that opens with an unknown build. Each must
    /// give the complete default profile without an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a profile at all")]
    [InlineData(",,,,,,,,,,,,,,,,,,,")]
    [InlineData("Robot,WispHair:K,Eye:0,NormalHead:a,NormalBody:h,Ball:H,TShirt_Colors:t,Shorts_Colored:l,N,Sneakers:r,N,N,N,N,N,N,N,N,N,N")]
    public void Absent_or_malformed_text_builds_the_default_appearance(string? text)
    {
        var character = CosmeticController.NewCharacter(text, isMainPlayer: false, isShopCharacter: false);
        var settings = character.Get<CosmeticCharacterSettings>()!;

        Assert.Equal("Male", character.Name);
        Assert.Equal(CosmeticProfile.DEFAULT_COSMETIC_PROFILE, settings.Profile.Export());
        foreach (var type in (CosmeticType[])[CosmeticType.Eye, CosmeticType.Hair, CosmeticType.Head, CosmeticType.Body, CosmeticType.Shirt,
            CosmeticType.Pants, CosmeticType.Shoes])
        {
            Assert.NotEmpty(settings.Parts(type));
        }

        // The default look wears neither socks nor a hat, and an empty slot has no parts.
        Assert.Empty(settings.Parts(CosmeticType.Socks));
        Assert.Empty(settings.Parts(CosmeticType.Hats));
    }

    /// <summary>
    /// The last id differs from WispHair only in case and is not found either, so an id must match
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData("../Shirt/TShirt_Colors")]
    [InlineData("Hair/WispHair")]
    [InlineData("../../Backend/Stores/Hair")]
    [InlineData("wisphair")]
    public void Item_ids_from_another_player_are_looked_up_among_the_known_items_and_never_read_as_paths(string hair)
    {
        var profile = new CosmeticProfile(CosmeticGender.Male).With(CosmeticType.Hair, hair + ":K");
        List<LogEntry> logged = [];
        void Collect(LogEntry entry) => logged.Add(entry);
        Log.Written += Collect;

        var character = CosmeticController.NewCharacter(profile, isMainPlayer: false, isShopCharacter: false);

        // The handler comes off before the asserts, so a failing one can't leave it on the static
        // event.
        Log.Written -= Collect;
        // There must be exactly one entry at warning level or above, and its text must match to
        // the letter, including the two spaces.
        Assert.Equal(["Nao encontrado:  " + hair], logged.Where(static entry => entry.Level >= LogLevel.Warning).Select(static entry => entry.Message));
        Assert.Null(CosmeticItems.Find(CosmeticType.Hair, hair));
        // Nothing is read from the path: the figure keeps its build's own hair, as with no hair named at all.
        Assert.Single(character.Get<CosmeticCharacterSettings>()!.Parts(CosmeticType.Hair));
        Assert.Equal(HairStyle.Wisp, new Appearance(profile).Look.Hair);
        Assert.NotEmpty(character.Get<CosmeticCharacterSettings>()!.Parts(CosmeticType.Shirt));
    }

    /// <summary>
    /// N marks an empty slot. WispHair does not fit the female build, which falls back to its own
    /// Bun, while Curls fits and is kept.
    /// </summary>
    [Theory]
    [InlineData(CosmeticGender.Male, "N", HairStyle.Wisp)]
    [InlineData(CosmeticGender.Female, "N", HairStyle.Bun)]
    [InlineData(CosmeticGender.Female, "WispHair:K", HairStyle.Bun)]
    [InlineData(CosmeticGender.Female, "Curls:K", HairStyle.Curls)]
    public void A_look_without_hair_it_may_wear_keeps_the_builds_own_rather_than_a_bare_skull(CosmeticGender gender, string hair,
        HairStyle worn) =>
        Assert.Equal(worn, new Appearance(new CosmeticProfile(gender).With(CosmeticType.Hair, hair)).Look.Hair);

    /// <summary>
    /// Only the cap presses the hair, at full weight 100. "N:K" is still an empty slot, although it
    /// carries a skin code.
    /// </summary>
    [Theory]
    [InlineData("Cap:a", 100)]
    [InlineData("Headphones:a", 0)]
    [InlineData("N", 0)]
    [InlineData("N:K", 0)]
    public void Hair_is_pressed_under_a_hat_but_not_under_headphones_or_an_empty_slot(string hats, float shape)
    {
        var profile = new CosmeticProfile(CosmeticGender.Male).With(CosmeticType.Hats, hats);
        var settings = CosmeticController.NewCharacter(profile, false, false).Get<CosmeticCharacterSettings>()!;
        var hair = settings.Parts(CosmeticType.Hair)[0];

        Assert.Equal(shape, settings.HairHatShape);
        Assert.Equal(shape, hair.Get<HatShape>()!.Weight);
        var drawn = hair.Get<SkinnedMeshRenderer>()!.Mesh!;
        // At weight 0 the renderer draws the resting mesh itself, and under a hat a different one.
        Assert.Equal(shape > 0, drawn != hair.Get<HatShape>()!.Rest);

        // Taking the hat off in the shop writes "N:" and the hat's skin; the hair comes free again.
        settings.RefreshSingleCosmetic(profile.With(CosmeticType.Hair, "Quiff:n").With(CosmeticType.Hats, "N:" + hats.Split(':')[^1]),
            CosmeticType.Hair);
        // The refresh names only the hair, yet the hat slot of the new profile decides the shape.
        // For "Cap:a" that slot has become "N:a", so the weight falls from 100 to 0.
        Assert.Equal(0, settings.HairHatShape);
    }

    /// <summary>
    /// Each pair goes from an item of several parts to one of fewer. Parts are replaced by index,
    /// so the surplus ones at the end are those that could be left behind.
    /// </summary>
    [Theory]
    [InlineData(CosmeticType.Hair, "Braids:K", "BuzzCut:K")]
    [InlineData(CosmeticType.Hats, "BucketHat:a", "Cap:a")]
    [InlineData(CosmeticType.Glasses, "Glasses_Round:a", "Glasses_Visor:a")]
    [InlineData(CosmeticType.Shirt, "Hoodie_Dusk:a", "TShirt_Colors:t")]
    public void Changing_to_an_item_of_fewer_parts_takes_the_old_items_extra_parts_off(CosmeticType type, string more, string fewer)
    {
        var profile = new CosmeticProfile(CosmeticGender.Female).With(type, more);
        var settings = CosmeticController.NewCharacter(profile, false, false).Get<CosmeticCharacterSettings>()!;
        var before = settings.Parts(type).Count;

        settings.RefreshSingleCosmetic(profile.With(type, fewer), type);
        // The step lets the removed parts leave the scene before it is searched.
        world.Step();

        var after = settings.Parts(type);
        // The range asks for at least one part and fewer than before, without fixing the counts of
        // the models.
        Assert.InRange(after.Count, 1, before - 1);
        // Parts are named by type and index from 0 without a gap, such as Hats-0, and the order of
        // the list follows the index.
        Assert.Equal(Enumerable.Range(0, after.Count).Select(i => $"{type}-{i}"), after.Select(part => part.Name));
        // The scene is searched as well, because a part dropped from the list could still hang on
        // the character and be drawn.
        var drawn = settings.Object.GetAllBelow<Drawable>().Select(d => d.Object.Name).Where(n => n.StartsWith(type + "-", StringComparison.Ordinal));
        Assert.Equal(after.Select(part => part.Name).Order(), drawn.Order());
    }

    [Theory]
    [InlineData(CosmeticType.Glasses, "Glasses_Round:a")]
    [InlineData(CosmeticType.Hats, "Cap:a")]
    public void A_head_item_hangs_on_one_pivot_of_its_own_and_a_remount_keeps_it_without_making_another(CosmeticType type, string item)
    {
        var profile = new CosmeticProfile(CosmeticGender.Male).With(type, item);
        var settings = CosmeticController.NewCharacter(profile, false, false).Get<CosmeticCharacterSettings>()!;
        world.Step();
        var holder = settings.MeshHolder;
        var parts = settings.Parts(type);
        // The places are noted before the remount; a part that is fitted to the head a second time
        // would move away from them.
        var places = parts.Select(part => part.Transform.Position).ToList();
        Assert.NotEmpty(parts);
        // The chain is holder, pivot, part: each part's grandparent is the mesh holder itself.
        Assert.All(parts, part => Assert.Same(holder, part.Parent!.Parent));
        Assert.All(parts, part => Assert.Equal(CosmeticHeadTweak.PivotName, part.Parent!.Name));

        settings.RefreshSingleCosmetic(profile, type);
        // Both ways of refreshing run with an unchanged profile, and the same part objects must
        // remain in the same places.
        settings.RefreshCosmetics(profile);
        world.Step();
        Assert.Equal(parts, settings.Parts(type));
        Assert.Equal(places, settings.Parts(type).Select(part => part.Transform.Position));
        // There is one pivot and one helper for each part, so a remount that made new ones would
        // raise these counts.
        Assert.Equal(parts.Count, Live(holder, CosmeticHeadTweak.PivotName));
        Assert.Equal(parts.Count, Live(holder, CosmeticHeadTweak.HelperName));

        settings.DestroyCosmetic(type);
        world.Step();
        Assert.Empty(settings.Parts(type));
        // Removing the item must take its pivots and helpers along, or they would pile up on the
        // holder with each change.
        Assert.Equal(0, Live(holder, CosmeticHeadTweak.PivotName) + Live(holder, CosmeticHeadTweak.HelperName));
    }

    /// <summary>
    /// Only direct children count, and those switched off or already marked for removal are left
    /// out, since they may still be listed.
    /// </summary>
    static int Live(SceneObject holder, string name) => holder.Children.Count(child => child.Name == name && child.IsActive && !child.IsDoomed);

    /// <summary>The player's character and, apart from it as in a run, the play ball in the worn ball's skin.</summary>
    (CosmeticProfile Profile, CosmeticCharacterSettings Settings, SceneObject Ball) PlayerWithPlayBall()
    {
        var profile = new CosmeticProfile(CosmeticGender.Male);
        var settings = CosmeticController.NewCharacter(profile, true, false).Get<CosmeticCharacterSettings>()!;
        var play = Scenes.Get("Stage")!.Add("PlayBall");
        play.Add<BallBehaviour>();
        // The ball is built from the same full id as the profile's, so it starts in the skin that
        // the character wears.
        play.AddChild(CosmeticController.SetupBall(profile.GetCosmeticFullId(CosmeticType.Ball), isRandomMode: false).Object);
        world.Step();
        return (profile, settings, play);
    }

    [Fact]
    public void Refreshing_the_whole_look_repaints_the_play_ball_in_the_worn_balls_skin()
    {
        var (profile, settings, play) = PlayerWithPlayBall();

        settings.RefreshCosmetics(profile.With(CosmeticType.Ball, "Ball_Beach:b"));

        // The mesh's colours are grouped and the largest group comes first, so the two main
        // colours can be compared without knowing how many vertices each has.
        var painted = play.GetAllBelow<FigurePiece>().Single().Mesh.Colours.GroupBy(colour => colour).OrderByDescending(group => group.Count());
        Assert.Equal([Colour.Rgb(0xFFC533), Colour.Rgb(0x1FB57A)], painted.Take(2).Select(group => group.Key));
        // The new ball must also be recorded in the character's own profile, not only painted.
        Assert.Equal("Ball_Beach:b", settings.Profile.GetCosmeticFullId(CosmeticType.Ball));
    }

    [Fact]
    public void Switching_a_characters_renderers_off_and_on_takes_the_play_ball_with_it()
    {
        var (_, settings, play) = PlayerWithPlayBall();
        // The list is made once, before the switch, so both checks look at the same objects
        // whatever a later search would return.
        List<Drawable> drawn = [.. settings.Object.GetAllBelow<Drawable>(), .. play.GetAllBelow<Drawable>()];
        // Assert.All passes on an empty list, so this makes sure that the ball really has
        // something to draw.
        Assert.NotEmpty(play.GetAllBelow<Drawable>());

        settings.DisableRenderers();
        Assert.All(drawn, drawable => Assert.False(drawable.Enabled));

        settings.EnableRenderers();
        Assert.All(drawn, drawable => Assert.True(drawable.Enabled));
    }

    /// <summary>A face takes light from the camera's side, so it reads looking down at the ball; the rest keeps the sun's shadows.</summary>
    [Fact]
    public void Only_the_face_and_the_eyes_take_light_from_the_cameras_side()
    {
        var character = CosmeticController.NewCharacter(new CosmeticProfile(CosmeticGender.Female), isMainPlayer: false, isShopCharacter: false);

        // The part of the name before the dash is the cosmetic type, so Eye-0 and Eye-1 both count
        // as Eye. Pieces with any camera fill fall under true.
        var lit = character.GetAllBelow<FigurePiece>().ToLookup(static piece => piece.Material!.CameraFill > 0, static piece => piece.Object.Name.Split('-')[0]);
        Assert.Equal(["Eye", "Head"], lit[true].Distinct().Order());
        Assert.Contains("Body", lit[false]);
        Assert.Contains("Hair", lit[false]);
    }

    [Fact]
    public void The_players_character_is_cached_and_other_characters_are_always_new()
    {
        var profile = new CosmeticProfile(CosmeticGender.Female);

        var mine = CosmeticController.NewCharacter(profile, isMainPlayer: true, isShopCharacter: false);
        // The second request for the main player returns the same object as long as the first
        // still lives.
        Assert.Same(mine, CosmeticController.NewCharacter(profile, true, false));
        Assert.Same(profile, CosmeticController.cosmeticProfile);
        var other = CosmeticController.NewCharacter(profile, false, false);
        Assert.NotSame(mine, other);
        // Building another character must not take the player's place in the cache.
        Assert.Same(mine, CosmeticController.character);
        Assert.Equal("Female", mine.Name);
        Assert.Equal(CosmeticController.CharacterParentName, mine.Parent!.Name);
        Assert.Equal(Vector3.Zero, mine.Transform.Position);

        mine.Destroy();
        world.Step();
        // With the player's character destroyed, the shop's is built and kept in a field of its
        // own.
        var shop = CosmeticController.NewCharacter(profile, true, true);
        Assert.Same(shop, CosmeticController.shopCharacter);
    }

    /// <summary>
    /// There is one case for each item and gender, with all the item's skins joined by spaces. The
    /// test splits them again, so a skin code must not contain a space.
    /// </summary>
    public static TheoryData<CosmeticType, string, string, CosmeticGender> EveryItemAndSkin()
    {
        var data = new TheoryData<CosmeticType, string, string, CosmeticGender>();
        foreach (var item in CosmeticItems.All)
        {
            foreach (var gender in (CosmeticGender[])[CosmeticGender.Male, CosmeticGender.Female])
            {
                if (item.Fits(gender))
                    data.Add(item.type, item.itemId, string.Join(' ', item.texturePack.Select(pack => pack.skinCode)), gender);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryItemAndSkin))]
    public void Every_item_builds_in_every_skin_on_each_gender_that_may_wear_it(CosmeticType type, string id, string skins, CosmeticGender gender)
    {
        // One figure goes through all the skins, so each refresh also has to replace what the skin
        // before it left.
        var settings = CosmeticController.Build(new CosmeticProfile(gender)).Get<CosmeticCharacterSettings>()!;
        // These two types mount no parts on the figure, so they are checked through SetupBall
        // instead.
        var drawsParts = type is not (CosmeticType.Ball or CosmeticType.Celebration);
        Mesh[]? previous = null;
        FigureLook? previousLook = null;
        foreach (var skin in skins.Split(' '))
        {
            var profile = new CosmeticProfile(gender).With(type, $"{id}:{skin}");
            Assert.True(CosmeticItems.Worn(profile, type).Skin is not null, $"{id} has no skin {skin}");
            if (!drawsParts)
            {
                // A celebration has no mesh to look at, so a ball with a fixed id is built in its
                // place.
                Assert.NotNull(CosmeticController.SetupBall(type == CosmeticType.Ball ? $"{id}:{skin}" : "Ball:H", false).Mesh);
                continue;
            }

            settings.RefreshSingleCosmetic(profile, type);
            var parts = settings.Parts(type);
            Assert.NotEmpty(parts);
            var meshes = parts.Select(part => part.Get<FigurePiece>()!.Mesh).ToArray();
            // Each mesh must have at least one triangle and stay within 20,000, which catches both
            // empty parts and runaway detail.
            Assert.All(meshes, mesh => Assert.InRange(mesh.TriangleCount, 1, 20_000));
            // Figures of one look share their meshes: a skin that leaves the look as it was (a face takes the body's tone) keeps them.
            var look = new Appearance(profile).Look;
            // The arrays are compared element by element, so one changed mesh is enough. In the
            // first round previous is null and the check passes.
            if (look != previousLook)
                Assert.NotEqual(previous, meshes);
            (previous, previousLook) = (meshes, look);
        }
    }
}

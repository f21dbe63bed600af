/*
 * Guards the rendering cost of a dressed figure, the variety of the star looks, and the light
 * ramps and gradients that shade them. The budget test draws a full scene and subtracts what the
 * location costs alone. The star tests turn the text in StarLooks into profiles and compare their
 * slots, while the actor test builds templates by path. The ramp tests go from parsing a name,
 * through choosing a ramp for a scene, to the value set on a material.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Cosmetics;

[Collection(SharedEngine.Name)]
public sealed class StarsAndRampsTests
{
    const int MostTriangles = 40_000;
    const int MostDrawCalls = 100;

    // The heaviest look there is: full hair, a hat with a brim, glasses, a beard, a medal and a sound box, ball at the feet.
    const string Heaviest = "Male,Mane:b,Eye:0,NormalHead:a,NormalBody:h,Ball:H,Hoodie_Dusk:a,Joggers:a,Socks_Hooped:a,Boots_Pro:a,N,N,"
        + "BucketHat:a,Glasses_Round:a,Beard_01:K,Medal_01:n,CelebrationArvo:None,Sound Box (Large):n,N,N";

    [Fact]
    public void A_dressed_figure_in_a_location_keeps_to_the_triangle_and_draw_budgets()
    {
        using var world = new EngineWorld();
        var place = Locations.Scene("RooftopCourtDay")!;
        var location = LocationBuilder.Build(place);
        // Counted before the scene is loaded, so that the location's share can be taken off the
        // totals of the drawn view.
        var locationDraws = location.GetAllBelow<Drawable>().Count;
        var locationTriangles = location.GetAllBelow<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount);
        world.Load("Budget", scene =>
        {
            var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
            camera.Add(new Camera());
            camera.Transform.LocalPosition = new Vector3(0, 1.2f, 5);
            camera.Transform.LookAt(new Vector3(0, 1, 0));
            scene.Add(camera);
            scene.Add(location);
            scene.Add(CosmeticController.Build(new CosmeticProfile(Heaviest), isMainPlayer: true));
            scene.Add(CosmeticController.SetupBall("Ball:H", false).Object);
        });
        // The draw list is read only after a step has drawn the loaded scene.
        world.Step();

        var view = Assert.Single(DrawList.Current.Views);
        // What is left after the location covers both the figure and the ball.
        var figureDraws = view.Meshes.Count - locationDraws;
        // The lower bound catches a figure that was not drawn at all, which would otherwise pass
        // as cheap. The triangle check below has a floor of 8,000 for the same reason.
        Assert.InRange(figureDraws, 10, MostDrawCalls);
        Assert.InRange(view.Meshes.Count, 1, MostDrawCalls);
        Assert.InRange(view.Meshes.Sum(draw => draw.Mesh.TriangleCount) - locationTriangles, 8_000, MostTriangles);
    }

    /// <summary>
    /// The paths come from the enum, so a new actor is tested without a change here. Default and
    /// Tutorial are left out, and three looks outside the enum are added by name.
    /// </summary>
    public static TheoryData<string> ActorPaths =>
        [.. Enum.GetValues<ActorList>().Where(a => a is not (ActorList.Default or ActorList.Tutorial)).Select(a => "Actors/" + a),
            "Actors/" + StarLooks.Marla, "Actors/" + StarLooks.Ravion, "Actors/" + StarLooks.Coach];

    [Theory]
    [MemberData(nameof(ActorPaths))]
    public void Every_star_and_actor_is_a_template_on_the_one_skeleton_with_tagged_pivots(string path)
    {
        Templates.Register(typeof(CosmeticController).Assembly);
        var actor = Templates.TryBuild(path)!;

        Assert.Equal(path["Actors/".Length..], actor.Name);
        Assert.Equal(FigureBuilder.GeometryName, actor.Children[0].Name);
        var settings = actor.Get<CosmeticCharacterSettings>()!;
        // The bone list is read only after this call.
        settings.SetupCCS();
        // Objects in the list that are not named after a Bone are filtered out first. Both sides
        // are then sorted, so order does not matter, but a missing or doubled bone fails.
        Assert.Equal(Enum.GetNames<Bone>().Order(), settings.boneList.Select(bone => bone.Object.Name).Where(Enum.GetNames<Bone>().Contains).Order());
        Assert.Contains(actor.Tree(), node => node.Tag == FigureBuilder.PivotTag);
        Assert.True(settings.Profile.IsWellFormed);
        Assert.Null(Templates.TryBuild("Actors/Nobody"));
    }

    [Fact]
    public void Every_star_the_rival_and_the_coach_wear_a_kit_of_their_own_and_none_the_new_players()
    {
        // A kit is shirt and trousers together, skins included, so two stars may share a shirt if
        // their trousers differ.
        static string KitOf(CosmeticProfile profile) =>
            $"{profile.GetCosmeticFullId(CosmeticType.Shirt)} {profile.GetCosmeticFullId(CosmeticType.Pants)}";
        var kits = StarLooks.All.Select(look => (look.Name, Kit: KitOf(new CosmeticProfile(look.Profile)))).ToList();
        var newcomers = Enum.GetValues<CosmeticGender>().Select(gender => KitOf(new CosmeticProfile(gender))).ToHashSet();

        Assert.Equal(kits.Count, kits.Select(look => look.Kit).Distinct().Count());
        Assert.All(kits, look => Assert.False(newcomers.Contains(look.Kit), $"{look.Name} wears the new player's {look.Kit}"));
    }

    [Fact]
    public void The_eighteen_stars_differ_in_build_skin_hair_and_kit()
    {
        // The eighteen are taken by position, so other looks in StarLooks.All must come after
        // them.
        var stars = StarLooks.All.Take(18).Select(look => (look, profile: new CosmeticProfile(look.Profile))).ToList();

        // Stars may share some of these four values, but no two may share the whole combination.
        Assert.Equal(18, stars.Select(s => (s.profile.genderCosmeticId, s.profile.bodyCosmeticId, s.profile.hairCosmeticId,
            s.profile.shirtCosmeticId)).Distinct().Count());
        Assert.True(stars.Select(s => s.profile.bodyCosmeticId).Distinct().Count() >= 5);
        Assert.True(stars.Select(s => s.profile.GetCosmeticId(CosmeticType.Hair)).Distinct().Count() >= 10);
        Assert.True(stars.Select(s => (s.look.Height, s.look.Breadth)).Distinct().Count() >= 8);
        foreach (var (look, profile) in stars)
        {
            // Steps through the slots by enum value from Hair to Celebration. An empty slot
            // passes, and a worn one must resolve to a skin in the catalogue.
            for (var type = CosmeticType.Hair; type <= CosmeticType.Celebration; type++)
                Assert.True(!profile.Wears(type) || CosmeticItems.Worn(profile, type).Skin is not null, $"{look.Name}: {type}");
        }
    }

    /// <summary>
    /// The number before the dash is divided by 1000 when it is above one, so 800 gives 0.8 and 1.5
    /// gives 0.0015. At one or below it is used as it stands, so 0.35 stays 0.35 and 1 stays 1.
    /// </summary>
    [Theory]
    [InlineData("800-Somewhere", 0.8f)]
    [InlineData("1.5-Somewhere", 0.0015f)]
    [InlineData("0.35-Somewhere", 0.35f)]
    [InlineData("1-Somewhere", 1f)]
    public void A_ramps_intensity_is_read_from_its_name_in_thousandths_or_as_a_fraction(string name, float intensity) =>
        Assert.Equal(intensity, new LightRamp(name, Lighting.Dusk).Intensity, 5);

    [Fact]
    public void A_scene_takes_the_first_ramp_that_names_it_else_the_menus_one()
    {
        // The second name contains the first, so looking up HarbourPierDay must return the earlier
        // entry. The menu ramp comes last and is the fallback for a scene that no ramp names.
        LightRamp[] ramps = [new("800-HarbourPierDay", Lighting.Dusk), new("500-HarbourPierDayTwo", Lighting.Dusk), new("900-MainMenu", Lighting.Dusk)];

        Assert.Same(ramps[0], LightRamps.For("HarbourPierDay", ramps));
        Assert.Same(ramps[2], LightRamps.For("Nowhere", ramps));
        foreach (var scene in Locations.All.SelectMany(location => location.Scenes))
            Assert.Equal(scene.Light.Ramp, LightRamps.For(scene.Name).Bands);

        // The ramp is chosen before the material setup, which then has to carry it into the shader
        // values of the star.
        CosmeticCharacterSettings.SetLightColorRamp("RooftopCourtDay");
        var star = StarLooks.Build(StarLooks.All[0]);
        CosmeticCharacterSettings.SummonMaterialSetup(star);
        var material = star.GetAllBelow<SkinnedMeshRenderer>()[0].Material!;
        Assert.Equal(LightRamps.For("RooftopCourtDay"), CosmeticCharacterSettings.ShaderValues(material)[CosmeticCharacterSettings.RampValue]);
    }

    [Fact]
    public void A_gradient_blends_between_the_keys_either_side_or_steps_to_the_next()
    {
        // A new gradient has two keys, black at 0 and white at 1. Times outside that range give
        // the nearest end.
        var gradient = new CustomGradient();
        Assert.Equal(Colour.Black, gradient.Evaluate(-1));
        Assert.Equal(Colour.White, gradient.Evaluate(2));
        Assert.Equal(0.5f, gradient.Evaluate(0.5f).R, 4);
        // AddKey returns the index at which the key was placed. Red at 0.5 goes between black and
        // white, hence 1.
        Assert.Equal(1, gradient.AddKey(new Colour(1, 0, 0), 0.5f));

        // At a key's own time the blend still uses the keys on either side. Halfway between black
        // at 0 and white at 1 gives grey, not the red of the key itself.
        Assert.Equal(new Colour(0.5f, 0.5f, 0.5f), gradient.Evaluate(0.5f));
        gradient.blendMode = CustomGradient.BlendMode.Discrete;
        // In discrete mode the next key's colour is taken unmixed: 0.25 lies before the key at
        // 0.5, so the result is red.
        Assert.Equal(new Colour(1, 0, 0), gradient.Evaluate(0.25f));
        Assert.Equal([Colour.Black, Colour.White], new CustomGradient().GetTexture(2));

        var single = new CustomGradient();
        // Removing twice from two keys still leaves one, so a gradient cannot be emptied.
        single.RemoveKey(0);
        single.RemoveKey(0);
        Assert.Equal(1, single.NumKeys);
    }
}

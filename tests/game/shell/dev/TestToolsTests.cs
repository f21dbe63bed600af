/*
 * Tests the screenshot camera and the on-screen list of crash reports. Both show their result some
 * frames after the request, so the tests step the world between acting and checking. The screen
 * reader and the crash reports are static: the first is replaced by a stub and reset in a finally
 * block, the second is cleared before use.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Dev;

[Collection(SharedEngine.Name)]
public sealed class TestToolsTests
{
    [Fact]
    public void A_capture_reads_its_area_two_drawn_frames_later_and_tells_its_listeners_once()
    {
        using var world = new CoreWorld();
        var asked = new List<(int, int, int, int)>();
        // The stub records the area asked for and returns an encoded image of that size, so no
        // real screen is read.
        ScreenshotController.ScreenReader = (x, y, width, height) =>
        {
            asked.Add((x, y, width, height));
            using var bitmap = new SkiaSharp.SKBitmap(width, height);
            return bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
        };
        try
        {
            world.Engine.Load("Capture", scene => scene.Add("Camera").Add<ScreenshotController>());
            var camera = Scenes.Find<ScreenshotController>()!;
            var ready = 0;
            camera.ScreenReadyEvent += () => ready++;

            // The arguments are two corners: 110 − 10 and 70 − 20 give the 100 by 50 area the
            // reader is asked for.
            camera.TakeScreenshot(10, 20, 110, 70);
            world.Step();
            // One frame is too early: the capture is still pending and no listener has been told.
            Assert.Equal((true, 0), (camera.capturing, ready));
            world.Step(3);

            Assert.Equal([(10, 20, 100, 50)], asked);
            Assert.Equal((false, 1), (camera.capturing, ready));
            Assert.Equal(new Vector2(100, 50), camera.screenshot!.Size);
        }
        finally
        {
            ScreenshotController.ScreenReader = null;
        }
    }

    [Fact]
    public void The_crash_list_shows_its_title_alone_until_a_report_comes_and_a_removed_report_leaves_it()
    {
        using var world = new CoreWorld();
        CrashReports.Clear();
        world.Engine.Load("Crashes", scene =>
        {
            var list = scene.Add("List").Add<Widget>();
            scene.Add("Crashes").Add(new Crashes { List = list });
        });
        var list = Scenes.Find("List")!;
        world.Step();
        Assert.Equal([Crashes.Title], Words(list));

        CrashReports.Add("boom");
        world.Step(2);
        Assert.Equal(2, list.Children.Count);
        Assert.StartsWith("Crash: ", Words(list)[1]);

        // Pressing the row's first button leaves the report stored; the last button is the one
        // that removes it. Child 0 is the title, so the report's row is child 1.
        list.Children[1].GetBelow<Button>()!.Press();
        Assert.Single(CrashReports.All);
        list.Children[1].GetAllBelow<Button>().Last().Press();
        world.Step();

        Assert.Empty(CrashReports.All);
        Assert.Equal([Crashes.Title], Words(list));
    }

    /// <summary>
    /// A row without a label gives an empty string, so the words keep the same positions as the
    /// rows.
    /// </summary>
    static List<string> Words(SceneObject list) =>
        [.. list.Children.Select(row => row.GetBelow<Label>()?.Text ?? "")];
}

/*
 * Resizes the real window to 540x600 and checks that the portrait game is drawn in a centred
 * strip, with dark bars beside it and mouse clicks still landing correctly. The menu is opened
 * first, then the window is resized, and a one-shot render pass saves the whole window for pixel
 * checks. Layout checks use game screen coordinates, whereas the saved image uses window
 * coordinates that include the bars. The default size is restored whatever the outcome.
 */
using CaseWorkshop.Desktop;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The menu in a window wider than portrait: the game keeps its portrait layout in a strip with bars beside it.</summary>
public class LetterboxWindowTests(VirtualDisplay display) : WindowTest(display)
{
    [Fact]
    public void A_wide_window_shows_the_whole_portrait_menu_between_bars_and_its_start_button_takes_a_click()
    {
        OpenGameScene(day: 2, smallIndex: 1, level: 3);
        UIPanel? menu = null;
        // Steps until the menu exists and its start button is active, for at most 720 frames; the
        // condition itself stores the menu it finds.
        for (int i = 0; i < 60 * 12 && (menu = EngineObject.FindObjectOfType<UIPanel>()) is not { StartButton.GameObject.ActiveInHierarchy: true }; i++) Step();
        Assert.NotNull(menu);
        var mouse = new XPointer(nameof(LetterboxWindowTests));
        var grab = new WindowGrab();
        Host.Renderer.OverlayPasses.Add(grab);
        try
        {
            Raylib_cs.Raylib.SetWindowSize(540, 600);
            // A resize takes effect some frames after the request, so this waits for the new
            // height before letting the layout settle.
            for (int i = 0; i < 30 && Screen.Height != 600; i++) Step();
            Step(30);

            WindowLetterbox box = WindowLetterbox.Current;
            // A 9:16 strip at height 600 is 337.5 wide, rounded to 338; the remaining 202 pixels
            // split into two bars of 101, which is the strip's X.
            Assert.Equal((338, 600), (Screen.Width, Screen.Height));
            Assert.Equal(101, box.X);
            string shot = Path.Combine(ScreenshotFolder, "letterbox-menu-540x600.png");
            Directory.CreateDirectory(ScreenshotFolder);
            // Setting the path arms the grab, and the following Step draws the frame that writes
            // the file, so both must come before LoadImage.
            grab.Path = shot;
            Step();
            Console.WriteLine($"Screenshot: {shot}");

            // The whole window: bars on both sides, the game in between.
            Raylib_cs.Image window = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((540, 600), (window.Width, window.Height));
                // Window pixels: x = 40 lies inside the left bar, which ends at 101, and x = 270
                // is the middle of the window.
                Raylib_cs.Color bar = Raylib_cs.Raylib.GetImageColor(window, 40, 300), game = Raylib_cs.Raylib.GetImageColor(window, 270, 300);
                Assert.True(bar.R < 20 && bar.G < 20 && bar.B < 20, $"no dark bar at the left: {bar.R},{bar.G},{bar.B}");
                Assert.True(game.R + game.G + game.B > 200, $"the game does not show in the middle: {game.R},{game.G},{game.B}");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(window);
            }

            // The start button lies whole on the screen, above the banner strip and clear of the other buttons.
            Rect start = Of((RectTransform)menu!.StartButton!.Transform);
            Assert.True(start.XMin >= 0 && start.XMax <= Screen.Width && start.YMin >= 0 && start.YMax <= Screen.Height, $"START {start} is off the screen");
            // Scales the banner height from a 1920-high layout to the current screen: at height
            // 600, 160 layout units would become 50 pixels.
            float bannerTop = Screen.Height * AutoAdapt.BannerHeight / 1920f;
            Assert.True(start.YMin >= bannerTop - 1f, $"START {start} reaches under the banner strip (top at {bannerTop})");
            foreach (Button other in menu.GetComponentsInChildren<Button>())
            {
                // The start button would overlap itself, and buttons that are hidden or disabled
                // cannot take its click.
                if (other == menu.StartButton || !other.IsActiveAndEnabled) continue;
                Assert.False(Of((RectTransform)other.Transform).Overlaps(start), $"{other.GameObject.Name} lies over START");
            }

            // A click through the strip lands on the button the player sees.
            Click(mouse, (RectTransform)menu.StartButton.Transform);
            Assert.True(menu.IsStartCalled, "the click on START did not start the order");
        }
        finally
        {
            // Runs even when an assertion has failed, so the window does not keep the wide size.
            Raylib_cs.Raylib.SetWindowSize(RaylibHost.DefaultWidth, RaylibHost.DefaultHeight);
            for (int i = 0; i < 30 && Screen.Height != RaylibHost.DefaultHeight; i++) Step();
        }
        // Checked after the finally block, because an exception thrown inside it would replace the
        // failure that led there.
        Assert.Equal((RaylibHost.DefaultWidth, RaylibHost.DefaultHeight), (Screen.Width, Screen.Height));
        Assert.False(WindowLetterbox.Current.Letterboxed);
    }

    /// <summary>Saves the whole window, bars included, once a path is set.</summary>
    private sealed class WindowGrab : IRenderPass
    {
        /// <summary>
        /// Null means idle; a value asks for one capture and is cleared once the file is written.
        /// </summary>
        public string? Path;

        public void Render(int screenWidth, int screenHeight)
        {
            if (Path == null) return;
            // Flushes geometry that is still batched, so the pixels read back include everything
            // drawn so far.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            Raylib_cs.Image image = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.ExportImage(image, Path);
            Raylib_cs.Raylib.UnloadImage(image);
            Path = null;
        }
    }

    /// <summary>
    /// Corners 0 and 2 are the bottom left and top right, which is enough for an unrotated element;
    /// the result is in game screen pixels, without the bars.
    /// </summary>
    private static Rect Of(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 min = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
        Vector2 max = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

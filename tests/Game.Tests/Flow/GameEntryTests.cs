/*
 * Builds a splash by hand and checks that tapping its button fades and shrinks it on unscaled
 * time, then destroys the splash and leaves its canvas alive.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Kit;

namespace CaseWorkshop.Game.Tests.Flow;

public class GameEntryTests : KitTest
{
    [Fact]
    public void A_tap_on_the_entry_fades_and_shrinks_the_splash_away_even_while_time_stands_still()
    {
        GameObject canvas = GameUi.Canvas("Canvas");
        GameObject splash = canvas.Transform.Stretch("Splash").GameObject;
        GameEntry entry = splash.AddComponent<GameEntry>();
        entry.ScaleCanvas = splash.AddComponent<CanvasGroup>();
        entry.EntryBtn = splash.Transform.Child("Enter", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f)).GameObject.AddComponent<Button>();
        entry.AlphaAniTime = 0.5f;
        entry.scaleHideType = Ease.Linear;
        Host.Step();
        Time.TimeScale = 0f;

        entry.EntryBtn.OnClick.Invoke();
        // Half of the 0.5 s animation has passed, so alpha and scale should both be near the
        // middle; with TimeScale at 0, an animation on scaled time would still stand at 1.
        Host.StepSeconds(0.25f);
        Assert.InRange(entry.ScaleCanvas.Alpha, 0.3f, 0.7f);
        Assert.InRange(splash.Transform.LocalScale.X, 0.3f, 0.7f);

        // 0.25 s plus 0.3 s runs just past the 0.5 s end.
        Host.StepSeconds(0.3f);
        Assert.False(splash.IsAlive());
        Assert.True(canvas.IsAlive());
    }
}

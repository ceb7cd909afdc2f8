using CaseWorkshop.Desktop;
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The result screen's photo of the finished case, taken in a real window: it shows the painted back, not the screen.</summary>
public class CasePhotoWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private static readonly Color Paint = new(0.15f, 0.35f, 0.95f);

    private static GameSceneManager Scene => GameSceneManager.Instance!;

    [Fact]
    public void The_photo_shows_the_paint_on_the_back_of_the_case()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 2, smallIndex: 3, level: 5);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();

        ResultPanel result = PlayToResultWithPaintedBack();
        for (int i = 0; i < 60 * 3 && !(result.ShowImage!.GameObject.ActiveSelf && result.ShowImage.Sprite != null); i++) Step();
        Step(30);
        Screenshot("result-photo-painted-case");
        // The photo camera draws for the photo only: the frames after it leave its target as it was.
        Texture2D readback = Scene.m_ShotCamera!.TargetTexture!.Readback;
        int version = readback.Version;
        Step(10);
        Assert.Equal(version, readback.Version);

        Texture2D photo = PngCodec.Decode(File.ReadAllBytes(Path.Combine(DataPath, TextureAssetUtils.BRINDLE_PATH, "2_1.png")));
        Color32[] caseTexels = photo.Pixels.Where(p => p.A > 128).ToArray();
        Assert.InRange(caseTexels.Length, photo.Pixels.Length / 10, photo.Pixels.Length);
        int painted = caseTexels.Count(IsPaintBlue);
        Assert.True(painted > caseTexels.Length / 2,
            $"only {painted} of the photo's {caseTexels.Length} case pixels show the blue paint; the photo does not look at the painted back");
    }

    [Fact]
    public void The_photo_of_a_shaped_case_holds_the_whole_model_ears_included()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 8, smallIndex: 1, level: 29);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();

        ResultPanel result = PlayToResultWithPaintedBack();
        for (int i = 0; i < 60 * 3 && !(result.ShowImage!.GameObject.ActiveSelf && result.ShowImage.Sprite != null); i++) Step();
        Step(30);
        Screenshot("result-photo-shaped-case");

        string file = Directory.GetFiles(Path.Combine(DataPath, TextureAssetUtils.BRINDLE_PATH), "*.png").Single();
        Texture2D photo = PngCodec.Decode(File.ReadAllBytes(file));
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < photo.Height; y++)
            for (int x = 0; x < photo.Width; x++)
            {
                if (photo.GetPixel32(x, y).A <= 128) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        // Nothing of the case touches an edge of the photo, and the case fills it from top to bottom but for the margins.
        Assert.True(minX > 2 && minY > 2 && maxX < photo.Width - 3 && maxY < photo.Height - 3,
            $"the case is cut by the photo's edge: it spans ({minX},{minY})-({maxX},{maxY}) of {photo.Width} x {photo.Height}");
        Assert.True(maxY - minY > photo.Height * 0.8f, $"the case fills only rows {minY} to {maxY} of {photo.Height}");
    }

    /// <summary>The paint under the scene's lamps: blue well above red and green, and not the near-black of the screen.</summary>
    private static bool IsPaintBlue(Color32 p) => p.B > 90 && p.B > p.R + 50 && p.B > p.G + 30;


    /// <summary>
    /// Presses Next on each craft step as it comes; in the spray step the whole back of the case is painted
    /// first, as a can held over every point would; the decoration reward is refused.
    /// </summary>
    private ResultPanel PlayToResultWithPaintedBack()
    {
        var pressed = new HashSet<Component>();
        ResultPanel? result = null;
        for (int frame = 0; frame < 60 * 20 && (result = EngineObject.FindObjectOfType<ResultPanel>()) == null; frame++)
        {
            if (EngineObject.FindObjectOfType<RewardPopUp>()?.OnNoNeedClick is { } refuse) refuse();
            else if (Scene.StepGlue!.GameObject.ActiveSelf && pressed.Add(Scene.StepGlue)) Scene.StepGlue.OnNextClick?.Invoke();
            else if (Scene.StepPaint!.GameObject.ActiveSelf && pressed.Add(Scene.StepPaint))
            {
                PaintBack();
                Scene.StepPaint.OnNextClick?.Invoke();
            }
            else if (Scene.StepDry!.GameObject.ActiveSelf && pressed.Add(Scene.StepDry)) Scene.StepDry.OnNextClick?.Invoke();
            else if (Scene.StepDecoration is { } decoration && decoration.GameObject.ActiveSelf && pressed.Add(decoration)) decoration.OnNextClick?.Invoke();
            else if (Scene.StepGlitter is { } glitter && glitter.GameObject.ActiveSelf && pressed.Add(glitter)) glitter.OnNextClick?.Invoke();
            Step();
        }
        Assert.NotNull(result);
        return result!;
    }

    private static void PaintBack()
    {
        GameObject phone = PhoneManager.Instance!.Phone!;
        // Finished glue shows the painting model; the glue step left by its Next at once did not get that far.
        phone.SetActive(true);
        PaintableTexture layer = phone.GetComponents<PaintableTexture>().Single(p => p.Slot == MLStringDefine.paint);
        // The craft camera looks along +z, so the back it paints faces -z.
        var brush = new SphereBrush(phone.Transform.Position, 3f, Paint) { Facing = -Vector3.UnitZ };
        Assert.True(layer.PaintSphere(brush));
        Assert.True(layer.Coverage!.Count(ColorChannel.Blue) > 0);
    }
}

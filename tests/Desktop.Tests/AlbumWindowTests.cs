using System.Numerics;
using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using Game.SaveData;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The photo album in a real window: opened with the real mouse from the menu, dragged down, closed.</summary>
public class AlbumWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private const int ArrivalFrames = 150;
    private const int OpenFrames = 40;

    private XPointer Mouse { get; } = new(nameof(AlbumWindowTests));

    [Fact]
    public void The_album_button_shows_the_photos_by_day_on_their_backgrounds_and_back_closes_it()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 3, smallIndex: 2, level: 6);
        (int Day, bool Vip, int Skin, Color Tint)[] photos =
        [
            (1, false, 1, new Color(0.95f, 0.45f, 0.6f)), (1, false, 1, new Color(0.4f, 0.6f, 0.95f)),
            (2, true, 3, new Color(0.98f, 0.8f, 0.3f)), (2, false, 5, new Color(0.5f, 0.85f, 0.65f)), (2, false, 12, new Color(0.7f, 0.5f, 0.9f)),
            (3, false, 6, new Color(1f, 0.6f, 0.4f)), (3, true, 9, new Color(0.3f, 0.3f, 0.35f)),
        ];
        GameSaveDataModule save = GameDBManager.Instance!.normalData!;
        foreach ((int day, bool vip, int skin, Color tint) in photos)
        {
            var record = new PhotoAlubmData(day, vip, skin);
            Assert.True(TextureAssetUtils.SavePhoto(CasePicture(tint), record.GetFileName()));
            save.AddPhotoAlubmData(record);
        }
        Step(ArrivalFrames);
        UIPanel menu = EngineObject.FindObjectOfType<UIPanel>()!;
        Screenshot("album-menu-button");

        Click(Mouse, menu.AlbumButton!.GetComponent<RectTransform>()!);
        Step(OpenFrames);
        PhotoAlbumPopup popup = EngineObject.FindObjectOfType<PhotoAlbumPopup>()!;
        Assert.NotNull(popup);
        PhotoAlbumItemUI[] shown = EngineObject.FindObjectsOfType<PhotoAlbumItemUI>().Where(c => c.m_data != null).ToArray();
        Assert.NotEmpty(shown);
        Assert.All(shown, c => Assert.True(c.m_icon!.Texture.IsAlive()));
        Screenshot("album-open");

        // Dragged up with the real mouse, the list shows the later days' rows in the recycled items.
        Vector2 middle = RectTransformUtility.WorldToScreenPoint(null, popup.m_scrollView!.Transform.TransformPoint(Vector3.Zero));
        int made = EngineObject.FindObjectsOfType<UI.LoopScrollList.ScrollListItem>(true).Count;
        Mouse.MoveTo(middle + new Vector2(0f, -150f));
        Step(2);
        Mouse.Down();
        for (int i = 1; i <= 10; i++)
        {
            Mouse.MoveTo(middle + new Vector2(0f, -150f + 40f * i));
            Step(2);
        }
        Mouse.Up();
        Step(OpenFrames);
        Assert.True(popup.m_scrollView.CheckItemShowing(6), "the last day's photos did not come into view");
        Assert.InRange(EngineObject.FindObjectsOfType<UI.LoopScrollList.ScrollListItem>(true).Count, made, made + 2);
        Screenshot("album-dragged-up");

        popup.m_scrollView.ScrollToPosition(new Vector2(0f, 10000f), animated: true);
        Step(OpenFrames);
        Screenshot("album-scrolled-to-the-end");

        Click(Mouse, popup.m_backButton!.GetComponent<RectTransform>()!);
        Step(OpenFrames);
        Assert.False(popup.IsAlive());
        Screenshot("album-closed");
    }

    [Fact]
    public void A_case_photographed_at_the_end_of_an_order_shows_in_the_album_of_the_next_menu()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 2, smallIndex: 3, level: 5);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        GameSceneManager scene = GameSceneManager.Instance!;
        var pressed = new HashSet<Component>();
        for (int frame = 0; frame < 60 * 20 && GameDBManager.Instance!.normalData!.PhotoAlubmDatas.Count == 0; frame++)
        {
            if (EngineObject.FindObjectOfType<RewardPopUp>()?.OnNoNeedClick is { } refuse) refuse();
            else if (EngineObject.FindObjectOfType<ResultPanel>() is { Photo: not null } result && pressed.Add(result)) result.OnNoThanksClick();
            else if (scene.StepGlue!.GameObject.ActiveSelf && pressed.Add(scene.StepGlue)) scene.StepGlue.OnNextClick?.Invoke();
            else if (scene.StepPaint!.GameObject.ActiveSelf && pressed.Add(scene.StepPaint)) scene.StepPaint.OnNextClick?.Invoke();
            else if (scene.StepDry!.GameObject.ActiveSelf && pressed.Add(scene.StepDry)) scene.StepDry.OnNextClick?.Invoke();
            Step();
        }
        PhotoAlubmData photo = Assert.Single(GameDBManager.Instance!.normalData!.PhotoAlubmDatas);
        Assert.Equal(2, photo.m_day);

        // Straight on to the next customer, before the result screen's own reload; that reload would close its native panel.
        NativeAdManger.Instance!.CloseNativeAd();
        SceneManager.LoadScene(MLStringDefine.SceneName);
        Step(ArrivalFrames);
        Click(Mouse, EngineObject.FindObjectOfType<UIPanel>()!.AlbumButton!.GetComponent<RectTransform>()!);
        Step(OpenFrames);
        PhotoAlbumItemUI cell = EngineObject.FindObjectsOfType<PhotoAlbumItemUI>().Single(c => c.m_data == photo);
        Assert.True(cell.m_icon!.Texture.IsAlive());
        Screenshot("album-real-photo");
    }

    /// <summary>A phone case of one colour with its camera window, as a case photo shows it, on a clear background.</summary>
    private static Texture2D CasePicture(Color tint)
    {
        var canvas = new TextureCanvas(512, 512, "case");
        canvas.Fill(Color.Clear);
        canvas.FillRoundedRect(new Rect(146, 40, 220, 432), 46f, Color.Lerp(tint, Color.Black, 0.25f));
        canvas.FillRoundedRect(new Rect(154, 48, 204, 416), 40f, tint);
        canvas.FillRoundedRect(new Rect(178, 350, 80, 96), 24f, new Color(0.15f, 0.15f, 0.18f));
        canvas.FillCircle(new Vector2(300, 240), 40f, Color.White.WithAlpha(0.6f));
        canvas.Texture.Apply();
        return canvas.Texture;
    }
}

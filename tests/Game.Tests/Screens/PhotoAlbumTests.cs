/*
 * Exercises the photo album popup from its data up to the screen: how photo records become rows,
 * what each cell shows, what closing releases, what sharing prepares and where the pieces stand.
 * Apart from the grouping test, the tests go through the menu: set the progress, load the phone
 * scene, store records if needed, press the album button, then step the host past the popup's
 * animation and the photos' loading. Records have to be stored before the button is pressed for
 * the popup to list them. The helpers at the top build records and tinted pictures, and read the
 * visible rows back in index order.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using Game.SaveData;

namespace CaseWorkshop.Game.Tests.Screens;

public class PhotoAlbumTests : ScreensTest
{
    /// <summary>The popup's show or hide animation, with a margin.</summary>
    private const float AnimationSeconds = 0.5f;

    /// <summary>A photo's load (two frame ends) and its 0.3 s fade-in, with a margin.</summary>
    private const float PhotoSeconds = 0.5f;

    /// <summary>
    /// Sets only the day and the id, which is enough for grouping and for a file name such as 2_1;
    /// the VIP flag and the skin keep the type's defaults.
    /// </summary>
    private static PhotoAlubmData Record(int day, uint id) => new() { m_day = day, m_id = id };

    /// <summary>
    /// Days go in and described rows come out. In the second case ids 1 to 4 fall on days 2, 2, 2,
    /// 5, so day 2 fills one row and leaves photo 3 beside an empty slot. In the third, day 3 comes
    /// before day 1 because it is met first, and photo 2 moves out from between photos 1 and 3.
    /// </summary>
    public static TheoryData<int[], string[]> Groupings => new()
    {
        { [], [] },
        { [2, 2, 2, 5], ["title 2", "2_1 2_2", "2_3 -", "title 5", "5_4 -"] },
        { [3, 1, 3, 3, 3], ["title 3", "3_1 3_3", "3_4 3_5", "title 1", "1_2 -"] },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void The_photos_are_grouped_by_day_in_the_order_the_days_first_appear_two_to_a_row(int[] days, string[] expected)
    {
        // Ids count from 1 in input order, so the expected names show where each input photo ended
        // up.
        PhotoAlubmData[] records = days.Select((day, i) => Record(day, (uint)(i + 1))).ToArray();
        List<PhotoAlubmGroup> rows = PhotoAlbumPopup.GetPhotoAlubmDataMap(records);
        Assert.Equal(expected, rows.Select(Describe).ToArray());
        Assert.All(rows.Where(r => r.m_displayType == EPhotoAlubmDisplayType.PhotoData), r => Assert.Equal(2, r.m_alubmDataArr.Length));
    }

    /// <summary>
    /// Turns a row into one comparable string: a title row gives its bare title, a photo row the
    /// file names of its slots, with "-" for a null slot. The title in the data is the plain day
    /// number; the "Day 2" form appears only on the shown row.
    /// </summary>
    private static string Describe(PhotoAlubmGroup row) => row.m_displayType == EPhotoAlubmDisplayType.Title
        ? "title " + row.m_title
        : string.Join(' ', row.m_alubmDataArr.Select(r => r?.GetFileName() ?? "-"));

    /// <summary>Writes the photo files of three day-2 photos (the second a VIP order's) and one day-5 photo; the last has no file.</summary>
    private PhotoAlubmData[] SavePhotos()
    {
        GameSaveDataModule save = GameDBManager.Instance!.normalData!;
        (int Day, bool Vip, int Skin)[] photos = [(2, false, 1), (2, true, 3), (2, false, 12), (5, false, 7)];
        var records = new List<PhotoAlubmData>();
        foreach ((int day, bool vip, int skin) in photos)
        {
            var record = new PhotoAlubmData(day, vip, skin);
            // The count is that of the records already added, so it acts as the index: 0, 1 and 2
            // get a file and index 3 does not. The picture is saved under the record's name before
            // the record joins the save data, so the album finds it only if adding leaves that
            // name alone.
            if (records.Count < 3) Assert.True(TextureAssetUtils.SavePhoto(Picture(Tint(record)), record.GetFileName()));
            save.AddPhotoAlubmData(record);
            records.Add(record);
        }
        return records.ToArray();
    }

    /// <summary>
    /// Gives each id its own colour, so a picture in the wrong cell is noticed: id 1 is (0.2, 0.5,
    /// 0.8), id 2 is (0.4, 0.5, 0.6). The channels stay within 0 to 1 only up to id 5.
    /// </summary>
    private static Color Tint(PhotoAlubmData record) => new(0.2f * record.m_id, 0.5f, 1f - 0.2f * record.m_id);

    /// <summary>
    /// One flat colour over the whole 512 by 512 picture, so a single pixel read anywhere can stand
    /// for the photo.
    /// </summary>
    private static Texture2D Picture(Color tint)
    {
        var canvas = new TextureCanvas(512, 512, "photo");
        canvas.Fill(tint);
        return canvas.Texture;
    }

    /// <summary>
    /// Opens the album without storing any photo, so it suits the tests of the empty list and of
    /// the layout. Tests that need photos do these steps themselves, with the saving between the
    /// load and the press.
    /// </summary>
    private PhotoAlbumPopup OpenFromMenu()
    {
        SetProgress(day: 6, smallIndex: 1, level: 10);
        LoadPhoneUntilLoaded();
        Menu.AlbumButton!.OnClick.Invoke();
        Host.StepSeconds(AnimationSeconds + PhotoSeconds);
        return EngineObject.FindObjectOfType<PhotoAlbumPopup>() ?? throw new InvalidOperationException("the album did not open");
    }

    /// <summary>
    /// Sorts by item index, so callers can address rows by position whatever order the list holds
    /// them in. The result is a snapshot of the items now showing; fetch it again after the popup
    /// is reopened.
    /// </summary>
    private static PhotoAlbumGroupUI[] Rows(PhotoAlbumPopup popup) =>
        popup.m_scrollView!.ScrollList!.ShowingItems.OrderBy(i => i.index).Select(i => i.GetComponent<PhotoAlbumGroupUI>()!).ToArray();

    [Fact]
    public void The_album_button_opens_the_rows_of_photos_each_on_its_table_background_and_the_back_key_closes_it()
    {
        SetProgress(day: 6, smallIndex: 1, level: 10);
        LoadPhoneUntilLoaded();
        PhotoAlubmData[] records = SavePhotos();
        // Drops what the scene load logged, so the messages found below come from opening and
        // closing the album.
        Logged.Clear();
        Menu.AlbumButton!.OnClick.Invoke();
        // Checked before any step, so the message has to be logged within the click itself.
        Assert.Contains((LogLevel.Info, "隐藏互推"), Logged);
        Host.StepSeconds(AnimationSeconds + PhotoSeconds);
        PhotoAlbumPopup popup = EngineObject.FindObjectOfType<PhotoAlbumPopup>()!;
        Assert.True(popup.GetComponent<Canvas>()!.OverrideSorting);

        PhotoAlbumGroupUI[] rows = Rows(popup);
        // Day 2 has three photos and takes a title and two rows; day 5 has one and takes a title
        // and one row: 2 + 1 + 1 + 1 = 5.
        Assert.Equal(5, rows.Length);
        Assert.Equal(["Day 2", "-", "-", "Day 5", "-"], rows.Select(r => r.m_title!.ActiveSelf ? r.m_titleName!.Value : "-").ToArray());
        // Title rows and photo rows differ in height, so the list has to lay out each row by its
        // kind.
        Assert.Equal([100f, 444.1f, 444.1f, 100f, 444.1f], rows.Select(r => r.GetComponent<RectTransform>()!.Rect.Height).ToArray());
        // Flattens the two photo rows of day 2 into four cells; three hold photos and the fourth
        // is the unused slot of the odd photo.
        PhotoAlbumItemUI[] cells = [.. rows[1].m_mainUIItem, .. rows[2].m_mainUIItem];
        // An inactive cell is read as null, whatever data it may still hold.
        Assert.Equal([records[0], records[1], records[2], null], cells.Select(c => c.GameObject.ActiveSelf ? c.m_data : null).ToArray());
        Assert.Equal("Food_None_Item", cells[3].Name);
        Assert.Equal([false, true, false], cells[..3].Select(c => c.m_vip!.ActiveSelf).ToArray());
        for (int k = 0; k < 3; k++)
        {
            RawImage photo = cells[k].m_icon!;
            Assert.Equal(((Color32)Tint(records[k])), photo.Texture!.GetPixel32(256, 256));
            Assert.Equal(1f, photo.Color.A, 3);
            // The skin number is padded to three digits: skin 1 loads table_001 and skin 12 loads
            // table_012.
            Assert.Same(Resources.Load<Sprite>($"UI/skins/table_{records[k].m_skinId:D3}"), cells[k].m_photoBg!.Sprite);
            // Needed beside the check above, which would also pass if both sprites were null.
            Assert.NotNull(cells[k].m_photoBg!.Sprite);
        }
        // The day-5 photo has no file: its cell stays without a picture.
        PhotoAlbumItemUI lonely = rows[4].m_mainUIItem[0];
        Assert.Same(records[3], lonely.m_data);
        Assert.Null(lonely.m_icon!.Texture);
        Assert.Null(records[3].m_corontineHandler);
        Assert.True(lonely.m_photoBg!.Enabled);
        // Taken while the popup is alive, because the cells can no longer be asked for their
        // textures once it has closed.
        Texture2D[] textures = cells[..3].Select(c => c.m_icon!.Texture!).ToArray();

        BackButtonControl.Instance!.InvokeEvent();
        Host.StepSeconds(AnimationSeconds);
        Assert.False(popup.IsAlive());
        Assert.Contains((LogLevel.Info, "展示互推"), Logged);
        // Closing must release what the album loaded: the textures are destroyed, the records drop
        // their references and the pool of backgrounds is emptied. A texture left on a record
        // would be a dead one at the next opening.
        Assert.All(textures, t => Assert.False(t.IsAlive()));
        Assert.All(records, r => Assert.Null(r.m_texture));
        Assert.Empty(PhotoBgSkinPool.Instance!.m_photoBgDic);
        // Nothing of the album is left on the back-key stack, and it opens again as before.
        BackButtonControl.Instance.InvokeEvent();
        Menu.AlbumButton.OnClick.Invoke();
        Host.StepSeconds(AnimationSeconds + PhotoSeconds);
        // The popup is looked up anew because the first one is destroyed. Row 0 is the title of
        // day 2, so row 1 holds the first photo.
        Assert.Equal(records[0], Rows(EngineObject.FindObjectOfType<PhotoAlbumPopup>()!)[1].m_mainUIItem[0].m_data);
        Assert.True(Rows(EngineObject.FindObjectOfType<PhotoAlbumPopup>()!)[1].m_mainUIItem[0].m_icon!.Texture.IsAlive());
    }

    [Fact]
    public void A_photo_of_a_table_skin_without_a_picture_keeps_its_background_empty()
    {
        SetProgress(day: 6, smallIndex: 1, level: 10);
        LoadPhoneUntilLoaded();
        // Skin 99 stands for a table without a picture. As the only record, it puts its title in
        // row 0 and its cell first in row 1.
        var record = new PhotoAlubmData(4, false, 99);
        GameDBManager.Instance!.normalData!.AddPhotoAlubmData(record);
        Menu.AlbumButton!.OnClick.Invoke();
        Host.StepSeconds(AnimationSeconds + PhotoSeconds);
        PhotoAlbumItemUI cell = Rows(EngineObject.FindObjectOfType<PhotoAlbumPopup>()!)[1].m_mainUIItem[0];
        Assert.Same(record, cell.m_data);
        Assert.Null(cell.m_photoBg!.Sprite);
        // The image is switched off as well as left without a sprite, while the rest of the cell,
        // such as the share button, stays usable.
        Assert.False(cell.m_photoBg.Enabled);
        Assert.True(cell.m_shareButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_empty_album_shows_no_rows_and_its_close_button_closes_it()
    {
        PhotoAlbumPopup popup = OpenFromMenu();
        Assert.Empty(popup.m_scrollView!.ScrollList!.ShowingItems);
        Assert.Equal(0, popup.m_scrollView.ScrollList.ItemCount);

        popup.m_closePopup!.OnClick.Invoke();
        Host.StepSeconds(AnimationSeconds);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void A_cell_given_another_photo_clears_its_picture_fades_the_new_one_in_and_lets_the_old_one_go()
    {
        SetProgress(day: 6, smallIndex: 1, level: 10);
        LoadPhoneUntilLoaded();
        PhotoAlubmData[] records = SavePhotos();
        Menu.AlbumButton!.OnClick.Invoke();
        Host.StepSeconds(AnimationSeconds + PhotoSeconds);
        PhotoAlbumItemUI cell = Rows(EngineObject.FindObjectOfType<PhotoAlbumPopup>()!)[1].m_mainUIItem[0];
        // Held here because the cell lets go of it on refresh, and the end of the test asks
        // whether it was destroyed.
        Texture2D first = cell.m_icon!.Texture!;
        // This record is never added to the save data; the cell takes it directly and needs only
        // the file written under its name.
        var other = new PhotoAlubmData(7, false, 2);
        Assert.True(TextureAssetUtils.SavePhoto(Picture(Tint(other)), other.GetFileName()));

        cell.Refresh(other);
        // Read before any step: the old picture must vanish within the call, or it would stand
        // under the new record until the new file is loaded.
        Assert.Null(cell.m_icon.Texture);
        Assert.Equal(0f, cell.m_icon.Color.A);
        // After 0.1 s the file is loaded but the 0.3 s fade is still running, so the alpha lies
        // strictly between 0 and 1. The next 0.3 s make 0.4 s in total, past the end of the fade.
        Host.StepSeconds(0.1f);
        Assert.Equal((Color32)Tint(other), cell.m_icon.Texture!.GetPixel32(10, 10));
        Assert.InRange(cell.m_icon.Color.A, 0.01f, 0.99f);
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, cell.m_icon.Color.A, 3);
        Host.Step();
        Assert.False(first.IsAlive());
        Assert.Null(records[0].m_texture);
    }

    [Fact]
    public void Sharing_prepares_the_store_link_a_share_text_and_the_photo_file_and_shares_nothing()
    {
        SetProgress(day: 6, smallIndex: 1, level: 10);
        LoadPhoneUntilLoaded();
        PhotoAlubmData[] records = SavePhotos();
        Menu.AlbumButton!.OnClick.Invoke();
        Host.StepSeconds(AnimationSeconds + PhotoSeconds);
        PhotoAlbumItemUI cell = Rows(EngineObject.FindObjectOfType<PhotoAlbumPopup>()!)[1].m_mainUIItem[1];

        // A null result would throw here, so the test also requires that the cell has something to
        // share.
        PhotoShareContent share = cell.SharePhoto()!.Value;
        Assert.Contains("/store/apps/details?id=", share.StoreLink);
        // Any key of the list is accepted, so the test does not depend on which one is picked.
        Assert.Contains(share.TextKey, PhotoAlbumItemUI.ShareLocalizationKeys);
        // The second cell of the first photo row is the second saved record, the VIP photo, so
        // this also covers a VIP file name.
        Assert.Equal(Path.Combine(DataPath, TextureAssetUtils.BRINDLE_PATH, records[1].GetFileName() + ".png"), share.PhotoPath);
        Assert.True(File.Exists(share.PhotoPath));
        Assert.Contains((LogLevel.Error, "Share Photo ...."), Logged);
    }

    [Fact]
    public void The_album_button_sits_on_screen_clear_of_the_day_card_the_gear_the_version_and_the_customer()
    {
        SetProgress(day: 3, smallIndex: 1, level: 6);
        LoadPhoneUntilLoaded();
        Host.StepSeconds(2f);
        Rect screen = new(0, 0, Screen.Width, Screen.Height);
        Rect button = ScreenRects.Of(Menu.AlbumButton!);
        Assert.True(ScreenRects.Inside(button, screen), $"the album button {ScreenRects.Show(button)} leaves the screen");
        // The customer is a 3D model, so its renderers' bounds go through the main camera to give
        // a screen rectangle that compares with those of the interface.
        Rect figure = ScreenRects.Of(Scene.MainCamera!, CustomerManager.Instance!.PlayerModle!.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds));
        (string, Rect)[] others =
        [
            ("day card", ScreenRects.Of(Menu.Transform.Find("Top/Card")!.GameObject)), ("gear", ScreenRects.Of(Menu.SettingButton!)),
            ("customer", figure), ("version", ScreenRects.Of(EngineObject.FindObjectsOfType<Text>().First(t => t.Name == "VersionLabel"))),
        ];
        // The button is paired with one piece at a time, so an overlap among the other pieces does
        // not fail this test.
        foreach ((string name, Rect rect) in others) ScreenRects.AssertApart(("album button", button), (name, rect));
    }

    [Fact]
    public void The_album_card_holds_its_list_and_buttons_apart_and_above_the_banner_strip()
    {
        PhotoAlbumPopup popup = OpenFromMenu();
        Rect card = ScreenRects.Of(popup.Transform.Find("UIRoot/Card")!.GameObject);
        Rect list = ScreenRects.Of(popup.m_scrollView!);
        Rect back = ScreenRects.Of(popup.m_backButton!);
        Rect close = ScreenRects.Of(popup.m_closePopup!);
        Rect title = ScreenRects.Of(popup.Transform.Find("UIRoot/Card/TitleBanner")!.GameObject);
        ScreenRects.AssertApart(("list", list), ("back button", back), ("close button", close), ("title", title));
        Assert.True(ScreenRects.Inside(list, card) && ScreenRects.Inside(back, card), "the list or the back button leaves the card");
        // The banner advertisement takes the bottom 215 of the 1920 canvas.
        Assert.True(card.Y >= Screen.Height * 215f / 1920f, $"the card {ScreenRects.Show(card)} reaches into the banner strip");
    }
}

/*
 * Drives the settings popup through the menu of a loaded game and checks what it shows, stores and
 * passes on. OpenFromMenu is the common way in: it loads a day 2 order, presses the gear and waits
 * out the fade. Anything the popup should reflect, such as the contact address or the channel, is
 * therefore set before that call. Buttons are pressed by invoking their click events, and results
 * are read from the preferences, the sound manager and the device pages.
 */
using System.Numerics;
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

public class GameSettingTests : ScreensTest
{
    /// <summary>The popup's fade with a margin.</summary>
    private const float FadeSeconds = 0.3f;

    /// <summary>
    /// Before the gear is pressed the popup already exists but is hidden by zero alpha and zero
    /// scale, so it can be fetched from the menu and checked closed first. The wait lets the fade
    /// finish, so callers get a popup that is fully open.
    /// </summary>
    private GameSetting OpenFromMenu()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        UIPanel menu = Menu;
        GameSetting setting = menu.GameSetting!;
        Assert.Equal(0f, setting.CanvasGroup!.Alpha);
        Assert.Equal(Vector3.Zero, setting.Transform.LocalScale);
        menu.SettingButton!.OnClick.Invoke();
        Host.StepSeconds(FadeSeconds);
        return setting;
    }

    [Fact]
    public void The_gear_opens_the_popup_with_the_contact_address_and_the_back_key_closes_it()
    {
        Device.Settings.MoreGameValues["Email"] = "help@workshop.test";
        int opened = 0, closed = 0;
        // The handlers are kept in variables so that the finally block removes the very same
        // delegates. Opened and Closed are static, so handlers left on them would go on counting
        // after this test, even if an assertion failed halfway.
        Action onOpened = () => opened++, onClosed = () => closed++;
        GameSetting.Opened += onOpened;
        GameSetting.Closed += onClosed;
        try
        {
            GameSetting setting = OpenFromMenu();

            Assert.Equal(1f, setting.CanvasGroup!.Alpha, 3);
            Assert.Equal(Vector3.One, setting.Transform.LocalScale);
            Assert.True(setting.CanvasGroup.BlocksRaycasts);
            Assert.Equal("help@workshop.test", setting.emailTetx!.Value);
            Assert.False(setting.kf!.GameObject.ActiveSelf);
            Assert.Equal(1, opened);

            BackButtonControl.Instance!.InvokeEvent();
            Host.StepSeconds(FadeSeconds);
            Assert.Equal(0f, setting.CanvasGroup.Alpha, 3);
            // Closing only hides the popup: it stops catching touches but stays alive, which is
            // why the same setting object can be opened again below.
            Assert.False(setting.CanvasGroup.BlocksRaycasts);
            Assert.Equal(1, closed);
            Assert.True(setting.IsAlive());

            // Closed by its own back button, the popup leaves nothing on the back-key stack.
            Menu.SettingButton!.OnClick.Invoke();
            Host.StepSeconds(FadeSeconds);
            setting.BackBtn!.OnClick.Invoke();
            Host.StepSeconds(FadeSeconds);
            Assert.Equal(2, closed);
            // A handler left behind by the first or second opening would run here and raise the
            // count to 3.
            BackButtonControl.Instance.InvokeEvent();
            Assert.Equal(2, closed);
        }
        finally
        {
            GameSetting.Opened -= onOpened;
            GameSetting.Closed -= onClosed;
        }
    }

    [Theory]
    [InlineData("vivo", true)]
    [InlineData("oppo", true)]
    [InlineData("xiaomi", false)]
    [InlineData("CSJ", false)]
    public void The_feedback_button_is_offered_only_on_the_two_channels_that_take_feedback(string channel, bool shown)
    {
        // The channel is held both in the device settings and in GlobalDate, so both are set, and
        // before the scene loads.
        Device.Settings.Channel = channel;
        GlobalDate.SetGameChannel(channel);
        GameSetting setting = OpenFromMenu();
        Assert.Equal(shown, setting.userFeedbackBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_switch_flips_its_setting_its_picture_and_its_sound_layer_every_time()
    {
        GameSetting setting = OpenFromMenu();
        SoundManager sound = Scene.SoundManager!;
        Assert.True(GameSettingPrefs.IsBGM);

        // The music switch is pressed twice and the other two once. After the restart music must
        // therefore be on and the others off, which tells stored values apart from defaults that
        // are simply all on.
        setting.BGM!.OnClick.Invoke();
        Assert.False(GameSettingPrefs.IsBGM);
        Assert.True(sound.IsBGMMuted);
        Assert.Equal(Resources.Load<Sprite>(GameSetting.MusicOff), Picture(setting.BGM));
        setting.BGM.OnClick.Invoke();
        Assert.True(GameSettingPrefs.IsBGM);
        Assert.False(sound.IsBGMMuted);
        Assert.Equal(Resources.Load<Sprite>(GameSetting.MusicOn), Picture(setting.BGM));

        setting.SFX!.OnClick.Invoke();
        Assert.False(GameSettingPrefs.IsSFX);
        Assert.True(sound.IsSFXMuted);
        Assert.Equal(Resources.Load<Sprite>(GameSetting.SoundOff), Picture(setting.SFX));
        // Muting the effects must leave the music layer as it was.
        Assert.False(sound.IsBGMMuted);

        setting.ShockBtn!.OnClick.Invoke();
        Assert.False(GameSettingPrefs.IsShock);
        Assert.Equal(Resources.Load<Sprite>(GameSetting.ShockOff), Picture(setting.ShockBtn));

        // The switches are stored at once: a new run starts with them as they were left.
        RestartGame();
        Assert.True(GameSettingPrefs.IsBGM);
        Assert.False(GameSettingPrefs.IsSFX);
        Assert.False(GameSettingPrefs.IsShock);
    }

    [Fact]
    public void The_legal_links_open_their_pages_on_the_device()
    {
        GameSetting setting = OpenFromMenu();
        // The two links are found by their path under the popup, so renaming or moving them in the
        // card breaks this test.
        Button privacy = setting.Transform.Find("Card/PrivacyBtn")!.GetComponent<Button>()!;
        Button agreement = setting.Transform.Find("Card/AgreementBtn")!.GetComponent<Button>()!;

        privacy.OnClick.Invoke();
        Assert.Equal(DevicePages.PrivacyPolicy, Device.Pages.Shown);
        agreement.OnClick.Invoke();
        Assert.Equal(DevicePages.UserAgreement, Device.Pages.Shown);
        // The page is closed from the device's side, and the step gives the game a chance to react
        // before the check that no page is shown or reopened.
        Device.Pages.Close();
        Host.Step();
        Assert.Null(Device.Pages.Shown);
    }

    /// <summary>
    /// Reads the sprite from the Image on the button's own object; an icon on a child object would
    /// not be seen.
    /// </summary>
    private static Sprite? Picture(Button button) => button.GetComponent<Image>()!.Sprite;
}

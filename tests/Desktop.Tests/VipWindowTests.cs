/*
 * Follows the first VIP customer down three routes: the offer taken, the offer skipped, and a free
 * first offer with a spray can reward. Every test begins with OpenFirstVip, which writes the
 * device settings, opens the scene at the VIP order and asserts that the customer is a VIP. Clicks
 * aim at the centre of an element's rect, and scene changes are awaited in loops with a frame
 * limit. The free offer needs a second scene load, after the flags that select it have been set.
 */
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The first VIP customer's offer and her case choice in a real window, clicked with the real mouse.</summary>
public class VipWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>The customer's arrival and the offer's own entrance, with a margin.</summary>
    private const int ArrivalFrames = 150;

    /// <summary>The skip button comes a second after the arrival.</summary>
    private const int SkipFrames = 70;

    private const string Window = nameof(VipWindowTests);

    [Fact]
    public void The_offer_taken_with_the_mouse_leads_to_the_case_choice_and_the_chosen_case_goes_on_to_the_glue_step()
    {
        OpenFirstVip();
        VipPanel offer = EngineObject.FindObjectOfType<VipPanel>()!;
        // The skip button shows up later than the rest of the offer, so it is waited for before it
        // is checked or clicked.
        Step(SkipFrames);
        Assert.True(offer.m_SkipBtn!.GameObject.ActiveSelf);
        AssertOnScreen(RectOf(offer.m_StartBtn!), RectOf(offer.m_SkipBtn), offer.m_Crown!.RectTransform, offer.m_VipIcon!.RectTransform!);
        Screenshot("vip-offer");

        Click(RectOf(offer.m_StartBtn!));
        StepVipSelect choice = GameSceneManager.Instance!.StepVipSelect!;
        // Ends as soon as the choice is active. After 300 frames it gives up, and the assertion
        // below reports it.
        for (int i = 0; i < 300 && !choice.GameObject.ActiveSelf; i++) Step();
        Assert.True(choice.GameObject.ActiveSelf, "the case choice did not begin after the offer was taken");
        Step(60);
        // Checked after 60 more frames, once the entrance has had time to end, because the phones
        // must rest wholly inside the window.
        Assert.All(choice.m_Phones, p => AssertOnScreen(p.RectTransform!));
        AssertOnScreen(RectOf(choice.m_NextBtn!));
        Screenshot("vip-choice");

        // The icon child is the click target, not the phone's root; the fourth phone has index 3,
        // which the mission must then hold.
        Click(choice.m_Phones[3].Transform.Find("PhoneIcon")!.GetComponent<RectTransform>()!);
        Step(20);
        MissionManager mission = MissionManager.Instance!;
        Assert.Equal(3, mission.PhoneIndex);
        Assert.True(choice.m_Phones[3].Transform.Find(MLStringDefine.Select)!.GameObject.ActiveSelf);
        Screenshot("vip-choice-unicorn");

        Click(RectOf(choice.m_NextBtn!));
        Step(60);
        Assert.False(choice.GameObject.ActiveSelf);
        Assert.True(GameSceneManager.Instance.StepGlue!.GameObject.ActiveSelf);
        // The glue model must use the very mesh of the chosen case, so the choice is shown to
        // reach the next step and not just the mission data.
        Assert.Same(mission.localPhoneData.PaintPhoneDatas[3].Mesh, PhoneManager.Instance!.Phone_Glue!.GetComponent<MeshFilter>()!.SharedMesh);
        Screenshot("vip-glue-on-the-chosen-case");
    }

    [Fact]
    public void The_skip_button_sends_the_VIP_customer_away_and_the_next_customer_comes_to_the_start_button()
    {
        OpenFirstVip();
        VipPanel offer = EngineObject.FindObjectOfType<VipPanel>()!;
        Step(SkipFrames);

        Click(RectOf(offer.m_SkipBtn!));
        Step(30);
        Screenshot("vip-skipped");
        UIPanel menu = EngineObject.FindObjectOfType<UIPanel>()!;
        // The button can be active before it accepts clicks, so both states are awaited, for at
        // most 480 frames.
        for (int i = 0; i < 60 * 8 && !(menu.StartButton!.GameObject.ActiveSelf && menu.StartButton.Interactable); i++) Step();

        // By now the offer must be destroyed and not merely hidden, and the next customer must be
        // an ordinary one.
        Assert.False(offer.IsAlive());
        Assert.False(CustomerManager.Instance!.IsVipCustomer);
        Assert.True(menu.StartButton!.Interactable);
        Screenshot("vip-next-customer");
    }

    /// <summary>The first VIP offered for free, with a multi-colour spray can as the reward after five VIP orders.</summary>
    [Fact]
    public void A_free_first_VIP_shows_only_its_free_start_and_a_spray_can_reward_shows_its_colours()
    {
        OpenFirstVip();
        // The remote config instance exists only once the scene has run, so the scene is opened
        // first and the feature switched afterwards.
        VondRemoteConfigController.Instance!.remoteConfigFile!.SetFeatureState(RemoteConfigString.GroupC, true);
        GameSettingPrefs.VipTimes = 5;
        Prefs.SetInt(MLStringDefine.FirstVip, 0);
        // The offer already on screen was made under the old values; loading the scene again makes
        // a new one that reads these.
        SceneManager.LoadScene(MLStringDefine.SceneName);
        // Waits for the arrival and the skip delay together, 220 frames, so a hidden skip button
        // is really left out and not just late.
        Step(ArrivalFrames + SkipFrames);

        VipPanel offer = EngineObject.FindObjectOfType<VipPanel>()!;
        Assert.True(offer.m_FirstBtn!.GameObject.ActiveSelf);
        Assert.False(offer.m_StartBtn!.GameObject.ActiveSelf);
        Assert.False(offer.m_SkipBtn!.GameObject.ActiveSelf);
        Assert.Equal("spray_multi_06", offer.RewardIcon!.Name);
        Screenshot("vip-offer-free-spray-can");

        Click(RectOf(offer.m_FirstBtn));
        for (int i = 0; i < 300 && !GameSceneManager.Instance!.StepVipSelect!.GameObject.ActiveSelf; i++) Step();
        Assert.True(GameSceneManager.Instance!.StepVipSelect!.GameObject.ActiveSelf);
    }

    private void OpenFirstVip()
    {
        // Written before the scene is opened, so the settings are in place when the game starts.
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 2, smallIndex: 2, level: 4);
        Step(ArrivalFrames);
        // Stops the test here if the chosen day and order did not bring a VIP, instead of failing
        // later on a missing panel.
        Assert.True(CustomerManager.Instance!.IsVipCustomer);
    }

    private static RectTransform RectOf(Button button) => button.GetComponent<RectTransform>()!;

    /// <summary>
    /// Goes through the rect's centre and not its pivot, so the click lands in the middle wherever
    /// the pivot lies, then hands over to the inherited Click with a new pointer.
    /// </summary>
    private void Click(RectTransform target)
    {
        Vector2 centre = RectTransformUtility.WorldToScreenPoint(null, target.TransformPoint(new Vector3(target.Rect.Center, 0f)));
        Click(new XPointer(Window), centre);
    }

    /// <summary>Each element lies wholly inside the window.</summary>
    private static void AssertOnScreen(params RectTransform[] elements)
    {
        foreach (RectTransform element in elements)
        {
            Vector3[] corners = new Vector3[4];
            element.GetWorldCorners(corners);
            foreach (Vector3 corner in corners)
            {
                Vector2 p = RectTransformUtility.WorldToScreenPoint(null, corner);
                // Half a pixel of slack absorbs rounding for elements that sit right on the
                // window's edge.
                Assert.InRange(p.X, -0.5f, Screen.Width + 0.5f);
                Assert.InRange(p.Y, -0.5f, Screen.Height + 0.5f);
            }
        }
    }
}

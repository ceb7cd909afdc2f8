/*
 * Covers the popup that offers a decoration for the finished case. Each test finishes an order up
 * to the popup, then taps icons through OnButtonClick, which puts a preview on the copied phone
 * and exposes it as the popup's decoration. From there the preview is kept after a video, kept for
 * free on the second order, or removed by declining. The constructor records analytics events as
 * they are built, so the tests can also count impressions and watched videos.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

/// <summary>The decorations of the reward popup: previewed on the finished case, kept for a video or for free, or taken off.</summary>
public class RewardDecorationTests : ScreensTest
{
    /// <summary>
    /// Collects the events of the whole test in the order they are built; the location is null for
    /// an event that has none.
    /// </summary>
    private readonly List<(string Name, object? Location)> _rvEvents = new();

    public RewardDecorationTests() => EventManager.OnParamsBuilt += (name, set) => _rvEvents.Add((name, set.GetValueOrDefault("location")));

    private static GameObject[] Icons(RewardPopUp popUp) => popUp.Content!.Children.Select(c => c.GameObject).ToArray();

    [Fact]
    public void The_popup_lists_every_decoration_picture_with_its_selected_picture_and_a_video_mark()
    {
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 3, forceOffer: true);
        GameObject[] icons = Icons(popUp);

        // Compares in sequence, so the icons must follow the order in which the pictures are
        // loaded.
        Assert.Equal(Resources.LoadAll<Sprite>("RvReward").Select(s => s.Name), icons.Select(i => i.GetComponent<PrefabName>()!.DecorationName));
        Assert.True(icons.Length >= 4);
        Assert.All(icons, i =>
        {
            string name = i.GetComponent<PrefabName>()!.DecorationName;
            Assert.Same(Resources.Load<Sprite>("RvReward/" + name), i.Transform.Find("Icon")!.GetComponent<Image>()!.Sprite);
            Assert.Same(Resources.Load<Sprite>("RvRewardUi/" + name), i.Transform.Find("Select")!.GetComponent<Image>()!.Sprite);
            Assert.True(i.Transform.Find("RV")!.GameObject.ActiveSelf);
            // One name ties the assets together: a new picture in RvReward also needs a selected
            // picture in RvRewardUi and a model in 3DPrefab under the same name.
            Assert.NotNull(Resources.Load<GameObject>("3DPrefab/" + name));
        });
    }

    [Fact]
    public void Tapping_decorations_previews_one_at_a_time_on_the_case_at_its_place_and_reports_one_impression()
    {
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 3, forceOffer: true);
        GameObject[] icons = Icons(popUp);
        GameObject caseModel = PhoneManager.Instance!.CopyPhone!;

        popUp.OnButtonClick(icons[0]);
        GameObject first = popUp.decoration!;
        popUp.OnButtonClick(icons[1]);
        GameObject second = popUp.decoration!;
        // The replaced preview is checked only after a step, which lets its destruction take
        // effect.
        Host.Step();

        Assert.False(first.IsAlive());
        Assert.Same(caseModel.Transform, second.Transform.Parent);
        // In front of the shown face, which looks along -z, on the upper part of the back.
        Bounds local = caseModel.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Assert.Equal(-0.04f, second.Transform.LocalPosition.Z, 4);
        Assert.InRange(second.Transform.LocalPosition.Y, local.Center.Y, local.Max.Y);
        // The whole decoration stands within the rim of the case.
        Bounds back = caseModel.GetComponent<MeshRenderer>()!.Bounds;
        foreach (MeshRenderer part in second.GetComponentsInChildren<MeshRenderer>())
        {
            Bounds b = part.Bounds;
            // Compares width and height only; in depth the decoration is meant to stand out in
            // front of the case.
            Assert.True(b.Min.X >= back.Min.X && b.Max.X <= back.Max.X && b.Min.Y >= back.Min.Y && b.Max.Y <= back.Max.Y,
                $"{part.GameObject.Name} {b.Min}-{b.Max} reaches past the case {back.Min}-{back.Max}");
        }
        Assert.Equal(new Vector3(3f), second.Transform.LocalScale);
        Assert.Equal([false, true], icons.Take(2).Select(i => i.Transform.Find("Select")!.GameObject.ActiveSelf));
        Assert.True(popUp._aviable!.GameObject.ActiveSelf);
        Assert.False(popUp._unAviable!.GameObject.ActiveSelf);
        // Two decorations were tapped, yet the impression is reported once for the popup.
        Assert.Single(Analytics("rvImpression"));

        // When the video becomes unavailable, the popup swaps its two buttons, even with a
        // decoration already chosen.
        popUp.OnRvStateChange(false);
        Assert.False(popUp._aviable.GameObject.ActiveSelf);
        Assert.True(popUp._unAviable.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_dangling_cherries_hang_in_front_of_the_case_not_through_it()
    {
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 3, forceOffer: true);
        GameObject cherries = Icons(popUp).First(i => i.GetComponent<PrefabName>()!.DecorationName == "deco_cherry");
        popUp.OnButtonClick(cherries);
        SpringBone bone = popUp.decoration!.GetComponentInChildren<SpringBone>()!;
        // The spring's first collider must be the plane on this very case, since that is what
        // keeps the swinging part in front of it.
        Assert.Same(PhoneManager.Instance!.CopyPhone!.GetComponent<SpringPlaneCollider>(), bone.Colliders[0]);
    }

    [Fact]
    public void Keeping_after_a_watched_video_keeps_the_decoration_on_the_case_for_the_photo()
    {
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 3, forceOffer: true);
        popUp.OnButtonClick(Icons(popUp)[0]);
        // Held before the popup closes, so the decoration itself can be checked once the popup is
        // gone.
        GameObject kept = popUp.decoration!;
        popUp._aviable!.OnClick.Invoke();

        WaitForResultScreen();
        Assert.False(popUp.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Same(PhoneManager.Instance!.CopyPhone!.Transform, kept.Transform.Parent);
        Assert.Single(Analytics("rvWatched"));
    }

    [Fact]
    public void On_the_second_order_the_decorations_are_free_and_keep_grants_at_once_without_a_video()
    {
        // The offer comes on the second order without being forced, unlike in the tests at level
        // 3.
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 2);
        Assert.All(Icons(popUp), i => Assert.False(i.Transform.Find("RV")!.GameObject.ActiveSelf));
        popUp.OnButtonClick(Icons(popUp)[2]);
        GameObject kept = popUp.decoration!;
        popUp._aviable!.OnClick.Invoke();
        Host.Step();

        Assert.False(popUp.IsAlive());
        Assert.True(kept.IsAlive());
        // One step after the press the popup is already gone, and neither a video nor a watched
        // event may have been involved.
        Assert.Null(Device.Ads.Placeholder("dj_qtnr"));
        Assert.Empty(Analytics("rvWatched"));
    }

    [Fact]
    public void Declining_takes_the_previewed_decoration_off_the_case()
    {
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 3, forceOffer: true);
        popUp.OnButtonClick(Icons(popUp)[0]);
        GameObject previewed = popUp.decoration!;
        Host.StepSeconds(1.6f);
        popUp.m_NoNeedText!.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();

        // The preview hangs on the case and not on the popup, so declining has to remove it
        // explicitly or it would appear in the photo.
        Assert.False(previewed.IsAlive());
        WaitForResultScreen();
    }

    /// <summary>
    /// Keeps only events located at the phone decoration, so videos offered elsewhere do not
    /// disturb the counts. The static Equals copes with a null location.
    /// </summary>
    private IEnumerable<string> Analytics(string key) =>
        _rvEvents.Where(e => e.Name == key && Equals(e.Location, "phone_decoration")).Select(e => e.Name);
}

/*
 * Checks that skins chosen through the manager are the ones seen in play. Choose runs before the
 * phone loads, and the tests then look at the materials and models the scene ends up with. The
 * first test walks from glue through spray to drying by pressing each step's next button; the
 * second plays an order to its result photo.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Screens;

namespace CaseWorkshop.Game.Tests.Skins;

public class ChosenSkinsInPlayTests : ScreensTest
{
    /// <summary>
    /// Gains the skin before selecting it, so the choice falls on an owned one.
    /// </summary>
    private static void Choose(SkinType type, int skin)
    {
        SkinSaveData.GetInstance().GainNewSkin(type, skin);
        SkinManager.Instance!.SelectSkin(type, skin);
    }

    [Fact]
    public void The_chosen_table_glue_and_dryer_skins_are_the_ones_on_the_table_and_in_the_glue_and_drying_steps()
    {
        // Three different numbers, so a mix-up between the kinds cannot pass.
        Choose(SkinType.Table, 8);
        Choose(SkinType.Glue, 5);
        Choose(SkinType.Dryer, 7);
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        Assert.Same(Resources.Load<Material>("_Table/Table_008"), Scene.Plan!.GetComponent<MeshRenderer>()!.SharedMaterial);

        Menu.OnStartClick();
        StepGlue glue = Scene.StepGlue!;
        WaitFor("the glue step starts", () => glue.begin, seconds: 5);
        Assert.Equal("Glue_005(Clone)", glue.m_MarkGlue!.Name);
        Assert.Equal(SkinPalette.Glue(5), BodyColour(glue.m_MarkGlue, "Motion/Body"));

        glue.OnNextClick!.Invoke();
        WaitFor("the spray step starts", () => Scene.StepPaint!.GameObject.ActiveSelf, seconds: 5);
        Host.Step();
        Scene.StepPaint!.OnNextClick!.Invoke();
        StepDry dry = Scene.StepDry!;
        WaitFor("the dryer comes", () => dry.HairDry.IsAlive(), seconds: 5);
        Assert.Equal("Dryer_007(Clone)", dry.HairDry!.Name);
        Assert.Equal(SkinPalette.Dryer(7).Body, BodyColour(dry.HairDry, "Body/Model/Barrel"));
        // Guards the check above: if dryers 1 and 7 shared a colour, a match would prove nothing.
        Assert.NotEqual(SkinPalette.Dryer(1).Body, SkinPalette.Dryer(7).Body);
    }

    [Fact]
    public void The_result_photo_lies_on_the_chosen_table_skin_and_its_record_keeps_the_skin()
    {
        Choose(SkinType.Table, 3);
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();

        ResultPanel result = PlayOrderToResult();
        Host.StepSeconds(1f);

        Assert.Same(Resources.Load<Sprite>("UI/skins/table_003"), result.m_photoBg!.Sprite);
        Assert.Equal(3, result.Photo!.m_skinId);
    }

    /// <summary>
    /// A wrong path makes Find return null, and the test fails there.
    /// </summary>
    private static Color BodyColour(GameObject model, string path) =>
        model.Transform.Find(path)!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
}

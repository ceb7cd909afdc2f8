/*
 * Checks the case models that PhoneManager builds for an order and the photo bounds measured
 * around them. Setup has a fixed order: SetProgress picks the order, Mission turns it into a
 * PaintPhoneData record, Phones supplies the scene parts, and Initialized creates the models.
 * Meshes are compared with the record by reference, so a mesh from another row fails even if it
 * looks alike. With VipStartGame set, the chosen row replaces the order's own, if that row exists.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Order;

public class OrderModelTests : OrderTest
{
    private static PhoneManager Phones()
    {
        // The scene's manager turns the case with its drag strip once it starts.
        Manager<GameSceneManager>().DragUi = new GameObject("DragUi");
        PhoneManager phones = Manager<PhoneManager>();
        // The models are created under this root, so it has to be set before Initialized.
        phones.PhoneRoot_Phone = new GameObject("PhoneRoot_Phone").Transform;
        return phones;
    }

    private static Mesh? MeshOf(GameObject model) => model.GetComponent<MeshFilter>()!.SharedMesh;

    /// <summary>
    /// Expects a model that is built but still hidden, so call it before ShowPhone. Renderer and
    /// collider must share one mesh, so that a ray hits exactly what is drawn.
    /// </summary>
    private static void AssertCaseModel(GameObject? model, PaintPhoneData record, Transform parent)
    {
        Assert.True(model.IsAlive());
        Assert.False(model!.ActiveSelf);
        Assert.Same(parent, model.Transform.Parent);
        Assert.Equal(Layers.Case, model.Layer);
        Assert.Same(record.Mesh, MeshOf(model));
        Assert.Same(record.Mesh, model.GetComponent<MeshCollider>()!.SharedMesh);
        Assert.Same(record.ScreenMesh, MeshOf(model.Transform.Find(MLStringDefine.Phone_Screen)!.GameObject));
        // Comparing by reference works because loading the same path again returns the same
        // texture object.
        Assert.Same(Resources.Load<Texture2D>(record.BumpTexture), model.GetComponent<MeshRenderer>()!.Material!.GetTexture("_Bump"));
    }

    [Fact]
    public void A_spray_order_makes_the_glue_model_and_the_painting_model_of_its_case()
    {
        SetProgress(day: 6, smallIndex: 1);
        MissionManager mission = Mission();
        Assert.Equal(PrepareType.Spray, mission.PrepareType);
        Assert.Equal(1, mission.PhoneIndex);
        PhoneManager phones = Phones();

        // The order's own row is 1, yet 0 is passed: without a VIP start the argument does not
        // change the case.
        phones.Initialized(0, false);

        AssertCaseModel(phones.Phone_Glue, mission.PaintPhoneData, phones.PhoneRoot_Phone!);
        AssertCaseModel(phones.Phone, mission.PaintPhoneData, phones.PhoneRoot_Phone!);
        Assert.Equal(Vector3.Zero, phones.Phone!.Transform.LocalPosition);
        Assert.Null(phones.Phone_AcrylicModle);
        Assert.Null(phones.TargetOp);
        Assert.Equal("PhoneUI/Bunny", mission.PaintPhoneData.Sprite);

        phones.ShowPhone();
        Assert.True(phones.Phone_Glue!.ActiveSelf);
    }

    [Fact]
    public void An_acrylic_order_makes_the_acrylic_model_with_its_fill_shape_and_start_drop()
    {
        SetProgress(day: 6, smallIndex: 2);
        MissionManager mission = Mission();
        Assert.Equal(PrepareType.Acrylic, mission.PrepareType);
        PhoneManager phones = Phones();
        // Starts from another paint type, so that Acrylic at the end proves that Initialized
        // switched it.
        GameSceneManager.Instance!.PaintType = PaintType.Glue;

        phones.Initialized(0, true);

        Assert.Null(phones.Phone_Glue);
        Assert.True(phones.Phone.IsAlive());
        // Unlike the glue model, the acrylic model is active straight after Initialized, with no
        // call to ShowPhone.
        Assert.True(phones.Phone_AcrylicModle!.ActiveSelf);
        Assert.Single(phones.Phone_AcrylicModle.GetComponents<ToCombineMesh>());
        Assert.Same(mission.PaintPhoneData.Mesh, MeshOf(phones.Phone_AcrylicModle));
        Assert.Same(phones.Phone_AcrylicModle.Transform, phones.TargetOp!.Transform.Parent);
        Assert.False(phones.TargetOp.ActiveSelf);
        Assert.Same(mission.PaintPhoneData.MeshStart, MeshOf(phones.TargetOp));
        Assert.Same(mission.PaintPhoneData.MeshStart, phones.TargetOp.GetComponent<MeshCollider>()!.SharedMesh);
        Assert.Same(phones.Phone_AcrylicModle.Transform, phones.Phone_001_propylene_start_001!.Transform.Parent);
        Assert.False(phones.Phone_001_propylene_start_001.ActiveSelf);
        Assert.Equal(Vector3.One, phones.Phone_001_propylene_start_001.Transform.LocalScale);
        Assert.Equal(PaintType.Acrylic, GameSceneManager.Instance.PaintType);
        Mesh?[] morph = PhoneManager.AcrylicMorphMeshes(mission.PaintPhoneData);
        Assert.All(morph, Assert.NotNull);
        // The three shapes have to be different objects; a repeated one would leave a stage of the
        // pour without any change.
        Assert.Equal(3, morph.Distinct().Count());
    }

    [Fact]
    public void A_VIP_choice_rebuilds_the_models_with_the_chosen_case()
    {
        SetProgress(day: 6, smallIndex: 1);
        MissionManager mission = Mission();
        PhoneManager phones = Phones();
        Manager<CustomerManager>().VipStartGame = true;
        Host.Step();
        phones.Initialized(0, false);
        // Kept so that the test can see the old model die; after the choice the property points at
        // the new one.
        GameObject firstGlue = phones.Phone_Glue!;

        StepVipSelect.PickPhone(3);
        // Gives the replaced models a frame to go before the children are counted.
        Host.Step();

        Assert.Equal(3, mission.PhoneIndex);
        Assert.Equal("PhoneUI/Unicorn", mission.PaintPhoneData.Sprite);
        Assert.False(firstGlue.IsAlive());
        Assert.True(phones.Phone_Glue!.ActiveSelf);
        Assert.Same(mission.localPhoneData.PaintPhoneDatas[3].Mesh, MeshOf(phones.Phone_Glue));
        // One glue model and one painting model. Four would mean that the first pair was left
        // behind.
        Assert.Equal(2, phones.PhoneRoot_Phone!.Cast<Transform>().Count());
    }

    [Fact]
    public void A_VIP_choice_of_a_row_that_does_not_exist_keeps_the_orders_case_and_says_so()
    {
        SetProgress(day: 6, smallIndex: 1);
        MissionManager mission = Mission();
        PhoneManager phones = Phones();
        Manager<CustomerManager>().VipStartGame = true;

        phones.Initialized(12, false);

        // The bad row 12 leaves the order's index at 1, and the models are still built, so play
        // can go on.
        Assert.Equal(1, mission.PhoneIndex);
        Assert.Same(mission.PaintPhoneData.Mesh, MeshOf(phones.Phone_Glue!));
        Assert.Contains(Errors, e => e.Contains("12", StringComparison.Ordinal));
    }

    [Fact]
    public void The_photo_bounds_enclose_the_finished_case_and_are_empty_without_one()
    {
        SetProgress(day: 6, smallIndex: 2);
        Mission();
        PhoneManager phones = Phones();
        var shot = new GameObject("Shot");
        // Without a case the result is empty and no collider is added. The later call, with a case
        // present, adds one of the same size as the bounds.
        Assert.Equal(default, PhoneBorderHelper.CalculateScreenShootRect(shot.Transform));
        Assert.Null(shot.GetComponent<BoxCollider>());

        phones.Initialized(0, true);
        Bounds bounds = PhoneBorderHelper.CalculateScreenShootRect(shot.Transform);

        Assert.InRange(bounds.Size.Y, 1.3f, 2.1f);
        Assert.Equal(bounds.Size, shot.GetComponent<BoxCollider>()!.Size);
    }
}

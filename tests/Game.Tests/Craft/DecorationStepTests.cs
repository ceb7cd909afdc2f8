using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

public class DecorationStepTests : DecorationTest
{
    [Fact]
    public void The_step_slides_its_panel_in_lays_the_decoration_layer_over_the_dried_case_and_offers_Next()
    {
        StartDecoration();

        Assert.Equal(PaintType.Sticker_2D, Scene.PaintType);
        Assert.Equal(0f, Decoration.m_ImageBg!.Transform.LocalPosition.X, 3);
        Assert.True(NextOffered(Decoration._nextButtonView));
        Assert.True(Decoration.m_Cancle!.GameObject.ActiveInHierarchy);
        Assert.True(Decoration._2DContent!.ActiveInHierarchy);
        Assert.False(Decoration._3DContent!.ActiveSelf);
        Assert.False(Decoration._MarkContent!.ActiveSelf);
        Assert.True(Decoration.MarkPen!.GameObject.ActiveInHierarchy);
        Assert.Same(Resources.Load<Sprite>(MLStringDefine.lable_bg), Decoration._2DButton!.GetComponent<Image>()!.Sprite);
        Assert.Same(Resources.Load<Sprite>(MLStringDefine.lable_bg_xz), Decoration._3DButton!.GetComponent<Image>()!.Sprite);

        GameObject layer = Layer;
        Assert.Same(Phones.CopyPhone!.Transform, layer.Transform.Parent);
        Assert.Equal(9, layer.Layer);
        Assert.Same(Mission.PaintPhoneData.MarkPenMesh, layer.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(Mission.PaintPhoneData.MarkPenMesh, layer.GetComponent<MeshCollider>()!.SharedMesh);
        Assert.Equal(Vector3.Zero, layer.Transform.LocalPosition);
        Assert.All(Phones.CopyPhone.GetComponents<PaintableTexture>(), p => Assert.False(p.Enabled));
        Assert.Equal(0, InkedTexels);
        Assert.Contains(("SendStateStarted", "5"), Analytics);
    }
}

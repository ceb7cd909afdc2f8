using CaseWorkshop.Engine;

/// <summary>The icon picks of the tool bar: select the icon, colour the tool and the models, check the order's colours.</summary>
public sealed partial class BrushManager
{
    public const string GlitterBottle = "bottle_01";
    public const string MarkerModel = "marker";
    private const string SequinParticles = "Squin_Single_Particle";

    public void OnGlitterClick(GameObject glitterIcon)
    {
        ShowSelect(m_GlitterList, glitterIcon);
        if (GlitterBox.IsAlive()) GlitterBox!.SetActive(true);
        Color color = ImageColor(glitterIcon, "color");
        TintSequins(color);
        if (GlitterBox.IsAlive() && GlitterBox!.Transform.Find(GlitterBottle)?.GetComponent<MeshRenderer>() is { } bottle && bottle.Materials.Length > 1)
            bottle.Materials[1]?.SetColor("_Color", color);
        RunState.Of<State>().GlitterColorChanged(color);
    }

    /// <summary>The sequins take the colour and fall with the case being decorated.</summary>
    private void TintSequins(Color color)
    {
        if (!GlitterBox.IsAlive() || GlitterBox!.Transform.Find(SequinParticles)?.GetComponent<ParticleSystem>() is not { } sequins) return;
        sequins.GameObject.SetActive(false);
        if (sequins.GetComponent<ParticleSystemRenderer>() is { SharedMaterial: { } material } renderer)
        {
            var tinted = new Material(material);
            tinted.SetColor("_Color", color);
            renderer.SharedMaterial = tinted;
        }
        PhoneManager? phones = PhoneManager.Instance;
        GameObject? space = MissionManager.Instance?.PrepareType == PrepareType.Acrylic ? phones?.Phone_AcrylicModle : phones?.PhoneNewCopyCopy;
        sequins.SimulationSpace = ParticleSimulationSpace.Custom;
        sequins.CustomSimulationSpace = space?.Transform;
        sequins.GameObject.SetActive(true);
    }

    public void OnMarkPenClick(GameObject PIcon)
    {
        CameraTweenControl.EnableCameraTweenControl(true);
        Color color = ImageColor(PIcon, "Color");
        MarkPenModle?.SetActive(true);
        if (MarkPenModle != null && MarkPenModle.Transform.Find(MarkerModel)?.GetComponent<MeshRenderer>() is { } marker && marker.Materials.Length > 1)
            marker.Materials[1]?.SetColor("_Color", color);
        GameObject? chosen = null;
        foreach (Transform child in m_MarkPenTool.Children)
        {
            if (child.Name is "Smear" or "Glue") continue;
            if (child.GetComponent<PaintSphere>() is { } sphere && sphere.Color == color)
            {
                chosen = child.GameObject;
                break;
            }
        }
        foreach (GameObject tool in MarkPenList) tool.SetActive(tool == chosen);
        ShowSelect(MarkPenIconList, PIcon);
    }

    public void OnPaintSparyIconClick(GameObject brushIcon, bool pGran, int index)
    {
        CameraTweenControl.EnableCameraTweenControl(true);
        GameScreenPainter.FingerDown = false;
        Texture2D? texture;
        if (pGran)
        {
            if (SprayCanView != null) SprayCanView.isGrandient = true;
            texture = index < _textures.Length ? _textures[index] : null;
        }
        else
        {
            Gradient = null;
            if (SprayCanView != null) SprayCanView.isGrandient = false;
            texture = Resources.Load<Texture2D>(SprayCanTexture);
        }
        SprayCanView?.SetTexture(texture);
        ShowSelect(BrushIconList, brushIcon);
        SetSprayCanState(brushIcon);
    }

    /// <summary>
    /// The result of a VIP try: a watched video opens the item for good, chooses it at once and takes the
    /// try's buttons and the VIP mask away; a try closed early changes nothing.
    /// </summary>
    public void UnLockThisItem(PlayVipRv pPlayVipRv)
    {
        if (!pPlayVipRv.CanShow) return;
        if (pPlayVipRv.GetComponent<StickerItem>() is { } sticker) sticker.EnableDrag = false;
        if (pPlayVipRv.ClickBtn != null) pPlayVipRv.ClickBtn.Interactable = true;
        pPlayVipRv.ThisBtn?.OnClick.Invoke();
        pPlayVipRv.m_EnableRv?.Transform.Parent?.GameObject.SetActive(false);
        pPlayVipRv.m_DisAbleRv?.Transform.Parent?.GameObject.SetActive(false);
        pPlayVipRv.Transform.Find(VipMask)?.GameObject.SetActive(false);
        if (pPlayVipRv.GetGoodContent() is { } good) GlobalDate.UnLockVipItem(good.Id);
    }

    /// <summary>
    /// Marks a requested kind of the order as met: its icon in the speech bubble gets its "Ok" mark, and the
    /// kind counts as met only when the bubble asks for it.
    /// </summary>
    internal static void MarkRequirement(Species kind)
    {
        if (MissionManager.Instance is not { } mission || GameSceneManager.Instance is not { } scene) return;
        if (scene.ShowColorOk(kind)) mission.Require.TryAdd(kind, true);
    }
}

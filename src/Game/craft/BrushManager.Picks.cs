using CaseWorkshop.Engine;

/// <summary>The icon picks of the tool bar: select the icon, colour the tool and the models, check the order's colours.</summary>
public sealed partial class BrushManager
{
    private const string GlitterBottle = "bottle_01";
    private const string MarkerModel = "marker";

    public void OnAcrylicClick(GameObject pGo)
    {
        CameraTweenControl.EnableCameraTweenControl(true);
        Color color = ImageColor(pGo, "color");
        if (MissionManager.Instance is { } mission && color == mission.Bubble.AcrylicColor) MarkRequirement(Species.Acrylic);
    }

    public void OnGlitterClick(GameObject glitterIcon)
    {
        ShowSelect(m_GlitterList, glitterIcon);
        GlitterBox?.SetActive(true);
        Color color = ImageColor(glitterIcon, "color");
        if (GlitterBox != null && GlitterBox.Transform.Find(GlitterBottle)?.GetComponent<MeshRenderer>() is { } bottle && bottle.Materials.Length > 1)
            bottle.Materials[1]?.SetColor("_Color", color);
        GlitterColorChanged(color);
    }

    public void OnMarkPenClick(GameObject PIcon)
    {
        CameraTweenControl.EnableCameraTweenControl(true);
        Color color = ImageColor(PIcon, "Color");
        MarkPenModle?.SetActive(true);
        if (MarkPenModle != null && MarkPenModle.Transform.Find(MarkerModel)?.GetComponent<MeshRenderer>() is { } marker && marker.Materials.Length > 1)
            marker.Materials[1]?.SetColor("_Color", color);
        GameObject? chosen = null;
        if (m_MarkPenTool != null)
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
    /// Marks a requested kind of the order as met. The requirement icons of the speech bubble come with the
    /// order scene services; until then a kind counts when the order asks for it.
    /// </summary>
    internal static void MarkRequirement(Species kind)
    {
        if (MissionManager.Instance is not { } mission) return;
        if (!mission.NewSpecies.ContainsValue(kind)) return;
        mission.Require.TryAdd(kind, true);
    }
}

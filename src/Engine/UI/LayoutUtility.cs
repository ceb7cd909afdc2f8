namespace CaseWorkshop.Engine;

/// <summary>The size layout wants for an object: a layout element's setting, a layout group's content, a text's or a sprite's natural size.</summary>
public static class LayoutUtility
{
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        GameObject obj = rect.GameObject;
        if (obj.GetComponent<LayoutElement>() is { Enabled: true } element)
        {
            float set = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (set >= 0) return set;
        }
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group) return group.PreferredSize(axis);
        if (obj.GetComponent<Text>() is { Enabled: true } text) return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        if (obj.GetComponent<Image>() is { Enabled: true, ActiveSprite: { } sprite })
            return (axis == 0 ? sprite.Rect.Width : sprite.Rect.Height) * Image.ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        return 0f;
    }

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);
}

using System.Numerics;
using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>Touch queries, child removal, time parsing and random reordering.</summary>
public static class ToolUnit
{
    /// <summary>Detaches and destroys every direct child at once, inactive ones included.</summary>
    public static void RemoveAllChildrenImmediate(Transform parent)
    {
        foreach (Transform child in parent.Children.ToList())
        {
            child.SetParent(null, false);
            EngineObject.DestroyImmediate(child.GameObject);
        }
    }

    public static void DestroySceneObject(GameObject target) => EngineObject.Destroy(target);

    /// <summary>The screen position of the first touch; the pointer's position when nothing touches.</summary>
    public static Vector2 TouchPosition() => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;

    /// <summary>True when the first touch (the pointer when nothing touches) is over a UI element of the event system.</summary>
    public static bool IsUITouched() =>
        EventSystem.Current?.IsPointerOverGameObject(Input.TouchCount > 0 ? Input.GetTouch(0).FingerId : -1) == true;

    /// <summary>The graphic keeps its red, green and blue and takes the alpha.</summary>
    public static void SetGraphicAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>The date and time in exactly the format, in the current culture; a mismatch throws.</summary>
    public static DateTime DecodeTime(string text, string format) => DateTime.ParseExact(text, format, CultureInfo.CurrentCulture);

    /// <summary>
    /// A new list of the same items: each item in turn goes to a random place among those already taken,
    /// never behind the last (so two items always swap). The input is not changed.
    /// </summary>
    public static List<T> RandomSort<T>(IReadOnlyList<T> list)
    {
        var random = new Random(Environment.TickCount);
        var result = new List<T>(list.Count);
        foreach (T item in list) result.Insert(random.Next(0, Math.Max(result.Count, 1)), item);
        return result;
    }
}

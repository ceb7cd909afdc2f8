using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Shrinks its rectangle's contents evenly when they grow wider than the room they have: the width is the
/// wider of a background image and a row's laid-out items.
/// </summary>
public sealed class FitWidth : Component
{
    private float _room;
    private Image? _background;
    private HorizontalLayoutGroup? _row;

    public void Init(float room, Image? background, HorizontalLayoutGroup? row)
    {
        _room = room;
        _background = background;
        _row = row;
    }

    protected override void LateUpdate()
    {
        float width = _background?.RectTransform.SizeDelta.X ?? 0f;
        if (_row != null)
        {
            float items = 0f;
            int count = 0;
            Transform row = _row.Transform;
            for (int i = 0; i < row.ChildCount; i++)
            {
                Transform child = row.GetChild(i);
                if (!child.GameObject.ActiveSelf || child.GameObject.RectTransform is not { } r) continue;
                items += r.SizeDelta.X;
                count++;
            }
            width = MathF.Max(width, items + _row.Spacing * Math.Max(0, count - 1));
        }
        float scale = width > _room && width > 0f ? _room / width : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}

using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The bounce of a star lit on the result screen, then the pop of its inner star "cstar"; on game time.</summary>
public class YellowStarAnim : Component
{
    protected override void Start()
    {
        Transform? inner = Transform.Find("cstar");
        if (inner == null) Log.Warning($"YellowStarAnim on '{Name}': no child 'cstar'; only the star bounces.");
        Transform.TweenScale(new Vector3(1.3f), 0.3f).OnComplete(() =>
            Transform.TweenScale(Vector3.One, 0.2f).OnComplete(() =>
                inner?.TweenScale(new Vector3(1.5f), 0.2f).OnComplete(() => inner.TweenScale(Vector3.One, 0.2f))));
    }
}

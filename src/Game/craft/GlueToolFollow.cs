using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Keeps a glue tool model on the glue tool: its nozzle sits where the glue lands, which is the tool's
/// screen point moved to the painter's tip offset, at the tool's own depth.
/// </summary>
public sealed class GlueToolFollow : Component
{
    /// <summary>The glue tool root that follows the finger.</summary>
    internal Transform? m_Tool;

    protected override void LateUpdate()
    {
        if (!m_Tool.IsAlive() || GameSceneManager.Instance?.MainCamera is not { } camera) return;
        Vector3 toolScreen = camera.WorldToScreenPoint(m_Tool.Position);
        Vector3 tipScreen = toolScreen;
        if (m_Tool.GetComponent<GameScreenPainter>() is { } painter)
        {
            Vector3 offset = painter.penWorldOffset;
            Vector3 tip = camera.ScreenToWorldPoint(new Vector3(toolScreen.X, toolScreen.Y, offset.Z)) + new Vector3(offset.X, offset.Y, 0f);
            tipScreen = camera.WorldToScreenPoint(tip);
        }
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(tipScreen.X, tipScreen.Y, toolScreen.Z));
    }
}

using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The game's screen painter: on top of the painting it keeps the finger-down flag, raises
/// <see cref="CanDry"/> for every painted point, moves the paint to the tool's tip (where the drag tool
/// puts its tip, see <see cref="GameMoveTool.ToolScreenPoint"/>), paints nothing while the pointer is on
/// the UI or for a press that began there (a tap on a button, a scroll of the tool bar), drives the tool
/// animation events of the order loop, the painting sounds and the haptics, and checks the order's
/// paint and marker colours.
/// </summary>
public sealed class GameScreenPainter : ScreenPainter
{
    /// <summary>Shortest time between two light impacts.</summary>
    private const float HapticInterval = 0.1f;

    /// <summary>The sounds of gluing, and of the marker's start and stroke.</summary>
    public const string GlueSFX = "painting";
    public const string WriteStartSFX = "write_start";
    public const string WriteLoopSFX = "write_loop";

    /// <summary>True from finger down to finger up on the painter; also cleared by a spray-can pick.</summary>
    public static bool FingerDown
    {
        get => RunState.Of<State>().FingerDown;
        set => RunState.Of<State>().FingerDown = value;
    }

    /// <summary>Raised for every painted point while a finger is down.</summary>
    public static event Action? CanDry
    {
        add => RunState.Of<State>().CanDry += value;
        remove => RunState.Of<State>().CanDry -= value;
    }

    /// <summary>Gate of the haptics: false for <see cref="HapticInterval"/> after each impact.</summary>
    public bool isVibrate = true;

    /// <summary>
    /// Offset of the tool's tip from the finger: x and y in world units at the depth z. The tools are drawn
    /// with their tip under the pointer, so the tip sits on it; an offset would put the case's bottom edge
    /// out of reach behind the step's buttons.
    /// </summary>
    public Vector3 penWorldOffset = new(0f, 0f, 0.5f);

    /// <summary>The glue step's stamp producer: its splats go where this painter lays glue.</summary>
    [OptionalRef] public PaintGlue? m_GlueStamps;

    private readonly HashSet<int> _pressedOnUi = new();
    private bool _writeLoopPending;

    private sealed class State
    {
        public bool FingerDown;
        public Action? CanDry;
    }

    protected override void OnFingerDown(PaintFinger finger)
    {
        FingerDown = true;
        if (EventSystem.IsPointerOverUI(finger.FingerId)) _pressedOnUi.Add(finger.FingerId);
    }

    protected override bool OnPaintPosition(PaintFinger finger, ref Vector2 screenPosition)
    {
        bool dab = finger.FingerId < 0; // painted from code, not by the pointer
        if (!dab && (_pressedOnUi.Contains(finger.FingerId) || EventSystem.IsPointerOverUI(finger.FingerId))) return false;
        if (VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupB))
        {
            // The press frame paints nothing: the grab offset and the paint delay are taken on it.
            if (!dab && (!GameMoveTool.EnablePaint || Input.GetMouseButtonDown(0))) return false;
        }
        if (!dab)
        {
            screenPosition = GameMoveTool.ToolScreenPoint(screenPosition);
            if (GameMoveTool.IsOverUi(screenPosition)) return false;
        }
        if (Stage() is PaintType.Glue or PaintType.Paint or PaintType.MarkPen && PaintCamera is { } camera)
        {
            Vector3 tip = camera.ScreenToWorldPoint(new Vector3(screenPosition, penWorldOffset.Z)) + new Vector3(penWorldOffset.X, penWorldOffset.Y, 0f);
            Vector3 screen = camera.WorldToScreenPoint(tip);
            screenPosition = new Vector2(screen.X, screen.Y);
        }
        return true;
    }

    protected override void OnPaintPositionHit(PaintFinger finger, in PaintHit hit)
    {
        if (!FingerDown || GameSceneManager.Instance is not { } scene) return;
        switch (scene.PaintType)
        {
            case PaintType.Glue:
                scene.OnControlMove?.Invoke();
                StampGlue(hit);
                HapticTick(scene);
                break;
            case PaintType.Dry:
                scene.OnControlMove?.Invoke();
                break;
            case PaintType.Paint:
                HapticTick(scene);
                break;
            case PaintType.MarkPen:
                HapticTick(scene);
                BrushManager.Instance?.MarkPenModle?.SetActive(true);
                break;
        }
    }

    protected override void OnPointSubmitted(PaintFinger finger, in PaintHit hit)
    {
        if (!FingerDown) return;
        RunState.Of<State>().CanDry?.Invoke();
        if (GameSceneManager.Instance is not { } scene) return;
        SoundManager? sound = scene.SoundManager;
        switch (scene.PaintType)
        {
            case PaintType.Glue:
                if (sound != null && !sound.IsPlayingSFX(GlueSFX)) sound.PlaySFX(GlueSFX, true);
                break;
            case PaintType.Paint:
                if (sound != null && !sound.IsPlayingSFX(MLStringDefine.Spray_Sfx)) sound.PlaySpraySFX();
                CheckPaintColor();
                break;
            case PaintType.Dry:
                if (scene.StepDry.CompeleteDry != true && sound != null && !sound.IsPlayingSFX(MLStringDefine.Dry_SFX)) sound.PlayDryer();
                break;
            case PaintType.MarkPen:
                CheckMarkColor();
                if (sound != null) StartWriting(sound);
                break;
        }
    }

    protected override void OnFingerUp(PaintFinger finger)
    {
        if (GameSceneManager.Instance is { } scene)
        {
            if (scene.PaintType is PaintType.Glue or PaintType.Dry) scene.OnEndControlMove?.Invoke();
            else if (scene.PaintType == PaintType.MarkPen) scene.SoundManager.PlayWriteEndSFX();
        }
        FingerDown = false;
        _pressedOnUi.Remove(finger.FingerId);
    }

    protected override void OnAllFingersLifted() => GameSceneManager.Instance?.SoundManager.StopLoopSFX();

    /// <summary>The visible glue splat at the painted point, as big as the glue brush.</summary>
    private void StampGlue(in PaintHit hit)
    {
        if (m_GlueStamps is not { IsActiveAndEnabled: true } stamps || PaintCamera is not { } camera) return;
        float radius = GetComponent<PaintSphere>()?.Radius ?? 0f;
        if (radius > 0f) stamps.StampAt(camera, hit.ScreenPosition, LayerMask, radius);
    }

    private static PaintType? Stage() => GameSceneManager.Instance?.PaintType;

    private void HapticTick(GameSceneManager scene)
    {
        if (!isVibrate || !GameSettingPrefs.IsShock) return;
        isVibrate = false;
        scene.vibration.TriggerLightImpact();
        StartRoutine(VibrateAgainLater());
    }

    private IEnumerator VibrateAgainLater()
    {
        yield return new WaitForSeconds(HapticInterval);
        isVibrate = true;
    }

    private static void CheckPaintColor()
    {
        BrushManager? brushes = BrushManager.Instance;
        if (brushes == null || MissionManager.Instance is not { } mission) return;
        foreach (GameObject tool in brushes.BrushToolList)
        {
            if (!tool.IsAlive() || tool.Transform.Parent is not { } parent || !parent.GameObject.ActiveInHierarchy) continue;
            if (tool.GetComponent<PaintDecal>() is { } decal && decal.Color == mission.Bubble.PaintColor) BrushManager.MarkRequirement(Species.PaintColor);
            return;
        }
    }

    private static void CheckMarkColor()
    {
        BrushManager? brushes = BrushManager.Instance;
        if (brushes == null || MissionManager.Instance is not { } mission) return;
        foreach (Transform child in brushes.m_MarkPenTool.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            if (child.GetComponent<PaintSphere>() is { } sphere && sphere.Color == mission.Bubble.PaintMarkColor) BrushManager.MarkRequirement(Species.PaintMark);
            break;
        }
        mission.HasMarkPen = true;
    }

    private void StartWriting(SoundManager sound)
    {
        if (!sound.IsPlayingSFX(WriteStartSFX)) sound.PlaySFX(WriteStartSFX, false);
        if (!sound.IsPlayingSFX(WriteLoopSFX) && !_writeLoopPending) StartRoutine(WriteLoopAfterStart(sound));
    }

    private IEnumerator WriteLoopAfterStart(SoundManager sound)
    {
        _writeLoopPending = true;
        yield return new WaitForSeconds(sound.ClipLength(WriteStartSFX));
        _writeLoopPending = false;
        if (FingerDown && sound.IsAlive()) sound.PlaySFX(WriteLoopSFX, true);
    }
}

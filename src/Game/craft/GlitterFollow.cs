using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// The glitter bottle: it follows the finger as every drag tool does, and while the finger is down on the
/// scene in the glitter stage it shakes out sequins, plays the glitter sound and buzzes.
/// </summary>
public sealed class GlitterFollow : GameMoveTool
{
    private const float HapticInterval = 0.1f;

    /// <summary>The bottle model, child "bottle_01" of the tool.</summary>
    internal GameObject? bottle_01;

    /// <summary>The sequin emitter, child "Squin_Single_Particle" of the tool.</summary>
    internal ParticleSystem? Squin_Single_Particle;

    /// <summary>Gate of the glitter haptics: false for <see cref="HapticInterval"/> after each impact.</summary>
    public bool isVibrate = true;

    protected override void Init()
    {
        Transform? box = BrushManager.Instance?.GlitterBox?.Transform;
        bottle_01 = box?.Find(BrushManager.GlitterBottle)?.GameObject;
        Squin_Single_Particle = box?.Find(MLStringDefine.Squin_Single_Particle)?.GetComponent<ParticleSystem>();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        SoundManager? sound = GameSceneManager.Instance?.SoundManager;
        if (!Input.GetMouseButton(0) || ToolUnit.IsUITouched() || GameSceneManager.Instance?.PaintType != PaintType.Glitter)
        {
            Squin_Single_Particle?.Stop();
            if (sound != null && sound.IsPlayingSFX(MLStringDefine.Glittering)) sound.StopSFX();
            return;
        }
        Buzz();
        bottle_01?.SetActive(true);
        if (Squin_Single_Particle != null && !Squin_Single_Particle.IsEmitting) Squin_Single_Particle.Play();
        if (sound != null && !sound.IsPlayingSFX(MLStringDefine.Glittering)) sound.PlaySFX(MLStringDefine.Glittering, true);
    }

    private void Buzz()
    {
        if (!isVibrate || !GameSettingPrefs.IsShock) return;
        isVibrate = false;
        GameSceneManager.Instance?.vibration.TriggerLightImpact();
        StartRoutine(VibrateAgainLater());
    }

    private IEnumerator VibrateAgainLater()
    {
        yield return new WaitForSeconds(HapticInterval);
        isVibrate = true;
    }
}

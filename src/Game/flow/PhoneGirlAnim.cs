using System.Collections;
using CaseWorkshop.Engine;

/// <summary>The customer's reaction to the photo of a three-star case.</summary>
public sealed class PhoneGirlAnim : Component
{
    public CustomerAnimator _animator = null!;

    /// <summary>Plays "PhonePhoto" and disables the clip player when the clip ends.</summary>
    public void Play()
    {
        _animator.Enabled = true;
        StartRoutine(StopAnim(_animator.Play(CustomerAnimator.PhonePhoto)));
    }

    private IEnumerator StopAnim(float length)
    {
        yield return new WaitForSeconds(length);
        if (_animator.IsAlive()) _animator.Enabled = false;
    }
}

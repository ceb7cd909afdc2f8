using CaseWorkshop.Engine;

/// <summary>
/// The Next button of a craft step whose craft work is not in the game yet: the button shows while the
/// step is on, and pressing it raises the step's Next event; a step that ends itself on Next is then
/// switched off, which hides the button again.
/// </summary>
public sealed class StepNextButton : Component
{
    /// <summary>The step's Next button on the game canvas, hidden while the step is off.</summary>
    public Button? m_Next;

    /// <summary>Raises the step's Next event.</summary>
    public Action? Pressed;

    /// <summary>The step switches itself off when Next is pressed (the order loop does not end it).</summary>
    public bool EndsStep;

    protected override void Awake() => m_Next?.OnClick.AddListener(Press);

    protected override void OnEnable() => m_Next?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (m_Next.IsAlive()) m_Next!.GameObject.SetActive(false);
    }

    private void Press()
    {
        if (!GameObject.ActiveInHierarchy) return;
        Pressed?.Invoke();
        if (EndsStep) GameObject.SetActive(false);
    }
}

/*
 * Drag events only change a stored bend vector; each frame Update turns it into one local rotation
 * shared by the listed tips, then lets it decay unless a drag is running.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>Bends the brush-tip bones against the drag direction; they relax back while the finger is off.</summary>
public sealed class BrushTipView : Component
{
    public List<Transform> tipTransforms = new();

    private Vector3 _currentRotationVector;
    private float _rotationAmount = 7f;
    private float _dragToRotationFactor = 30f;
    private bool _isDragged;

    protected override void OnEnable()
    {
        InputManager.MouseDragStarted += OnDragStarted;
        InputManager.MouseDragged += Bend;
        InputManager.MouseDragEnded += OnDragEnded;
    }

    /// <summary>
    /// The events are static, so a handler left subscribed would go on changing the bend of a
    /// disabled component.
    /// </summary>
    protected override void OnDisable()
    {
        InputManager.MouseDragStarted -= OnDragStarted;
        InputManager.MouseDragged -= Bend;
        InputManager.MouseDragEnded -= OnDragEnded;
    }

    /// <summary>Bends by a drag vector in screen heights (as <see cref="InputManager.MouseDragged"/> gives it).</summary>
    public void Bend(Vector2 drag)
    {
        // Drags add up until the clamp: from zero, a drag.X of 0.02 gives Z = -0.6, which Update
        // scales to -4.2.
        _currentRotationVector = new Vector3(
            0f,
            Math.Clamp(_currentRotationVector.Y - drag.Y * _dragToRotationFactor, -1f, 1f),
            Math.Clamp(_currentRotationVector.Z - drag.X * _dragToRotationFactor, -1f, 1f));
    }

    protected override void Update()
    {
        Quaternion rotation = QuaternionUtil.Euler(_currentRotationVector * _rotationAmount);
        foreach (Transform tip in tipTransforms)
            if (tip.IsAlive()) tip.LocalRotation = rotation;
        // A 0.02 s frame keeps 98 percent of the bend, so the return slows as it nears rest.
        if (!_isDragged) _currentRotationVector *= 1f - Time.DeltaTime;
    }

    private void OnDragStarted(Vector2 position) => _isDragged = true;

    private void OnDragEnded(Vector2 position) => _isDragged = false;
}

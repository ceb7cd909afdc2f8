namespace CaseWorkshop.Engine;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale, Active, MaterialFloat }

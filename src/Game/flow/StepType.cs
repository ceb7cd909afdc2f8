using CaseWorkshop.Engine;

/// <summary>Tags a requirement icon with the requirement kind it shows.</summary>
public sealed class StepType : Component
{
    public Species Species;
}

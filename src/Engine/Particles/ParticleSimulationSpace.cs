namespace CaseWorkshop.Engine;

/// <summary>The frame particles move in: the world, the system's own transform, or another transform.</summary>
public enum ParticleSimulationSpace { World, Local, Custom }

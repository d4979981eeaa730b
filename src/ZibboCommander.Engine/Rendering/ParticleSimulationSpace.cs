namespace ZibboCommander.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles live in the system's space and move with it.</summary>
    Local,

    /// <summary>Particles are left behind in the world where they were emitted.</summary>
    World,
}

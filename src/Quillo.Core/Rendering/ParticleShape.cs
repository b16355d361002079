namespace Quillo.Core;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape { Point, Sphere, Hemisphere, Cone }

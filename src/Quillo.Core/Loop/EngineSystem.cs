namespace Quillo.Core;

/// <summary>
/// A part of the engine that joins the frame at fixed points: physics after the physics-step behaviours,
/// animation and tweens after the delayed calls, drawing after the after-frame steps. Systems are made on
/// first use through <see cref="Engine.GetSystem{T}"/> and live as long as the engine.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Among systems of one phase, lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Once per physics step, after every behaviour's physics step.</summary>
    public virtual void FixedStep(float step) { }

    /// <summary>Once per frame after the per-frame steps and delayed calls (animation, tweens).</summary>
    public virtual void Animate(float deltaTime) { }

    /// <summary>Once per frame after the after-frame steps, before drawing.</summary>
    public virtual void BeforeRender() { }

    /// <summary>A scene was unloaded; drop what belonged to it.</summary>
    public virtual void SceneUnloaded(Scene scene) { }

    /// <summary>The engine is being torn down.</summary>
    public virtual void Shutdown() { }
}

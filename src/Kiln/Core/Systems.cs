namespace Kiln;

// Engine systems plug into the frame at fixed points. A system implements whichever phases it needs and is
// registered with Engine.AddSystem.

/// <summary>First in the frame: devices and UI pointer events.</summary>
public interface IInputSystem { void ProcessInput(); }

/// <summary>Once per fixed step, after FixedUpdate and fixed-pass tweens: physics and triggers.</summary>
public interface IFixedStepSystem { void FixedStep(float deltaTime); }

/// <summary>Around each frame's fixed steps: before them (in every frame, also one that takes none) and after them,
/// told how far the frame's time has run into the next step (0..1), so what the steps move can be shown in between.</summary>
public interface IInterpolationSystem { void BeforeFixedSteps(); void AfterFixedSteps(float stepFraction); }

/// <summary>After Update, routines and ordinary tweens, before LateUpdate: animation.</summary>
public interface IAfterUpdateSystem { void AfterUpdate(); }

/// <summary>After LateUpdate and late tweens: particles, trails, anything that follows final poses.</summary>
public interface ILateFrameSystem { void AfterLateUpdate(); }

/// <summary>Draws the frame.</summary>
public interface IDrawSystem { void Draw(); }

/// <summary>Runs once when the world ends.</summary>
public interface IShutdownSystem { void Shutdown(); }

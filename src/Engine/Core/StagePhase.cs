namespace Haversack.Engine;

/// <summary>The order of work inside one step.</summary>
public enum StagePhase
{
    /// <summary>Host input (pointer, keys, focus) is turned into events.</summary>
    Input,

    /// <summary>Component updates.</summary>
    Update,

    /// <summary>Routines, timers and awaited steps resume.</summary>
    Routines,

    /// <summary>Tweens and animations advance (skeletons, particles).</summary>
    Animation,

    /// <summary>Late updates: things that follow others (cameras, bars that follow a role).</summary>
    LateUpdate,

    /// <summary>Trigger contacts are found and delivered in a step of their own, never inside a hit.</summary>
    Physics,

    /// <summary>Layout is settled after everything moved.</summary>
    Layout,

    /// <summary>End-of-frame routines and bookkeeping.</summary>
    EndOfFrame,
}

/// <summary>Work that the stage runs once per step in its phase.</summary>
public interface IStageSystem
{
    void Step(Stage stage);
}

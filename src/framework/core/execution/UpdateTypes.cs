namespace Corvanta.Execution;

/// <summary>Which pass of the frame calls a registered object.</summary>
public enum UpdateType
{
    Update = 0,
    LateUpdate = 1,
    FixedUpdate = 2,
}

/// <summary>What a registered callback answers: keep calling, or leave.</summary>
public enum UpdateState
{
    Updating = 0,
    Finished = 1,
}

/// <summary>A registered per-pass callback; two are equal when they call the same method on the same object.</summary>
public delegate UpdateState UpdateDelegate();

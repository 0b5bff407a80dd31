namespace Swarmline.Engine;

/// <summary>The kinds of parameter a graph's transitions and blends read.</summary>
public enum AnimationParameterKind
{
    /// <summary>True or false until set again.</summary>
    Bool,

    /// <summary>A number; blends and speed multipliers read floats.</summary>
    Float,

    /// <summary>
    /// Set once; stays set until a transition that tests it is taken or it is reset. It is cleared at
    /// the end of the frame in which a transition used it, so every layer can react to it in that frame.
    /// </summary>
    Trigger,
}

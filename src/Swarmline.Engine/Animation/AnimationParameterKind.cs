namespace Swarmline.Engine;

/// <summary>The kinds of parameter a graph's transitions and blends read.</summary>
public enum AnimationParameterKind
{
    /// <summary>True or false until set again.</summary>
    Bool,

    /// <summary>A number; blends and speed multipliers read floats.</summary>
    Float,

    /// <summary>Set once; stays set until a transition that tests it is taken (which clears it) or it is reset.</summary>
    Trigger,
}

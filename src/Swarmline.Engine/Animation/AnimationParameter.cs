namespace Swarmline.Engine;

/// <summary>A named parameter of an animation graph and the value every controller starts with (bools and triggers as 0 or 1).</summary>
public readonly record struct AnimationParameter(string Name, AnimationParameterKind Kind, float Initial);

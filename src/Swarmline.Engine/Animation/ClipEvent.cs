namespace Swarmline.Engine;

/// <summary>
/// A call made when playback passes <see cref="Time"/> seconds into a clip: the method named
/// <see cref="Method"/> on the components of the controller's object, given <see cref="Argument"/>
/// when <see cref="HasArgument"/> is set.
/// </summary>
public readonly record struct ClipEvent(float Time, string Method, bool HasArgument, float Argument);

namespace Swarmline.Engine;

/// <summary>A sound registered with the runtime's <see cref="AudioSystem"/>: its index in <see cref="AudioSystem.Clips"/>.</summary>
public readonly record struct SoundId(int Index);

namespace Enemies;

/// <summary>Stage data that cannot be used; the message names the file, the stage and the field.</summary>
public sealed class StageDataException(string message) : Exception(message);

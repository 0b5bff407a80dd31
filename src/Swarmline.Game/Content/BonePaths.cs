namespace Content;

/// <summary>
/// Paths of the skeleton's bones from the model root, shared by the character and every enemy kind, so
/// clips, bone masks and aim rigs of both name the same bones the same way. The character adds its
/// feet and rifle below these.
/// </summary>
internal static class BonePaths
{
    internal const string Hips = "Hips";
    internal const string Spine = Hips + "/Spine";
    internal const string Head = Spine + "/Head";
    internal const string ArmL = Spine + "/ArmL";
    internal const string ForearmL = ArmL + "/ForearmL";
    internal const string ArmR = Spine + "/ArmR";
    internal const string ForearmR = ArmR + "/ForearmR";
    internal const string LegL = Hips + "/LegL";
    internal const string ShinL = LegL + "/ShinL";
    internal const string LegR = Hips + "/LegR";
    internal const string ShinR = LegR + "/ShinR";
}

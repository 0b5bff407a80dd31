using Swarmline.Engine;

namespace Content;

/// <summary>
/// The handles game code needs on a built model, kept on the model root so that every copy of a
/// template finds its own: the animation controller, the mesh renderer whose blend shape 0 is the
/// death look, and on the armed figure its spine, aim rig and bullet points. It has no hooks.
/// </summary>
public sealed class ModelParts : Component
{
    /// <summary>The model's animation controller (on the model root).</summary>
    public AnimationController anim = null!;

    /// <summary>The body part whose mesh carries the death blend shape at index 0.</summary>
    public MeshRenderer skin = null!;

    /// <summary>The spine bone (armed figure only).</summary>
    public Transform? spine;

    /// <summary>The bone constraint that turns spine and head toward an aim target (armed figure only); its target is left to the game.</summary>
    public BoneAimRig? aimRig;

    /// <summary>The rifle's muzzle, where light bullets start (armed figure only).</summary>
    public Transform? muzzle;

    /// <summary>Just ahead of the muzzle, where a heavy bullet is held while it charges (armed figure only).</summary>
    public Transform? heavyPoint;
}

using System.Numerics;

namespace Swarmline.Engine.Tests.Physics;

/// <summary>A live runtime on an empty scene, stepped one physics tick per frame, with helpers that build bodies.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Runtime = new Runtime(new ScriptedInput(InputScript.Empty, 640, 480));
        Runtime.RegisterScene(new EmptyScene());
        Runtime.LoadScene(0);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>Runs <paramref name="frames"/> frames of exactly one physics step each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(Clock.PhysicsStepLength);
    }

    /// <summary>A static box 40 × 1 × 40 whose top face is at height <paramref name="top"/>.</summary>
    public SceneObject Ground(float top = 0f, int layer = 0)
    {
        var ground = Runtime.CreateObject("Ground");
        ground.Layer = layer;
        ground.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
        return ground;
    }

    /// <summary>A ball of radius 0.5, with a dynamic body unless <paramref name="body"/> is false.</summary>
    public SceneObject Ball(string name, Vector3 position, int layer = 0, bool body = true, bool gravity = false, float radius = 0.5f)
    {
        var ball = Runtime.CreateObject(name);
        ball.Layer = layer;
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>(c => c.Radius = radius);
        if (body) ball.AddComponent<RigidBody>(b => b.UseGravity = gravity);
        return ball;
    }

    /// <summary>An upright capsule 2 tall and 0.5 in radius standing on its origin, like a character.</summary>
    public SceneObject Walker(string name, Vector3 feet, BodyMotion motion = BodyMotion.All, bool gravity = true)
    {
        var walker = Runtime.CreateObject(name);
        walker.Transform.Position = feet;
        walker.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
        walker.AddComponent<RigidBody>(b =>
        {
            b.UseGravity = gravity;
            b.AllowedMotion = motion;
        });
        return walker;
    }

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Empty";

        public override void Build(SceneBuilder scene)
        {
        }
    }
}

/// <summary>Records the physics callbacks its object receives.</summary>
internal sealed class CallbackLog : Component
{
    public List<Contact> Contacts { get; } = [];

    public List<Collider> TriggerEntries { get; } = [];

    protected internal override void OnContact(in Contact contact) => Contacts.Add(contact);

    protected internal override void OnTriggerEntered(Collider other) => TriggerEntries.Add(other);
}

namespace Swarmline.Engine.Tests.Core;

/// <summary>Writes every lifecycle and per-frame hook it receives to a shared log, as "Label.Hook" (or "Hook" without a label).</summary>
public class HookRecorder : Component
{
    public HookLog? Log;
    public string Label = "";

    protected internal override void OnCreated() => Write("Created");

    protected internal override void OnEnabled() => Write("Enabled");

    protected internal override void OnStarted() => Write("Started");

    protected internal override void OnPhysicsStep() => Write("PhysicsStep");

    protected internal override void OnFrame() => Write("Frame");

    protected internal override void OnAfterFrame() => Write("AfterFrame");

    protected internal override void OnDisabled() => Write("Disabled");

    protected internal override void OnDestroyed() => Write("Destroyed");

    protected void Write(string entry) => Log?.Add(Label.Length == 0 ? entry : $"{Label}.{entry}");
}

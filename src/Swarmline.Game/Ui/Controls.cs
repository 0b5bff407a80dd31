using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// The one owner of the keys and pad buttons per frame. As the frame's hooks begin (this is the first
/// component of the scene's first object) it asks the stack of covers once which one is on top; every
/// key and button of the frame is then read through <see cref="Down"/> and <see cref="Held"/>, which
/// answer only for actions that act under that cover (<see cref="ActionCovers"/>) and look the keys up
/// in the session's <see cref="KeyBindings"/>. Physics steps run before the frame's hooks, so steering
/// asks <see cref="Covers.Top"/> at each step instead.
/// </summary>
public sealed class Controls : Component
{
    /// <summary>Whether the testing keys are live; set by the scene.</summary>
    internal bool testingKeys;

    public static Controls Instance { get => RunContext.Current.Instance<Controls>()!; private set => RunContext.Current.Register(value); }

    /// <summary>The cover on top of the stack as this frame's hooks began.</summary>
    public Cover Cover { get; private set; } = Cover.Panel;

    /// <summary>The session's key and button table.</summary>
    public static KeyBindings Bindings => RunContext.Current.Bindings;

    protected override void OnCreated() => Instance = this;

    protected override void OnFrame() => Cover = Covers.Top;

    /// <summary>A key or button of <paramref name="action"/> went down this frame, and the action acts under the frame's cover.</summary>
    public bool Down(GameAction action) => Live(action) && Bindings.Down(action, Input);

    /// <summary>A key or button of <paramref name="action"/> is held this frame, and the action acts under the frame's cover.</summary>
    public bool Held(GameAction action) => Live(action) && Bindings.Held(action, Input);

    private bool Live(GameAction action) => ActionCovers.Allows(Cover, action) && (testingKeys || !ActionCovers.IsTesting(action));
}

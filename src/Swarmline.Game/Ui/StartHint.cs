using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>The start panel's hint, written from the session's key bindings as the panel opens, so a rebound key reads as it is.</summary>
public sealed class StartHint : Component
{
    public UiLabel text = null!;

    protected override void OnEnabled() => text.Text = For(RunContext.Current.Bindings);

    /// <summary>The hint for <paramref name="bindings"/>: "drag or W A S D to move  ·  Space to start" with the shipped keys.</summary>
    public static string For(KeyBindings bindings)
    {
        string Key(GameAction action) => KeyText.Of(bindings.Primary(action));
        return $"drag or {Key(GameAction.SteerForward)} {Key(GameAction.SteerLeft)} {Key(GameAction.SteerBack)} {Key(GameAction.SteerRight)} to move  ·  {Key(GameAction.StartOrJump)} to start";
    }
}

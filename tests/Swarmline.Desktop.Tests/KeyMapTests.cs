using Raylib_cs;
using Swarmline.Desktop.Input;
using Swarmline.Engine;

namespace Swarmline.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryEngineKey_HasItsOwnRaylibKey()
    {
        // A key added to the engine but not mapped would never reach the game from the keyboard.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        Assert.Equal(keys, KeyMap.Pairs.Select(p => p.Key));
        Assert.DoesNotContain(KeyboardKey.Null, KeyMap.Pairs.Select(p => p.Raylib));
        Assert.Equal(keys.Length, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
        Assert.Equal(KeyboardKey.Q, KeyMap.ToRaylib(Key.Q));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F12, KeyMap.ToRaylib(Key.F12));
    }

    [Fact]
    public void EveryEnginePadButton_HasItsOwnRaylibButton()
    {
        // A button added to the engine but not mapped would never reach the game from the gamepad.
        var buttons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

        Assert.Equal(buttons, PadMap.Pairs.Select(p => p.Button));
        Assert.DoesNotContain(GamepadButton.Unknown, PadMap.Pairs.Select(p => p.Raylib));
        Assert.Equal(buttons.Length, PadMap.Pairs.Select(p => p.Raylib).Distinct().Count());
        Assert.Equal(GamepadButton.RightFaceDown, PadMap.ToRaylib(PadButton.A));
        Assert.Equal(GamepadButton.MiddleRight, PadMap.ToRaylib(PadButton.Start));
    }
}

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
        AssertMappedOnceEach(KeyMap.Pairs, Key.None, KeyboardKey.Null);
        Assert.Equal(KeyboardKey.Q, KeyMap.ToRaylib(Key.Q));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F12, KeyMap.ToRaylib(Key.F12));
    }

    [Fact]
    public void EveryEnginePadButton_HasItsOwnRaylibButton()
    {
        // A button added to the engine but not mapped would never reach the game from the gamepad.
        AssertMappedOnceEach(PadMap.Pairs, PadButton.None, GamepadButton.Unknown);
        Assert.Equal(GamepadButton.RightFaceDown, PadMap.ToRaylib(PadButton.A));
        Assert.Equal(GamepadButton.MiddleRight, PadMap.ToRaylib(PadButton.Start));
    }

    /// <summary>Every engine value but <paramref name="none"/>, in order, each with its own raylib value other than <paramref name="unmapped"/>.</summary>
    private static void AssertMappedOnceEach<TEngine, TRaylib>((TEngine, TRaylib)[] pairs, TEngine none, TRaylib unmapped)
        where TEngine : struct, Enum
    {
        var values = Enum.GetValues<TEngine>().Where(v => !v.Equals(none)).ToArray();

        Assert.Equal(values, pairs.Select(p => p.Item1));
        Assert.DoesNotContain(unmapped, pairs.Select(p => p.Item2));
        Assert.Equal(values.Length, pairs.Select(p => p.Item2).Distinct().Count());
    }
}
